/*
 * Converts platform colours to Raylib bytes, clamping first so out-of-range channels cannot wrap.
 */
using Rl = Raylib_cs;

namespace Junctara.Platform;

internal static class GlColor
{
    static byte Channel(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    public static Rl.Color ToBytes(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));
}
