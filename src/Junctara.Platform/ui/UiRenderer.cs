/*
 * Turns the collected UI elements into textured quads sent through Rlgl's batch. Draw loads the
 * font the first time the window is ready, refreshes the canvases and selectables, then draws the
 * elements in list order, so later ones cover earlier ones. Images and text both end in Vertex,
 * which maps element space to window pixels. The lists, texture cache and font are static and
 * reused between frames, so calls must not overlap.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Junctara.Platform.UI;

/// <summary>
/// Draws every canvas over the 3D view; the window calls it once per frame between its begin and
/// end of drawing. Layout and glyph places come from the pure layout code: this file only turns
/// them into triangles, so what is drawn matches what headless tests measure.
/// </summary>
public static unsafe class UiRenderer
{
    const int FontBaseSize = 96;
    /// <summary>Baseline below the top of the em box, as a fraction of the font size.</summary>
    const float Ascent = 0.92f;

    static readonly List<UiElement> elements = new();
    static readonly List<Vector2> fan = new();
    /// <summary>
    /// Keyed by object identity; the version is the one last uploaded, which TextureOf compares to
    /// decide on a new upload.
    /// </summary>
    static readonly Dictionary<Texture2D, (RlTexture texture, int version)> textures = new(ReferenceEqualityComparer.Instance);

    static Font font;
    static bool fontTried;
    /// <summary>
    /// Both in atlas pixels: DrawText divides the font size by the em to get its scale, and places
    /// glyphs relative to the baseline.
    /// </summary>
    static float fontEmPixels, fontBaselinePixels;

    public static void Draw()
    {
        if (!Raylib.IsWindowReady()) return;
        EnsureFont();
        Canvas.RefreshAll();
        Selectable.RefreshAll();
        UiTree.Collect(elements);
        // Rlgl queues vertices, and the culling state counts when they are flushed. This flush
        // draws earlier geometry with its own state; the one after the loop draws the UI before
        // culling returns. With culling on, quads whose winding is reversed, as by a negative
        // scale, would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var e in elements) DrawElement(e);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawElement(in UiElement e)
    {
        var g = e.graphic;
        if (g.hiddenByToggle || e.groups.alpha <= 0f) return;
        var tint = g.tint.WithAlpha(g.tint.a * e.groups.alpha);
        if (g is Image image) DrawImage(image, e, image.color * tint);
        else if (g is Text text) DrawText(text, e, tint);
    }

    static void DrawImage(Image image, in UiElement e, Platform.Color color)
    {
        if (color.a <= 0f) return;
        image.GetShape(e.rect, fan);
        if (fan.Count < 3) return;
        uint id = image.sprite != null ? TextureOf(image.sprite).Id : Rlgl.GetTextureIdDefault();
        var r = e.rect;
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(color);
        // Each fan triangle goes out as a quad with its last corner repeated: four points give
        // 0,1,2,2 and 0,2,3,3.
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            ImageVertex(fan[0], r, e.toScreen);
            ImageVertex(fan[i], r, e.toScreen);
            ImageVertex(fan[i + 1], r, e.toScreen);
            ImageVertex(fan[i + 1], r, e.toScreen);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void ImageVertex(Vector2 p, Rect r, Matrix4x4 m)
    {
        float u = r.width != 0 ? (p.X - r.x) / r.width : 0f;
        // V is flipped because local y grows upwards while TextureOf uploads the top row first. A
        // rectangle without width or height gets 0 instead of a division by zero.
        float v = r.height != 0 ? 1f - (p.Y - r.y) / r.height : 0f;
        Vertex(p, u, v, m);
    }

    static void Vertex(Vector2 local, float u, float v, Matrix4x4 m)
    {
        var s = UiSpace.Apply(m, local);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, Screen.height - s.Y);
    }

    static void DrawText(Text text, in UiElement e, Platform.Color tint)
    {
        var layout = text.GetLayout(e.rect);
        if (layout.glyphs.Count == 0) return;
        float size = layout.fontSize;
        float s = size / fontEmPixels;
        // Distance from a line's top to its baseline: half the extra line height, then the ascent.
        // At size 20 with no extra height it is 18.4.
        float baselineDrop = (layout.lineHeight - size * GlyphMetrics.LineSpacing) / 2f + Ascent * size;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var g in layout.glyphs)
        {
            char c = g.ch.character;
            // Spaces and control characters draw nothing; the layout has already placed the glyphs
            // after them.
            if (c <= ' ') continue;
            var color = RichText.Resolve(g.ch, text.color) * tint;
            if (color.a <= 0f) continue;
            int index = Raylib.GetGlyphIndex(font, c);
            var rec = font.Recs[index];
            var info = font.Glyphs[index];
            float real = (info.AdvanceX > 0 ? info.AdvanceX : rec.Width) * s;
            // The layout's advance wins over the font's own: a glyph 12.5 wide in an advance of 10
            // is squeezed by 0.8, while one 8 wide keeps its shape and is centred with 1 to spare
            // on either side.
            float squeeze = real > g.advance ? g.advance / real : 1f;
            float x0 = g.x + (g.advance - real * squeeze) / 2f + info.OffsetX * s * squeeze;
            float x1 = x0 + rec.Width * s * squeeze;
            // OffsetY counts down from the top of the font's line, so its difference from the
            // baseline is the glyph's height above it: baseline 70, offset 20 and scale 0.25 put
            // the top 12.5 above.
            float top = g.top - baselineDrop + (fontBaselinePixels - info.OffsetY) * s;
            float bottom = top - rec.Height * s;
            float u0 = rec.X / texW, u1 = (rec.X + rec.Width) / texW;
            float v0 = rec.Y / texH, v1 = (rec.Y + rec.Height) / texH;
            SetColor(color);
            Vertex(new Vector2(x0, top), u0, v0, e.toScreen);
            Vertex(new Vector2(x0, bottom), u0, v1, e.toScreen);
            Vertex(new Vector2(x1, bottom), u1, v1, e.toScreen);
            Vertex(new Vector2(x1, top), u1, v0, e.toScreen);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void SetColor(Platform.Color c) =>
        Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, so 0.5 becomes 128; clamping first keeps the
    /// value within a byte.
    /// </summary>
    static byte Byte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);

    static RlTexture TextureOf(Texture2D t)
    {
        bool known = textures.TryGetValue(t, out var entry);
        if (known && entry.version == t.version) return entry.texture;
        // The GPU texture is created once, at the size of that moment; a later version only
        // replaces its pixels.
        if (!known)
        {
            var blank = Raylib.GenImageColor(t.width, t.height, RlColor.Blank);
            entry.texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(entry.texture, TextureFilter.Bilinear);
        }
        var bytes = new byte[t.width * t.height * 4];
        for (int y = 0; y < t.height; y++)
        for (int x = 0; x < t.width; x++)
        {
            // Rows are read from the last to the first: with height 4, buffer row 0 takes pixel
            // row 3.
            var c = t.GetPixel(x, t.height - 1 - y);
            int o = (y * t.width + x) * 4;
            bytes[o] = Byte(c.r);
            bytes[o + 1] = Byte(c.g);
            bytes[o + 2] = Byte(c.b);
            bytes[o + 3] = Byte(c.a);
        }
        Raylib.UpdateTexture(entry.texture, bytes);
        entry.version = t.version;
        textures[t] = entry;
        return entry.texture;
    }

    static IEnumerable<string> FontCandidates()
    {
        yield return "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf";
        yield return "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf";
        yield return "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf";
        yield return "/usr/share/fonts/TTF/LiberationSans-Regular.ttf";
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        yield return "/usr/share/fonts/dejavu/DejaVuSans.ttf";
        yield return "/usr/share/fonts/TTF/DejaVuSans.ttf";
        yield return "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
        yield return "/usr/share/fonts/noto/NotoSans-Regular.ttf";
        yield return "/usr/share/fonts/google-noto/NotoSans-Regular.ttf";
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows))
        {
            yield return Path.Combine(windows, "arial.ttf");
            yield return Path.Combine(windows, "segoeui.ttf");
        }
        yield return "/System/Library/Fonts/Supplemental/Arial.ttf";
        yield return "/Library/Fonts/Arial.ttf";
        yield return "/System/Library/Fonts/Helvetica.ttc";
    }

    /// <summary>Loads the first system sans font found, else the built-in one, and measures it once.</summary>
    static void EnsureFont()
    {
        if (fontTried) return;
        fontTried = true;
        // Covers characters 32 to 126 and 160 to 255.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
        uint builtIn = Raylib.GetFontDefault().Texture.Id;
        font = Raylib.GetFontDefault();
        foreach (var path in FontCandidates())
        {
            if (!File.Exists(path)) continue;
            var loaded = Raylib.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
            // LoadFontEx can fall back to the built-in font when a file fails to load; comparing
            // texture ids catches that, and the next candidate is tried.
            if (loaded.GlyphCount <= 0 || loaded.Texture.Id == 0 || loaded.Texture.Id == builtIn) continue;
            font = loaded;
            // Trilinear filtering blends between mipmap levels, so they must exist first.
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            break;
        }
        Measure();
    }

    /// <summary>
    /// Finds the font's em in atlas pixels (so its lower-case letters span the widths of our metric
    /// table) and its baseline (the foot of "H").
    /// </summary>
    static void Measure()
    {
        float real = 0f, table = 0f;
        for (char c = 'a'; c <= 'z'; c++)
        {
            int i = Raylib.GetGlyphIndex(font, c);
            real += font.Glyphs[i].AdvanceX > 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
            table += GlyphMetrics.Advance(c);
        }
        // If the letters span 1200 atlas pixels and 12.5 in the table, the em is 96; without any
        // widths the font's base size stands in.
        fontEmPixels = real > 0f ? real / table : font.BaseSize;
        int h = Raylib.GetGlyphIndex(font, 'H');
        fontBaselinePixels = font.Glyphs[h].OffsetY + font.Recs[h].Height;
    }
}
