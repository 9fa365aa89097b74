using Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// The window's mouse and keys, sampled after every event poll. The library keeps only what the last
/// poll left, so a click or key press that comes and goes between two frames is collected here, together
/// with where the pointer was, until the feed reads it. Keys come from the library's press queue. A click
/// inside one poll leaves no trace in the library, so under X11 the left button's raw events are used.
/// </summary>
public sealed class RaylibRawInput : IRawInputSource
{
    /// <summary>The one window's input.</summary>
    public static readonly RaylibRawInput Window = new();

    static readonly KeyboardKey[] BackKeys = { KeyboardKey.Escape, KeyboardKey.Backspace };

    static readonly (KeyboardKey raw, Key key)[] GameKeys =
    {
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.F, Key.F),
        (KeyboardKey.Equal, Key.Plus), (KeyboardKey.KpAdd, Key.Plus), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4), (KeyboardKey.Kp5, Key.Digit5), (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7), (KeyboardKey.Kp8, Key.Digit8), (KeyboardKey.Kp9, Key.Digit9),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.H, Key.H),
    };

    readonly List<ButtonEdge> leftEdges = new();
    readonly List<KeyboardKey> keys = new();
    readonly X11ButtonListener listener = X11ButtonListener.TryOpen();
    readonly Action<bool> heardLeft;
    bool leftDown;
    bool rightPressed;
    float wheel;

    RaylibRawInput() => heardLeft = HeardLeft;

    /// <summary>Collects what the event poll that just ran brought; call once after every poll.</summary>
    public void AfterPoll()
    {
        if (listener != null) listener.Drain(heardLeft);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) != leftDown) HeardLeft(!leftDown);
        rightPressed |= Raylib.IsMouseButtonPressed(MouseButton.Right);
        wheel += Raylib.GetMouseWheelMove();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            keys.Add(key);
    }

    /// <summary>Presses count on the window only; a release counts after a press that did.</summary>
    void HeardLeft(bool down)
    {
        if (down == leftDown || (down && !Raylib.IsCursorOnScreen())) return;
        leftDown = down;
        leftEdges.Add(new ButtonEdge { down = down, position = PointerPosition() });
    }

    /// <summary>The key went down since the feed last read.</summary>
    public bool Pressed(KeyboardKey key) => keys.Contains(key);

    public void ReadKeys(HashSet<Key> pressed, HashSet<Key> held)
    {
        foreach (var (raw, key) in GameKeys)
        {
            if (keys.Contains(raw)) pressed.Add(key);
            if (Raylib.IsKeyDown(raw)) held.Add(key);
        }
    }

    public PointerState Read(List<(int id, Vector2 position)> touchPoints)
    {
        var state = new PointerState
        {
            leftDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            rightDown = rightPressed || Raylib.IsMouseButtonDown(MouseButton.Right),
            position = PointerPosition(),
            wheel = wheel,
            backDown = BackKeys.Any(k => Raylib.IsKeyDown(k)),
            leftEdges = leftEdges.ToArray(),
            backPresses = keys.Count(BackKeys.Contains),
            onWindow = Raylib.IsCursorOnScreen(),
        };
        ReadTouchPoints(touchPoints);
        leftEdges.Clear();
        keys.Clear();
        rightPressed = false;
        wheel = 0f;
        return state;
    }

    static Vector2 PointerPosition()
    {
        var mouse = Raylib.GetMousePosition();
        return new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
    }

    static void ReadTouchPoints(List<(int id, Vector2 position)> touchPoints)
    {
        float height = Raylib.GetScreenHeight();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            touchPoints.Add((Raylib.GetTouchPointId(i), new Vector2(p.X, height - p.Y)));
        }
    }
}
