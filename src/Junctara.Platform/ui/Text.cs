namespace Junctara.Platform.UI;

/// <summary>
/// A text block: "\n" breaks lines, long lines wrap at spaces inside the rectangle, colour tags
/// colour parts of it, and best fit picks the largest size between the min and max that fits.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    /// <summary>Multiplies the font's own line spacing.</summary>
    public float lineSpacing = 1f;

    TextLayout layout;
    TextLayout.Settings laidOut;

    /// <summary>The layout in the text's current rectangle (rebuilt only when something it depends on changed).</summary>
    public TextLayout GetLayout() => GetLayout(rectTransform == null ? default : rectTransform.rect);

    internal TextLayout GetLayout(Rect r)
    {
        var s = new TextLayout.Settings(text ?? "", supportRichText, fontSize, r, alignment, horizontalOverflow,
            verticalOverflow, lineSpacing, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize);
        if (layout != null && s == laidOut) return layout;
        layout ??= new TextLayout();
        layout.Build(s);
        laidOut = s;
        return layout;
    }

    /// <summary>The size the text is drawn at (the best-fit choice when best fit is on).</summary>
    public int resolvedFontSize => GetLayout().fontSize;

    /// <summary>Width of the longest line at the font size, without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            var probe = new TextLayout();
            probe.Build(new TextLayout.Settings(text ?? "", supportRichText, fontSize, new Rect(0, 0, 0, 0),
                alignment, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, lineSpacing, false, 0, 0));
            float w = 0f;
            foreach (var lw in probe.lineWidths) w = MathF.Max(w, lw);
            return w;
        }
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        layout = null;
    }
}
