using Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// A minimal desktop feed: the left mouse button is finger 0 and Escape or Backspace is the
/// back key. Positions have the origin at the lower left.
/// </summary>
internal sealed class WindowInputFeed : IInputFeed
{
    bool down;
    Vector2 last;
    float sinceChange;

    public bool BackPressed => Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace);

    public void Poll(List<Touch> touches)
    {
        var mouse = Raylib.GetMousePosition();
        var at = new Vector2(mouse.X, Screen.height - mouse.Y);
        bool pressed = Raylib.IsMouseButtonDown(MouseButton.Left);
        sinceChange += Raylib.GetFrameTime();
        if (!pressed && !down) return;
        var phase = !down ? TouchPhase.Began : !pressed ? TouchPhase.Ended : at != last ? TouchPhase.Moved : TouchPhase.Stationary;
        var delta = down ? at - last : Vector2.Zero;
        touches.Add(new Touch { fingerId = 0, position = at, deltaPosition = delta, phase = phase, deltaTime = sinceChange });
        if (phase != TouchPhase.Stationary) sinceChange = 0f;
        down = pressed;
        last = at;
    }
}
