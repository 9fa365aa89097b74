/*
 * Checks where rectangles land on screen, how the canvas scales with the window, the order of
 * drawing and the fitting of text. Most cases use a 1366 x 768 window, where one canvas unit is
 * one pixel, so expected values can be worked out by hand. Element builds a rectangle from
 * explicit anchors and pivot, and AssertRect compares the result with a small tolerance. Screen y
 * grows upward from the lower edge.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class UiLayoutTests
{
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    /// <summary>
    /// Position and size keep the values given here when the anchors are set afterwards. The size
    /// is added to the span of the anchors, so with stretched anchors it is a difference and may be
    /// negative.
    /// </summary>
    static RectTransform Element(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = UiBuilder.CreateRect("e", parent, pos, size);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        return rt;
    }

    /// <summary>
    /// In "stretch with inset" the size is 1366 - 20 by 768 - 40, centred, which puts its corner at
    /// (10, 20). In "top bar" the pivot is the upper edge at 768 - 5 = 763, so a height of 60
    /// starts at 703.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new Rect(633, 359, 100, 50) },
        { "lower left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { "upper right", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(1256, 698, 100, 50) },
        { "pivot upper left at centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1), Vector2.Zero, new(100, 50), new Rect(683, 334, 100, 50) },
        { "stretch with inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new Rect(10, 20, 1346, 728) },
        { "top bar", new(0, 1), Vector2.One, new(0.5f, 1), new(0, -5), new(0, 60), new Rect(0, 703, 1366, 60) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndSizePlaceTheRectangleOnTheReferenceCanvas(string _, Vector2 aMin, Vector2 aMax, Vector2 pivot,
        Vector2 pos, Vector2 size, Rect expected)
    {
        UiTestFeed.Install(1366, 768);
        var canvas = UiBuilder.CreateCanvas("C");
        AssertRect(expected, Element(canvas.transform, aMin, aMax, pivot, pos, size).GetScreenRect());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    public void CanvasScalesWithTheWindowHeight(int w, int h)
    {
        UiTestFeed.Install(w, h);
        var canvas = UiBuilder.CreateCanvas("C");
        // Height alone sets the scale: 720 / 768 = 0.9375. The canvas stays 768 units high and its
        // width becomes 1280 / 0.9375 = 1365.33.
        float k = h / 768f;
        Assert.Equal(k, canvas.scaleFactor, 5);
        Assert.Equal(new Vector3(k, k, 1f), canvas.transform.localScale);
        Assert.Equal(768f, canvas.GetComponent<RectTransform>().rect.height, 3);
        Assert.Equal(w / k, canvas.GetComponent<RectTransform>().rect.width, 3);

        var corner = Element(canvas.transform, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50));
        // The upper right corner lies 10 units inside the window, so the left edge is 10 + 100
        // units from the right side and the lower edge 10 + 50 from the top, both times k.
        AssertRect(new Rect(w - 110 * k, h - 60 * k, 100 * k, 50 * k), corner.GetScreenRect());
        var full = Element(canvas.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        AssertRect(new Rect(0, 0, w, h), full.GetScreenRect());
        // A label placed at screen pixels divided by the canvas scale lands on those pixels.
        var label = Element(canvas.transform, Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new Vector2(400, 300) / k, new(10, 10));
        var c = label.GetScreenRect().center;
        Assert.Equal(400f, c.X, 3);
        Assert.Equal(300f, c.Y, 3);
    }

    [Fact]
    public void NestedElementsFollowTheirParentsRectangleScaleAndRotation()
    {
        UiTestFeed.Install(1366, 768);
        var canvas = UiBuilder.CreateCanvas("C");
        // The inset of 100 leaves a panel from (100, 100) to (1266, 668), so a 50 unit child in
        // its lower right corner starts at x 1216.
        var panel = UiBuilder.Stretch(UiBuilder.CreateRect("panel", canvas.transform, Vector2.Zero, Vector2.Zero), 100f);
        var child = Element(panel.transform, new(1, 0), new(1, 0), new(1, 0), Vector2.Zero, new(50, 50));
        AssertRect(new Rect(1216, 100, 50, 50), child.GetScreenRect());

        panel.transform.localScale = new Vector3(2, 2, 1);
        // Scaling works from the panel's centre (683, 384), with half sizes 583 and 284. The
        // child's left edge was 533 from the centre and is now 1066. The result lies partly off
        // screen and is not clipped.
        AssertRect(new Rect(683 + 2 * (583 - 50), 384 - 2 * 284, 100, 100), child.GetScreenRect());

        panel.transform.localScale = Vector3.One;
        var bar = Element(panel.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50));
        bar.transform.localRotation = Mathf.Euler(new Vector3(0, 0, 90));
        AssertRect(new Rect(658, 334, 50, 100), bar.GetScreenRect());
        // Turned upright, the bar covers x 658 to 708 and y 334 to 434. The point at x 730 would
        // lie inside the unturned bar, so it shows that the rotation is honoured.
        Assert.True(bar.ContainsScreenPoint(new Vector2(683, 430)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(730, 384)));
        Assert.True(bar.ScreenPointToLocal(new Vector2(683, 424), out var local));
        // The bar's own x axis now points up the screen, so 40 pixels above the centre read as
        // local x 40.
        Assert.Equal(40f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);

        // Seen edge-on the bar has no area on screen, so even its centre must not count as a hit.
        bar.transform.localRotation = Mathf.Euler(new Vector3(0, 90, 0));
        Assert.False(bar.ContainsScreenPoint(new Vector2(683, 384)));
    }

    [Fact]
    public void OffsetsAndSizeHelpersKeepTheOtherEdgesInPlace()
    {
        UiTestFeed.Install(1366, 768);
        var canvas = UiBuilder.CreateCanvas("C");
        // An off-centre pivot and a non-zero position make sure that setting one offset corrects
        // both position and size; otherwise the opposite edges would shift.
        var rt = Element(canvas.transform, Vector2.Zero, Vector2.One, new(0.25f, 0.75f), new(3, 4), Vector2.Zero);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
        AssertRect(new Rect(10, 20, 1326, 708), rt.GetScreenRect());

        // The anchors are still stretched, so the size difference must become 200 - 1366 = -1166
        // to give the requested width.
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 200);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, 100);
        Assert.Equal(200f, rt.rect.width, 3);
        Assert.Equal(100f, rt.rect.height, 3);
    }

    [Fact]
    public void SiblingOrderDecidesWhatIsDrawnOnTop()
    {
        UiTestFeed.Install();
        var canvas = UiBuilder.CreateCanvas("C");
        var a = UiBuilder.CreatePanel("a", canvas.transform, Vector2.Zero, new(10, 10), Color.red);
        var b = UiBuilder.CreatePanel("b", canvas.transform, Vector2.Zero, new(10, 10), Color.blue);
        var list = new List<UiElement>();
        UiTree.Collect(list);
        Assert.Equal(new Graphic[] { a, b }, list.Select(e => e.graphic));

        // Later siblings are drawn on top, so moving b to the front of the list puts it underneath
        // a.
        b.transform.SetAsFirstSibling();
        UiTree.Collect(list);
        Assert.Equal(new Graphic[] { b, a }, list.Select(e => e.graphic));
        Assert.Equal(1, a.transform.GetSiblingIndex());

        var top = UiBuilder.CreateCanvas("top", 5);
        var c = UiBuilder.CreatePanel("c", top.transform, Vector2.Zero, new(10, 10), Color.green);
        // The sorting order outranks creation: at 10 against 5 the first canvas is now drawn last.
        canvas.sortingOrder = 10;
        UiTree.Collect(list);
        Assert.Equal(new Graphic[] { c, b, a }, list.Select(e => e.graphic));
    }

    [Fact]
    public void TextLaysOutInItsCurrentRectangle()
    {
        UiTestFeed.Install(1366, 768);
        var canvas = UiBuilder.CreateCanvas("C");
        var text = UiBuilder.CreateText("t", canvas.transform, "Hello", 14, Vector2.Zero, new(100, 100), Color.black);
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 60;
        Assert.Equal(43, text.resolvedFontSize);

        // Half the width brings the fitted size from 43 down to 21 with no explicit refresh, so it
        // has to follow the current rectangle.
        text.rectTransform.sizeDelta = new Vector2(50, 100);
        Assert.Equal(21, text.resolvedFontSize);
        text.text = "Hi";
        Assert.Equal(52, text.resolvedFontSize); // 0.944 x 52 = 49.1 wide
        // The preferred width is measured at the set size of 14, not at the fitted 52.
        Assert.Equal(GlyphMetrics.Measure("Hi", 14), text.preferredWidth, 3);
    }
}
