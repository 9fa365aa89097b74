using Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// The window's mouse and keys, sampled after every event poll. The library keeps only what the last
/// poll left, so a click or key press that comes and goes between two frames is collected here, together
/// with where the pointer was, until the feed reads it. A press and release inside one poll leave no trace
/// for the mouse buttons; keys come from the library's press queue and are never lost.
/// </summary>
public sealed class RaylibRawInput : IRawInputSource
{
    /// <summary>The one window's input.</summary>
    public static readonly RaylibRawInput Window = new();

    readonly List<ButtonEdge> leftEdges = new();
    readonly List<KeyboardKey> keys = new();
    bool leftDown;
    bool rightPressed;
    float wheel;

    RaylibRawInput() { }

    /// <summary>Collects what the event poll that just ran brought; call once after every poll.</summary>
    public void AfterPoll()
    {
        var position = PointerPosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != leftDown) leftEdges.Add(new ButtonEdge { down = down, position = position });
        leftDown = down;
        rightPressed |= Raylib.IsMouseButtonPressed(MouseButton.Right);
        wheel += Raylib.GetMouseWheelMove();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            keys.Add(key);
    }

    /// <summary>The key went down since the feed last read.</summary>
    public bool Pressed(KeyboardKey key) => keys.Contains(key);

    public PointerState Read(List<(int id, Vector2 position)> touchPoints)
    {
        var state = new PointerState
        {
            leftDown = leftDown,
            rightDown = rightPressed || Raylib.IsMouseButtonDown(MouseButton.Right),
            position = PointerPosition(),
            wheel = wheel,
            backDown = Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Backspace),
            leftEdges = leftEdges.ToArray(),
            backPresses = keys.Count(k => k is KeyboardKey.Escape or KeyboardKey.Backspace),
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
