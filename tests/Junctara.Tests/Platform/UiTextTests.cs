/*
 * Checks how UI text is measured, laid out and coloured. `Lay` builds a `TextLayout` from a few
 * settings, and `Line` reads its glyphs back as a string, so most layout tests compare text rather
 * than coordinates. Expected sizes come largely from `GlyphMetrics`, which one test pins to plain
 * numbers. The colour tests call `RichText` directly, and the last test takes tags, newlines and
 * centring through the whole layout.
 */
namespace Junctara.Tests.Platform;

public sealed class UiTextTests
{
    /// <summary>
    /// The rectangle is centred on the origin, so its edges lie half of w and half of h away from
    /// zero.
    /// </summary>
    static TextLayout Lay(string text, float w, float h, int size = 20, TextAnchor align = TextAnchor.UpperLeft,
        bool bestFit = false, int min = 10, int max = 40, bool rich = true)
    {
        var layout = new TextLayout();
        layout.Build(new TextLayout.Settings(text, rich, size, new Rect(-w / 2, -h / 2, w, h), align,
            HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, 1f, bestFit, min, max));
        return layout;
    }

    static string Line(TextLayout l, int line)
    {
        // Glyphs of one line share exactly the same top and y grows upwards, so descending order
        // starts at the first line. A line without glyphs is not counted.
        float top = l.glyphs.Select(g => g.top).Distinct().OrderByDescending(t => t).ElementAt(line);
        return new string(l.glyphs.Where(g => g.top == top).Select(g => g.ch.character).ToArray());
    }

    [Fact]
    public void WidthsComeFromTheMetricTable()
    {
        // H e l l o: 722 + 556 + 222 + 222 + 556 thousandths of the size.
        Assert.Equal(2.278f * 20f, GlyphMetrics.Measure("Hello", 20f), 3);
        Assert.Equal(GlyphMetrics.Advance('n'), GlyphMetrics.Advance('\u00e9'), 3);
    }

    [Fact]
    public void LinesBreakAtNewlinesAndWrapAtSpaces()
    {
        // Two and a half words of width hold "aaa bbb" but not a third word. The space at the wrap
        // ends up in neither line.
        float word = GlyphMetrics.Measure("aaa", 20f);
        var l = Lay("aaa bbb ccc\nd", word * 2.5f, 500);
        Assert.Equal(3, l.lineCount);
        Assert.Equal("aaa bbb", Line(l, 0));
        Assert.Equal("ccc", Line(l, 1));
        Assert.Equal("d", Line(l, 2));
        Assert.True(l.fits);
        Assert.Equal(20f * GlyphMetrics.LineSpacing, l.lineHeight, 3);

        // A word longer than the line is split (and marks the layout as not fitting).
        var split = Lay("abcdefghij", GlyphMetrics.Measure("abcde", 20f) + 0.01f, 500);
        Assert.Equal(2, split.lineCount);
        Assert.Equal("abcde", Line(split, 0));
        Assert.False(split.fits);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, 100f, -50f)]
    public void AlignmentPlacesTheBlockInsideTheRectangle(TextAnchor anchor, float centreX, float centreY)
    {
        var l = Lay("Hi", 200, 100, 20, anchor);
        float w = GlyphMetrics.Measure("Hi", 20f), h = l.lineHeight;
        float left = l.glyphs[0].x, top = l.glyphs[0].top;
        // The sign of centreX picks the edge to measure from; zero means centred, so the block
        // starts half its width left of the origin.
        float expectLeft = centreX < 0 ? -100 : centreX > 0 ? 100 - w : -w / 2;
        float expectTop = centreY > 0 ? 50 : centreY < 0 ? -50 + h : h / 2;
        Assert.Equal(expectLeft, left, 3);
        Assert.Equal(expectTop, top, 3);
    }

    [Theory]
    [InlineData("Hello", 100, 100, 10, 40, 40)] // capped by the max
    [InlineData("Hello", 100, 100, 10, 60, 43)] // 2.278 x 43 = 97.95 <= 100 wide
    [InlineData("Hello", 100, 30, 10, 60, 26)] // 1.15 x 26 = 29.9 <= 30 high
    [InlineData("Hello Hello", 100, 100, 10, 60, 43)] // wraps to two lines of one word
    [InlineData("Hello", 10, 10, 12, 60, 12)] // nothing fits: the min
    public void BestFitPicksTheLargestSizeThatFits(string text, float w, float h, int min, int max, int expected)
    {
        // Size 14 is none of the expected answers, so a pass shows that the search between min and
        // max chose the size.
        var l = Lay(text, w, h, 14, bestFit: true, min: min, max: max);
        Assert.Equal(expected, l.fontSize);
    }

    [Fact]
    public void BestFitShrinksRatherThanSplitAWord()
    {
        // The width is exactly that of "Access" at 30, so any larger size would have to split the
        // word.
        float w = GlyphMetrics.Measure("Access", 30f);
        var l = Lay("Access Roads", w, 500, bestFit: true, min: 10, max: 60);
        Assert.Equal(30, l.fontSize);
        Assert.Equal(2, l.lineCount);
    }

    [Fact]
    public void ColourTagsColourTheirRunsAndOtherMarkupStaysText()
    {
        var chars = new List<RichChar>();
        // Tags nest: c takes the inner yellow, d falls back to the outer half-opaque red, and e
        // has no tag left. The last closing tag has nothing to close and stays as text.
        RichText.Parse("a<color=#ff000080>b<color=yellow>c</color>d</color>e<b>f</b></color>", true, chars);
        Assert.Equal("abcde<b>f</b></color>", new string(chars.Select(c => c.character).ToArray()));
        Assert.False(chars[0].tagged);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), chars[1].tagColor);
        Assert.Equal(new Color(1, 1, 0), chars[2].tagColor);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), chars[3].tagColor);
        Assert.False(chars[4].tagged);

        // The same list is passed again and must hold only the new text. A colour that can't be
        // read leaves its tag, and the closing tag after it, as text.
        RichText.Parse("<color=#80>x</color><color=nope>y", true, chars);
        Assert.Equal("<color=#80>x</color><color=nope>y", new string(chars.Select(c => c.character).ToArray()));

        RichText.Parse("<color=red>x</color>", false, chars);
        // With rich text off each character counts: 11 for the opening tag, 1 for x and 8 for the
        // closing tag.
        Assert.Equal(20, chars.Count);
    }

    [Fact]
    public void TaggedRunsKeepTheTextsOpacity()
    {
        var red = new RichChar('x', new Color(1, 0, 0, 0.5f), true);
        // The tag's opacity is multiplied by the text's: 0.5 x 0.5 = 0.25.
        Assert.Equal(new Color(1, 0, 0, 0.25f), RichText.Resolve(red, new Color(0, 0, 0, 0.5f)));
        var plain = new RichChar('x', Color.white, false);
        Assert.Equal(new Color(0, 0, 1, 0.5f), RichText.Resolve(plain, new Color(0, 0, 1, 0.5f)));
    }

    [Fact]
    public void TheHelicopterPanelMessageReadsAsThreeLinesWithAColouredWord()
    {
        var l = Lay("Affecting \n <color=#800000ff>ALL</color>\n Access Roads", 400, 200, align: TextAnchor.MiddleCenter);
        Assert.Equal(3, l.lineCount);
        Assert.Equal(" ALL", Line(l, 1));
        // The A of "Access" is untagged, so the check on `tagged` leaves just the three letters of
        // "ALL".
        var all = l.glyphs.Where(g => g.ch.character is 'A' or 'L' && g.ch.tagged).ToList();
        Assert.Equal(3, all.Count);
        Assert.All(all, g => Assert.Equal(new Color(128 / 255f, 0, 0), g.ch.tagColor));
    }
}
