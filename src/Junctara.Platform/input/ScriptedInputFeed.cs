namespace Junctara.Platform;

/// <summary>
/// Touches written ahead for tests, one queued step per frame. Fingers that are down and not
/// changed by a step are reported Stationary; when the script runs out they stay down until released.
/// Mouse steps go through the mapping the window's mouse uses; they drive fingers 0 and 1 of their own,
/// so a script uses either mouse steps or finger steps.
/// </summary>
public sealed class ScriptedInputFeed : IInputFeed
{
    enum Change { Press, Move, Release }

    sealed record Step(List<(int finger, Change change, Vector2 position)> changes, bool back, PointerState? mouse = null);

    readonly Queue<Step> steps = new();
    readonly SortedDictionary<int, (Vector2 position, float sinceChange)> down = new();
    readonly MouseTouchMapper mapper = new();
    PointerState? lastMouse;
    bool backPressed;

    public bool BackPressed => backPressed;

    /// <summary>Steps not yet played.</summary>
    public int Pending => steps.Count;

    public ScriptedInputFeed Press(Vector2 position, int finger = 0) => Queue((finger, Change.Press, position));
    public ScriptedInputFeed Move(Vector2 position, int finger = 0) => Queue((finger, Change.Move, position));
    public ScriptedInputFeed Release(int finger = 0) => Queue((finger, Change.Release, default));

    /// <summary>Two fingers go down in the same frame.</summary>
    public ScriptedInputFeed Press(Vector2 first, Vector2 second) =>
        Queue((0, Change.Press, first), (1, Change.Press, second));

    /// <summary>Two fingers move in the same frame.</summary>
    public ScriptedInputFeed Move(Vector2 first, Vector2 second) =>
        Queue((0, Change.Move, first), (1, Change.Move, second));

    /// <summary>Every finger that is down lifts in the same frame.</summary>
    public ScriptedInputFeed ReleaseAll() => Queue((-1, Change.Release, default));

    /// <summary>Frames in which nothing changes.</summary>
    public ScriptedInputFeed Hold(int frames = 1)
    {
        for (int i = 0; i < frames; i++) steps.Enqueue(new Step(new(), false));
        return this;
    }

    /// <summary>A finger goes down and lifts on the next frame at the same place.</summary>
    public ScriptedInputFeed Tap(Vector2 position, int finger = 0) => Press(position, finger).Release(finger);

    public ScriptedInputFeed Back()
    {
        steps.Enqueue(new Step(new(), true));
        return this;
    }

    /// <summary>One frame of mouse buttons, wheel and back key; buttons stay as the last step left them.</summary>
    public ScriptedInputFeed Mouse(PointerState state)
    {
        steps.Enqueue(new Step(new(), false, state));
        return this;
    }

    ScriptedInputFeed Queue(params (int, Change, Vector2)[] changes)
    {
        steps.Enqueue(new Step(changes.ToList(), false));
        return this;
    }

    public void Poll(List<Touch> touches)
    {
        var step = steps.Count > 0 ? steps.Dequeue() : null;
        backPressed = step is { back: true };
        PollMouse(step?.mouse, touches);
        float dt = Time.unscaledDeltaTime;
        var changed = new Dictionary<int, (Change change, Vector2 position)>();
        foreach (var (finger, change, position) in step?.changes ?? new())
            if (finger < 0)
                foreach (int id in down.Keys) changed[id] = (Change.Release, down[id].position);
            else changed[finger] = (change, position);
        foreach (var (id, (position, since)) in down.ToArray())
        {
            if (changed.Remove(id, out var c)) Report(touches, id, c.change, c.change == Change.Release ? position : c.position, position, since + dt);
            else
            {
                touches.Add(new Touch { fingerId = id, position = position, phase = TouchPhase.Stationary, deltaTime = since + dt });
                down[id] = (position, since + dt);
            }
        }
        foreach (var (id, c) in changed)
            if (c.change == Change.Press) Report(touches, id, c.change, c.position, c.position, 0f);
    }

    void PollMouse(PointerState? step, List<Touch> touches)
    {
        if (step == null && lastMouse == null) return;
        var state = step ?? lastMouse.Value with { wheel = 0f, backPresses = 0, leftEdges = null };
        lastMouse = state;
        state.deltaTime = Time.unscaledDeltaTime;
        mapper.Map(state, touches);
        backPressed |= mapper.BackPressed;
    }

    void Report(List<Touch> touches, int id, Change change, Vector2 position, Vector2 previous, float since)
    {
        var phase = change switch
        {
            Change.Press => TouchPhase.Began,
            Change.Release => TouchPhase.Ended,
            _ => position != previous ? TouchPhase.Moved : TouchPhase.Stationary,
        };
        touches.Add(new Touch
        {
            fingerId = id,
            position = position,
            deltaPosition = position - previous,
            phase = phase,
            deltaTime = phase == TouchPhase.Began ? 0f : since,
        });
        if (phase == TouchPhase.Ended) down.Remove(id);
        else down[id] = (position, phase == TouchPhase.Stationary ? since : 0f);
    }
}
