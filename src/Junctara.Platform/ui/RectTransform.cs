namespace Junctara.Platform.UI;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// A UI rectangle placed inside its parent's rectangle by anchors, pivot, position and size.
/// Sizes and positions are in canvas units; the object's Transform adds its localScale and
/// localRotation (its localPosition is not used: the anchors place the element).
/// Screen pixels have their origin at the lower left with y up, like the touch positions.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The rectangle in its own space: the pivot sits at the origin.</summary>
    public Rect rect => UiSpace.OwnRect(transform);

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
        }
    }

    /// <summary>Makes the rectangle <paramref name="size"/> units long along the axis, whatever its anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = UiSpace.ParentRect(transform);
        if (axis == RectAxis.Horizontal) sizeDelta.X = size - parent.width * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - parent.height * (anchorMax.Y - anchorMin.Y);
    }

    /// <summary>Maps points of this element's own space to screen pixels.</summary>
    public Matrix4x4 localToScreenMatrix => UiSpace.ToScreen(transform);

    /// <summary>The corners in screen pixels: lower left, upper left, upper right, lower right.</summary>
    public void GetScreenCorners(Vector2[] corners)
    {
        UiSpace.Corners(rect, localToScreenMatrix, corners);
    }

    /// <summary>The screen-pixel bounds of the (possibly scaled or turned) rectangle.</summary>
    public Rect GetScreenRect()
    {
        var c = new Vector2[4];
        GetScreenCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The screen point in this element's own space; false when the element is turned edge-on.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local) =>
        UiSpace.ToLocal(localToScreenMatrix, screen, out local);

    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenPointToLocal(screen, out var local) && UiSpace.Inside(rect, local);

    /// <summary>The canvas this element is drawn on, or empty.</summary>
    public Canvas canvas => UiSpace.RootCanvas(transform);
}
