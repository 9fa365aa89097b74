/*
 * Plays taps and holds on traffic lights and crossings and checks lanes, light sign, all-red ring
 * and sounds. ControlsFixture supplies a level with a green one-lane light and a three-lane light
 * that starts as green, red, green; many expected values rest on that pattern. Screen positions
 * are computed from the scene through the level or UI camera, so a tap goes through the same
 * picking as a player's. Taps run to their end through Tap or OpenSign, while a hold is a Press
 * without Release followed by a chosen number of frames.
 */
using static Junctara.Tests.Interaction.ControlsFixture;

namespace Junctara.Tests.Interaction;

[Collection("Engine")]
public sealed class LightControlsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own world, touch feed and
    /// list of sounds.
    /// </summary>
    readonly ControlsFixture f = new();

    /// <summary>
    /// Matches by prefix, so clips with different endings after "Click" count together.
    /// </summary>
    int Clicks => f.Audio.started.Count(c => c.StartsWith("Click"));

    [Fact]
    public void Tap_on_a_one_lane_light_toggles_it_once_with_a_click()
    {
        f.Tap(f.LightOnScreen(f.OneLane));
        // Half a second more, in which a second toggle from the same tap would show up as a green
        // lane or a second click.
        Frames(30);

        Assert.False(f.OneLane.green[0]);
        Assert.Equal(1, Clicks);
        Assert.False(f.Kit.LightMenu.show);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
    }

    [Fact]
    public void Tap_on_a_light_of_several_lanes_opens_the_sign_and_its_release_toggles_nothing()
    {
        f.OpenSign(f.ThreeLanes);

        var tlc = f.Kit.LightMenu;
        Assert.True(tlc.show);
        Assert.True(tlc.readyForInput);
        Assert.Same(f.ThreeLanes, tlc.connectedTL);
        Assert.Same(f.ThreeLanes, TrafficLightB.currentlySelected);
        Assert.Equal(InGameState.TLMenu, GlobalVariables.currentInGameState);
        Assert.Equal(new[] { true, false, true }, f.ThreeLanes.green);
        Assert.Equal(0, Clicks);
        Assert.All(tlc.lights, l => Assert.True(l.gameObject.activeSelf));
    }

    [Fact]
    public void A_finger_still_down_from_the_opening_tap_keeps_the_sign_from_taking_taps()
    {
        // The second touch is pressed and not released, so it is still down when the queue has run
        // empty.
        f.Feed.Tap(f.LightOnScreen(f.ThreeLanes)).Press(new Vector2(5f, 5f), 1);
        f.Play();
        Assert.True(f.Kit.LightMenu.show);
        Assert.False(f.Kit.LightMenu.readyForInput);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Tap_on_a_column_toggles_its_lane_and_the_column_shows_yellow_then_the_new_lamp(int lane)
    {
        f.OpenSign(f.ThreeLanes);
        var column = f.Kit.LightMenu.lights[lane];
        bool before = f.ThreeLanes.green[lane];

        f.Tap(f.SignPartOnScreen(column));

        for (int other = 0; other < 3; other++)
            Assert.Equal(other == lane ? !before : other != 1, f.ThreeLanes.green[other]);
        Assert.Equal(1, Clicks);
        Assert.Equal(1, column.currentlyGlowing);
        Seconds(0.6f);
        // The lamps count 0 for green, 1 for yellow and 2 for red, so a lane that was green ends
        // on 2.
        Assert.Equal(before ? 2 : 0, column.currentlyGlowing);
        Assert.True(f.Kit.LightMenu.show);
    }

    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(4, false, 2)]
    public void Whole_light_buttons_toggle_only_the_lanes_that_differ(int entry, bool allGreen, int toggles)
    {
        f.OpenSign(f.ThreeLanes);

        f.Tap(f.SignPartOnScreen(f.Kit.LightMenu.lights[entry]));

        Assert.All(f.ThreeLanes.green, g => Assert.Equal(allGreen, g));
        Assert.Equal(toggles, Clicks);
    }

    [Fact]
    public void Three_lane_sign_shows_left_and_straight_and_a_two_lane_SR_light_straight_and_right()
    {
        f.OpenSign(f.ThreeLanes);
        var tlc = f.Kit.LightMenu;
        Assert.True(tlc.lights[0].leftArrows[0].activeSelf);
        Assert.False(tlc.lights[0].straightArrows[0].activeSelf);
        Assert.True(tlc.lights[1].straightArrows[0].activeSelf);
        Assert.False(tlc.lights[1].rightArrows[0].activeSelf);

        tlc.Hide();
        // The second light stands on a crossing of its own, 150 units away, so that the tap does
        // not hit one of the fixture's lights. The frames after it let the new objects start up
        // before they are tapped.
        var two = AddLight(AddCrossing(new Vector3(150f, 0f, 0f)), new Vector3(150f, 0f, 0f), true, false);
        two.ttType = TrafficLightB.TTType.SR;
        Frames(2);
        f.OpenSign(two);

        Assert.True(tlc.lights[0].straightArrows[0].activeSelf);
        Assert.False(tlc.lights[0].leftArrows[0].activeSelf);
        Assert.True(tlc.lights[1].rightArrows[0].activeSelf);
        Assert.False(tlc.lights[1].straightArrows[0].activeSelf);
        Assert.False(tlc.lights[2].gameObject.activeSelf);
    }

    [Fact]
    public void Tap_beside_the_sign_closes_it_and_deselects_the_light()
    {
        f.OpenSign(f.ThreeLanes);

        // A spot near the screen's edge, away from the sign's columns and buttons.
        f.Tap(new Vector2(20f, 700f));

        var tlc = f.Kit.LightMenu;
        Assert.False(tlc.show);
        Assert.True(TrafficLightB.currentlySelected == null);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
        Assert.All(tlc.lights, l => Assert.False(l.gameObject.activeSelf));
        Assert.False(tlc.sideChange.gameObject.activeSelf);
        Assert.Equal(new[] { true, false, true }, f.ThreeLanes.green);
    }

    [Fact]
    public void Side_button_moves_the_sign_aside_and_back()
    {
        f.OpenSign(f.ThreeLanes);
        var tlc = f.Kit.LightMenu;

        f.Tap(f.SignPartOnScreen(tlc.sideChange));
        // The sign slides over, so its position is read only after the movement has had time to
        // end.
        Seconds(0.7f);
        Assert.False(tlc.centered);
        Assert.Equal(-70f, tlc.transform.localPosition.X, 1);

        f.Tap(f.SignPartOnScreen(tlc.sideChange));
        Seconds(0.7f);
        Assert.True(tlc.centered);
        Assert.Equal(0f, tlc.transform.localPosition.X, 1);
        Assert.True(tlc.show);
    }

    /// <summary>
    /// The crossing's box reaches from y = 0 to y = 1, so this aims at the middle of its top face.
    /// </summary>
    Vector2 CrossingOnScreen => f.OnScreen(new Vector3(0f, 1f, 0f));

    [Fact]
    public void Hold_on_a_crossing_fills_the_ring_after_the_delay_and_switches_it_all_red_once()
    {
        var arm = f.Kit.AllRedMenu;
        f.Feed.Press(CrossingOnScreen);
        int frame = 0;
        // Starts at -1 so that the check for 0 also fails if the crossing turns red before frame
        // 12 is reached.
        float fillAtDelay = -1f;
        while (f.Crossing.HasGreen() && frame < 60)
        {
            Frames(1);
            frame++;
            // Frame 12 is 0.2 s into the hold, when the ring must still be empty. The switch is
            // expected after about 29 to 33 frames, and the limit of 60 ends the loop if it does
            // not come.
            if (frame == 12) fillAtDelay = arm.radial.fillAmount;
        }
        Assert.Equal(0f, fillAtDelay);
        Assert.InRange(frame * Step, 0.48f, 0.55f);
        Assert.False(f.OneLane.green[0]);
        Assert.Equal(new[] { false, false, false }, f.ThreeLanes.green);
        Assert.True(arm.hide);
        Assert.True(arm.pulse.playing);
        Assert.Equal(0, Clicks);
        Assert.True(f.Audio.Count("Swoosh") >= 1);

        // The finger is still down. Turning a lane green again shows that one hold switches the
        // crossing once and does not fire a second time.
        f.OneLane.ToggleLights(0, true);
        Seconds(1f);
        Assert.True(f.OneLane.green[0]);
        Assert.Equal(0f, arm.cg.alpha);
        Assert.False(arm.pulse.gameObject.activeSelf);
    }

    [Fact]
    public void Hold_on_a_light_of_the_crossing_counts_as_a_hold_on_the_crossing()
    {
        f.Feed.Press(f.LightOnScreen(f.OneLane));
        // Longer than the 0.48 to 0.55 s a hold needs. The touch lands on the light, which has to
        // pass it on to the crossing it belongs to.
        Seconds(0.6f);
        Assert.False(f.Crossing.HasGreen());
    }

    [Fact]
    public void Lifting_early_fades_the_indicator_out_and_switches_nothing()
    {
        var arm = f.Kit.AllRedMenu;
        f.Feed.Press(CrossingOnScreen);
        // After the 0.2 s delay and before the switch at about 0.5 s, so the ring is roughly half
        // full.
        Seconds(0.35f);
        Assert.InRange(arm.radial.fillAmount, 0.2f, 0.8f);
        f.Feed.Release();
        Seconds(1f);

        Assert.True(f.Crossing.HasGreen());
        Assert.Equal(0f, arm.cg.alpha);
        Assert.Equal(0f, arm.radial.fillAmount);
        Assert.False(arm.radial.gameObject.activeSelf);
    }

    [Fact]
    public void Hold_on_a_crossing_without_green_shows_nothing()
    {
        // Nothing is left to switch, so the hold must not even bring up the indicator.
        f.Crossing.RedCrossing();
        Seconds(0.6f);
        f.Feed.Press(CrossingOnScreen);
        Seconds(1f);
        Assert.Equal(0f, f.Kit.AllRedMenu.cg.alpha);
        Assert.False(f.Kit.AllRedMenu.show);
    }
}
