namespace Junctara.Platform;

/// <summary>One entry of the build list: a scene name and the code that builds its objects.</summary>
public sealed record SceneEntry(string Name, Action Build);

public readonly record struct Scene(string name, int buildIndex);

/// <summary>
/// The build list and scene changes. A load requested during a frame happens at its end:
/// every object not marked to survive is destroyed, the new scene is built, every live
/// behaviour hears <c>OnSceneLoaded</c>, and the new objects start before the next frame.
/// </summary>
public static class SceneManager
{
    static readonly List<SceneEntry> buildList = new();
    static int? pendingIndex;

    public static Scene ActiveScene { get; private set; } = new("", -1);

    /// <summary>Builds a scene whose content does not exist yet; gets the scene's name.</summary>
    public static Action<string> PlaceholderBuilder { get; set; } = _ => { };

    /// <summary>Runs after every load, with the index, once the behaviours have heard of it.</summary>
    public static event Action<int> sceneLoaded;

    public static int sceneCountInBuildSettings => buildList.Count;

    public static void SetBuildList(IEnumerable<SceneEntry> entries)
    {
        buildList.Clear();
        buildList.AddRange(entries);
    }

    public static string NameOf(int index) => index >= 0 && index < buildList.Count ? buildList[index].Name : null;

    public static int IndexOf(string name) => buildList.FindIndex(e => e.Name == name);

    public static Scene GetActiveScene() => ActiveScene;

    /// <summary>Requests the scene by name; an unknown name is reported and ignored.</summary>
    public static void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            Log.Error($"no scene named \"{name}\" in the build list");
            return;
        }
        LoadScene(index);
    }

    public static void LoadScene(int index)
    {
        if (index < 0 || index >= buildList.Count)
        {
            Log.Error($"no scene at index {index} in the build list");
            return;
        }
        pendingIndex = index;
    }

    public static bool LoadPending => pendingIndex.HasValue;

    /// <summary>Loads a scene at once; the shell uses it for the first scene.</summary>
    public static void LoadSceneNow(int index)
    {
        pendingIndex = index;
        ApplyPendingLoad();
    }

    internal static void ApplyPendingLoad()
    {
        if (!pendingIndex.HasValue) return;
        int index = pendingIndex.Value;
        pendingIndex = null;
        var entry = buildList[index];
        World.Current.DestroySceneObjects();
        RenderSettings.Reset();
        ActiveScene = new Scene(entry.Name, index);
        if (entry.Build != null) entry.Build();
        else PlaceholderBuilder(entry.Name);
        foreach (var b in World.Current.FindObjectsOfType<Behaviour>())
            if (b.live && !b.destroyed) b.OnSceneLoaded(index);
        sceneLoaded?.Invoke(index);
    }

    internal static void Reset()
    {
        buildList.Clear();
        pendingIndex = null;
        ActiveScene = new Scene("", -1);
        sceneLoaded = null;
        PlaceholderBuilder = _ => { };
    }
}
