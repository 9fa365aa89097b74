namespace Junctara.Tests.UI;

/// <summary>
/// Colours as people with a colour-vision deficiency see them (full-strength protanopia, deuteranopia
/// and tritanopia, after Machado, Oliveira and Fernandes 2009), and the CIE76 distance between two
/// colours in CIELAB, where about 2.3 is just noticeable.
/// </summary>
public static class ColourVision
{
    public enum Vision { Normal, Protan, Deutan, Tritan }

    static readonly Dictionary<Vision, float[,]> Matrices = new()
    {
        [Vision.Normal] = new float[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        [Vision.Protan] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        [Vision.Deutan] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        [Vision.Tritan] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    public static float Distance(Color a, Color b, Vision v)
    {
        var p = Lab(Seen(a, v));
        var q = Lab(Seen(b, v));
        return Vector3.Distance(p, q);
    }

    /// <summary>Linear light of the colour as seen.</summary>
    static Vector3 Seen(Color c, Vision v)
    {
        var l = new[] { Linear(c.r), Linear(c.g), Linear(c.b) };
        var m = Matrices[v];
        float Row(int i) => Math.Clamp(m[i, 0] * l[0] + m[i, 1] * l[1] + m[i, 2] * l[2], 0f, 1f);
        return new Vector3(Row(0), Row(1), Row(2));
    }

    static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    static Vector3 Lab(Vector3 l)
    {
        float x = (0.4124f * l.X + 0.3576f * l.Y + 0.1805f * l.Z) / 0.95047f;
        float y = 0.2126f * l.X + 0.7152f * l.Y + 0.0722f * l.Z;
        float z = (0.0193f * l.X + 0.1192f * l.Y + 0.9505f * l.Z) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
