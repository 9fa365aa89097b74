/*
 * Holds a fixed-size image in one flat array; pixel writes leave version unchanged until Apply
 * raises it.
 */
namespace Junctara.Platform;

/// <summary>An image in memory, rows from the bottom up.</summary>
public sealed class Texture2D : EngineObject
{
    public readonly int width, height;
    public readonly Color[] pixels;
    public int version;

    public Texture2D(int width, int height, string name = "Texture")
    {
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new Color[width * height];
    }

    public static Texture2D Solid(Color c, string name = "Solid")
    {
        var t = new Texture2D(1, 1, name);
        t.pixels[0] = c;
        return t;
    }

    /// <summary>
    /// Row y starts at y * width: at width 4, (1, 2) is index 9. Keep x below width, as (4, 0)
    /// would reach (0, 1).
    /// </summary>
    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = c;
    public Color GetPixel(int x, int y) => pixels[y * width + x];
    public void Apply() => version++;
}
