/*
 * Loads real levels with scripted input and follows the help overlay through its life: created
 * with the level, shown after a delay, holding the pause, closed by click or key. Each test gets
 * its own settings folder, and Fresh starts a new run on that same folder, so what one run marks
 * as read is there for the next. Two further tests need no level: one decides from the command
 * line whether pages are offered, the other measures the page texts in several skins.
 */
using Junctara.Content.Hud;
using Junctara.Shell;
using Junctara.Tests.Content;

namespace Junctara.Tests.UI;

/// <summary>The help pages of a real level: when they come in, how they hold the level, how they close, and that they come once.</summary>
[Collection("Engine")]
public sealed class HelpOverlayTests : IDisposable
{
    readonly ScriptedInputFeed feed = new();
    readonly DirectoryInfo config = Directory.CreateTempSubdirectory("junctara-help-");

    public HelpOverlayTests() => Fresh();

    /// <summary>A new run with the settings in the test's folder, as a player at the window has it.</summary>
    void Fresh()
    {
        // The order matters: the reset comes first because it clears what follows, and LoadOnce
        // comes after Prefs.Open so that it reads this test's folder.
        LevelSceneKit.Reset();
        Prefs.Open(config.FullName);
        GlobalVariables.LoadOnce();
        Screen.SetHeadlessSize(1280, 720);
        Input.Feed = feed;
        IGTutorial.offered = true;
    }

    /// <summary>
    /// xUnit calls this after each test case, so neither the static state nor the folder reaches
    /// the next one.
    /// </summary>
    public void Dispose()
    {
        StaticState.ResetAll();
        Prefs.Close();
        config.Delete(true);
    }

    /// <summary>
    /// Counts 60 frames to the second, so 3.8 seconds are 228 frames; rounding keeps a float error
    /// from dropping a frame.
    /// </summary>
    static void Seconds(float s) => LevelSceneKit.Frames((int)MathF.Round(s * 60f));

    static GameObject Overlay() => GameObject.Find(SceneContract.Name.HelpOverlay);

    /// <summary>
    /// Gives the index of the first fully opaque page, or -1 while none is.
    /// </summary>
    static int ShownPage(IGTutorial o) => o.tutPanels.FindIndex(p => p.alpha >= 1f);

    /// <summary>
    /// Looks in the collected interface elements, not in the overlay itself, and wants the exact
    /// text in a group at full opacity, so a page still fading in does not count.
    /// </summary>
    static bool Drawn(string text)
    {
        var all = new List<UiElement>();
        UiTree.Collect(all);
        return all.Exists(e => e.graphic is Text t && t.text == text && e.groups.alpha >= 1f);
    }

    /// <summary>
    /// Taps the middle of the button's rectangle on screen, so the click takes the way of real
    /// pointer input.
    /// </summary>
    void ClickNext()
    {
        var button = Overlay().transform.FindDeep("NextPanel").GetComponent<RectTransform>();
        feed.Tap(button.GetScreenRect().center);
        LevelSceneKit.Frames(3);
    }

    static void AssertPlayingAtNormalSpeed()
    {
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PauseMenu.pm.gameObject.activeSelf, "the pause menu opened");
    }

    [Fact]
    public void PagesComeInAfterFourSecondsHoldTheLevelPausedAndCloseAfterTheLast()
    {
        LevelSceneKit.LoadLevel(1);
        Seconds(3.8f);
        var overlay = IGTutorial.current;
        Assert.NotNull(overlay);
        // At 3.8 seconds the overlay exists but hangs under no parent; by 5.8 seconds it has been
        // put under the level's interface.
        Assert.Null(overlay.transform.parent);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);

        Seconds(2f);
        Assert.Equal(SceneContract.Name.IGGUI, overlay.transform.parent.gameObject.name);
        Assert.True(Drawn(LevelHelpKit.Pages[1][0].title), "the first page is not on screen");
        float clock = ruleVars.levelTime;
        for (int i = 0; i < 30; i++)
        {
            // Whatever else sets the level playing, the pages hold it until they are read.
            GlobalVariables.currentInGameState = InGameState.Playing;
            LevelSceneKit.Frames(2);
            Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
            Assert.Equal(0f, Time.timeScale);
        }
        // The 30 rounds of 2 frames make one second, in which a running clock would have moved.
        Assert.Equal(clock, ruleVars.levelTime);

        int pages = LevelHelpKit.Pages[1].Length;
        // Stops one page short, because the click on the last page closes the overlay and leaves
        // no page to compare.
        for (int page = 0; page < pages - 1; page++)
        {
            Assert.Equal(page, ShownPage(overlay));
            ClickNext();
        }
        Assert.Equal(pages - 1, ShownPage(overlay));
        Assert.True(Drawn("Let's go!"));
        ClickNext();

        Assert.Null(Overlay());
        AssertPlayingAtNormalSpeed();
        Seconds(1f);
        Assert.True(ruleVars.levelTime < clock, "the clock did not run on");
        Assert.True(GlobalVariables.HelpRead(1));
    }

    /// <summary>
    /// Closing after 1 second, before the pages have come in, does not count as read; closing after
    /// 4.4 or 7 seconds does.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(4.4f, true)]
    [InlineData(7f, true)]
    public void BackKeyClosesAtOnceAndLeavesTheLevelPlaying(float after, bool countsAsRead)
    {
        LevelSceneKit.LoadLevel(6);
        Seconds(after);
        Assert.NotNull(IGTutorial.current);

        feed.Back();
        LevelSceneKit.Frames(1);

        Assert.Null(IGTutorial.current);
        Assert.Null(Overlay());
        // The extra frames give a pause menu opened by the same key press time to show itself.
        LevelSceneKit.Frames(10);
        AssertPlayingAtNormalSpeed();
        Assert.Equal(countsAsRead, GlobalVariables.HelpRead(6));
    }

    [Fact]
    public void ReadPagesStayAwayOnTheNextStartAndHBringsThemBack()
    {
        LevelSceneKit.LoadLevel(8);
        Seconds(6f);
        feed.Press(Key.Enter);
        LevelSceneKit.Frames(2);
        Assert.Equal(1, ShownPage(IGTutorial.current));
        feed.Press(Key.Enter);
        LevelSceneKit.Frames(2);
        Assert.Null(Overlay());

        // Same folder, new run: only the stored mark can keep the pages away now. Eight seconds
        // are well past the usual delay.
        Fresh();
        LevelSceneKit.LoadLevel(8);
        Seconds(8f);
        Assert.Null(IGTutorial.current);
        AssertPlayingAtNormalSpeed();

        feed.Press(Key.H);
        // The pages asked for with H are there within 1.5 seconds, without the four-second wait of
        // a level start.
        Seconds(1.5f);
        Assert.NotNull(IGTutorial.current);
        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
    }

    [Theory]
    [InlineData(true, "--level", "1")]
    [InlineData(true, "--scene", "MainMenu")]
    [InlineData(false, "--level", "1", "--autoplay")]
    [InlineData(false, "--level", "1", "--stress", "40")]
    [InlineData(false, "--level", "1", "--headless")]
    [InlineData(false, "--level", "1", "--seconds", "30")]
    public void OnlyAPlayerAtTheWindowIsOfferedThePages(bool offered, params string[] args)
    {
        var options = ShellOptions.Parse(args, out string error);
        // Makes sure that a refusal comes from the options and not from a command line that failed
        // to parse.
        Assert.Null(error);
        Assert.Equal(offered, GameShell.HelpPagesOffered(options));
    }

    [Theory]
    [InlineData(UIType.Glass)]
    [InlineData(UIType.Flat)]
    [InlineData(UIType.Shield)]
    public void EveryPageFitsItsBoxInEverySkin(UIType skin)
    {
        var canvas = UiBuilder.CreateCanvas(SceneContract.Name.IGGUI);
        // Takes the levels from the page table itself, so pages added for another level are
        // measured too.
        foreach (int level in LevelHelpKit.Pages.Keys)
        {
            var overlay = LevelHelpKit.Build(level, HudSkin.For(skin), true);
            overlay.transform.SetParent(canvas.transform, false);
            foreach (var text in overlay.GetComponentsInChildren<Text>(true))
                Assert.True(text.GetLayout().fits, $"level {level}: \"{text.text}\" does not fit");
        }
    }
}
