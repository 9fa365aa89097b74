namespace Junctara.Platform.UI;

/// <summary>Pointer routing to UI elements.</summary>
public static class EventSystem
{
    static readonly List<UiElement> elements = new();

    /// <summary>
    /// Is the given finger over a UI element that takes rays (a raycast target whose groups block
    /// input)? False when no touch of that finger is down this frame.
    /// </summary>
    public static bool IsPointerOverGameObject(int fingerId)
    {
        foreach (var t in Input.Touches)
            if (t.fingerId == fingerId) return IsScreenPointOverUi(t.position);
        return false;
    }

    /// <summary>Is a screen point (pixels, origin lower left) over a UI element that takes rays?</summary>
    public static bool IsScreenPointOverUi(Vector2 screen)
    {
        UiTree.Collect(elements);
        return UiTree.Raycast(elements, screen).HasValue;
    }
}
