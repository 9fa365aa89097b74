namespace Junctara.Platform.UI;

/// <summary>A graphic as it stands this moment: its rectangle, where that lands on the screen, what its groups allow.</summary>
public readonly record struct UiElement(Graphic graphic, Rect rect, Matrix4x4 toScreen, GroupState groups)
{
    public bool Contains(Vector2 screen) => UiSpace.ToLocal(toScreen, screen, out var p) && UiSpace.Inside(rect, p);
}

/// <summary>
/// Walks the canvases in drawing order (by sorting order, then children after their parents in
/// sibling order): the last element of the list is drawn on top and is hit first.
/// </summary>
public static class UiTree
{
    static readonly List<Canvas> roots = new();

    public static void Collect(List<UiElement> into)
    {
        into.Clear();
        Canvas.RootsInDrawOrder(roots);
        foreach (var c in roots) Visit(c.transform, c.CanvasToScreen, c.CanvasRect, GroupState.Open, into);
    }

    static void Visit(Transform t, Matrix4x4 m, Rect rect, GroupState groups, List<UiElement> into)
    {
        var go = t.gameObject;
        groups = groups.Through(go);
        foreach (var comp in go.components)
            if (comp is Graphic g && !g.destroyed && g.enabled) into.Add(new UiElement(g, rect, m, groups));
        foreach (var child in t.Children)
        {
            if (child.destroyed || !child.gameObject.activeSelf) continue;
            var canvas = child.GetComponent<Canvas>();
            if (canvas != null)
            {
                if (canvas.enabled) Visit(child, canvas.CanvasToScreen, canvas.CanvasRect, groups, into);
                continue;
            }
            var rt = child.GetComponent<RectTransform>();
            if (rt != null)
            {
                var p = UiSpace.Place(rt, rect);
                Visit(child, UiSpace.LocalMatrix(child, p.localPosition) * m, p.rect, groups, into);
            }
            else Visit(child, UiSpace.LocalMatrix(child, new Vector2(child.localPosition.X, child.localPosition.Y)) * m, default, groups, into);
        }
    }

    /// <summary>The top-most element under a screen point that takes rays, or null.</summary>
    public static UiElement? Raycast(List<UiElement> elements, Vector2 screen)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.graphic.raycastTarget && e.groups.blocksRaycasts && e.Contains(screen)) return e;
        }
        return null;
    }

    /// <summary>The selectable that takes presses on a graphic: the nearest enabled one on it or above it.</summary>
    public static Selectable HandlerOf(Graphic g)
    {
        for (var t = g.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is Selectable s && !s.destroyed && s.isActiveAndEnabled) return s;
        return null;
    }
}
