using Junctara.Content;
using Junctara.Content.Scenes;
using Junctara.Tests.Content;

namespace Junctara.Tests.Interaction;

/// <summary>
/// The level camera in the real level scenes, moved with the mouse as a player moves it: it opens on
/// the whole town, its farthest zoom still shows the whole town large, and no run of drags, turns
/// and zooms carries it out of the level or past its distance limits.
/// </summary>
[Collection("Engine")]
public sealed class CameraLimitsTests
{
    const int OpeningFrames = 150;
    const int SettleFrames = 240;

    readonly MouseFeed mouse = new();

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5 };

    CameraB Load(int level)
    {
        LevelSceneKit.Reset();
        LevelSceneKit.LoadLevel(level);
        Input.Feed = mouse;
        return CameraB.mainCameraB;
    }

    /// <summary>The level once its opening zoom is over.</summary>
    CameraB Opened(int level)
    {
        var cam = Load(level);
        LevelSceneKit.Frames(OpeningFrames);
        return cam;
    }

    static LevelLayout LayoutOf(int level) => LevelFile.Load(LevelSceneBuilder.LevelPath("JT" + level)).layout;

    static float Distance(CameraB cam) => Vector3.Distance(cam.transform.position, cam.lookAt);

    static float Pitch(CameraB cam) => Vector3.Normalize(cam.transform.position - cam.lookAt).Y;

    /// <summary>Plays the queued mouse steps and <paramref name="after"/> frames more, checking the camera every frame.</summary>
    void Play(int after = 0, Action check = null)
    {
        int limit = mouse.Pending + after;
        for (int frame = 0; frame < limit; frame++)
        {
            LevelSceneKit.Frames(1);
            check?.Invoke();
        }
    }

    public static TheoryData<string> Gestures => new()
    {
        "long diagonal drags", "fast flicks", "turns", "zoom out 30 and back", "zoom in 30 and drag", "mixed",
    };

    static void Queue(MouseFeed m, string gesture)
    {
        var low = new Vector2(200f, 150f);
        var high = new Vector2(1000f, 650f);
        switch (gesture)
        {
            case "long diagonal drags":
                for (int i = 0; i < 4; i++) m.Drag(low, high, 20);
                break;
            case "fast flicks":
                for (int i = 0; i < 10; i++) m.Drag(i % 3 == 2 ? high : low, i % 3 == 2 ? low : high, 2);
                break;
            case "turns":
                for (int i = 0; i < 4; i++) m.Turn(new Vector2(300f, 360f), 600f, 3);
                break;
            case "zoom out 30 and back":
                m.Wheel(-30).Wheel(30);
                break;
            case "zoom in 30 and drag":
                m.Wheel(30);
                for (int i = 0; i < 6; i++) m.Drag(high, low, 4);
                break;
            case "mixed":
                m.Drag(low, high, 20).Turn(new Vector2(640f, 360f), -500f, 4).Wheel(-30);
                for (int i = 0; i < 5; i++) m.Drag(low, high, 3);
                m.Wheel(30).Turn(new Vector2(640f, 360f), 700f, 2);
                for (int i = 0; i < 5; i++) m.Drag(high, low, 3);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Gestures))]
    public void No_gestures_carry_the_camera_out_of_the_level_or_past_its_limits(string gesture)
    {
        var cam = Opened(2);
        float pitch = Pitch(cam);
        var start = cam.transform.position;
        Queue(mouse, gesture);

        Play(SettleFrames, () =>
        {
            Assert.InRange(cam.lookAt.X, cam.xMin, cam.xMax);
            Assert.InRange(cam.lookAt.Z, cam.zMin, cam.zMax);
            Assert.InRange(Distance(cam), cam.minzoom - 0.5f, cam.maxZoom + 0.5f);
            // Gestures never tip the view: a camera left behind by its look-at point would.
            Assert.Equal(pitch, Pitch(cam), 2);
        });
        Assert.True(Vector3.Distance(start, cam.transform.position) > 50f, "the gestures moved the camera");
    }

    [Fact]
    public void Thirty_wheel_steps_reach_the_nearest_view_and_thirty_back_the_farthest()
    {
        var cam = Opened(2);
        mouse.Wheel(30);
        Play();
        // The last stretch to a limit slows down, so "at the limit" is within a few percent.
        Assert.InRange(Distance(cam), cam.minzoom, cam.minzoom * 1.1f);
        mouse.Wheel(-30);
        Play();
        Assert.InRange(Distance(cam), cam.maxZoom * 0.98f, cam.maxZoom);
    }

    [Fact]
    public void Fast_wheel_steps_out_never_bring_the_camera_nearer()
    {
        var cam = Opened(2);
        mouse.Wheel(30);
        Play();
        // Steps faster than a pinch plays out: each new pinch starts right after the last one ended.
        mouse.Wheel(-30, framesApart: 2);
        float last = Distance(cam);
        Play(check: () =>
        {
            Assert.True(Distance(cam) >= last - 0.01f, $"the camera came nearer, from {last} to {Distance(cam)}");
            last = Distance(cam);
        });
    }

    /// <summary>The screen rectangle the points cover; fails when one falls off the screen or behind the far plane.</summary>
    static (Vector2 min, Vector2 max) AllOnScreen(IEnumerable<Vector3> points)
    {
        var cam = Camera.main;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var s = cam.WorldToScreenPoint(p);
            Assert.InRange(s.Z, cam.nearClipPlane, cam.farClipPlane);
            Assert.InRange(s.X, 0f, Screen.width);
            Assert.InRange(s.Y, 0f, Screen.height);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return (min, max);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Farthest_zoom_shows_the_whole_town_and_fills_most_of_the_screen(int level)
    {
        var cam = Opened(level);
        mouse.Wheel(30).Wheel(-30);
        Play();

        Assert.InRange(Distance(cam), cam.maxZoom * 0.98f, cam.maxZoom);
        var (min, max) = AllOnScreen(TownView.TownPoints(LayoutOf(level)));
        var covered = (max - min) / new Vector2(Screen.width, Screen.height);
        Assert.True(MathF.Max(covered.X, covered.Y) > 0.6f, $"the town covers {covered} of the screen");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Opening_view_shows_every_street_piece_and_house(int level)
    {
        var cam = Load(level);
        var town = TownView.TownPoints(LayoutOf(level));
        AllOnScreen(town);
        LevelSceneKit.Frames(OpeningFrames);
        Assert.False(cam.startAnim);
        AllOnScreen(town);
    }

    /// <summary>Mouse steps for the desktop mapping, one a frame; between gestures the buttons are up.</summary>
    sealed class MouseFeed : IInputFeed
    {
        readonly MouseTouchMapper mapper = new();
        readonly Queue<PointerState> steps = new();

        public int Pending => steps.Count;
        public bool BackPressed => mapper.BackPressed;

        public void Poll(List<Touch> touches) =>
            mapper.Map(steps.Count > 0 ? steps.Dequeue() : Up(Vector2.Zero), touches);

        static PointerState Up(Vector2 at) => new() { position = at, deltaTime = Time.unscaledDeltaTime };

        /// <summary>Left button down at <paramref name="from"/>, moved to <paramref name="to"/> in equal steps over the frames, then up.</summary>
        public MouseFeed Drag(Vector2 from, Vector2 to, int frames)
        {
            for (int i = 0; i <= frames; i++)
                steps.Enqueue(new PointerState { leftDown = true, position = Vector2.Lerp(from, to, i / (float)frames), deltaTime = LevelSceneKit.Step });
            steps.Enqueue(Up(to) with { deltaTime = LevelSceneKit.Step });
            return this;
        }

        /// <summary>Right button dragged sideways by <paramref name="dx"/> pixels; the mapping spreads the turn over later frames.</summary>
        public MouseFeed Turn(Vector2 at, float dx, int frames)
        {
            for (int i = 0; i <= frames; i++)
                steps.Enqueue(new PointerState { rightDown = true, position = at + new Vector2(dx * i / frames, 0f), deltaTime = LevelSceneKit.Step });
            for (int i = 0; i < 60; i++)
                steps.Enqueue(new PointerState { rightDown = true, position = at + new Vector2(dx, 0f), deltaTime = LevelSceneKit.Step });
            steps.Enqueue(Up(at) with { deltaTime = LevelSceneKit.Step });
            return this;
        }

        /// <summary>Wheel steps, by default a tenth of a second apart as a hand turns a wheel; positive zooms in.</summary>
        public MouseFeed Wheel(int clicks, int framesApart = 6)
        {
            var at = new Vector2(640f, 360f);
            for (int i = 0; i < Math.Abs(clicks); i++)
            {
                steps.Enqueue(new PointerState { position = at, wheel = Math.Sign(clicks), deltaTime = LevelSceneKit.Step });
                for (int rest = 1; rest < framesApart; rest++) steps.Enqueue(Up(at) with { deltaTime = LevelSceneKit.Step });
            }
            for (int i = 0; i < 20; i++) steps.Enqueue(Up(at) with { deltaTime = LevelSceneKit.Step });
            return this;
        }
    }
}
