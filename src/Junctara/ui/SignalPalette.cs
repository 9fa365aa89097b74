namespace Junctara.UI;

/// <summary>
/// The signal colours of one <see cref="SignalMode"/>: go, caution and stop for the lamps, the
/// conflict view and the route-point signs; the drivers' calm, impatient and annoyed tints; the
/// HUD's good and bad. The red-green safe and high-contrast sets keep go and stop apart in hue and
/// in lightness, so they stay apart for the common red-green deficiencies.
/// </summary>
public sealed class SignalPalette
{
    /// <summary>The lamps' caution colour is the engine's standard yellow in every set: the glows recognise it by colour.</summary>
    static readonly Color Yellow = Color.yellow;

    public static readonly SignalPalette Normal = new(
        new Color(0.2f, 1f, 0.35f), Yellow, new Color(1f, 0.15f, 0.1f),
        new[] { new Color(0.35f, 0.85f, 0.4f), new Color(1f, 0.85f, 0.15f), new Color(0.95f, 0.2f, 0.15f) },
        new Color(0.2f, 0.75f, 0.3f), new Color(0.93f, 0.2f, 0.18f));

    public static readonly SignalPalette RedGreenSafe = new(
        new Color(0.05f, 0.75f, 0.95f), Yellow, new Color(0.85f, 0.3f, 0f),
        new[] { new Color(0.1f, 0.6f, 0.9f), new Color(1f, 0.85f, 0.15f), new Color(0.8f, 0.25f, 0f) },
        new Color(0.1f, 0.55f, 0.9f), new Color(0.85f, 0.3f, 0f));

    public static readonly SignalPalette HighContrast = new(
        new Color(0.3f, 0.85f, 1f), Yellow, new Color(0.75f, 0f, 0.25f),
        new[] { new Color(0.2f, 0.6f, 1f), new Color(1f, 0.95f, 0.2f), new Color(0.6f, 0f, 0.2f) },
        new Color(0.3f, 0.85f, 1f), new Color(0.8f, 0f, 0.3f));

    public readonly Color go, caution, stop;
    /// <summary>The tints a car's body takes when calm, impatient and annoyed.</summary>
    public readonly IReadOnlyList<Color> moods;
    public readonly Color good, bad;

    SignalPalette(Color go, Color caution, Color stop, Color[] moods, Color good, Color bad)
    {
        this.go = go;
        this.caution = caution;
        this.stop = stop;
        this.moods = moods;
        this.good = good;
        this.bad = bad;
    }

    public static SignalPalette For(SignalMode mode) => mode switch
    {
        SignalMode.RedGreenSafe => RedGreenSafe,
        SignalMode.HighContrast => HighContrast,
        _ => Normal,
    };

    /// <summary>The set the player chose.</summary>
    public static SignalPalette Current => For(GlobalVariables.signalMode);

    /// <summary>A lamp's colour by its state: 0 go, 1 caution, 2 stop.</summary>
    public Color Lamp(int state) => state switch { 0 => go, 1 => caution, _ => stop };
}
