/*
 * Drives loaded levels with scripted key presses and checks the effect on camera, traffic lights,
 * pause, fast-forward and key list. A test calls Load, queues keys on the feed, lets Play run
 * frames until the queue is empty, and then reads the game's static state. Keys therefore act
 * during Play, not when they are queued. OpenSignOfThreeLaneLight is the shared way to reach an
 * open light sign, where the digit keys change their meaning from choosing a light to choosing a
 * lane.
 */
using Junctara.Tests.Content;

namespace Junctara.Tests.Interaction;

/// <summary>The keys in real levels, through the scripted feed: each does what its gesture or button does.</summary>
[Collection("Engine")]
public sealed class KeyControlsTests
{
    readonly ScriptedInputFeed feed = new();

    /// <summary>
    /// The feed is connected after the reset and before the level loads, so the level's frames read
    /// their input from it. Call this before touching Cam or the menus, as they belong to the
    /// loaded level.
    /// </summary>
    void Load(int level)
    {
        LevelSceneKit.Reset();
        Input.Feed = feed;
        LevelSceneKit.LoadLevel(level);
        // The opening glide and zoom are over by then.
        LevelSceneKit.Frames(240);
    }

    void Play()
    {
        while (feed.Pending > 0) LevelSceneKit.Frames(1);
        // Frames beyond the last queued event give the game time to act on it before the test
        // looks.
        LevelSceneKit.Frames(2);
    }

    static CameraB Cam => CameraB.mainCameraB;

    /// <summary>
    /// Drops the height so that distances and directions are measured on the ground. The result is
    /// not normalised.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public enum Effect { PanRight, PanLeft, PanAway, PanNear, TurnLeft, TurnRight, ZoomIn, ZoomOut }

    [Theory]
    [InlineData(Key.Right, Effect.PanRight)]
    [InlineData(Key.D, Effect.PanRight)]
    [InlineData(Key.Left, Effect.PanLeft)]
    [InlineData(Key.A, Effect.PanLeft)]
    [InlineData(Key.Up, Effect.PanAway)]
    [InlineData(Key.W, Effect.PanAway)]
    [InlineData(Key.Down, Effect.PanNear)]
    [InlineData(Key.S, Effect.PanNear)]
    [InlineData(Key.Q, Effect.TurnLeft)]
    [InlineData(Key.E, Effect.TurnRight)]
    [InlineData(Key.Plus, Effect.ZoomIn)]
    [InlineData(Key.PageUp, Effect.ZoomIn)]
    [InlineData(Key.Minus, Effect.ZoomOut)]
    [InlineData(Key.PageDown, Effect.ZoomOut)]
    public void A_held_camera_key_moves_the_camera_as_its_gesture_does(Key key, Effect effect)
    {
        Load(1);
        // The opening zoom leaves the camera as far out as it may go.
        if (effect == Effect.ZoomOut)
        {
            feed.HoldKey(Key.Plus, 60);
            Play();
        }
        // Look-at point and offset are kept apart because they separate the gestures: a pan moves
        // the look-at point, a turn changes the direction of the offset, and a zoom changes its
        // length.
        var lookAt = Cam.lookAt;
        var offset = Cam.transform.position - Cam.lookAt;
        var right = Flat(Cam.transform.right);
        // The camera looks downwards, so this vector is shorter than 1 and the pan limit asks for
        // more than 20 units. With a tilt of 45 degrees it is 0.71 long, and 20 then means about
        // 28 units of travel.
        var away = Flat(Cam.transform.forward);

        feed.HoldKey(key, 30);
        Play();

        var moved = Cam.lookAt - lookAt;
        var newOffset = Cam.transform.position - Cam.lookAt;
        // Signed angle on the ground between old and new offset, from the 2D cross and dot
        // products. Turning from +X towards +Z counts as positive: (1, 0) to (0, 1) gives atan2(1,
        // 0), a quarter turn. The limit of 0.2 radians is about 11 degrees.
        float turned = MathF.Atan2(offset.X * newOffset.Z - offset.Z * newOffset.X, offset.X * newOffset.X + offset.Z * newOffset.Z);
        float zoomed = newOffset.Length() - offset.Length();
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
        switch (effect)
        {
            case Effect.PanRight: Assert.True(Vector3.Dot(moved, right) > 20f, $"moved {moved}"); break;
            case Effect.PanLeft: Assert.True(Vector3.Dot(moved, right) < -20f, $"moved {moved}"); break;
            case Effect.PanAway: Assert.True(Vector3.Dot(moved, away) > 20f, $"moved {moved}"); break;
            case Effect.PanNear: Assert.True(Vector3.Dot(moved, away) < -20f, $"moved {moved}"); break;
            case Effect.TurnLeft: Assert.True(turned < -0.2f, $"turned {turned}"); break;
            case Effect.TurnRight: Assert.True(turned > 0.2f, $"turned {turned}"); break;
            case Effect.ZoomIn: Assert.True(zoomed < -10f, $"zoomed {zoomed}"); break;
            case Effect.ZoomOut: Assert.True(zoomed > 10f, $"zoomed {zoomed}"); break;
        }
        // Turning and zooming have to happen around a fixed look-at point; for pans that point is
        // what moves.
        if (effect is Effect.TurnLeft or Effect.TurnRight or Effect.ZoomIn or Effect.ZoomOut)
            Assert.True(moved.Length() < 1f, $"the look-at point moved by {moved}");
    }

    [Fact]
    public void Tab_glides_to_the_next_crossing_and_wraps()
    {
        Load(2);
        var markers = GameObject.FindGameObjectsWithTag(SceneContract.Tag.ZoomPoints).Select(g => Flat(g.transform.position)).ToList();
        // With a single crossing the wrap could not be told from staying put.
        Assert.True(markers.Count >= 2);
        var visited = new List<int>();
        // One press more than there are crossings: with three, the visits could be 1, 2, 0, 1,
        // which covers them all and ends where it began.
        for (int i = 0; i <= markers.Count; i++)
        {
            feed.Press(Key.Tab);
            Play();
            LevelSceneKit.Frames(180);
            var at = Flat(Cam.lookAt);
            // Gives -1 when the camera came to rest 40 units or more from every marker, which the
            // first assertion below rules out.
            visited.Add(markers.FindIndex(m => Vector3.Distance(m, at) < 40f));
        }
        Assert.DoesNotContain(-1, visited);
        Assert.Equal(markers.Count, visited.Distinct().Count());
        Assert.Equal(visited[0], visited[^1]);
    }

    [Fact]
    public void Space_pauses_and_resumes_and_closes_an_open_sign_first()
    {
        Load(4);
        feed.Press(Key.Space);
        Play();
        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
        Assert.True(PauseMenu.pm.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        feed.Press(Key.Space);
        Play();
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
        Assert.False(PauseMenu.pm.gameObject.activeSelf);

        // With the sign open a single Space has to do both: close the sign and pause the level.
        OpenSignOfThreeLaneLight();
        feed.Press(Key.Space);
        Play();
        Assert.False(TrafficLightControl.tlc.show);
        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
    }

    TrafficLightB OpenSignOfThreeLaneLight()
    {
        var lights = KeyControls.LightsInView();
        // The position in this list decides the key: index 0 answers to Digit1, index 2 to Digit3.
        // A result of -1 has to be caught first, as it would press the key before Digit1.
        int index = lights.FindIndex(l => l.green.Length == 3);
        Assert.True(index >= 0);
        feed.Press(Key.Digit1 + index);
        Play();
        Assert.True(TrafficLightControl.tlc.show);
        Assert.Same(lights[index], TrafficLightControl.tlc.connectedTL);
        return lights[index];
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_number_picks_a_lane_of_the_open_sign_and_Enter_switches_only_that_lane(int lane)
    {
        Load(4);
        var light = OpenSignOfThreeLaneLight();
        // A copy, because the light's own array changes when a lane is switched and would then be
        // compared with itself.
        var before = light.green.ToArray();

        feed.Press(Key.Digit1 + lane).Press(Key.Enter);
        Play();

        // The chosen lane must flip and the other two must keep their value: for lane 1, {a, b, c}
        // becomes {a, not b, c}.
        for (int i = 0; i < 3; i++) Assert.Equal(i == lane ? !before[i] : before[i], light.green[i]);
        Assert.True(TrafficLightControl.tlc.show);
        Assert.Equal(lane, TrafficLightControl.tlc.keyColumn);
    }

    [Fact]
    public void A_number_past_the_lanes_of_the_sign_picks_nothing_and_Enter_then_switches_nothing()
    {
        Load(4);
        var light = OpenSignOfThreeLaneLight();
        var before = light.green.ToArray();
        // Digit4 stands for index 3, one past the lanes 0 to 2. In the sign's list of lights that
        // index holds a button for the whole light, so a missing range check could switch several
        // lanes at once.
        feed.Press(Key.Digit4).Press(Key.Enter);
        Play();
        Assert.Equal(before, light.green);
        Assert.Equal(-1, TrafficLightControl.tlc.keyColumn);
    }

    [Fact]
    public void A_number_selects_a_one_lane_light_and_Enter_switches_it()
    {
        Load(4);
        var lights = KeyControls.LightsInView();
        int index = lights.FindIndex(l => l.green.Length == 1);
        Assert.True(index >= 0);
        bool before = lights[index].green[0];

        feed.Press(Key.Digit1 + index);
        Play();
        Assert.Same(lights[index], TrafficLightB.currentlySelected);
        // The digit only selects a one-lane light; switching is left to Enter, and no sign opens,
        // so the state stays Playing.
        Assert.Equal(before, lights[index].green[0]);

        feed.Press(Key.Enter);
        Play();
        Assert.Equal(!before, lights[index].green[0]);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
    }

    [Fact]
    public void F_takes_the_fast_forward_only_once_it_is_offered()
    {
        Load(1);
        LevelSceneKit.Frames(600);
        // There must be cars on the road, since the checks on all cars below would pass on an
        // empty list.
        Assert.NotEmpty(Rules.Cars);
        feed.Press(Key.F);
        Play();
        Assert.DoesNotContain(Rules.Cars, c => c.fastForwardExit);

        // Makes the offer directly instead of playing the level until it comes. The same key that
        // did nothing before must now work.
        Rules.r.quickEnd = true;
        feed.Press(Key.F);
        Play();
        Assert.All(Rules.Cars, c => Assert.True(c.fastForwardExit));
        Assert.True(GameObject.FindObjectOfType<FastForwardButton>().taken);
    }

    [Fact]
    public void F1_shows_and_hides_the_key_list_also_in_the_pause()
    {
        Load(1);
        var help = GameObject.FindObjectOfType<KeyHelp>();
        Assert.False(help.shown);
        feed.Press(Key.F1);
        Play();
        Assert.True(help.shown);
        // Both keys are queued together, so F1 is handled after Space has paused the level and
        // must still hide the list.
        feed.Press(Key.Space).Press(Key.F1);
        Play();
        Assert.False(help.shown);
        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
    }

    [Fact]
    public void Keys_do_nothing_after_the_level_is_lost()
    {
        Load(4);
        ruleVars.lost = true;
        feed.HoldKey(Key.Right, 20).Press(Key.Space).Press(Key.Digit1);
        Play();
        Assert.False(TrafficLightControl.tlc.show);
        // Asks only that the level is not paused, leaving open which state a lost level is in.
        Assert.NotEqual(InGameState.Paused, GlobalVariables.currentInGameState);
    }
}
