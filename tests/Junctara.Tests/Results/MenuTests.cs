/*
 * Tests the level-complete menu, the pause menu and the ways out of a level. `RulesFixture` builds
 * a level with its HUD, and the first frames let the menus come up before the tests reach them
 * through the statics `NextLevelMenu.nlm` and `PauseMenu.pm`. Outcomes are read from the widgets,
 * from the counters of the stats collector and from `GlobalVariables`. The share tests also swap
 * the static `Device.StartOpener` and must put it back.
 */
namespace Junctara.Tests.Results;

[Collection("Engine")]
public sealed class MenuTests
{
    public MenuTests() => RulesFixture.Reset();

    /// <summary>
    /// Stars are the rating's whole part, at most three: 2.9 gives 2 and 4.3 gives 3. The boo
    /// belongs to the single star and not to a rating without any.
    /// </summary>
    public static TheoryData<float, int, string, string, bool> StarCases => new()
    {
        { 2.9f, 2, "Good", "yellow", false },
        { 4.3f, 3, "Brilliant", "green", false },
        { 0.8f, 0, "Suboptimal", "red", false },
        { 1.5f, 1, "Suboptimal", "red", true },
    };

    /// <summary>
    /// Any name other than green or yellow means red, so a misspelt colour in a case would be
    /// checked as red.
    /// </summary>
    static Color Named(string c) => c switch
    {
        "green" => NextLevelMenu.Green,
        "yellow" => NextLevelMenu.Yellow,
        _ => NextLevelMenu.Red,
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void CompleteMenuLightsTheStarsOfTheRating(float rating, int stars, string word, string colour, bool boo)
    {
        // The checks on the audio sources below need sound switched on.
        GlobalVariables.sounds = true;
        RulesFixture.Level(1, () => RulesFixture.Hud());
        ruleVars.maxQueuedSpawnpoints = 4;
        ruleVars.maxAnnoyedCars = 4;
        RulesFixture.Frames(1);
        ruleVars.rating = rating;
        var menu = NextLevelMenu.nlm;
        menu.gameObject.SetActive(true);
        menu.Show();
        // The stars appear with a delay: none may be lit after 0.9 s, and all that were earned
        // must be lit by 2.1 s.
        RulesFixture.Run(0.9f);
        Assert.DoesNotContain(menu.yStar, s => s.gameObject.activeSelf);
        RulesFixture.Run(1.2f);
        Assert.Equal(stars, menu.yStar.Count(s => s.gameObject.activeSelf));
        // Each of the three places shows either its lit or its dark star.
        Assert.Equal(3 - stars, menu.bStar.Count(s => s.gameObject.activeSelf));
        Assert.Equal(word, menu.rating.text);
        Assert.Equal(Named(colour), menu.rating.color);
        Assert.Equal(stars > 0, menu.AS[0].isPlaying);
        Assert.Equal(boo, menu.AS[1].clip.name == "Boo");
    }

    /// <summary>
    /// The tailback and annoyed counts are measured against limits of 4, so 3 gives 75%, and fill
    /// is chosen to give the same percentage. A high share is bad and turns red, while a high
    /// driving ratio is good and turns green. Ratios above 10 or below 0.1 are shown as "&gt;1:10"
    /// and "&lt;1:0.1".
    /// </summary>
    [Theory]
    [InlineData(3, 0.75f, 12f, "75%", "red", ">1:10", "green")]
    [InlineData(1, 0.25f, 1.5f, "25%", "green", "1:1.5", "yellow")]
    [InlineData(2, 0.5f, 0.05f, "50%", "yellow", "<1:0.1", "red")]
    public void CompleteMenuColoursItsFigures(int tailbacks, float fill, float ratio, string percent, string colour,
        string ratioText, string ratioColour)
    {
        RulesFixture.Level(1, () => RulesFixture.Hud());
        ruleVars.maxQueuedSpawnpoints = 4;
        ruleVars.maxAnnoyedCars = 4;
        RulesFixture.Frames(1);
        var rules = RulesFixture.Rules;
        (rules.maxTailbacks, rules.maxAnnoyedCars, rules.maxTailbackFill, rules.maxNoOfCars) = (tailbacks, tailbacks, fill, 57);
        (rules.drivingTime, rules.standingTime) = (ratio * 10f, 10f);
        var menu = NextLevelMenu.nlm;
        menu.gameObject.SetActive(true);
        menu.Show();
        // No frame has run since `Show`, so the figures must be filled in by that call itself.
        Assert.Equal("57", menu.maxCarsOnMap.text);
        foreach (var t in new[] { menu.maxTailbacks, menu.maxAnnoyedCars, menu.maxTailbackLenght })
        {
            Assert.Equal(percent, t.text);
            Assert.Equal(Named(colour), t.color);
        }
        Assert.Equal(ratioText, menu.sdRatio.text);
        Assert.Equal(Named(ratioColour), menu.sdRatio.color);
    }

    [Theory]
    [InlineData(9, "JT10", 10)]
    [InlineData(50, "Final", 0)]
    public void LoadNextLevelGoesOnToTheNextScene(int level, string next, int nextLevel)
    {
        RulesFixture.Level(level, () => RulesFixture.Hud());
        var stats = RulesFixture.Collector();
        RulesFixture.Frames(1);
        int before = GlobalVariables.currentLevel;
        PauseMenu.pm.LoadNextLevel();
        Assert.Equal(next, GlobalVariables.currentLevelName);
        // Zero in the case data means that the level number stays as it was, as happens on the way
        // to the final scene.
        Assert.Equal(nextLevel == 0 ? before : nextLevel, GlobalVariables.currentLevel);
        Assert.Equal(1, stats.tries);
        Assert.Equal(1, Prefs.GetInt("tries"));
    }

    /// <summary>
    /// A restart counts as a give-up, a try and a restart, even after a win. Leaving counts as a
    /// give-up only while the level is not won.
    /// </summary>
    [Theory]
    [InlineData("restart", false, 1, 1, 1)]
    [InlineData("restart", true, 1, 1, 1)]
    [InlineData("exit", false, 1, 0, 0)]
    [InlineData("exit", true, 0, 0, 0)]
    public void GiveUpsTriesAndRestartsAreCounted(string action, bool won, int giveUps, int tries, int restarts)
    {
        RulesFixture.Level(7, () => RulesFixture.Hud());
        var stats = RulesFixture.Collector();
        RulesFixture.Frames(1);
        ruleVars.won = won;
        if (action == "restart") PauseMenu.pm.Restart();
        else PauseMenu.pm.Exit();
        Assert.Equal((giveUps, tries, restarts), (stats.giveUps, stats.tries, stats.restarts));
        Assert.Equal(action == "restart" ? "JT7" : "MainMenu", GlobalVariables.currentLevelName);
    }

    [Fact]
    public void PauseMenuStopsTimeAndResumes()
    {
        RulesFixture.Level(2, () => RulesFixture.Hud());
        RulesFixture.Frames(1);
        var hud = GameObject.Find("IGGUI");
        hud.GetComponentInChildren<XButton>().ShowPauseMenu();
        Assert.True(PauseMenu.pm.gameObject.activeSelf);
        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
        // The HUD's status group follows the game state in its frame updates, so frames must pass
        // before its alpha is read.
        RulesFixture.Frames(2);
        var status = GameObject.Find("Status").GetComponent<CanvasGroup>();
        Assert.Equal(0f, status.alpha);
        PauseMenu.pm.Resume();
        RulesFixture.Frames(2);
        Assert.False(PauseMenu.pm.gameObject.activeSelf);
        Assert.Equal(1f, status.alpha);
    }

    [Fact]
    public void CloseButtonAfterALossGoesStraightToTheMainMenu()
    {
        RulesFixture.Level(2, () => RulesFixture.Hud());
        RulesFixture.Frames(1);
        ruleVars.lost = true;
        GameObject.Find("IGGUI").GetComponentInChildren<XButton>().ShowPauseMenu();
        Assert.False(PauseMenu.pm.gameObject.activeSelf);
        // No frame runs after the click, so the load is still waiting and can be seen here.
        Assert.True(SceneManager.LoadPending);
        Assert.False(GlobalVariables.loadLevel);
        Assert.Equal(GameState.MainMenu, GlobalVariables.currentGameState);
    }

    [Fact]
    public void ShareOpensTheConfiguredPage()
    {
        var opened = new List<string>();
        var opener = Device.StartOpener;
        // Records the address instead of starting a browser. It may come as an argument to an
        // opener program or as the file name itself, so both are handled.
        Device.StartOpener = info => opened.Add(info.ArgumentList.Count > 0 ? info.ArgumentList[0] : info.FileName);
        try
        {
            RulesFixture.Level(12, () => RulesFixture.Hud());
            RulesFixture.Frames(1);
            PauseMenu.pm.Share();
            Assert.Equal(new[] { GlobalVariables.shareURL }, opened);
            Assert.Contains("12", PauseMenu.WinText());
        }
        finally
        {
            // The opener is static, so leaving the recorder in place would affect later tests.
            Device.StartOpener = opener;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShareFromThePauseKeepsTheHudGreyedAndSaysWhenNoBrowserStarts(bool browserStarts)
    {
        var opener = Device.StartOpener;
        Device.StartOpener = info =>
        {
            // Stands for `Process.Start` failing because the program was not found.
            if (!browserStarts) throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        };
        try
        {
            RulesFixture.Level(3, () => RulesFixture.Hud());
            RulesFixture.Frames(1);
            GameObject.Find("IGGUI").GetComponentInChildren<XButton>().ShowPauseMenu();
            RulesFixture.Frames(2);
            var status = GameObject.Find("Status").GetComponent<CanvasGroup>();
            var toast = PauseMenu.pm.toast;

            PauseMenu.pm.Share();
            RulesFixture.Frames(2);

            // Sharing must not resume the game or bring the HUD back, whether or not the browser
            // starts.
            Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
            Assert.Equal(0f, status.alpha);
            Assert.Equal(!browserStarts, toast.showing);
            // With a browser there is no toast to check; the `finally` block still runs.
            if (browserStarts) return;
            Assert.Equal(PauseMenu.BrowserFailed, toast.label.text);
            var drawn = new List<UiElement>();
            UiTree.Collect(drawn);
            // The last element collected is drawn on top, so the message can't be hidden behind
            // the pause menu.
            Assert.Same(toast.label, drawn[^1].graphic);
            // Two frames have already passed since the toast came up, so another `ShowTime` takes
            // it past its end, even with the game still paused.
            RulesFixture.Run(Toast.ShowTime);
            Assert.False(toast.showing);
        }
        finally
        {
            Device.StartOpener = opener;
        }
    }
}
