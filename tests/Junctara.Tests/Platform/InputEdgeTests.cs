/*
 * Feeds scripted raw input through DesktopInputFeed, or straight into MouseTouchMapper, and
 * compares what comes out frame by frame. Each script string is one frame: ScriptedRawInput turns
 * its tokens into button levels, ordered left-button edges and a count of back presses. Play polls
 * once per string and writes the touches and back key as text. The feed may report an edge some
 * frames after it arrived, so scripts end with empty frames that let the queue drain.
 */
namespace Junctara.Tests.Platform;

/// <summary>
/// The desktop feed fed by raw window input: edges that come and go between two frames, as fast clicks,
/// touchpads and scripted key strokes make them, are each seen once.
/// </summary>
public sealed class InputEdgeTests
{
    const float Y = 200f;

    /// <summary>
    /// Raw input written per frame, tokens apart by spaces: "v300" left button down at x 300, "^300" up,
    /// "m300" pointer moved, "R"/"r" right button down/up, "esc" back key pressed and released,
    /// "esc+" pressed and held, "esc-" released.
    /// </summary>
    sealed class ScriptedRawInput : IRawInputSource
    {
        /// <summary>
        /// Each Read takes one entry and Dequeue throws on an empty queue, so the feed must read
        /// once per poll.
        /// </summary>
        readonly Queue<string> frames;
        bool leftDown, rightDown, backDown;
        Vector2 position;

        public ScriptedRawInput(IEnumerable<string> frames) => this.frames = new Queue<string>(frames);

        public PointerState Read(List<(int id, Vector2 position)> touchPoints)
        {
            var edges = new List<ButtonEdge>();
            int backPresses = 0;
            // Tokens apply from left to right, so the levels show only the state at the end of the
            // frame while the edges keep every left-button change.
            foreach (var token in frames.Dequeue().Split(' ', StringSplitOptions.RemoveEmptyEntries))
                switch (token)
                {
                    // The level is left alone, so a press and release within one frame shows up
                    // only in the count.
                    case "esc": backPresses++; break;
                    case "esc+": backPresses++; backDown = true; break;
                    case "esc-": backDown = false; break;
                    case "R": rightDown = true; break;
                    case "r": rightDown = false; break;
                    default:
                        position = new Vector2(float.Parse(token[1..]), Y);
                        // A move changes the position but adds no edge; "v" and "^" record one
                        // with the position at that moment, which a later move in the same frame
                        // does not alter.
                        if (token[0] == 'm') break;
                        leftDown = token[0] == 'v';
                        edges.Add(new ButtonEdge { down = leftDown, position = position });
                        break;
                }
            return new PointerState
            {
                leftDown = leftDown, rightDown = rightDown, position = position, backDown = backDown,
                leftEdges = edges, backPresses = backPresses,
            };
        }
    }

    /// <summary>What the game reads each frame: "finger:phase@x" per touch, then "back".</summary>
    static string[] Play(params string[] frames)
    {
        var feed = new DesktopInputFeed(new ScriptedRawInput(frames));
        var seen = new List<string>();
        foreach (var _ in frames)
        {
            var touches = new List<Touch>();
            feed.Poll(touches);
            var parts = touches.Select(t => $"{t.fingerId}:{(int)t.phase}@{t.position.X}").ToList();
            if (feed.BackPressed) parts.Add("back");
            seen.Add(string.Join(",", parts));
        }
        return seen.ToArray();
    }

    /// <summary>
    /// The number after the colon is the phase: 0 began, 1 moved, 2 stationary, 3 ended, 4
    /// canceled. Edges are played out one per frame, so "v300 ^300 v310 ^310" takes four frames. A
    /// right-button turn shows two fingers 100 pixels either side of the pointer, 740 and 540 for
    /// 640, and a click first cancels them and begins a frame later.
    /// </summary>
    public static TheoryData<string, string[], string[]> Scripts => new()
    {
        { "click inside one frame", new[] { "v300 ^300", "", "" }, new[] { "0:0@300", "0:3@300", "" } },
        { "press, then release next frame", new[] { "v300", "^300", "" }, new[] { "0:0@300", "0:3@300", "" } },
        { "press, rest, drag, release", new[] { "v300", "", "m320", "^320", "" },
            new[] { "0:0@300", "0:2@300", "0:1@320", "0:3@320", "" } },
        { "click, then the pointer moves on", new[] { "v300 ^300 m500", "m600", "" }, new[] { "0:0@300", "0:3@300", "" } },
        { "two clicks inside one frame", new[] { "v300 ^300 v310 ^310", "", "", "", "" },
            new[] { "0:0@300", "0:3@300", "0:0@310", "0:3@310", "" } },
        { "release and press again inside one frame", new[] { "v300", "^300 v305", "", "^305", "" },
            new[] { "0:0@300", "0:3@300", "0:0@305", "0:3@305", "" } },
        { "click cuts a right-button turn short", new[] { "m640 R", "v300 ^300 r", "", "" },
            new[] { "0:0@740,1:0@540", "0:4@740,1:4@540", "0:0@300", "0:3@300" } },
        { "key down and up inside one frame", new[] { "esc", "", "" }, new[] { "back", "", "" } },
        { "held key", new[] { "esc+", "", "", "esc-", "" }, new[] { "back", "", "", "", "" } },
        { "two key presses inside one frame", new[] { "esc esc", "", "" }, new[] { "back", "back", "" } },
        { "click and key inside one frame", new[] { "v300 ^300 esc", "", "" }, new[] { "0:0@300,back", "0:3@300", "" } },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryPressIsSeenOnce(string script, string[] frames, string[] expected)
    {
        // Compared first so that a script with uneven lengths fails with its name.
        Assert.True(frames.Length == expected.Length, script);
        Assert.Equal(expected, Play(frames));
    }

    [Fact]
    public void LevelOnlyBackKeyAndQueuedPressesCountOnce()
    {
        var mapper = new MouseTouchMapper();
        var presses = new List<bool>();
        // A press counts when the level rises or when one is queued, but a rise that comes with a
        // queued press counts once. The pair (true, 0) after a release counts by its level alone,
        // and (false, 2) is spread over two frames.
        foreach (var (down, queued) in new[] { (true, 1), (true, 0), (false, 0), (true, 0), (true, 1), (false, 2), (false, 0), (false, 0) })
        {
            mapper.Map(new PointerState { backDown = down, backPresses = queued }, new List<Touch>());
            presses.Add(mapper.BackPressed);
        }
        Assert.Equal(new[] { true, false, false, true, true, true, true, false }, presses);
    }
}
