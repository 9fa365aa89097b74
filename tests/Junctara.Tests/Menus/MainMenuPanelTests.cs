/*
 * Checks which panel the main menu shows after button presses and back keys, and how the shield
 * that carries the panels moves. Most tests use MainMenuFixture, whose Press and Back run 2.5 s so
 * that the shield is at rest before the next step. Two tests build their own small scene instead,
 * to set the shield's state directly or to control the order of its objects. Results are read from
 * the open panels, the shield and GlobalVariables.
 */
using static Junctara.Tests.Menus.MainMenuFixture;

namespace Junctara.Tests.Menus;

[Collection("Engine")]
public sealed class MainMenuPanelTests
{
    const string Stats = "StatsPanel", Credits = "CreditsPanel", Settings = "SettingsPanel", Exit = "ExitPanel";

    /// <summary>
    /// Each row gives the panel open beforehand, the button pressed and the panel open afterwards,
    /// with null for none. The social button in the last row has no panel, so Credits stays open.
    /// </summary>
    public static TheoryData<string, int, string> Presses => new()
    {
        { null, MainMenuUI.StatsID, Stats },
        { Stats, MainMenuUI.StatsID, null },
        { Credits, MainMenuUI.StatsID, Stats },
        { Stats, MainMenuUI.CreditsID, Credits },
        { Settings, MainMenuUI.SettingsID, null },
        { Exit, MainMenuUI.SettingsID, Settings },
        { null, MainMenuUI.ExitID, Exit },
        { Credits, MainMenuUI.SocialID, Credits },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_opens_its_panel_closes_it_when_open_and_swaps_it_for_another(string before, int pressed, string after)
    {
        using var f = new MainMenuFixture();
        // -1 stands for no panel, in which case nothing is pressed first.
        int opener = before switch { Stats => MainMenuUI.StatsID, Credits => MainMenuUI.CreditsID, Settings => MainMenuUI.SettingsID,
            Exit => MainMenuUI.ExitID, _ => -1 };
        if (opener >= 0) f.Press(opener);
        Assert.Equal(before == null ? Array.Empty<string>() : new[] { before }, f.Open());

        f.Press(pressed);

        Assert.Equal(after == null ? Array.Empty<string>() : new[] { after }, f.Open());
        // The shield follows the panels: it rests hidden when none is left open and shown
        // otherwise.
        var expected = after == null ? MMShield.ShieldState.hidden : MMShield.ShieldState.shown;
        Assert.Equal(expected, f.Shield.state);
    }

    /// <summary>
    /// In these rows the main-menu shield keeps ids 2, 4, 5, 8 and 9 and turns 0, 3, 6 and 7 into
    /// None, so it comes back without a panel. An in-level shield takes the id as it is, even 99.
    /// </summary>
    public static TheoryData<int, int, int> ShieldPanels => new()
    {
        // kind: 0 the main-menu shield, 1 an in-level one, 2 neither (which keeps its 42)
        { 0, 6, MMShield.None }, { 0, 7, MMShield.None }, { 0, 0, MMShield.None }, { 0, 3, MMShield.None },
        { 0, 2, 2 }, { 0, 4, 4 }, { 0, 5, 5 }, { 0, 8, 8 }, { 0, 9, 9 },
        { 1, 6, 6 }, { 1, 0, 0 }, { 1, 99, 99 },
        { 2, 5, 42 },
    };

    [Theory]
    [MemberData(nameof(ShieldPanels))]
    public void ToggleMenu_retracts_the_shield_and_picks_the_panel_to_drop_in_with(int kind, int id, int showID)
    {
        GameStatics.Reset(1);
        var shield = new GameObject("Shield").AddComponent<MMShield>();
        shield.mm = kind == 0;
        shield.ig = kind == 1;
        Frames(1);
        // 42 is a marker: finding it afterwards shows that ToggleMenu left showID alone. The state
        // is forced to shown so that the call has something to retract.
        shield.showID = 42;
        shield.state = MMShield.ShieldState.shown;

        shield.ToggleMenu(id);

        Assert.Equal(MMShield.ShieldState.hiding, shield.state);
        Assert.Equal(showID, shield.showID);
    }

    /// <summary>
    /// Ids 0 and 1 choose Glass and Flat; other values, such as 5 and -1 here, end at Shield.
    /// </summary>
    [Theory]
    [InlineData(0, UIType.Glass, "GlassB")]
    [InlineData(1, UIType.Flat, "FlatB")]
    [InlineData(2, UIType.Shield, "SignsB")]
    [InlineData(5, UIType.Shield, "SignsB")]
    [InlineData(-1, UIType.Shield, "SignsB")]
    public void ToggleUI_picks_the_skin_and_marks_its_button(int id, UIType skin, string marked)
    {
        using var f = new MainMenuFixture();
        f.Press(MainMenuUI.SettingsID);

        f.Menu.ToggleUI(id);

        Assert.Equal(skin, GlobalVariables.uiType);
        // The chosen button is fully opaque and the other two are dimmed to 0.66, so exactly one
        // is marked.
        foreach (var b in new[] { f.Menu.FlatB, f.Menu.GlassB, f.Menu.SignsB })
            Assert.Equal(b.gameObject.name == marked ? 1f : 0.66f, b.alpha);
    }

    /// <summary>
    /// The level number stops at the last level: 51 unlocked still starts JT50.
    /// </summary>
    [Theory]
    [InlineData(1, "JT1")]
    [InlineData(7, "JT7")]
    [InlineData(50, "JT50")]
    [InlineData(51, "JT50")]
    public void Continue_starts_the_highest_unlocked_level_and_counts_a_try(int unlocked, string scene)
    {
        using var f = new MainMenuFixture();
        // A fresh collector starts with no tries, so the count of 1 below comes from this press.
        var stats = StatCollector.Collector = new GameObject("Stats").AddComponent<StatCollector>();
        GlobalVariables.unlockedLevels = unlocked;

        f.Menu.ButtonInteraction(MainMenuUI.ContinueID);

        Assert.Equal(scene, GlobalVariables.currentLevelName);
        Assert.Equal(1, stats.tries);
    }

    /// <summary>
    /// The open panel goes from Stats to none, to Exit and to none again. Were one press handled
    /// twice, the first step would already show Exit.
    /// </summary>
    [Fact]
    public void The_back_key_closes_a_panel_then_asks_to_quit_then_closes_the_question_one_step_a_press()
    {
        using var f = new MainMenuFixture();
        f.Press(MainMenuUI.StatsID);

        f.Back();
        Assert.Empty(f.Open());
        f.Back();
        Assert.Equal(new[] { Exit }, f.Open());
        f.Back();
        Assert.Empty(f.Open());
    }

    /// <summary>
    /// Both the input and the menu camera report the back key. Here the shield finishes its
    /// retraction between the two in the frame, as an invisible shield does at once.
    /// </summary>
    [Fact]
    public void One_back_press_closes_a_panel_without_also_asking_to_quit()
    {
        GameStatics.Reset(2);
        var feed = new ScriptedInputFeed();
        Input.Feed = feed;
        GlobalVariables.currentGameState = GameState.MainMenu;
        // The order of creation matters: Controls comes first, the shield after it and the camera
        // controls last, which puts the shield between the two that report the key.
        new GameObject("Controls").AddComponent<Controls>();
        var shield = new GameObject("Shield").AddComponent<MMShield>();
        shield.mm = true;
        shield.r = new GameObject("Board").AddComponent<Renderer>();
        var menu = new GameObject("MainMenuUI").AddComponent<MainMenuUI>();
        Junctara.Content.MainMenu.MenuPanels.Build(menu);
        new GameObject("Camera controls").AddComponent<MainMenuCameraControls>();
        Frames(1);
        menu.ButtonInteraction(MainMenuUI.StatsID);
        Seconds(2f);
        Assert.True(menu.StatsPanel.gameObject.activeSelf);

        feed.Back();
        Seconds(2f);

        // A second handling of the same press would have brought up the exit panel by now, since
        // two seconds are enough for the shield to drop in again.
        Assert.DoesNotContain(menu.cgs, g => g.gameObject.activeSelf);
    }

    [Fact]
    public void Quitting_goes_through_the_quit_scene()
    {
        using var f = new MainMenuFixture();
        f.Press(MainMenuUI.ExitID);

        // ExitGame moves on to the quit scene and does not end the program itself; that scene
        // requests the quit.
        f.Menu.ExitGame();

        Assert.Equal(SceneList.ExitMessage, GlobalVariables.currentLevelName);
    }
}
