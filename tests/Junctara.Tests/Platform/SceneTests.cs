/*
 * Runs scene loads against a fresh World, since xUnit constructs the class anew for a test and the
 * constructor resets the engine. BuildList registers three scenes whose position is their index.
 * LoadSceneNow acts at once, while LoadScene only queues a load that the next Frame carries out.
 * Listener and StartCounter record the callbacks that the assertions read.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class SceneTests
{
    sealed class Listener : Behaviour
    {
        public readonly List<int> loaded = new();
        protected internal override void OnSceneLoaded(int sceneIndex) => loaded.Add(sceneIndex);
    }

    sealed class StartCounter : Behaviour
    {
        public static int starts;
        protected internal override void Start() => starts++;
    }

    public SceneTests() => World.Reset();

    static void BuildList() => SceneManager.SetBuildList(new[]
    {
        new SceneEntry("First", () => new GameObject("first")),
        new SceneEntry("Second", () => new GameObject("second").AddComponent<StartCounter>()),
        new SceneEntry("Empty", null),
    });

    [Fact]
    public void LoadDestroysWhatDoesNotSurviveAndReportsTheIndex()
    {
        BuildList();
        SceneManager.LoadSceneNow(0);
        var keeper = new GameObject("keeper");
        var listener = keeper.AddComponent<Listener>();
        var child = new GameObject("keeperChild");
        child.transform.SetParent(keeper.transform);
        // Marking only the child is enough to keep its parent, and so the listener on it, alive
        // through the load.
        EngineObject.DontDestroyOnLoad(child);
        int reported = -1;
        SceneManager.sceneLoaded += i => reported = i;
        // The counter is static and outlives a test instance, so it must be zeroed here.
        StartCounter.starts = 0;
        World.Current.Frame(1f / 60f);

        SceneManager.LoadScene("Second");
        Assert.NotNull(GameObject.Find("first"));
        World.Current.Frame(1f / 60f);

        Assert.Null(GameObject.Find("first"));
        Assert.True(keeper != null && child != null);
        Assert.NotNull(GameObject.Find("second"));
        Assert.Equal(new[] { 1 }, listener.loaded);
        Assert.Equal(1, reported);
        Assert.Equal(new Scene("Second", 1), SceneManager.GetActiveScene());

        // Start must have run exactly once by now, whether the loading frame or this call ran it.
        World.Current.RunStarts();
        Assert.Equal(1, StartCounter.starts);
    }

    [Fact]
    public void SceneWithoutContentBuildsAPlaceholderAndUnknownNamesAreIgnored()
    {
        BuildList();
        string built = null;
        SceneManager.PlaceholderBuilder = name => built = name;
        SceneManager.LoadSceneNow(2);
        Assert.Equal("Empty", built);

        SceneManager.LoadScene("Nowhere");
        Assert.False(SceneManager.LoadPending);
    }
}
