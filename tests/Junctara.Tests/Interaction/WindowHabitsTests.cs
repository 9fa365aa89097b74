/*
 * Checks what the game does around its window: pausing on lost focus, fitting and remembering the
 * window's placement, and naming screenshots. The focus tests load a level and flip the static
 * Device.hasFocus between frames, since a change is noticed while frames run. The file tests work
 * in a temporary folder that Dispose removes together with any change to the focus.
 */
using Junctara.Tests.Content;

namespace Junctara.Tests.Interaction;

[Collection("Engine")]
public sealed class WindowHabitsTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("junctara-habits-").FullName;

    public void Dispose()
    {
        // The focus flag is static and would otherwise stay off for the tests that follow.
        Device.hasFocus = true;
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(InGameState.Playing)]
    [InlineData(InGameState.TLMenu)]
    public void A_level_pauses_when_the_window_loses_the_focus(InGameState state)
    {
        LevelSceneKit.Reset();
        LevelSceneKit.LoadLevel(4);
        LevelSceneKit.Frames(120);
        if (state == InGameState.TLMenu)
        {
            // A light of several lanes is needed because the sign is what puts the level into the
            // TLMenu state. It is set up first and shown afterwards.
            var light = LevelSceneKit.All<TrafficLightB>().First(l => l.green.Length > 1);
            TrafficLightControl.tlc.gameObject.SetActive(true);
            TrafficLightControl.tlc.SetUp(light);
            TrafficLightControl.tlc.Show();
            LevelSceneKit.Frames(2);
        }

        Device.hasFocus = false;
        LevelSceneKit.Frames(3);

        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
        Assert.False(TrafficLightControl.tlc.show);
        // Getting the focus back must not resume the level; that is left to the player.
        Device.hasFocus = true;
        LevelSceneKit.Frames(3);
        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
    }

    [Fact]
    public void A_window_that_never_had_the_focus_does_not_pause_and_a_lost_level_stays_as_it_is()
    {
        LevelSceneKit.Reset();
        // Set before loading, so the level sees no change from focused to unfocused, and it is the
        // change that pauses.
        Device.hasFocus = false;
        LevelSceneKit.LoadLevel(1);
        LevelSceneKit.Frames(60);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);

        // Now there is a real loss of focus, so only the lost level can be what prevents the
        // pause.
        Device.hasFocus = true;
        LevelSceneKit.Frames(2);
        ruleVars.lost = true;
        Device.hasFocus = false;
        LevelSceneKit.Frames(2);
        Assert.NotEqual(InGameState.Paused, GlobalVariables.currentInGameState);
    }

    [Theory]
    [InlineData(100, 50, 900, 600, 1920, 1080, 100, 50, 900, 600)]
    [InlineData(3000, 2000, 900, 600, 1920, 1080, 1820, 980, 900, 600)]
    [InlineData(-2000, -40, 100, 20000, 1920, 1080, -220, 0, 320, 16384)]
    public void A_stored_placement_is_fitted_to_the_screen_it_opens_on(int x, int y, int w, int h, int sw, int sh, int ex, int ey, int ew, int eh)
    {
        var p = new WindowPlacement(x, y, w, h, true).Fitted(sw, sh);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), p);
    }

    [Fact]
    public void The_placement_survives_a_restart_through_the_settings_file()
    {
        Prefs.Open(dir);
        GlobalVariables.RememberWindow(new WindowPlacement(12, 34, 1000, 700, true));
        Prefs.Save();
        // Clears the values in memory, so the placement read afterwards has to come from the saved
        // file.
        Shell.StaticState.ResetAll();
        Prefs.Open(dir);

        Assert.Equal(new WindowPlacement(12, 34, 1000, 700, true), GlobalVariables.StoredWindowPlacement());
        Prefs.Close();
    }

    [Fact]
    public void Screenshots_get_new_names_and_never_replace_an_earlier_one()
    {
        var at = new DateTime(2026, 12, 23, 21, 5, 9);
        string first = ScreenshotFolder.NewPicturePath(Path.Combine(dir, "Pictures"), at);
        Assert.Equal(Path.Combine(dir, "Pictures", "Junctara 2026-12-23 21.05.09.png"), first);
        // The name counts as taken once the file exists. Writing it also shows that the call has
        // created the Pictures folder.
        File.WriteAllText(first, "");
        string second = ScreenshotFolder.NewPicturePath(Path.Combine(dir, "Pictures"), at);
        Assert.Equal(Path.Combine(dir, "Pictures", "Junctara 2026-12-23 21.05.09 (2).png"), second);
        // A plain file where a folder is needed makes creating the path fail, which is answered
        // with null and not with an exception.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        Assert.Null(ScreenshotFolder.NewPicturePath(Path.Combine(dir, "file", "Pictures"), at));
        Assert.Null(ScreenshotFolder.NewPicturePath("", at));
    }
}
