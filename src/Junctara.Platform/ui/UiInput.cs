namespace Junctara.Platform.UI;

/// <summary>
/// The UI's input step, run by the world once per frame right after the touches are read:
/// a press that begins and ends over the same interactable element clicks it; a slider follows
/// the finger that pressed it. Only the top-most element under a finger takes it.
/// </summary>
public static class UiInput
{
    sealed class Press
    {
        public int fingerId;
        public Selectable target;
        public bool seen;
    }

    static readonly List<Press> presses = new();
    static readonly List<UiElement> elements = new();

    public static void Process()
    {
        Canvas.RefreshAll();
        UiTree.Collect(elements);
        foreach (var p in presses) p.seen = false;
        foreach (var touch in Input.Touches) Handle(touch);
        for (int i = presses.Count - 1; i >= 0; i--)
            if (!presses[i].seen) Release(i);
        Selectable.RefreshAll();
    }

    static void Handle(Touch touch)
    {
        int i = presses.FindIndex(p => p.fingerId == touch.fingerId);
        if (touch.phase == TouchPhase.Began)
        {
            if (i >= 0) Release(i);
            Begin(touch);
            return;
        }
        if (i < 0) return;
        var press = presses[i];
        press.seen = true;
        if (press.target == null)
        {
            Release(i);
            return;
        }
        bool over = TargetUnder(touch.position) == press.target;
        switch (touch.phase)
        {
            case TouchPhase.Ended:
                var target = press.target;
                Release(i);
                if (over && target.IsInteractable()) target.Click();
                break;
            case TouchPhase.Canceled:
                Release(i);
                break;
            default:
                press.target.pressed = over;
                if (press.target.IsInteractable()) press.target.Drag(touch.position);
                break;
        }
    }

    static void Begin(Touch touch)
    {
        var target = TargetUnder(touch.position);
        if (target == null || !target.IsInteractable()) return;
        presses.Add(new Press { fingerId = touch.fingerId, target = target, seen = true });
        target.pressed = true;
        target.Drag(touch.position);
    }

    static void Release(int i)
    {
        var target = presses[i].target;
        presses.RemoveAt(i);
        if (target != null) target.pressed = presses.Exists(p => p.target == target);
    }

    static Selectable TargetUnder(Vector2 screen)
    {
        var hit = UiTree.Raycast(elements, screen);
        return hit.HasValue ? UiTree.HandlerOf(hit.Value.graphic) : null;
    }

    /// <summary>Is this finger down on an element it pressed, and which (for tests and tools).</summary>
    public static Selectable PressedBy(int fingerId)
    {
        var p = presses.Find(x => x.fingerId == fingerId);
        return p == null || p.target == null ? null : p.target;
    }

    internal static void Reset()
    {
        presses.Clear();
        elements.Clear();
        Canvas.ResetAll();
        Selectable.ResetAll();
    }
}
