namespace Junctara.Platform.UI;

/// <summary>
/// The UI font's metrics as fractions of the font size: a proportional sans table, so text lays
/// out the same headless and in the window; the renderer fits each real glyph into its cell.
/// </summary>
public static class GlyphMetrics
{
    /// <summary>Distance between baselines of consecutive lines.</summary>
    public const float LineSpacing = 1.15f;

    const float Default = 0.556f;

    // Advances of ' ' (32) to '~' (126), in thousandths of the font size.
    static readonly short[] ascii =
    {
        278, 278, 355, 556, 556, 889, 667, 191, 333, 333, 389, 584, 278, 333, 278, 278,
        556, 556, 556, 556, 556, 556, 556, 556, 556, 556, 278, 278, 584, 584, 584, 556,
        1015, 667, 667, 722, 722, 667, 611, 778, 722, 278, 500, 667, 556, 833, 722, 778,
        667, 778, 722, 667, 611, 722, 667, 944, 667, 667, 611, 278, 278, 278, 469, 556,
        333, 556, 556, 500, 556, 556, 278, 556, 556, 222, 222, 500, 222, 833, 556, 556,
        556, 556, 333, 500, 278, 556, 500, 722, 500, 500, 500, 334, 260, 334, 584,
    };

    /// <summary>Advance width of a character as a fraction of the font size.</summary>
    public static float Advance(char c) =>
        c >= ' ' && c <= '~' ? ascii[c - ' '] / 1000f : c == '\u00a0' ? ascii[0] / 1000f : Default;

    /// <summary>Width of a single-line string at a font size, in the same units as the size.</summary>
    public static float Measure(string s, float fontSize)
    {
        float w = 0f;
        foreach (char c in s) w += Advance(c);
        return w * fontSize;
    }
}
