namespace Junctara.State;

/// <summary>The colours of the lamps, moods, HUD and signs: the usual ones, or ones for colour-blind players.</summary>
public enum SignalMode
{
    Normal = 0,
    /// <summary>Go, caution and stop that stay apart for red-green colour blindness (blue-green, yellow, orange-red).</summary>
    RedGreenSafe = 1,
    /// <summary>Bright, far-apart colours on the darkest shades, for weak eyes and any deficiency.</summary>
    HighContrast = 2,
}
