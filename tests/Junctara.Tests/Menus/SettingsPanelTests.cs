/*
 * Checks the settings, credits and statistics panels of the main menu. Settings pass through three
 * places: the controls in the panel, the values in GlobalVariables that change at once, and the
 * Prefs store that is written on save and close. Tests that check storing close and reopen the
 * store in the same folder before reading it, and this must happen before the fixture is disposed,
 * because that deletes the folder.
 */
using static Junctara.Tests.Menus.MainMenuFixture;

namespace Junctara.Tests.Menus;

[Collection("Engine")]
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Theory rows carry just the key, and the action is looked up here. Each action runs long
    /// enough for the settings panel to close before the checks.
    /// </summary>
    static readonly Dictionary<string, Action<MainMenuFixture>> Ways = new()
    {
        ["save and close"] = f => { f.Menu.SaveAndCloseSettings(); Seconds(1f); },
        ["close"] = f => { f.Menu.Close(); Seconds(1f); },
        ["back key"] = f => f.Back(),
        ["another panel"] = f => f.Press(MainMenuUI.StatsID),
    };

    public static TheoryData<string, bool> Leaving => new()
    {
        { "save and close", true }, { "close", false }, { "back key", false }, { "another panel", false },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Settings_change_at_once_and_are_stored_only_by_save_and_close(string way, bool stored)
    {
        using var f = new MainMenuFixture();
        f.Press(MainMenuUI.SettingsID);
        Assert.Equal(1f, f.Menu.UITab.alpha);
        Assert.Equal(0f, f.Menu.GraphicsTab.alpha);
        Assert.True(f.Menu.hq.isOn && f.Menu.music.isOn);

        f.Menu.SwitchSettingsTab(MainMenuUI.GraphicsTabID);
        f.Menu.hq.Set(false);
        f.Menu.deco.Set(false);
        f.Menu.SwitchSettingsTab(MainMenuUI.SoundTabID);
        f.Menu.music.Set(false);
        f.Menu.v.Set(0.25f);
        f.Menu.ToggleUI(0);
        Ways[way](f);

        // These values must hold for each way of leaving, because closing without saving does not
        // undo a change.
        Assert.Equal((false, false, false, 0.25f, UIType.Glass),
            (GlobalVariables.highQuality, GlobalVariables.deco, GlobalVariables.music, GlobalVariables.volume, GlobalVariables.uiType));
        Assert.Equal((0.25f, 1), (AudioListener.volume, Device.qualityLevel));
        Assert.DoesNotContain(f.Open(), n => n == "SettingsPanel");
        // A fresh store lacks this key, so its presence shows that the settings were written.
        Assert.Equal(stored, Prefs.HasKey("minSecondStart"));
        if (!stored) return;
        string dir = Path.GetDirectoryName(Prefs.FilePath);
        Prefs.Close();
        Prefs.Open(dir);
        // Switches are stored as the text True or False, while the skin is a number, with 0 for
        // Glass.
        Assert.Equal((0.25f, 0, "False", "False"), (Prefs.GetFloat("volume"), Prefs.GetInt("ui"), Prefs.GetString("highQuality"),
            Prefs.GetString("music")));
    }

    [Fact]
    public void The_desktop_switches_change_their_settings_and_save_and_close_stores_them()
    {
        using var f = new MainMenuFixture();
        f.Press(MainMenuUI.SettingsID);
        f.Menu.SwitchSettingsTab(MainMenuUI.GraphicsTabID);
        Assert.True(f.Menu.vsync.isOn && f.Menu.conflictView.isOn);
        Assert.Equal("Colours: normal", f.Menu.signals.text);

        f.Menu.vsync.Set(false);
        f.Menu.conflictView.Set(false);
        // Each click moves to the next colour mode. Two clicks lead from normal to high contrast,
        // which is stored as 2.
        GameObject.Find(SceneContract.Name.SignalsButton).GetComponent<Button>().onClick.Invoke();
        GameObject.Find(SceneContract.Name.SignalsButton).GetComponent<Button>().onClick.Invoke();
        Assert.Equal((false, false, SignalMode.HighContrast), (GlobalVariables.vsync, GlobalVariables.conflictView, GlobalVariables.signalMode));
        Assert.Equal("Colours: high contrast", f.Menu.signals.text);

        f.Menu.SaveAndCloseSettings();
        Seconds(1f);
        string dir = Path.GetDirectoryName(Prefs.FilePath);
        Prefs.Close();
        Prefs.Open(dir);
        Assert.Equal(("False", "False", 2), (Prefs.GetString("vsync"), Prefs.GetString("conflictView"), Prefs.GetInt("signals")));
    }

    [Fact]
    public void Opening_the_settings_shows_the_values_in_force()
    {
        using var f = new MainMenuFixture();
        // Changed after the menu has started but before the panel opens, so the controls must be
        // filled on opening. Decoration is left alone and still shows its default, on.
        GlobalVariables.sounds = false;
        GlobalVariables.volume = 0.4f;

        f.Press(MainMenuUI.SettingsID);

        Assert.False(f.Menu.sound.isOn);
        Assert.True(f.Menu.deco.isOn);
        Assert.Equal(0.4f, f.Menu.v.value, 3);
    }

    [Fact]
    public void Credits_turn_a_page_every_five_seconds_while_the_bar_fills_and_empties_in_turn()
    {
        using var f = new MainMenuFixture();
        f.Press(MainMenuUI.CreditsID);
        var credits = f.Menu.CreditsPanel.GetComponent<CreditsB>();
        int pages = credits.textParts.Count;
        Assert.Equal("1 / " + pages, credits.pageText.text);

        // Press has already used 2.5 s of the first page, so this stops 0.1 s before the page
        // turns, with the bar nearly full.
        Seconds(CreditsB.PageTime - 2.5f - 0.1f);
        Assert.InRange(credits.loadingBar.fillAmount, 0.9f, 1f);
        // Passes the turn at 5 s and lands about 0.2 s into page two.
        Seconds(0.3f);
        Assert.Equal("2 / " + pages, credits.pageText.text);
        Assert.Equal(credits.textParts[1], credits.creditsText.text);
        // About 2.7 s into page two the bar is on its way down: 1 - 2.7 / 5 is roughly 0.46. The
        // next wait ends near the 10 s turn, where it is almost empty.
        Seconds(2.5f);
        Assert.InRange(credits.loadingBar.fillAmount, 0.4f, 0.6f);
        Seconds(2.4f);
        Assert.InRange(credits.loadingBar.fillAmount, 0f, 0.1f);

        // The first press closes the panel and the second opens it again, which must start over at
        // page one.
        f.Press(MainMenuUI.CreditsID);
        f.Press(MainMenuUI.CreditsID);
        Assert.Equal("1 / " + pages, credits.pageText.text);
    }

    [Fact]
    public void Statistics_show_the_collectors_counters()
    {
        using var f = new MainMenuFixture();
        // The collector is replaced while the menu is already running, so the panel has to read
        // the counters when it opens. The texts begin with a space.
        var stats = StatCollector.Collector = new GameObject("Stats").AddComponent<StatCollector>();
        stats.tries = 12;
        stats.crashes = 3;

        f.Press(MainMenuUI.StatsID);

        var panel = f.Menu.StatsPanel.transform;
        Assert.Equal((" 12", " 3"), (panel.FindDeep("triesR").GetComponent<Text>().text, panel.FindDeep("crashesR").GetComponent<Text>().text));
    }
}
