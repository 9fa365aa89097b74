using Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// Reads the window's mouse and keys through the mapper; when the device reports touch points
/// that do not come from the mouse, those are used instead.
/// </summary>
public sealed class DesktopInputFeed : IInputFeed
{
    readonly MouseTouchMapper mapper = new();
    readonly TouchPointTracker tracker = new();
    readonly List<(int, Vector2)> points = new();
    readonly List<Touch> unused = new();
    bool backPressed;

    public DesktopInputFeed()
    {
        // Escape is the back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public bool BackPressed => backPressed;

    public void Poll(List<Touch> touches)
    {
        float height = Raylib.GetScreenHeight();
        var state = ReadPointer(height);
        int count = Raylib.GetTouchPointCount();
        // On the desktop the first touch point mirrors a held mouse button.
        if (tracker.Active || (count > 0 && !state.leftDown && !state.rightDown))
        {
            ReadTouchPoints(count, height);
            tracker.Map(points, Time.unscaledDeltaTime, touches);
            state.leftDown = state.rightDown = false;
            state.wheel = 0f;
            unused.Clear();
            mapper.Map(state, unused);
        }
        else mapper.Map(state, touches);
        backPressed = mapper.BackPressed;
    }

    static PointerState ReadPointer(float height)
    {
        var mouse = Raylib.GetMousePosition();
        return new PointerState
        {
            // A click shorter than a frame still counts as one frame down.
            leftDown = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left),
            rightDown = Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Right),
            position = new Vector2(mouse.X, height - mouse.Y),
            wheel = Raylib.GetMouseWheelMove(),
            backDown = Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Backspace) ||
                       Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace),
            deltaTime = Time.unscaledDeltaTime,
        };
    }

    void ReadTouchPoints(int count, float height)
    {
        points.Clear();
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            points.Add((Raylib.GetTouchPointId(i), new Vector2(p.X, height - p.Y)));
        }
    }
}
