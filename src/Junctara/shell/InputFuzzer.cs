namespace Junctara.Shell;

/// <summary>
/// Seeded random play for --fuzz: taps, holds, drags, camera turns, wheel steps and back presses,
/// one frame of mouse at a time through the scripted feed, in whatever scene the game is in.
/// </summary>
internal sealed class InputFuzzer
{
    enum Gesture { Tap, Hold, Drag, Turn, Wheel, Back }

    static readonly Gesture[] Gestures = Enum.GetValues<Gesture>();

    readonly Random random;
    readonly int frames;
    readonly int[] counts = new int[Gestures.Length];
    readonly List<string> scenes = new();
    readonly Queue<PointerState> planned = new();
    int played;
    int levelEnds;
    bool levelEnded;

    public InputFuzzer(int seed, int frames)
    {
        Seed = seed;
        this.frames = frames;
        random = new Random(seed);
    }

    public int Seed { get; }

    public ScriptedInputFeed Feed { get; } = new();

    public bool Done => played >= frames;

    /// <summary>Queues this frame's mouse and keys and notes the scene they land in.</summary>
    public void NextFrame()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (!scenes.Contains(scene)) scenes.Add(scene);
        NoteLevelEnd();
        if (planned.Count == 0) Plan();
        Feed.Mouse(planned.Dequeue());
        played++;
    }

    /// <summary>The game's own exit does not end the fuzz: it goes on from the main menu.</summary>
    public void PlayOnAfterQuit()
    {
        if (!Device.QuitRequested) return;
        Device.CancelQuit();
        SceneManager.LoadScene(SceneList.MainMenuIndex);
    }

    /// <summary>What reproduces a fault: the seed and the frame it came in.</summary>
    public string Where() => $"fuzz seed {Seed} frame {played} in {SceneManager.GetActiveScene().name}: ";

    public string Line() =>
        $"fuzz: seed {Seed} frames {played} taps {Count(Gesture.Tap)} holds {Count(Gesture.Hold)} drags {Count(Gesture.Drag)} " +
        $"turns {Count(Gesture.Turn)} wheel {Count(Gesture.Wheel)} back {Count(Gesture.Back)} " +
        $"level ends {levelEnds} scenes visited {scenes.Count} ({string.Join(' ', scenes)})";

    int Count(Gesture g) => counts[(int)g];

    /// <summary>Counts the levels won or lost, so the line shows the fuzz reached the level-end menus.</summary>
    void NoteLevelEnd()
    {
        bool ended = ruleVars.won || ruleVars.lost;
        if (ended && !levelEnded) levelEnds++;
        levelEnded = ended;
    }

    void Plan()
    {
        var g = Gestures[random.Next(Gestures.Length)];
        counts[(int)g]++;
        var at = AnyPoint();
        switch (g)
        {
            case Gesture.Tap: Press(at, at, 1); break;
            case Gesture.Hold: Press(at, at, random.Next(20, 120)); break;
            case Gesture.Drag: Press(at, AnyPoint(), random.Next(3, 40)); break;
            case Gesture.Turn: Turn(at, random.Next(-400, 401), random.Next(5, 60)); break;
            case Gesture.Wheel: planned.Enqueue(new PointerState { position = at, wheel = random.Next(1, 4) * (random.Next(2) * 2 - 1) }); break;
            case Gesture.Back: planned.Enqueue(new PointerState { position = at, backDown = true, backPresses = 1 }); break;
        }
        for (int rest = random.Next(1, 30); rest > 0; rest--) planned.Enqueue(new PointerState { position = at });
    }

    /// <summary>The left button goes down at one point and comes up at another after the frames, moving evenly.</summary>
    void Press(Vector2 from, Vector2 to, int frameCount)
    {
        for (int i = 0; i < frameCount; i++)
            planned.Enqueue(new PointerState { leftDown = true, position = Vector2.Lerp(from, to, i / (float)frameCount) });
        planned.Enqueue(new PointerState { position = to });
    }

    void Turn(Vector2 at, float dx, int frameCount)
    {
        for (int i = 0; i <= frameCount; i++)
            planned.Enqueue(new PointerState { rightDown = true, position = at + new Vector2(dx * i / frameCount, 0f) });
        planned.Enqueue(new PointerState { position = at + new Vector2(dx, 0f) });
    }

    Vector2 AnyPoint() => new(random.Next(Math.Max(Screen.width, 1)), random.Next(Math.Max(Screen.height, 1)));
}
