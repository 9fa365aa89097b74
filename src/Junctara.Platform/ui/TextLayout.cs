/*
 * Turns a string into positioned glyphs at one font size, either the given one or the largest that
 * fits. Build parses the markup once into chars, then calls BuildAt for each size it tries.
 * BuildAt runs BreakLines to fill the lines, then Place to turn them into glyphs and lineWidths,
 * and only then sets fits, which needs the results of both. Each attempt overwrites the one
 * before, so the public fields describe the last size built.
 */
namespace Junctara.Platform.UI;

/// <summary>
/// One laid-out character: its cell's left edge and the top of its line, in the text element's
/// own space (y up), the cell width, and the character with its tag colour.
/// </summary>
public readonly record struct LaidGlyph(RichChar ch, float x, float top, float advance);

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>What a text looks like in its rectangle at one font size: lines, glyph cells and whether it fits.</summary>
public sealed class TextLayout
{
    public int fontSize;
    public float lineHeight;
    public readonly List<LaidGlyph> glyphs = new();
    /// <summary>Width of each line without trailing spaces.</summary>
    public readonly List<float> lineWidths = new();
    /// <summary>Every line fits the rectangle and no word had to be split.</summary>
    public bool fits;

    /// <summary>
    /// Counts placed lines only, so lines cut by Truncate are missing here and in height.
    /// </summary>
    public int lineCount => lineWidths.Count;
    public float height => lineCount * lineHeight;

    /// <summary>
    /// Reused between builds: only the first usedLines entries belong to the current text.
    /// </summary>
    readonly List<List<RichChar>> lines = new();
    readonly List<RichChar> chars = new();
    bool splitWord;
    int usedLines;

    /// <summary>
    /// Text.GetLayout compares these by value to decide on a rebuild, so every input that affects
    /// the layout must be a member.
    /// </summary>
    public readonly record struct Settings(string text, bool rich, int fontSize, Rect rect, TextAnchor alignment,
        HorizontalWrapMode horizontal, VerticalWrapMode vertical, float lineSpacing,
        bool bestFit, int minSize, int maxSize);

    /// <summary>Lays the text out; with best fit, at the largest size from max down to min that fits, else at min.</summary>
    public void Build(in Settings s)
    {
        RichText.Parse(s.text, s.rich, chars);
        if (!s.bestFit)
        {
            BuildAt(s, s.fontSize);
            return;
        }
        int min = Math.Max(1, s.minSize);
        // With min 10 and max 12 this tries 12 and 11, then falls through to 10, which is kept
        // whether it fits or not.
        for (int size = Math.Max(min, s.maxSize); size > min; size--)
        {
            BuildAt(s, size);
            if (fits) return;
        }
        BuildAt(s, min);
    }

    void BuildAt(in Settings s, int size)
    {
        fontSize = size;
        lineHeight = size * GlyphMetrics.LineSpacing * s.lineSpacing;
        float maxWidth = s.horizontal == HorizontalWrapMode.Wrap ? s.rect.width : float.PositiveInfinity;
        BreakLines(size, maxWidth);
        int shown = usedLines;
        // The small addend keeps a last line that fits exactly from being lost to float rounding.
        if (s.vertical == VerticalWrapMode.Truncate && lineHeight > 0)
            shown = Math.Min(shown, (int)MathF.Floor(s.rect.height / lineHeight + 1e-4f));
        Place(s, shown);
        float widest = 0f;
        foreach (var w in lineWidths) widest = MathF.Max(widest, w);
        // Tests usedLines rather than shown, so text that had to be truncated does not count as
        // fitting.
        fits = !splitWord && usedLines * lineHeight <= s.rect.height + 1e-3f && widest <= s.rect.width + 1e-3f;
    }

    void BreakLines(int size, float maxWidth)
    {
        foreach (var l in lines) l.Clear();
        usedLines = 0;
        splitWord = false;
        var line = NextLine();
        float width = 0f;
        int lastSpace = -1;
        foreach (var ch in chars)
        {
            if (ch.character == '\n')
            {
                line = NextLine();
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = GlyphMetrics.Advance(ch.character) * size;
            // Spaces never wrap but hang past the edge, and an empty line takes any character,
            // which ends the loop. At size 10 and width 20, "a bcd" reaches 18.9 after c; d would
            // make 24.46, so "bc" moves down and the line goes on at 10.56.
            while (ch.character != ' ' && line.Count > 0 && width + adv > maxWidth + 1e-3f)
            {
                var next = NextLine();
                if (lastSpace >= 0)
                {
                    for (int i = lastSpace + 1; i < line.Count; i++) next.Add(line[i]);
                    // Drops the breaking space too, so it appears on neither line.
                    line.RemoveRange(lastSpace, line.Count - lastSpace);
                }
                else splitWord = true;
                line = next;
                width = Width(line, size);
                lastSpace = -1;
            }
            line.Add(ch);
            width += adv;
            if (ch.character == ' ') lastSpace = line.Count - 1;
        }
    }

    List<RichChar> NextLine()
    {
        if (usedLines == lines.Count) lines.Add(new List<RichChar>());
        return lines[usedLines++];
    }

    static float Width(List<RichChar> line, int size)
    {
        float w = 0f;
        foreach (var c in line) w += GlyphMetrics.Advance(c.character) * size;
        return w;
    }

    static float TrimmedWidth(List<RichChar> line, int size)
    {
        int end = line.Count;
        while (end > 0 && line[end - 1].character == ' ') end--;
        float w = 0f;
        for (int i = 0; i < end; i++) w += GlyphMetrics.Advance(line[i].character) * size;
        return w;
    }

    void Place(in Settings s, int shown)
    {
        glyphs.Clear();
        lineWidths.Clear();
        // Reads the alignment as a three by three grid: value 5 gives column 2 and row 1, right
        // and middle.
        int column = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float block = shown * lineHeight;
        var r = s.rect;
        // Y points up, so lines descend from here. In a rectangle from 0 to 100, a middle block 40
        // high starts at 70 and ends at 30.
        float top = row == 0 ? r.yMax : row == 1 ? r.y + (r.height + block) / 2 : r.yMin + block;
        for (int i = 0; i < shown; i++)
        {
            var line = lines[i];
            float w = TrimmedWidth(line, fontSize);
            lineWidths.Add(w);
            float x = column == 0 ? r.xMin : column == 1 ? r.x + (r.width - w) / 2 : r.xMax - w;
            float lineTop = top - i * lineHeight;
            foreach (var ch in line)
            {
                float adv = GlyphMetrics.Advance(ch.character) * fontSize;
                glyphs.Add(new LaidGlyph(ch, x, lineTop, adv));
                x += adv;
            }
        }
    }
}
