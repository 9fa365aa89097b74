/*
 * Drives whole scene changes frame by frame: a request through LoadNewLevel, the fade-out, the
 * LevelLoading scene in between, and the target scene. The constructor installs the game and
 * records each loaded scene's name in visited, so tests can check the route as well as the end.
 * Most tests begin with StartInMainMenu, which needs the boot scene first because the fader comes
 * from there. RunUntil then advances frames until a condition holds, and its result has to be
 * asserted, since it reports whether that happened.
 */
using Junctara.Content;
using Junctara.State;

namespace Junctara.Tests.State;

[Collection("Engine")]
public sealed class SceneChangeTests
{
    readonly List<string> visited = new();

    public SceneChangeTests()
    {
        StateKit.Reset();
        StateKit.InstallGame();
        SceneManager.sceneLoaded += i => visited.Add(SceneManager.NameOf(i));
    }

    /// <summary>
    /// Found by name on each use. The object appears once scene 0 has been loaded and lives on
    /// through later loads.
    /// </summary>
    static CameraFade Fader => GameObject.Find("GlobalFader").GetComponent<CameraFade>();

    /// <summary>Starts in the main menu with the run's persistent objects, as after the boot.</summary>
    void StartInMainMenu()
    {
        SceneManager.LoadSceneNow(0);
        SceneManager.LoadSceneNow(4);
        // A request made while the menu is still fading in would start from a half-dark value, so
        // the fade is finished first. The route is then cleared to leave out these two loads.
        Assert.True(StateKit.RunUntil(() => Fader.fadedIn));
        visited.Clear();
    }

    [Fact]
    public void TheAppBootsThroughTheLogoIntoTheMainMenu()
    {
        SceneManager.LoadSceneNow(0);

        Assert.True(StateKit.RunUntil(() => StateKit.ActiveName == "MainMenu", 3000));

        // Both changes pass through LevelLoading, so it appears once before the logo and once
        // before the menu.
        Assert.Equal(new[] { "Boot", "LevelLoading", "Logo", "LevelLoading", "MainMenu" }, visited);
        Assert.Equal("MainMenu", GlobalVariables.currentLevelName);
        Assert.False(GlobalVariables.loadLevel);
    }

    [Fact]
    public void TheBootMovesOnOnceItsWaitPassesTwoSeconds()
    {
        SceneManager.LoadSceneNow(0);
        float waited = GameObject.FindObjectOfType<InitLevel>().delay;
        // Takes off the wait already counted during the load. With a delay of 0 this gives 120
        // frames: after 119 the boot scene must still be there, and after 122 it must be gone,
        // which leaves room for rounding.
        int frames = (int)((2f - waited) * 60f);

        StateKit.Frames(frames - 1);
        Assert.Equal("Boot", StateKit.ActiveName);
        StateKit.Frames(3);
        Assert.Equal("LevelLoading", StateKit.ActiveName);
    }

    [Fact]
    public void TheStartFadesQuicklyUntilTheMainMenuHasFadedIn()
    {
        SceneManager.LoadSceneNow(0);
        Assert.True(StateKit.RunUntil(() => StateKit.ActiveName == "MainMenu"));
        Assert.True(Time.time < 2.5f, "the main menu came after " + Time.time + " s");
        Assert.Equal(CameraFade.QuickStartSpeed, Fader.fadeSpeed);

        Assert.True(StateKit.RunUntil(() => Fader.fadedIn));
        Assert.Equal(CameraFade.DefaultSpeed, Fader.fadeSpeed);
        GlobalVariables.LoadNewLevel("JT3");
        StateKit.Frames(10);
        // Ten frames at the default step of 0.015 give about 0.15. A higher speed left over from
        // the start would overshoot the range.
        Assert.InRange(Fader.fadeVal, 0.1f, 0.2f);
    }

    [Fact]
    public void AChangeWaitsForTheFadeOutThenPassesThroughTheLoadingScene()
    {
        StartInMainMenu();

        GlobalVariables.LoadNewLevel("JT3");
        Assert.True(Fader.fadeOut);
        Assert.True(StateKit.RunUntil(() => Fader.fadedOut));
        Assert.Equal("MainMenu", StateKit.ActiveName);
        Assert.Equal(1f, Fader.fadeVal);

        // The fader reports the dark screen in one frame and the load follows in the next, so the
        // old scene is never replaced while still visible.
        StateKit.Frames(1);
        Assert.Equal("LevelLoading", StateKit.ActiveName);
        StateKit.Frames(1);
        Assert.False(GlobalVariables.loadLevel);

        Assert.True(StateKit.RunUntil(() => StateKit.ActiveName == "JT3"));
        Assert.Equal(new[] { "LevelLoading", "JT3" }, visited);
        Assert.Equal(3, GlobalVariables.currentLevel);
        // The new scene begins fully dark, ready for its own fade-in.
        Assert.Equal(1f, Fader.fadeVal);
    }

    [Fact]
    public void TheLastNameRequestedDuringAChangeWins()
    {
        StartInMainMenu();

        GlobalVariables.LoadNewLevel("JT3");
        StateKit.Frames(10);
        float fadeVal = Fader.fadeVal;
        GlobalVariables.LoadNewLevel("LevelSelection");

        // A second request replaces the target name without restarting or reversing the fade
        // already under way.
        Assert.Equal(fadeVal, Fader.fadeVal);
        Assert.True(Fader.fadeOut);
        Assert.True(StateKit.RunUntil(() => StateKit.ActiveName == "LevelLoading"));
        // The name can still be replaced inside the loading scene, before the loader has asked for
        // it.
        GlobalVariables.LoadNewLevel("JT7");
        Assert.True(StateKit.RunUntil(() => visited.Count == 2));

        Assert.Equal(new[] { "LevelLoading", "JT7" }, visited);
        Assert.Equal("JT7", GlobalVariables.currentLevelName);
    }

    [Fact]
    public void WithoutAFaderTheChangeGoesStraightThroughTheLoadingScene()
    {
        // Skips scene 0, so no fader exists and the change has nothing to wait for.
        SceneManager.LoadSceneNow(4);
        StateKit.Frames(1);

        GlobalVariables.LoadNewLevel("JT1");
        Assert.True(GlobalVariables.loadLevel);
        StateKit.Frames(1);

        Assert.Equal("LevelLoading", StateKit.ActiveName);
        Assert.Equal("JT1", GlobalVariables.currentLevelName);
        StateKit.Frames(2);
        Assert.Equal("JT1", StateKit.ActiveName);
    }

    [Fact]
    public void TheLoaderRequestsOnlyOnceTheLoadingScreenIsClearAndLeavesWhenASurfaceAppears()
    {
        StartInMainMenu();
        // A name that belongs to no scene keeps the loading scene from being replaced, so the
        // loader itself can be watched.
        GlobalVariables.currentLevelName = "NoSuchScene";
        SceneManager.LoadSceneNow(1);
        StateKit.Frames(1);
        var loader = LevelLoaderB.llb;

        Assert.True(StateKit.RunUntil(() => loader.loadInit));
        Assert.Equal(0f, Fader.fadeVal);
        Assert.True(Fader.fadedIn);
        StateKit.Frames(1);
        // Having made its request, the loader stays alive until a Surface object exists.
        Assert.True(loader != null);

        new GameObject("Surface");
        StateKit.Frames(1);
        // The variable still holds the reference; the engine's comparison reports a destroyed
        // object as equal to null.
        Assert.True(loader == null);
    }
}
