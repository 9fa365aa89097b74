/*
 * Checks how MouseTouchMapper turns mouse states into finger touches, and how TouchPointTracker
 * does the same for real touch points. The left button becomes one finger, a right drag two
 * fingers turning about a centre, and a wheel step a short two-finger pinch. Both classes keep
 * state between calls, so a test feeds a whole sequence of frames through one instance and
 * compares phases, positions and distances. Run collects one list of touches per frame and Phases
 * writes them as text.
 */
namespace Junctara.Tests.Platform;

public sealed class InputMouseTests
{
    const float Dt = 0.1f;

    static readonly Vector2 A = new(300f, 200f);
    static readonly Vector2 B = new(304f, 203f);

    static PointerState Left(Vector2 p) => new() { leftDown = true, position = p, deltaTime = Dt };
    static PointerState Right(Vector2 p) => new() { rightDown = true, position = p, deltaTime = Dt };
    static PointerState Up(Vector2 p) => new() { position = p, deltaTime = Dt };
    static PointerState Wheel(Vector2 p, float steps) => new() { position = p, wheel = steps, deltaTime = Dt };

    /// <summary>
    /// The mapper carries a gesture from frame to frame, so one instance must see all the frames in
    /// order; each frame gets its own list.
    /// </summary>
    static List<List<Touch>> Run(MouseTouchMapper mapper, params PointerState[] frames)
    {
        var result = new List<List<Touch>>();
        foreach (var f in frames)
        {
            var touches = new List<Touch>();
            mapper.Map(f, touches);
            result.Add(touches);
        }
        return result;
    }

    static List<List<Touch>> Run(params PointerState[] frames) => Run(new MouseTouchMapper(), frames);

    /// <summary>
    /// A frame without touches becomes empty text, which is why expected strings may begin or end
    /// with a bare separator.
    /// </summary>
    static string Phases(List<List<Touch>> frames) =>
        string.Join(" | ", frames.Select(f => string.Join(",", f.Select(t => $"{t.fingerId}:{t.phase}"))));

    [Fact]
    public void LeftButtonIsOneFingerThroughItsPhases()
    {
        var frames = Run(Up(A), Left(A), Left(A), Left(B), Left(B), Up(B), Up(B));

        Assert.Equal(" | 0:Began | 0:Stationary | 0:Moved | 0:Stationary | 0:Ended | ", Phases(frames));
        var moved = frames[3][0];
        Assert.Equal(B - A, moved.deltaPosition);
        // Time is counted from the last change, not the last frame: the finger began in frame 1,
        // rested in frame 2 and moved in frame 3, which makes two steps. The release in frame 5
        // follows the move in frame 3 in the same way.
        Assert.Equal(2 * Dt, moved.deltaTime, 5);
        Assert.Equal(B, frames[5][0].position);
        Assert.Equal(2 * Dt, frames[5][0].deltaTime, 5);
        Assert.Equal(0f, frames[1][0].deltaTime);
    }

    /// <summary>
    /// A left press during a turn spends one frame canceling the two fingers and begins its own in
    /// the next. A right press during a left finger is ignored until the left one has ended, and
    /// the turn starts the frame after.
    /// </summary>
    [Theory]
    [InlineData("left and right together", "0:Began | 0:Stationary | 0:Ended | ")]
    [InlineData("left during a turn", "0:Began,1:Began | 0:Canceled,1:Canceled | 0:Began | 0:Ended")]
    [InlineData("right during a finger", "0:Began | 0:Stationary | 0:Ended | 0:Began,1:Began")]
    public void LeftButtonWinsOverTheOtherGestures(string script, string expected)
    {
        var both = new PointerState { leftDown = true, rightDown = true, position = A, deltaTime = Dt };
        var frames = script switch
        {
            "left and right together" => Run(both, both, Up(A), Up(A)),
            "left during a turn" => Run(Right(A), both, Left(A), Up(A)),
            _ => Run(Left(A), both, Right(A), Right(A)),
        };
        Assert.Equal(expected, Phases(frames));
    }

    /// <summary>
    /// The angle comes from the cross and dot products, between -180 and 180 degrees and positive
    /// for an anticlockwise turn with Y pointing up.
    /// </summary>
    static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Mathf.Rad2Deg;

    [Fact]
    public void RightDragTurnsTwoFingersAboutWhereItBegan()
    {
        var start = new Vector2(640f, 360f);
        // The second state also moves 30 pixels vertically, which must add nothing to the turn;
        // only X counts.
        var frames = Run(Right(start), Right(start + new Vector2(1f, 30f)), Right(start + new Vector2(1f, 30f)),
            Right(start + new Vector2(-2f, 0f)), Up(start));

        Assert.Equal("0:Began,1:Began | 0:Moved,1:Moved | 0:Stationary,1:Stationary | 0:Moved,1:Moved | 0:Ended,1:Ended",
            Phases(frames));
        foreach (var f in frames)
        {
            Assert.Equal(start, (f[0].position + f[1].position) * 0.5f);
            Assert.Equal(200f, Vector2.Distance(f[0].position, f[1].position), 3);
        }
        // 0.4 degrees a pixel: one pixel right turns clockwise, three back turn anticlockwise.
        Assert.Equal(-0.4f, SignedAngle(V(frames, 0), V(frames, 1)), 3);
        Assert.Equal(1.2f, SignedAngle(V(frames, 2), V(frames, 3)), 3);
        // The pointer is back at the start on release, yet the fingers end where they last were
        // instead of turning again.
        Assert.Equal(V(frames, 3), V(frames, 4));
    }

    static Vector2 V(List<List<Touch>> frames, int frame) => frames[frame][0].position - frames[frame][1].position;

    [Fact]
    public void FastRightDragTurnsInStepsTheCameraTakesAndCatchesUp()
    {
        const float dt = 1f / 60f;
        var start = new Vector2(640f, 360f);
        PointerState R(float dx) => new() { rightDown = true, position = start + new Vector2(dx, 0f), deltaTime = dt };
        // The pointer jumps 100 pixels left in one frame and then stays, which asks for 40 degrees
        // at 0.4 a pixel; the remaining frames let the fingers catch up.
        var frames = Run(R(0f), R(-100f), R(-100f), R(-100f), R(-100f), R(-100f), R(-100f), R(-100f));

        var steps = Enumerable.Range(1, frames.Count - 1).Select(i => SignedAngle(V(frames, i - 1), V(frames, i))).ToList();
        // The level camera turns 30 x frame time x the finger turn and skips 5 degrees or more:
        // at 60 frames a second every finger step must stay below 10 degrees.
        Assert.All(steps, a => Assert.InRange(a, 0f, 9.99f));
        // 40 degrees in steps below 10 needs at least five of them.
        Assert.True(steps.Count(a => a > 0f) >= 5);
        Assert.Equal(40f, steps.Sum(), 2);
        Assert.Equal(TouchPhase.Stationary, frames[^1][0].phase);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(2f, 1f)]
    public void WheelStepIsAShortPinchAboutTheCursor(float steps, float sign)
    {
        var cursor = new Vector2(500f, 300f);
        var script = new List<PointerState> { Wheel(cursor, steps) };
        // The pointer jumps far away after the wheel step, so the later check on the centre shows
        // that the pinch stays where it began. Twelve frames are ample for the longest case, 300
        // pixels at up to 50 a frame.
        for (int i = 0; i < 12; i++) script.Add(Up(new Vector2(900f, 900f)));
        var frames = Run(script.ToArray());

        var pinch = frames.TakeWhile(f => f.Count > 0).ToList();
        // Once the pinch is over no touch may return.
        Assert.True(frames.Skip(pinch.Count).All(f => f.Count == 0));
        Assert.All(pinch[0], t => Assert.Equal(TouchPhase.Began, t.phase));
        Assert.All(pinch[^1], t => Assert.Equal(TouchPhase.Ended, t.phase));
        Assert.All(pinch.Skip(1).SkipLast(1), f => Assert.All(f, t => Assert.Equal(TouchPhase.Moved, t.phase)));

        var spreads = pinch.Select(f => Vector2.Distance(f[0].position, f[1].position)).ToList();
        float change = spreads[^1] - spreads[0];
        // Each wheel step changes the spread by 150 pixels, so 2 steps give 300 and -1 gives -150.
        Assert.Equal(sign * MathF.Abs(steps) * 150f, change, 3);
        for (int i = 1; i < spreads.Count; i++)
        {
            // The change is spread over frames, at most 50 pixels in each with a little slack for
            // rounding, and never runs backwards.
            Assert.True(MathF.Abs(spreads[i] - spreads[i - 1]) <= 50.01f);
            Assert.True(sign * (spreads[i] - spreads[i - 1]) >= 0f);
        }
        Assert.All(pinch, f => Assert.Equal(cursor, (f[0].position + f[1].position) * 0.5f));
        Assert.All(pinch, f => Assert.Equal(f[0].position.Y, f[1].position.Y));
        // The two-finger zoom ignores its first frame and scales the spread change by 0.75.
        Assert.True(0.75f * MathF.Abs(spreads[^1] - spreads[0]) >= 100f);
    }

    [Fact]
    public void FurtherWheelStepsExtendARunningPinchAndFingersNeverCross()
    {
        var c = new Vector2(500f, 300f);
        // Three inward steps ask for 450 pixels in total, and the idle frames let the pinch
        // finish.
        var frames = Run(Wheel(c, -1f), Wheel(c, -1f), Wheel(c, -1f), Up(c), Up(c), Up(c), Up(c), Up(c), Up(c), Up(c), Up(c), Up(c));
        var pinch = frames.TakeWhile(f => f.Count > 0).ToList();
        var spreads = pinch.Select(f => Vector2.Distance(f[0].position, f[1].position)).ToList();

        // The spread stops at 40 pixels however much is asked, which keeps the fingers from
        // meeting or changing sides.
        Assert.Equal(40f, spreads.Min(), 3);
        Assert.Equal(TouchPhase.Ended, pinch[^1][0].phase);
    }

    [Fact]
    public void BackKeyCountsOncePerPress()
    {
        var mapper = new MouseTouchMapper();
        var presses = new List<bool>();
        // Only the key's level is given here, with no queued presses, so a press is counted where
        // false turns to true: at the second and sixth entries.
        foreach (bool down in new[] { false, true, true, true, false, true, false })
        {
            mapper.Map(new PointerState { backDown = down, deltaTime = Dt }, new List<Touch>());
            presses.Add(mapper.BackPressed);
        }
        Assert.Equal(new[] { false, true, false, false, false, true, false }, presses);
    }

    [Fact]
    public void TouchPointsBeginMoveRestAndEnd()
    {
        var tracker = new TouchPointTracker();
        var frames = new List<List<Touch>>();
        // Each row holds all the points down in that frame, so an id missing from the next row has
        // been lifted.
        foreach (var pts in new[]
                 {
                     new[] { (7, A) },
                     new[] { (7, A), (9, B) },
                     new[] { (7, B), (9, B) },
                     new[] { (9, B) },
                     Array.Empty<(int, Vector2)>(),
                 })
        {
            var touches = new List<Touch>();
            tracker.Map(pts, Dt, touches);
            frames.Add(touches);
        }
        // Points are matched by id and not by place: finger 7 moves onto B, where 9 already rests,
        // and both keep their own phases. A lifted finger is listed after those still down.
        Assert.Equal("7:Began | 7:Stationary,9:Began | 7:Moved,9:Stationary | 9:Stationary,7:Ended | 9:Ended", Phases(frames));
        Assert.False(tracker.Active);
    }
}
