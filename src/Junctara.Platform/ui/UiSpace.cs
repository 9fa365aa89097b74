namespace Junctara.Platform.UI;

/// <summary>Where a UI element sits: its own rectangle and its pivot's place in the parent's space.</summary>
internal readonly record struct Placement(Rect rect, Vector2 localPosition);

/// <summary>
/// Layout arithmetic shared by hit testing and drawing. Each element's space has its pivot at the
/// origin; a canvas's space maps to screen pixels (origin lower left, y up).
/// </summary>
internal static class UiSpace
{
    public static Placement Place(RectTransform rt, Rect parent)
    {
        var pMin = new Vector2(parent.x, parent.y);
        var pSize = new Vector2(parent.width, parent.height);
        var aMin = pMin + rt.anchorMin * pSize;
        var aMax = pMin + rt.anchorMax * pSize;
        var size = aMax - aMin + rt.sizeDelta;
        var pos = aMin + (aMax - aMin) * rt.pivot + rt.anchoredPosition;
        var own = new Rect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
        return new Placement(own, pos);
    }

    public static Matrix4x4 LocalMatrix(Transform t, Vector2 position) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) *
        Matrix4x4.CreateTranslation(position.X, position.Y, 0f);

    /// <summary>The rectangle of the element's own space (a canvas covers the screen; a plain object is a point).</summary>
    public static Rect OwnRect(Transform t)
    {
        var c = t.GetComponent<Canvas>();
        if (c != null) return c.CanvasRect;
        var rt = t.GetComponent<RectTransform>();
        return rt != null ? Place(rt, ParentRect(t)).rect : default;
    }

    public static Rect ParentRect(Transform t) => t.parent == null ? default : OwnRect(t.parent);

    public static Matrix4x4 ToScreen(Transform t)
    {
        var c = t.GetComponent<Canvas>();
        if (c != null) return c.CanvasToScreen;
        var parent = t.parent == null ? Matrix4x4.Identity : ToScreen(t.parent);
        var rt = t.GetComponent<RectTransform>();
        if (rt != null)
            return LocalMatrix(t, Place(rt, ParentRect(t)).localPosition) * parent;
        return PlainLocal(t) * parent;
    }

    static Matrix4x4 PlainLocal(Transform t) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) *
        Matrix4x4.CreateTranslation(t.localPosition);

    /// <summary>The top-most canvas above the element (nested canvases draw inside their parent's order).</summary>
    public static Canvas RootCanvas(Transform t)
    {
        Canvas found = null;
        for (; t != null; t = t.parent)
        {
            var c = t.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    public static Vector2 Apply(Matrix4x4 m, Vector2 p)
    {
        var v = Vector3.Transform(new Vector3(p, 0f), m);
        return new Vector2(v.X, v.Y);
    }

    public static void Corners(Rect r, Matrix4x4 m, Span<Vector2> corners)
    {
        corners[0] = Apply(m, new Vector2(r.xMin, r.yMin));
        corners[1] = Apply(m, new Vector2(r.xMin, r.yMax));
        corners[2] = Apply(m, new Vector2(r.xMax, r.yMax));
        corners[3] = Apply(m, new Vector2(r.xMax, r.yMin));
    }

    /// <summary>Inverts the flat part of the mapping; an element turned edge-on has no inside.</summary>
    public static bool ToLocal(Matrix4x4 m, Vector2 screen, out Vector2 local)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        local = default;
        if (MathF.Abs(det) < 1e-6f) return false;
        float dx = screen.X - m.M41, dy = screen.Y - m.M42;
        local = new Vector2((dx * m.M22 - dy * m.M21) / det, (dy * m.M11 - dx * m.M12) / det);
        return true;
    }

    public static bool Inside(Rect r, Vector2 p) =>
        p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
}
