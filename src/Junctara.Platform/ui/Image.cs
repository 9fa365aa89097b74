namespace Junctara.Platform.UI;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Fill origins: Horizontal uses Left/Right, Vertical Bottom/Top, Radial360 Bottom/Right/Top/Left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>A tinted texture or plain rectangle, optionally drawn only up to a fill amount.</summary>
public sealed class Image : Graphic
{
    public Texture2D sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    public bool fillClockwise = true;
    /// <summary>Where the fill starts; see <see cref="FillOrigin"/>.</summary>
    public int fillOrigin;

    /// <summary>
    /// The drawn area as a triangle fan (triangles v0, vi, vi+1) in the image's own space;
    /// empty when nothing is drawn.
    /// </summary>
    public void GetShape(Rect r, List<Vector2> fan)
    {
        if (type == ImageType.Simple) FillShape.Quad(r, 0f, 1f, 0f, 1f, fan);
        else FillShape.Build(r, fillMethod, fillAmount, fillClockwise, fillOrigin, fan);
    }
}

/// <summary>Geometry of filled images.</summary>
public static class FillShape
{
    public static void Build(Rect r, FillMethod method, float amount, bool clockwise, int origin, List<Vector2> fan)
    {
        fan.Clear();
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                if (origin == FillOrigin.Right) Quad(r, 1f - amount, 1f, 0f, 1f, fan);
                else Quad(r, 0f, amount, 0f, 1f, fan);
                break;
            case FillMethod.Vertical:
                if (origin == FillOrigin.Top) Quad(r, 0f, 1f, 1f - amount, 1f, fan);
                else Quad(r, 0f, 1f, 0f, amount, fan);
                break;
            default:
                Radial(r, amount, clockwise, origin, fan);
                break;
        }
    }

    /// <summary>The part of the rectangle between fractions of its width and height.</summary>
    public static void Quad(Rect r, float x0, float x1, float y0, float y1, List<Vector2> fan)
    {
        fan.Clear();
        fan.Add(At(r, x0, y0));
        fan.Add(At(r, x0, y1));
        fan.Add(At(r, x1, y1));
        fan.Add(At(r, x1, y0));
    }

    static Vector2 At(Rect r, float fx, float fy) => new(r.x + r.width * fx, r.y + r.height * fy);

    /// <summary>
    /// A sweep around the centre. Angles are measured clockwise from the top in the rectangle's
    /// unit square, so a quarter fill always covers a quarter of the area.
    /// </summary>
    static void Radial(Rect r, float amount, bool clockwise, int origin, List<Vector2> fan)
    {
        float start = origin switch
        {
            FillOrigin.RadialRight => 90f,
            FillOrigin.RadialTop => 0f,
            FillOrigin.RadialLeft => 270f,
            _ => 180f,
        };
        float sweep = 360f * amount * (clockwise ? 1f : -1f);
        float end = start + sweep;
        fan.Add(r.center);
        fan.Add(OnSquare(r, start));
        float step = clockwise ? 90f : -90f;
        float corner = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 135f : MathF.Ceiling((start + 45f) / 90f) * 90f - 135f;
        for (; clockwise ? corner < end : corner > end; corner += step) fan.Add(OnSquare(r, corner));
        fan.Add(OnSquare(r, end));
    }

    static Vector2 OnSquare(Rect r, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return r.center + d * new Vector2(r.width / 2, r.height / 2);
    }
}
