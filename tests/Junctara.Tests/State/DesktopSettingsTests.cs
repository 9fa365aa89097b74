/*
 * Covers the conflict view, signal colours, vsync and frame cap as they travel between the static
 * fields of GlobalVariables and the Prefs store. Each test starts from a reset state, fills either
 * the fields or the store, and then calls loadGameSettings to see what arrives. Both sides are
 * static and shared with other tests, hence the "Engine" collection.
 */
using Junctara.State;

namespace Junctara.Tests.State;

[Collection("Engine")]
public sealed class DesktopSettingsTests
{
    public DesktopSettingsTests() => StateKit.Reset();

    [Fact]
    public void The_desktop_settings_go_to_the_store_with_the_others_and_come_back()
    {
        GlobalVariables.conflictView = false;
        GlobalVariables.signalMode = SignalMode.HighContrast;
        GlobalVariables.vsync = false;
        GlobalVariables.frameCap = 144;
        GlobalVariables.saveGameSettings();
        // Puts the fields back to their initial values, so the checks below can pass just by way
        // of the store.
        GlobalVariables.ResetStatics();

        GlobalVariables.loadGameSettings();

        Assert.False(GlobalVariables.conflictView);
        Assert.Equal(SignalMode.HighContrast, GlobalVariables.signalMode);
        Assert.False(GlobalVariables.vsync);
        Assert.Equal(144, GlobalVariables.frameCap);
        // Pins the stored form: a boolean is kept as text and the signal mode as its number.
        Assert.Equal("False", Prefs.GetString("conflictView"));
        Assert.Equal(2, Prefs.GetInt("signals"));
    }

    /// <summary>
    /// An unknown signal number, 7 or -1, falls back to mode 0. A negative cap becomes 0, while 5
    /// is raised to 15 and 5000 lowered to 1000.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 5, 15)]
    [InlineData(-1, 0, -30, 0)]
    [InlineData(1, 1, 5000, 1000)]
    [InlineData(2, 2, 60, 60)]
    public void Stored_numbers_out_of_their_range_fall_back_or_are_held_in_it(int signals, int mode, int cap, int expectedCap)
    {
        // Without this marker the loader ignores the stored settings, and the rows would merely
        // test the defaults.
        Prefs.SetInt("minSecondStart", 1);
        Prefs.SetInt("signals", signals);
        Prefs.SetInt("frameCap", cap);

        GlobalVariables.loadGameSettings();

        Assert.Equal((SignalMode)mode, GlobalVariables.signalMode);
        Assert.Equal(expectedCap, GlobalVariables.frameCap);
    }

    [Fact]
    public void A_first_start_has_the_view_on_the_usual_colours_vsync_and_the_games_own_pace()
    {
        GlobalVariables.loadGameSettings();
        Assert.True(GlobalVariables.conflictView);
        Assert.Equal(SignalMode.Normal, GlobalVariables.signalMode);
        Assert.True(GlobalVariables.vsync);
        Assert.Equal(0, GlobalVariables.frameCap);
        Assert.True(GlobalVariables.StoredVsync());
    }
}
