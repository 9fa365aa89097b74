/*
 * Drives the level camera with scripted fingers and checks panning, sliding, pinching, turning,
 * gliding and the jump between crossings. Level builds a fixture and lets the opening zoom pass,
 * since the camera ignores pinches until then. Gestures are queued on the feed one step a frame
 * and take effect when Play or Frames runs the game. The checks read the camera's look-at point,
 * its distance from that point, and its slide and glide state. Each test makes its own fixture,
 * but the game state is static, hence the shared "Engine" collection.
 */
using static Junctara.Tests.Interaction.ControlsFixture;

namespace Junctara.Tests.Interaction;

[Collection("Engine")]
public sealed class CameraControlsTests
{
    static readonly Vector2 Centre = new(640f, 500f);

    /// <summary>
    /// The look-at point may range over plus and minus half on X and Z; yMax is the height of the
    /// level's top.
    /// </summary>
    static ControlsFixture Level(float half = 300f, float yMax = 0f)
    {
        var f = new ControlsFixture(half, yMax);
        // Past the opening zoom and the first glide.
        Seconds(2.5f);
        return f;
    }

    /// <summary>Drags one finger from the centre by <paramref name="perFrame"/> pixels a frame, then rests <paramref name="restFrames"/> and lifts.</summary>
    static void Drag(ControlsFixture f, Vector2 perFrame, int frames, int restFrames = 0)
    {
        var p = Centre;
        f.Feed.Press(p);
        for (int i = 0; i < frames; i++)
        {
            p += perFrame;
            f.Feed.Move(p);
        }
        f.Feed.Hold(restFrames).Release();
        f.Play();
    }

    [Fact]
    public void Drag_pans_the_town_with_the_finger()
    {
        var f = Level();
        var cam = f.Kit.Camera;
        var start = cam.lookAt;
        var offset = cam.transform.position - cam.lookAt;

        // The two frames of rest before lifting take away the slide, so the whole movement
        // measured below comes from the drag.
        Drag(f, new Vector2(6f, 0f), 20, restFrames: 2);

        var moved = cam.lookAt - start;
        Assert.True(moved.Length() > 20f);
        Assert.Equal(0f, moved.Y, 3);
        // The ground follows the finger: the camera goes the other way along its own right axis.
        Assert.True(Vector3.Dot(moved, cam.transform.right) < 0f);
        // An unchanged distance shows that the drag moved camera and look-at point together,
        // without zooming.
        Assert.Equal(offset.Length(), (cam.transform.position - cam.lookAt).Length(), 1);
        Assert.Equal(Vector3.Zero, cam.camSlide);
    }

    /// <summary>
    /// The cases are a fast drag, a slow one, and a fast one that rests for two frames before the
    /// finger lifts. Only the first may slide.
    /// </summary>
    [Theory]
    [InlineData(40f, 0, true)]
    [InlineData(1f, 0, false)]
    [InlineData(40f, 2, false)]
    public void Release_slides_on_only_after_a_fast_drag_that_was_still_moving(float pixelsPerFrame, int restFrames, bool slides)
    {
        var f = Level();
        var cam = f.Kit.Camera;
        Drag(f, new Vector2(0f, pixelsPerFrame), pixelsPerFrame > 5f ? 6 : 60, restFrames);

        // A squared length of 100 is a speed of 10 units; anything at or below that counts as no
        // slide.
        Assert.Equal(slides, cam.camSlide.LengthSquared() > 100f);
        if (!slides) return;
        var atRelease = cam.lookAt;
        float speed = cam.camSlide.Length();
        Frames(10);
        Assert.True((cam.lookAt - atRelease).Length() > 5f);
        // The slide must lose more than 30 percent of its speed in ten frames, yet still carry the
        // view over 5 units.
        Assert.True(cam.camSlide.Length() < speed * 0.7f);
        Seconds(3f);
        Assert.True(cam.camSlide.LengthSquared() <= 100f);
    }

    [Fact]
    public void Touching_the_screen_stops_a_slide()
    {
        var f = Level();
        Drag(f, new Vector2(0f, 40f), 6);
        Assert.True(f.Kit.Camera.camSlide.LengthSquared() > 100f);
        f.Feed.Press(Centre);
        Frames(2);
        Assert.Equal(Vector3.Zero, f.Kit.Camera.camSlide);
    }

    [Fact]
    public void Panning_past_an_edge_bounces_back_inside()
    {
        var f = Level(half: 60f);
        var cam = f.Kit.Camera;
        float most = float.MinValue;
        var p = Centre;
        f.Feed.Press(p);
        Frames(1);
        for (int i = 0; i < 80; i++)
        {
            p += new Vector2(-12f, -12f);
            // Brings the finger back to the start, without lifting it, before it nears the
            // screen's edge. From a height of 500 at 12 pixels a frame this happens on the 34th
            // step.
            if (p.X < 100f || p.Y < 100f) p = Centre;
            f.Feed.Move(p);
            Frames(1);
            most = MathF.Max(most, MathF.Max(MathF.Abs(cam.lookAt.X), MathF.Abs(cam.lookAt.Z)));
        }
        f.Feed.Release();
        Seconds(3f);

        // Over 55 shows that the drag really got to the edge at 60, so the checks on the way back
        // mean something. The overshoot has to stay below 15 units.
        Assert.True(most > 55f);
        Assert.InRange(cam.lookAt.X, -60f, 60f);
        Assert.InRange(cam.lookAt.Z, -60f, 60f);
        Assert.True(most < 60f + 15f);
    }

    static float Distance(CameraB cam) => Vector3.Distance(cam.transform.position, cam.lookAt);

    /// <summary>
    /// The fingers start 200 pixels apart and each takes half of the spread: 20 a frame for 10
    /// frames leaves them 400 apart. A positive spread zooms in.
    /// </summary>
    static void Pinch(ControlsFixture f, float spreadPerFrame, int frames)
    {
        var a = new Vector2(540f, 360f);
        var b = new Vector2(740f, 360f);
        f.Feed.Press(a, b);
        for (int i = 0; i < frames; i++)
        {
            a.X -= spreadPerFrame / 2f;
            b.X += spreadPerFrame / 2f;
            f.Feed.Move(a, b);
        }
        f.Feed.ReleaseAll();
        f.Play();
    }

    [Fact]
    public void Pinch_does_nothing_during_the_opening_zoom_and_zooms_in_after_it()
    {
        // Built without Level, because the first pinch has to fall within the opening zoom;
        // startAnim confirms below that it did.
        var f = new ControlsFixture();
        var cam = f.Kit.Camera;
        float before = Distance(cam);
        Pinch(f, 20f, 10);
        Assert.True(cam.startAnim);
        Assert.Equal(before, Distance(cam), 2);

        Seconds(2.5f);
        Assert.False(cam.startAnim);
        Pinch(f, 20f, 10);
        Assert.True(Distance(cam) < before - 10f);
    }

    [Fact]
    public void Two_finger_turn_orbits_about_the_look_at_point()
    {
        var f = Level();
        var cam = f.Kit.Camera;
        float d = Distance(cam);
        var before = cam.transform.position - cam.lookAt;
        var c = new Vector2(640f, 360f);
        f.Feed.Press(c + new Vector2(100f, 0f), c - new Vector2(100f, 0f));
        for (int i = 1; i <= 10; i++)
        {
            float a = i * 4f * Mathf.Deg2Rad;
            var arm = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 100f;
            f.Feed.Move(c + arm, c - arm);
        }
        f.Feed.ReleaseAll();
        f.Play();

        var after = cam.transform.position - cam.lookAt;
        Assert.Equal(d, after.Length(), 1);
        Assert.Equal(before.Y, after.Y, 1);
        // The fingers turn 10 times 4 = 40 degrees and the camera orbits by half of that. Height
        // is left out so that only the heading is compared.
        Assert.Equal(20f, Mathf.Angle(before with { Y = 0f }, after with { Y = 0f }), 1);
    }

    /// <summary>Runs frames until the camera's glide is over; a glide that never ends fails the test.</summary>
    static void UntilTheGlideEnds(CameraB cam)
    {
        for (int frames = 0; cam.autoMove; frames++)
        {
            Assert.True(frames < 600, "the glide did not end within 10 s");
            Frames(1);
        }
    }

    [Fact]
    public void Glide_ends_at_the_level_top_within_five_units_of_the_clamped_target()
    {
        var f = Level(yMax: 3f);
        var cam = f.Kit.Camera;
        cam.AutoMoveToPosition(new Vector3(1000f, -40f, 20f));
        // X stops 15 units inside the edge, at 300 - 15 = 285, Z is already within range, and the
        // height becomes the level's top even though the target lay below it.
        Assert.Equal(new Vector3(285f, 3f, 20f), cam.autoMovePosition);

        UntilTheGlideEnds(cam);

        Assert.True(Vector3.Distance(cam.lookAt, new Vector3(285f, 3f, 20f)) < 5f);
        Assert.InRange(cam.lookAt.Y, -2f, 8f);
    }

    /// <summary>
    /// Without a wait the five frames of dragging are over before the glide is a quarter of a
    /// second old, so it goes on. After 30 frames, half a second, the same drag ends it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(30, false)]
    public void Drag_cancels_a_glide_only_once_it_is_older_than_a_quarter_second(int waitFrames, bool glideGoesOn)
    {
        var f = Level();
        var cam = f.Kit.Camera;
        cam.AutoMoveToPosition(new Vector3(-250f, 0f, -250f));
        Frames(waitFrames);
        var p = Centre;
        f.Feed.Press(p);
        for (int i = 0; i < 5; i++)
        {
            p += new Vector2(10f, 0f);
            f.Feed.Move(p);
        }
        f.Play();
        Assert.Equal(glideGoesOn, cam.autoMove);
    }

    [Fact]
    public void Crossing_jump_goes_to_the_nearest_marker_first_then_visits_them_in_order_and_wraps()
    {
        var f = Level();
        var cam = f.Kit.Camera;
        var markers = new[] { new Vector3(200f, 0f, -200f), new Vector3(-200f, 0f, 150f), new Vector3(100f, 0f, 100f) };
        for (int i = 0; i < markers.Length; i++)
        {
            var go = new GameObject("ZoomPoint") { tag = "ZoomPoints" };
            go.transform.position = markers[i];
            go.AddComponent<ZoomPointB>().sortID = i;
        }
        // Made only after the markers, because a switch that finds fewer than two of them removes
        // itself.
        var sw = new GameObject("CrossingSwitch").AddComponent<CrossingSwitch>();
        Frames(1);
        // From here the first marker is about 304 units away, the third 403 and the second 412, so
        // the first is the nearest. From the first, the third is nearer than the second, so going
        // to the second next proves that sortID decides and not distance.
        cam.AutoMoveToPosition(new Vector3(-100f, 0f, -250f));
        UntilTheGlideEnds(cam);

        var visited = new List<int>();
        for (int jump = 0; jump < 4; jump++)
        {
            sw.JumpToCrossing();
            UntilTheGlideEnds(cam);
            // Compares only X and Z, within the 5 units a glide may stop short; a jump that ends
            // at no marker gives -1 and fails the test.
            visited.Add(Array.FindIndex(markers, m => Vector2.Distance(new(m.X, m.Z), new(cam.lookAt.X, cam.lookAt.Z)) < 5f));
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, visited);
    }

    [Fact]
    public void Crossing_switch_with_fewer_than_two_markers_removes_itself()
    {
        var f = Level();
        Frames(1);
        Assert.True(f.Kit.CrossingSwitch == null);
        // The button outlives its switch, so a tap on it must pass without an exception; that is
        // all this step checks.
        f.Feed.Tap(f.Kit.CrossingButton.GetComponent<RectTransform>().GetScreenRect().center);
        f.Play();
    }
}
