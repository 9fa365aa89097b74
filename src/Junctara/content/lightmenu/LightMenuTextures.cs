namespace Junctara.Content;

/// <summary>Round HUD sprites drawn in code: soft discs and rings with smooth edges.</summary>
public static class LightMenuTextures
{
    const int Size = 128;

    /// <summary>A ring between the two radii (fractions of the half size).</summary>
    public static Texture2D Ring(float inner, float outer, Color color, string name)
    {
        var t = new Texture2D(Size, Size, name);
        float half = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half, half)) / half;
                float edge = 1.5f / half;
                float a = Mathf.Clamp01((r - inner) / edge + 0.5f) * Mathf.Clamp01((outer - r) / edge + 0.5f);
                t.SetPixel(x, y, color.WithAlpha(color.a * a));
            }
        t.Apply();
        return t;
    }

    public static Texture2D Disc(float radius, Color color, string name) => Ring(-1f, radius, color, name);
}
