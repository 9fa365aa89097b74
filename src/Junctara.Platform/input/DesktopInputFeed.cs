namespace Junctara.Platform;

/// <summary>
/// Reads the window's mouse and keys through the mapper; when the device reports touch points
/// that do not come from the mouse, those are used instead.
/// </summary>
public sealed class DesktopInputFeed : IInputFeed
{
    readonly IRawInputSource source;
    readonly MouseTouchMapper mapper = new();
    readonly TouchPointTracker tracker = new();
    readonly List<(int, Vector2)> points = new();
    readonly List<Touch> unused = new();
    readonly HashSet<Key> pressed = new(), held = new();
    bool backPressed;

    public DesktopInputFeed(IRawInputSource source) => this.source = source;

    public bool BackPressed => backPressed;

    public bool KeyPressed(Key key) => pressed.Contains(key);

    public bool KeyHeld(Key key) => held.Contains(key);

    public Vector2? Pointer { get; private set; }

    public void Poll(List<Touch> touches)
    {
        points.Clear();
        pressed.Clear();
        held.Clear();
        source.ReadKeys(pressed, held);
        var state = source.Read(points);
        // A pointer rests only while no button is held and no finger touches.
        Pointer = state.onWindow && !state.leftDown && !state.rightDown && points.Count == 0 ? state.position : null;
        state.deltaTime = Time.unscaledDeltaTime;
        bool mouseBusy = state.leftDown || state.rightDown || state.leftEdges is { Count: > 0 };
        // On the desktop the first touch point mirrors a held mouse button.
        if (tracker.Active || (points.Count > 0 && !mouseBusy))
        {
            tracker.Map(points, state.deltaTime, touches);
            state.leftDown = state.rightDown = false;
            state.wheel = 0f;
            state.leftEdges = null;
            unused.Clear();
            mapper.Map(state, unused);
        }
        else mapper.Map(state, touches);
        backPressed = mapper.BackPressed;
    }
}
