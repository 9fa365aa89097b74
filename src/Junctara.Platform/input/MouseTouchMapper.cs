namespace Junctara.Platform;

/// <summary>
/// Turns the mouse into the touches the game reads. The left button is one finger. A right-button
/// drag is two fingers turning about the point where it began, so dragging sideways turns the
/// camera; a fast drag is spread over a few frames, so that every frame's turn stays a step the
/// camera takes. A wheel step is a short two-finger pinch about the cursor: turning the wheel up spreads
/// the fingers (zoom in), down brings them together. The left button wins over the other gestures.
/// Left-button edges and back-key presses are queued and taken one per frame, so a click or a key press
/// shorter than a frame is still seen once: the click as a touch that begins on one frame and ends on the next.
/// </summary>
public sealed class MouseTouchMapper
{
    /// <summary>Distance of each turning finger from the centre of the turn, pixels.</summary>
    public const float TurnRadius = 100f;
    /// <summary>Degrees of turn per pixel of horizontal drag; dragging right turns clockwise.</summary>
    public const float TurnDegreesPerPixel = 0.4f;
    /// <summary>
    /// Largest turn of the fingers in one frame is this over the frame time, degrees: the level camera
    /// turns by 30 x frame time x the finger turn and skips frames that would turn it 5 degrees or more.
    /// </summary>
    public const float TurnStepLimit = 0.13f;
    /// <summary>Finger distance at the start of a pinch, pixels.</summary>
    public const float PinchStartSpread = 400f;
    /// <summary>Change of the finger distance per wheel step, pixels.</summary>
    public const float PinchPerWheelStep = 150f;
    /// <summary>Largest change of the finger distance in one frame, so a step spans a few frames.</summary>
    public const float PinchPerFrame = 50f;
    /// <summary>Closest the pinching fingers come.</summary>
    public const float PinchMinSpread = 40f;

    enum Mode { None, Finger, Turn, Pinch }

    sealed class Finger
    {
        public Vector2 position;
        public float sinceChange;
    }

    readonly Finger[] fingers = { new(), new() };
    readonly Queue<ButtonEdge> leftEdges = new();
    Mode mode;
    bool backWasDown;
    int pendingBack;
    Vector2 gestureCentre;
    float turnAngle;
    float spread;
    float pendingSpread;

    /// <summary>True on the frame the back key went down; presses faster than the frames follow on later frames.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Appends this frame's touches to <paramref name="touches"/>.</summary>
    public void Map(in PointerState state, List<Touch> touches)
    {
        TakeBackPress(state);
        var now = WithOldestLeftEdge(state);
        foreach (var f in fingers) f.sinceChange += now.deltaTime;
        switch (mode)
        {
            case Mode.Finger: ContinueFinger(now, touches); break;
            case Mode.Turn: ContinueTurn(now, touches); break;
            case Mode.Pinch: ContinuePinch(now, touches); break;
            default: Begin(now, touches); break;
        }
    }

    void TakeBackPress(in PointerState state)
    {
        // A counted press usually also shows as the key being down; count it once.
        pendingBack += Math.Max(state.backPresses, state.backDown && !backWasDown ? 1 : 0);
        backWasDown = state.backDown;
        BackPressed = pendingBack > 0;
        if (BackPressed) pendingBack--;
    }

    /// <summary>The frame's state with the left button and pointer of the oldest queued edge, if any.</summary>
    PointerState WithOldestLeftEdge(in PointerState state)
    {
        if (state.leftEdges != null)
            foreach (var e in state.leftEdges) leftEdges.Enqueue(e);
        if (leftEdges.Count == 0) return state;
        // A press that cuts a two-finger gesture short stays queued for the frame its finger goes down.
        bool keep = (mode is Mode.Turn or Mode.Pinch) && leftEdges.Peek().down;
        var edge = keep ? leftEdges.Peek() : leftEdges.Dequeue();
        var now = state;
        now.leftDown = edge.down;
        now.position = edge.position;
        return now;
    }

    void Begin(in PointerState state, List<Touch> touches)
    {
        if (state.leftDown)
        {
            mode = Mode.Finger;
            Emit(touches, 0, TouchPhase.Began, state.position);
        }
        else if (state.rightDown)
        {
            mode = Mode.Turn;
            gestureCentre = state.position;
            turnAngle = 0f;
            EmitPair(touches, TouchPhase.Began, TurnFingers());
        }
        else if (state.wheel != 0f)
        {
            mode = Mode.Pinch;
            gestureCentre = state.position;
            spread = PinchStartSpread;
            pendingSpread = state.wheel * PinchPerWheelStep;
            EmitPair(touches, TouchPhase.Began, PinchFingers());
        }
    }

    void ContinueFinger(in PointerState state, List<Touch> touches)
    {
        if (!state.leftDown)
        {
            mode = Mode.None;
            Emit(touches, 0, TouchPhase.Ended, state.position);
        }
        else Emit(touches, 0, state.position != fingers[0].position ? TouchPhase.Moved : TouchPhase.Stationary, state.position);
    }

    void ContinueTurn(in PointerState state, List<Touch> touches)
    {
        if (state.leftDown || !state.rightDown)
        {
            EndPair(touches, state.leftDown);
            return;
        }
        float goal = -(state.position.X - gestureCentre.X) * TurnDegreesPerPixel;
        float limit = state.deltaTime > 0f ? TurnStepLimit / state.deltaTime : float.MaxValue;
        float angle = turnAngle + Math.Clamp(goal - turnAngle, -limit, limit);
        var phase = angle != turnAngle ? TouchPhase.Moved : TouchPhase.Stationary;
        turnAngle = angle;
        EmitPair(touches, phase, TurnFingers());
    }

    void ContinuePinch(in PointerState state, List<Touch> touches)
    {
        pendingSpread += state.wheel * PinchPerWheelStep;
        if (state.leftDown || pendingSpread == 0f)
        {
            EndPair(touches, state.leftDown);
            return;
        }
        float step = Math.Clamp(pendingSpread, -PinchPerFrame, PinchPerFrame);
        float next = MathF.Max(spread + step, PinchMinSpread);
        pendingSpread = next == PinchMinSpread ? 0f : pendingSpread - step;
        var phase = next != spread ? TouchPhase.Moved : TouchPhase.Stationary;
        spread = next;
        EmitPair(touches, phase, PinchFingers());
    }

    /// <summary>Ends a two-finger gesture; the left button cuts it short, and its finger goes down next frame.</summary>
    void EndPair(List<Touch> touches, bool cutShort)
    {
        mode = Mode.None;
        EmitPair(touches, cutShort ? TouchPhase.Canceled : TouchPhase.Ended, (fingers[0].position, fingers[1].position));
    }

    (Vector2, Vector2) TurnFingers()
    {
        float rad = turnAngle * Mathf.Deg2Rad;
        var arm = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * TurnRadius;
        return (gestureCentre + arm, gestureCentre - arm);
    }

    (Vector2, Vector2) PinchFingers()
    {
        var arm = new Vector2(spread * 0.5f, 0f);
        return (gestureCentre - arm, gestureCentre + arm);
    }

    void EmitPair(List<Touch> touches, TouchPhase phase, (Vector2 a, Vector2 b) positions)
    {
        Emit(touches, 0, phase, positions.a);
        Emit(touches, 1, phase, positions.b);
    }

    void Emit(List<Touch> touches, int id, TouchPhase phase, Vector2 position)
    {
        var f = fingers[id];
        if (phase == TouchPhase.Began) f.sinceChange = 0f;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : position - f.position;
        touches.Add(new Touch
        {
            fingerId = id,
            position = position,
            deltaPosition = delta,
            phase = phase,
            deltaTime = f.sinceChange,
        });
        f.position = position;
        if (phase != TouchPhase.Stationary) f.sinceChange = 0f;
    }
}
