using Junctara.Shell;

namespace Junctara.Tests;

/// <summary>The window opens before the settings are loaded, so its anti-aliasing follows the stored quality setting.</summary>
[Collection("Engine")]
public sealed class ShellWindowOptionsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "junctara-window-" + Guid.NewGuid().ToString("N"));

    public ShellWindowOptionsTests() => StaticState.ResetAll();

    public void Dispose()
    {
        Prefs.Close();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData(1, "True", true)]
    [InlineData(1, "False", false)]
    [InlineData(1, "false", false)]
    [InlineData(1, "blurry", true)]
    // Without the marker the stored keys are not read at all, as on a first start.
    [InlineData(null, "False", true)]
    public void AntiAliasingFollowsTheStoredQuality(int? marker, string stored, bool expected)
    {
        if (marker.HasValue) Prefs.SetInt("minSecondStart", marker.Value);
        if (stored != null) Prefs.SetString("highQuality", stored);

        var options = WindowRunner.Options();

        Assert.Equal(expected, options.AntiAliasing);
        Assert.True(GlobalVariables.highQuality, "reading the stored value leaves the live setting to the settings load");
    }

    [Fact]
    public void QualityTurnedOffInOneRunSmoothsNoEdgesInTheNext()
    {
        Prefs.Open(dir);
        GlobalVariables.highQuality = false;
        GlobalVariables.saveGameSettings();
        StaticState.ResetAll();
        Prefs.Open(dir);

        Assert.False(WindowRunner.Options().AntiAliasing);
    }
}
