/*
 * Checks what loading a scene does to the global state: game state, level number, endless mode,
 * time scale, object layers, decoration, quality and volume. The constructor installs the game;
 * tests then set the static fields, load a scene by index and read the results. Where a test needs
 * objects of its own, it replaces SceneManager.PlaceholderBuilder before the load and catches the
 * created objects in local variables. Several results appear during the load, while time scale and
 * frame rate are checked after a frame.
 */
using Junctara.Content;
using Junctara.State;

namespace Junctara.Tests.State;

[Collection("Engine")]
public sealed class SceneStateTests
{
    public SceneStateTests()
    {
        StateKit.Reset();
        StateKit.InstallGame();
    }

    /// <summary>
    /// Endless mode survives the levels, the final scene and index 1. Index 1 is the loading scene
    /// that every change passes through, so clearing the mode there would lose it on the way to a
    /// level. Menus and tutorials switch it off.
    /// </summary>
    [Theory]
    [InlineData(0, GameState.Intro, 0, false)]
    [InlineData(1, GameState.Intro, 0, true)]
    [InlineData(2, GameState.LevelSelection, 0, false)]
    [InlineData(3, GameState.LevelSelection, 0, false)]
    [InlineData(4, GameState.MainMenu, 0, false)]
    [InlineData(5, GameState.LevelSelection, 0, false)]
    [InlineData(6, GameState.LevelSelection, 0, false)]
    [InlineData(7, GameState.InGame, -9, false)]
    [InlineData(16, GameState.InGame, 0, false)]
    [InlineData(17, GameState.InGame, 1, true)]
    [InlineData(66, GameState.InGame, 50, true)]
    [InlineData(67, GameState.InGame, 51, true)]
    public void TheSceneIndexDecidesStateLevelAndEndlessMode(int index, GameState state, int level, bool endless)
    {
        // Left over from an endless run paused in the level selection.
        GlobalVariables.currentGameState = GameState.LevelSelection;
        GlobalVariables.currentInGameState = InGameState.Paused;
        GlobalVariables.endlessMode = true;

        SceneManager.LoadSceneNow(index);

        Assert.Equal(state, GlobalVariables.currentGameState);
        Assert.Equal(level, GlobalVariables.currentLevel);
        Assert.Equal(endless, GlobalVariables.endlessMode);
        // Scenes outside the game leave the in-game state alone, so the Paused set above has to
        // remain.
        var expectedInGame = state == GameState.InGame ? InGameState.Playing : InGameState.Paused;
        Assert.Equal(expectedInGame, GlobalVariables.currentInGameState);
    }

    [Theory]
    [InlineData(56, true)]
    [InlineData(66, true)]
    [InlineData(16, false)]
    [InlineData(67, false)]
    public void OnlyLevelScenesPutEverythingBelowStreetsOnTheLightLayer(int index, bool moved)
    {
        // Every scene a placeholder, the built levels too: the index alone must decide.
        SceneManager.SetBuildList(SceneList.Names.Select(name => new SceneEntry(name, null)));
        // Filled in by the builder during the load; reading them earlier would give null.
        GameObject light = null, hidden = null;
        // Every scene of the list is built by the stand-in here, the tutorial scenes too.
        SceneManager.SetBuildList(SceneList.Names.Select(n => new SceneEntry(n, null)));
        SceneManager.PlaceholderBuilder = name =>
        {
            SceneBasics.AddEssentials();
            var streets = new GameObject("Streets");
            var crossing = new GameObject("Crossing");
            crossing.transform.SetParent(streets.transform);
            light = new GameObject("TrafficLight");
            light.transform.SetParent(crossing.transform);
            hidden = new GameObject("Inactive");
            hidden.transform.SetParent(crossing.transform);
            // An inactive object must be moved as well, or it would have the wrong layer once it
            // is switched on. Both objects sit two levels below Streets, so handling direct
            // children alone would not be enough.
            hidden.SetActive(false);
        };

        SceneManager.LoadSceneNow(index);

        int expected = moved ? 8 : 0;
        Assert.Equal(expected, light.layer);
        Assert.Equal(expected, hidden.layer);
    }

    /// <summary>
    /// High quality maps to level 0 and low quality to level 1.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 1)]
    public void LoadingAppliesDecorationQualityAndVolume(bool deco, bool highQuality, int quality)
    {
        GlobalVariables.deco = deco;
        GlobalVariables.highQuality = highQuality;
        GlobalVariables.volume = 0.4f;
        GameObject decoration = null;
        SceneManager.PlaceholderBuilder = name =>
        {
            SceneBasics.AddEssentials();
            // The object exists just from this point of the load, so the decoration setting has to
            // be applied after the scene has been built.
            decoration = new GameObject("Decoration");
        };

        SceneManager.LoadSceneNow(25);

        Assert.Equal(deco, decoration.activeSelf);
        Assert.Equal(quality, Device.qualityLevel);
        Assert.Equal(0.4f, AudioListener.volume);
    }

    /// <summary>
    /// Paused stops time in the game alone, since menus need it to run: MainMenu with Paused gives
    /// 1. SloMo gives 0.1 in both game states shown, and TLMenu runs at normal speed.
    /// </summary>
    [Theory]
    [InlineData(GameState.InGame, InGameState.Paused, 0f)]
    [InlineData(GameState.MainMenu, InGameState.Paused, 1f)]
    [InlineData(GameState.MainMenu, InGameState.SloMo, 0.1f)]
    [InlineData(GameState.InGame, InGameState.SloMo, 0.1f)]
    [InlineData(GameState.InGame, InGameState.TLMenu, 1f)]
    [InlineData(GameState.InGame, InGameState.Playing, 1f)]
    public void TheTimeScaleFollowsTheStates(GameState state, InGameState inGame, float scale)
    {
        SceneManager.LoadSceneNow(25);
        // None of the rows expects 0.5, so each result has to be written by the frame below. The
        // states are set after the load because loading changes them itself.
        Time.timeScale = 0.5f;
        GlobalVariables.currentGameState = state;
        GlobalVariables.currentInGameState = inGame;

        StateKit.Frames(1);

        Assert.Equal(scale, Time.timeScale);
    }

    [Fact]
    public void TheFirstSceneReadsTheStoreOnceAndAsksForTheFrameRate()
    {
        Prefs.SetInt("unlockedLevels", 9);
        SceneManager.LoadSceneNow(4);
        StateKit.Frames(1);
        // Changes the store between two scenes. If the second scene read it again, the level count
        // would become 30 and progress made in memory could be overwritten.
        Prefs.SetInt("unlockedLevels", 30);

        SceneManager.LoadSceneNow(5);
        StateKit.Frames(1);

        Assert.Equal(9, GlobalVariables.unlockedLevels);
        Assert.False(GlobalVariables.firstTimeLoad);
        Assert.Equal(45, Device.targetFrameRate);
    }

    [Fact]
    public void ShareOpensTheShareTargetAndReturnsToPlaying()
    {
        GlobalVariables.currentInGameState = InGameState.Paused;
        // The list is shared, so links from earlier calls are dropped before the exact comparison.
        OpenedLinks.Clear();

        GlobalVariables.Share("link", "title", "text");

        Assert.Equal(new[] { "https://junctara.example/share" }, OpenedLinks.All);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
    }
}
