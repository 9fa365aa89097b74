/*
 * Checks the installed scene list and what its scenes hold once loaded. xUnit makes a new instance
 * for each test, so the constructor resets the shared state and installs the content every time.
 * The tests then load scenes by build index and look into the live world; level n stands at index
 * 16 + n, as JT1 at 17 and JT50 at 66 show.
 */
using Junctara.Content;
using Junctara.State;
using Junctara.Tests.State;

namespace Junctara.Tests.Content;

/// <summary>
/// Tests of one collection do not run in parallel, which matters because the scene, the world and
/// the global variables are static.
/// </summary>
[Collection("Engine")]
public sealed class GameContentTests
{
    public GameContentTests()
    {
        StateKit.Reset();
        GameContent.Install();
    }

    [Theory]
    [InlineData(0, "Boot")]
    [InlineData(1, "LevelLoading")]
    [InlineData(2, "Logo")]
    [InlineData(3, "Intro2")]
    [InlineData(4, "MainMenu")]
    [InlineData(5, "LevelSelection")]
    [InlineData(6, "exitMessage")]
    [InlineData(7, "Tutorial1")]
    [InlineData(16, "Tutorial10")]
    [InlineData(17, "JT1")]
    [InlineData(50, "JT34")]
    [InlineData(66, "JT50")]
    [InlineData(67, "Final")]
    public void TheSceneListHasTheFixedLayout(int index, string name)
    {
        // Only the demo and test scenes come after "Final".
        Assert.Equal(67, SceneManager.IndexOf("Final"));
        Assert.Equal(name, SceneManager.NameOf(index));
    }

    [Fact]
    public void EverySceneHasGlobalStateRulesACameraAndTheSun()
    {
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            SceneManager.LoadSceneNow(i);

            // The scenes load one after another without a reset, so Single catches a scene that
            // lacks the object as well as a copy left over from the scene before.
            Assert.Single(GameObject.FindObjectsOfType<GlobalVariables>());
            Assert.Single(GameObject.FindObjectsOfType<ruleVars>());
            Assert.True(Camera.main != null, SceneManager.NameOf(i));
            Assert.True(GameObject.Find("Directional light").GetComponent<Light>() != null);
        }
    }

    [Fact]
    public void PlaceholdersShowTheirSceneName()
    {
        StateKit.InstallStandIns();
        // Index 25 is level 9, from 16 + 9.
        SceneManager.LoadSceneNow(25);

        Assert.Contains(GameObject.FindObjectsOfType<Text>(), t => t.text == "JT9");
    }

    [Fact]
    public void TheBootMakesEachSurvivorOnce()
    {
        // Boot is visited twice with the menu between, so a boot that made its survivors without
        // looking for existing ones would leave two of each.
        SceneManager.LoadSceneNow(0);
        SceneManager.LoadSceneNow(4);
        SceneManager.LoadSceneNow(0);

        foreach (var name in new[] { "GlobalFader", "MusicManager", "StatCollector" })
            Assert.Single(World.Current.Objects, o => o.name == name && o.IsAlive);
        Assert.True(GameObject.Find("GlobalFader").GetComponent<CameraFade>().blackTex != null);
        Assert.Equal("Logo", GlobalVariables.currentLevelName);
    }

    [Fact]
    public void TheGoodbyeShowsAtOnceAndThenEndsTheApp()
    {
        SceneManager.LoadSceneNow(0);
        SceneManager.LoadSceneNow(6);
        var fader = GameObject.Find("GlobalFader").GetComponent<CameraFade>();

        // One frame separates the two claims: the message is already fully visible, but the app
        // has not yet asked to quit.
        StateKit.Frames(1);
        Assert.True(fader.fadedIn);
        Assert.False(Device.QuitRequested);

        // The quit may come anywhere in these 250 frames; no exact moment is fixed.
        StateKit.Frames(250);
        Assert.True(Device.QuitRequested);
    }
}
