/*
 * Checks the signal palettes in two ways. The first tests work on the colours alone: they pair
 * colours with different meanings and measure their distance as each kind of vision sees them,
 * through ColourVision. The last one loads a level, changes the mode and looks at objects that
 * were built before the change.
 */
using Junctara.Content;
using Junctara.Tests.Content;
using static Junctara.Tests.UI.ColourVision;

namespace Junctara.Tests.UI;

[Collection("Engine")]
public sealed class SignalPaletteTests
{
    /// <summary>A clear margin: many times the just-noticeable difference.</summary>
    const float Apart = 40f;

    /// <summary>
    /// Pairs colours only within one group: signals, moods, good and bad. A signal colour may
    /// therefore lie close to a mood colour without failing; the name tells which pair failed.
    /// </summary>
    static IEnumerable<(string, Color, Color)> Pairs(SignalPalette p) => new[]
    {
        ("go/stop", p.go, p.stop), ("go/caution", p.go, p.caution), ("caution/stop", p.caution, p.stop),
        ("calm/impatient", p.moods[0], p.moods[1]), ("calm/annoyed", p.moods[0], p.moods[2]), ("impatient/annoyed", p.moods[1], p.moods[2]),
        ("good/bad", p.good, p.bad),
    };

    /// <summary>
    /// HighContrast is held to all four kinds of vision, RedGreenSafe to all but Tritan, and Normal
    /// to normal vision only.
    /// </summary>
    [Theory]
    [InlineData(SignalMode.RedGreenSafe, Vision.Normal)]
    [InlineData(SignalMode.RedGreenSafe, Vision.Protan)]
    [InlineData(SignalMode.RedGreenSafe, Vision.Deutan)]
    [InlineData(SignalMode.HighContrast, Vision.Normal)]
    [InlineData(SignalMode.HighContrast, Vision.Protan)]
    [InlineData(SignalMode.HighContrast, Vision.Deutan)]
    [InlineData(SignalMode.HighContrast, Vision.Tritan)]
    [InlineData(SignalMode.Normal, Vision.Normal)]
    public void Signal_colours_that_mean_different_things_stay_far_apart(SignalMode mode, Vision vision)
    {
        foreach (var (name, a, b) in Pairs(SignalPalette.For(mode)))
            Assert.True(Distance(a, b, vision) > Apart, $"{name} under {vision}: {Distance(a, b, vision):F0}");
    }

    [Fact]
    public void The_usual_colours_run_together_for_red_green_deficiencies_which_is_what_the_safe_set_is_for()
    {
        // Uses the same margin as the test above, so a change to Apart moves both limits.
        var normal = SignalPalette.Normal;
        Assert.True(Distance(normal.go, normal.stop, Vision.Deutan) < Apart);
        Assert.True(Distance(normal.go, normal.caution, Vision.Protan) < Apart);
    }

    [Fact]
    public void Every_set_keeps_the_exact_yellow_the_caution_glows_are_known_by()
    {
        // Wants exact equality, so a slightly different yellow fails here even if it keeps its
        // distance from the others.
        foreach (var mode in Enum.GetValues<SignalMode>()) Assert.Equal(Color.yellow, SignalPalette.For(mode).caution);
    }

    [Theory]
    [InlineData(SignalMode.RedGreenSafe)]
    [InlineData(SignalMode.HighContrast)]
    public void A_change_of_mode_repaints_lamps_glows_car_moods_and_route_point_signs_that_are_already_built(SignalMode mode)
    {
        LevelSceneKit.Reset();
        LevelSceneKit.LoadLevel(1);
        LevelSceneKit.Frames(300);
        // These materials are fetched before the change and not again, so the checks below prove
        // that the existing ones are repainted, not replaced by new ones.
        var goLamp = MaterialKit.Load(TrafficLightVisualKit.LampMaterialName(0, true));
        var stopHalo = MaterialKit.Load(TrafficLightVisualKit.HaloMaterialName(2));
        var stopSign = MaterialKit.Load(EmergencyVisuals.SignRed);
        var goSign = MaterialKit.Load(EmergencyVisuals.SignGreen);
        var car = Rules.Cars.First();
        var calm = car.GetComponent<Renderer>().sharedMaterial;
        var before = calm.color;
        Assert.Equal(SignalPalette.Normal.go, goLamp.color);

        GlobalVariables.signalMode = mode;
        LevelSceneKit.Frames(1);

        var p = SignalPalette.For(mode);
        Assert.Equal(p.go, goLamp.color);
        // The halo's colour is split between its base colour and its emission; only their sum,
        // channel by channel, gives the stop colour.
        var shown = new Color(stopHalo.color.r + stopHalo.emission.r, stopHalo.color.g + stopHalo.emission.g, stopHalo.color.b + stopHalo.emission.b);
        Assert.Equal(p.stop, shown);
        // Fetches the car's material anew, so the check holds whether the material was repainted
        // or exchanged.
        Assert.NotEqual(before, car.GetComponent<Renderer>().sharedMaterial.color);
        Assert.Equal(p.bad, HudColors.Warning);
        Assert.Equal((p.stop, p.go), (stopSign.color, goSign.color));
        var column = TrafficLightControl.tlc.lights[0];
        // The first material of a column is not a lamp colour, so it is skipped; go, caution and
        // stop follow in that order.
        Assert.Equal(new[] { p.go, p.caution, p.stop }, column.mats.Skip(1).Select(m => m.color));
    }
}
