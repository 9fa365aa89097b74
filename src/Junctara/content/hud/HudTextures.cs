/*
 * Draws the HUD's images pixel by pixel and keeps them for reuse. A public method builds a key
 * from its parameters and hands Cached a build function, which runs only when the key is missing.
 * That function describes a shape as a signed distance and passes it to Paint, which turns
 * distance into colour and alpha. Shapes are joined with Min and cut out with Max of a negated
 * distance. Y grows upwards, and icon measures are fractions of the size. Callers asking for the
 * same image share one texture, so none should alter it.
 */
namespace Junctara.Content.Hud;

/// <summary>
/// The HUD's images, drawn in code from distance functions so that their edges stay smooth:
/// rounded cards, stars, rings and the alert icons. Each is built once per size and colour.
/// </summary>
public static class HudTextures
{
    /// <summary>
    /// A key must hold every parameter that changes the pixels; one left out would return an image
    /// made for other values.
    /// </summary>
    static readonly Dictionary<string, Texture2D> cache = new();

    /// <summary>
    /// Forgets the textures without destroying them; the next request for an image draws it anew.
    /// </summary>
    internal static void ResetStatics() => cache.Clear();

    /// <summary>Signed distance in pixels of a point to a shape; negative inside.</summary>
    delegate float Sdf(float x, float y);

    /// <summary>
    /// The half extents stop one pixel short of the image border, so the smoothed outline is not
    /// cut off. A card 176 wide gets 87 to either side of its centre.
    /// </summary>
    public static Texture2D Card(int w, int h, float radius, Color fill, Color edge, float edgeWidth) =>
        Cached($"card{w}x{h}r{radius}{fill}{edge}{edgeWidth}", () =>
            Paint(w, h, (x, y) => RoundBox(x - w / 2f, y - h / 2f, w / 2f - 1f, h / 2f - 1f, radius), fill, edge, edgeWidth));

    /// <summary>
    /// The edge band is 5% of the size, 6.4 pixels for a star of 128.
    /// </summary>
    public static Texture2D Star(int size, Color fill, Color edge) =>
        Cached($"star{size}{fill}{edge}", () => Paint(size, size, StarShape(size), fill, edge, size * 0.05f));

    /// <summary>
    /// Distance to a circle, folded by Abs into a band. For size 128 and thickness 10 the middle of
    /// the band has radius 54 and the ring runs from 49 to 59, leaving 5 pixels to the border.
    /// </summary>
    public static Texture2D Ring(int size, float thickness, Color color) =>
        Cached($"ring{size}{thickness}{color}", () =>
            Paint(size, size, (x, y) => MathF.Abs(Length(x - size / 2f, y - size / 2f) - (size / 2f - thickness)) - thickness / 2f,
                color, color, 0f));

    /// <summary>An upward arrow: traffic about to rise.</summary>
    public static Texture2D RiseIcon(int size, Color color) =>
        Cached($"rise{size}{color}", () =>
        {
            float s = size;
            var head = new[] { new Vector2(0.5f * s, 0.88f * s), new Vector2(0.86f * s, 0.5f * s), new Vector2(0.14f * s, 0.5f * s) };
            // The shaft spans y from 0.08 to 0.52 and the head begins at 0.5, so they overlap and
            // no seam shows.
            return Paint(size, size, (x, y) => MathF.Min(Polygon(head, x, y),
                RoundBox(x - 0.5f * s, y - 0.3f * s, 0.12f * s, 0.22f * s, 0.03f * s)), color, color, 0f);
        });

    /// <summary>Three cars in a row: a tailback.</summary>
    public static Texture2D QueueIcon(int size, Color color) =>
        Cached($"queue{size}{color}", () =>
        {
            float s = size;
            return Paint(size, size, (x, y) =>
            {
                float d = float.MaxValue;
                // The boxes are centred at x = 0.22, 0.5 and 0.78 with a half width of 0.11, which
                // leaves gaps of 0.06 between them.
                for (int i = 0; i < 3; i++)
                    d = MathF.Min(d, RoundBox(x - (0.22f + 0.28f * i) * s, y - 0.5f * s, 0.11f * s, 0.2f * s, 0.05f * s));
                return d;
            }, color, color, 0f);
        });

    /// <summary>An exclamation mark in a ring: angry drivers.</summary>
    public static Texture2D AngryIcon(int size, Color color) =>
        Cached($"angry{size}{color}", () =>
        {
            float s = size, c = s / 2f;
            return Paint(size, size, (x, y) =>
            {
                float ring = MathF.Abs(Length(x - c, y - c) - 0.4f * s) - 0.045f * s;
                // The bar ends at y = 0.4 and the dot's top is at 0.36; the gap of 0.04 keeps them
                // apart.
                float bar = RoundBox(x - c, y - 0.57f * s, 0.05f * s, 0.17f * s, 0.04f * s);
                float dot = Length(x - c, y - 0.3f * s) - 0.06f * s;
                return MathF.Min(ring, MathF.Min(bar, dot));
            }, color, color, 0f);
        });

    /// <summary>A tram front over its rail: a tram is coming.</summary>
    public static Texture2D TramIcon(int size, Color color) =>
        Cached($"tram{size}{color}", () =>
        {
            float s = size, c = s / 2f;
            return Paint(size, size, (x, y) =>
            {
                float body = RoundBox(x - c, y - 0.52f * s, 0.25f * s, 0.28f * s, 0.07f * s);
                float window = RoundBox(x - c, y - 0.63f * s, 0.17f * s, 0.09f * s, 0.03f * s);
                float rail = RoundBox(x - c, y - 0.12f * s, 0.4f * s, 0.03f * s, 0.01f * s);
                float pole = RoundBox(x - c, y - 0.86f * s, 0.12f * s, 0.025f * s, 0.01f * s);
                // Max with the negated window keeps only points in the body and outside the
                // window, so the window is a transparent hole. The rail and pole are then joined
                // on.
                return MathF.Min(MathF.Min(MathF.Max(body, -window), rail), pole);
            }, color, color, 0f);
        });

    /// <summary>A warning triangle with an exclamation mark: a hazard truck is about to blow.</summary>
    public static Texture2D HazardIcon(int size, Color color) =>
        Cached($"hazard{size}{color}", () =>
        {
            float s = size, c = s / 2f;
            var outer = new[] { new Vector2(c, 0.9f * s), new Vector2(0.93f * s, 0.14f * s), new Vector2(0.07f * s, 0.14f * s) };
            var inner = new[] { new Vector2(c, 0.74f * s), new Vector2(0.78f * s, 0.23f * s), new Vector2(0.22f * s, 0.23f * s) };
            return Paint(size, size, (x, y) =>
            {
                // The large triangle minus the small one leaves a triangular frame, with room for
                // the mark inside.
                float ring = MathF.Max(Polygon(outer, x, y), -Polygon(inner, x, y));
                float bar = RoundBox(x - c, y - 0.5f * s, 0.04f * s, 0.12f * s, 0.03f * s);
                float dot = Length(x - c, y - 0.3f * s) - 0.045f * s;
                return MathF.Min(ring, MathF.Min(bar, dot));
            }, color, color, 0f);
        });

    /// <summary>Two arrow heads: fast forward.</summary>
    public static Texture2D FastForwardIcon(int size, Color color) =>
        Cached($"ff{size}{color}", () =>
        {
            float s = size;
            // A head is 0.34 wide, so the first one's tip, at 0.16 + 0.34 = 0.5, touches the back
            // of the second.
            Vector2[] Head(float x0) => new[] { new Vector2(x0, 0.25f * s), new Vector2(x0, 0.75f * s), new Vector2(x0 + 0.34f * s, 0.5f * s) };
            var a = Head(0.16f * s);
            var b = Head(0.5f * s);
            // Taking 0.02 of the size off the distance grows both heads by that much and rounds
            // their corners.
            return Paint(size, size, (x, y) => MathF.Min(Polygon(a, x, y), Polygon(b, x, y)) - 0.02f * s, color, color, 0f);
        });

    /// <summary>A plus in a ring: the ambulance.</summary>
    public static Texture2D AmbulanceIcon(int size, Color color) =>
        Cached($"ambulance{size}{color}", () =>
        {
            float s = size, c = s / 2f, w = 0.08f * s, l = 0.24f * s;
            return Paint(size, size, (x, y) =>
            {
                float ring = MathF.Abs(Length(x - c, y - c) - 0.42f * s) - 0.04f * s;
                // The same box with its half extents swapped gives the second arm of the plus.
                return MathF.Min(ring, MathF.Min(RoundBox(x - c, y - c, l, w, 0.02f * s), RoundBox(x - c, y - c, w, l, 0.02f * s)));
            }, color, color, 0f);
        });

    /// <summary>Two crossed bars: close.</summary>
    public static Texture2D CrossIcon(int size, Color color) =>
        Cached($"cross{size}{color}", () =>
        {
            float s = size, c = s / 2f, w = 0.07f * s, l = 0.3f * s;
            return Paint(size, size, (x, y) =>
            {
                // Turns the point by 45 degrees, 0.7071 being about 1 / sqrt(2), so that two
                // upright boxes come out as diagonals without a change of length. The corner
                // radius equals the half width, which makes the bar ends round.
                float u = (x - c + y - c) * 0.7071f, v = (x - c - (y - c)) * 0.7071f;
                return MathF.Min(RoundBox(u, v, l, w, w), RoundBox(u, v, w, l, w));
            }, color, color, 0f);
        });

    /// <summary>Four arrows pointing in: jump to the next crossing.</summary>
    public static Texture2D FocusIcon(int size, Color color) =>
        Cached($"focus{size}{color}", () =>
        {
            float s = size, c = s / 2f;
            return Paint(size, size, (x, y) =>
            {
                float ring = MathF.Abs(Length(x - c, y - c) - 0.3f * s) - 0.05f * s;
                float dot = Length(x - c, y - c) - 0.1f * s;
                float h = RoundBox(x - c, y - c, 0.46f * s, 0.035f * s, 0.02f * s);
                float v = RoundBox(x - c, y - c, 0.035f * s, 0.46f * s, 0.02f * s);
                // The bars reach 0.46 from the centre, past the ring's outer rim at 0.35, and so
                // stick out on four sides.
                return MathF.Min(MathF.Min(ring, dot), MathF.Min(h, v));
            }, color, color, 0f);
        });

    /// <summary>A helicopter from the side: cabin, tail, rotor and skid.</summary>
    public static Texture2D HelicopterIcon(int size, Color color) =>
        Cached($"heli{size}{color}", () =>
        {
            float s = size;
            return Paint(size, size, (x, y) =>
            {
                float cabin = RoundBox(x - 0.4f * s, y - 0.45f * s, 0.2f * s, 0.13f * s, 0.12f * s);
                float tail = RoundBox(x - 0.74f * s, y - 0.5f * s, 0.2f * s, 0.035f * s, 0.02f * s);
                float fin = RoundBox(x - 0.91f * s, y - 0.56f * s, 0.035f * s, 0.1f * s, 0.02f * s);
                float rotor = RoundBox(x - 0.42f * s, y - 0.74f * s, 0.36f * s, 0.025f * s, 0.02f * s);
                // The mast spans y from 0.55 to 0.73, overlapping both the cabin's top at 0.58 and
                // the rotor's underside at 0.715, which ties the two together.
                float mast = RoundBox(x - 0.42f * s, y - 0.64f * s, 0.03f * s, 0.09f * s, 0.01f * s);
                float skid = RoundBox(x - 0.4f * s, y - 0.22f * s, 0.24f * s, 0.025f * s, 0.02f * s);
                return MathF.Min(MathF.Min(MathF.Min(cabin, tail), MathF.Min(fin, rotor)), MathF.Min(mast, skid));
            }, color, color, 0f);
        });

    /// <summary>
    /// The texture is stored only after build returns, so a build that throws leaves no entry and
    /// the next call tries again.
    /// </summary>
    static Texture2D Cached(string key, Func<Texture2D> build)
    {
        if (!cache.TryGetValue(key, out var t)) cache[key] = t = build();
        return t;
    }

    /// <summary>Fills the shape, with an edge band of another colour inside its outline; one pixel of smoothing.</summary>
    static Texture2D Paint(int w, int h, Sdf shape, Color fill, Color edge, float edgeWidth)
    {
        var t = new Texture2D(w, h, "Hud");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Samples the middle of the pixel, not its corner, so that shapes are not shifted
                // by half a pixel.
                float d = shape(x + 0.5f, y + 0.5f);
                // Coverage falls from 1 to 0 across one pixel around the outline: d = -0.5 gives
                // 1, 0 gives 0.5 and 0.5 gives 0.
                float cover = Mathf.Clamp01(0.5f - d);
                // The same ramp, moved inwards by the edge width. With width 2, d = -1 gives 0,
                // pure edge colour, and d = -3 gives 1, pure fill. Width 0 ignores the edge
                // colour.
                float inner = edgeWidth > 0f ? Mathf.Clamp01(0.5f - (d + edgeWidth)) : 1f;
                var c = Mix(edge, fill, inner);
                // Only alpha is scaled by the coverage. The colour stays whole, so soft borders do
                // not darken, and a half-transparent fill keeps its own alpha.
                t.SetPixel(x, y, new Color(c.r, c.g, c.b, c.a * cover));
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// k = 0 gives a and k = 1 gives b. There is no clamping here; Paint passes a value already in
    /// range.
    /// </summary>
    static Color Mix(Color a, Color b, float k) =>
        new(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);

    static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>
    /// Distance from a point, relative to the box centre, to a box with half extents hx and hy. The
    /// radius is capped at the smaller half extent, so a large one gives a pill shape. With hx =
    /// 10, hy = 5, r = 2, the point (13, 0) gives qx = 5 and qy = -3, hence 5 + 0 - 2 = 3 outside;
    /// the centre gives 0 - 3 - 2 = -5.
    /// </summary>
    static float RoundBox(float px, float py, float hx, float hy, float r)
    {
        r = MathF.Min(r, MathF.Min(hx, hy));
        float qx = MathF.Abs(px) - hx + r, qy = MathF.Abs(py) - hy + r;
        return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>
    /// Ten points, 36 degrees apart from the top, alternate between the outer and inner radius.
    /// They are computed once and captured, not redone per pixel. For size 100 the centre is at y =
    /// 52 and the top tip at 99, just inside the image.
    /// </summary>
    static Sdf StarShape(int size)
    {
        var points = new Vector2[10];
        float c = size / 2f;
        for (int i = 0; i < 10; i++)
        {
            float radius = (i % 2 == 0 ? 0.47f : 0.2f) * size;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(c + radius * MathF.Cos(a), c * 1.04f + radius * MathF.Sin(a));
        }
        return (x, y) => Polygon(points, x, y);
    }

    /// <summary>Distance to the polygon's outline, negative inside (even-odd rule).</summary>
    static float Polygon(Vector2[] p, float x, float y)
    {
        var q = new Vector2(x, y);
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            var e = p[i] - p[j];
            var w = q - p[j];
            // The nearest point on the edge, held between its ends by the clamp. Neighbouring
            // points must differ, or the edge length in the divisor is zero.
            float k = Mathf.Clamp01(Vector2.Dot(w, e) / e.LengthSquared());
            best = MathF.Min(best, (w - e * k).Length());
            // Flips for an edge that crosses the point's height to its right; an odd number of
            // flips means inside. Testing both ends with the same > counts a shared corner once
            // and skips level edges, so the division is never by zero.
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X) inside = !inside;
        }
        return inside ? -best : best;
    }
}
