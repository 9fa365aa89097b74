/*
 * Tests traffic lights from the switch of a lane to what the player sees and hears: lamps, halo,
 * click and selection arrow. A test calls Level, builds one or more lights, then acts on a light
 * or a crossing and steps frames until the display has caught up. The rule behind most checks is
 * that green changes at once while the lamps pass through yellow first. The click player and the
 * arrow are reached through statics and shared between lights, so each test begins with Reset.
 */
using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Traffic;

[Collection("Engine")]
public sealed class TrafficLightTests
{
    public TrafficLightTests() => Reset();

    /// <summary>
    /// One lane per flag, set 4 units apart along x: three flags at x 50 put lanes at 50, 54 and
    /// 58. The single frame lets the light start, so its lamp lists are ready on return.
    /// </summary>
    static TrafficLightB StartedLight(Vector3 at, params bool[] green)
    {
        var wp = new GameObject("WP").AddComponent<WPBehaviour>();
        wp.transform.position = at;
        var light = Light(wp, green.Select((_, i) => at + new Vector3(i * 4f, 0f, 0f)).ToArray(), green);
        Frames(1);
        return light;
    }

    /// <summary>
    /// Returns 0 for green, 1 for yellow, 2 for red, or -1 when no lamp is lit. It also fails the
    /// test if cone and halo of the lane disagree.
    /// </summary>
    static int LitLamp(TrafficLightB light, int lane)
    {
        var lit = light.coneRenderer[lane].FindIndex(r => r.enabled);
        Assert.Equal(lit, light.haloRenderer[lane].FindIndex(r => r.enabled));
        return lit;
    }

    [Fact]
    public void Toggled_lane_switches_at_once_for_cars_and_shows_yellow_for_half_a_second()
    {
        Level();
        var light = StartedLight(Vector3.Zero, false, true);
        Assert.Equal(2, LitLamp(light, 0));
        Assert.Equal(0, LitLamp(light, 1));

        light.ToggleLights(0, true);
        // Checked before a frame has run: cars obey the new state immediately, and only the lamps
        // lag behind.
        Assert.True(light.green[0]);

        int yellowFrames = RunUntil(() => LitLamp(light, 0) == 0);
        Assert.InRange(yellowFrames * Step, 0.48f, 0.53f);
        // The neighbouring lane must keep its green lamp while lane 0 goes through yellow.
        Assert.Equal(0, LitLamp(light, 1));
        Frames(10);
        Assert.False(light.lightsNeedUpdate);

        light.ToggleLights(0, true);
        Assert.False(light.green[0]);
        // Going to red also passes through yellow, which shows after one frame and must give way
        // to red within 40.
        Frames(1);
        Assert.Equal(1, LitLamp(light, 0));
        Assert.True(RunUntil(() => LitLamp(light, 0) == 2, 40) > 0);
    }

    /// <summary>
    /// The lists are cut to the number of lanes given. The third entry must be the very list held
    /// in coneC, not a copy.
    /// </summary>
    [Fact]
    public void Light_uses_only_the_lamp_lists_of_its_lanes()
    {
        Level();
        var one = StartedLight(Vector3.Zero, true);
        var three = StartedLight(new Vector3(50f, 0f, 0f), true, false, true);

        Assert.Single(one.cones);
        Assert.Single(one.halos);
        Assert.Single(one.yellowDelay);
        Assert.Equal(3, three.cones.Count);
        Assert.Same(three.coneC, three.cones[2]);
    }

    [Fact]
    public void Red_crossing_turns_exactly_the_green_lanes_red_silently()
    {
        Level();
        var first = StartedLight(Vector3.Zero, true, false);
        var second = StartedLight(new Vector3(50f, 0f, 0f), true, true);
        var crossing = new GameObject("Crossing").AddComponent<CrossingB>();
        crossing.connectedTLs.AddRange(new[] { first, second });
        Assert.True(crossing.HasGreen());
        // The red lane's delay is noted beforehand, because an untouched lane must keep this value
        // while a switched lane restarts at 0.
        float redLane = first.yellowDelay[1];

        crossing.RedCrossing();

        Assert.False(crossing.HasGreen());
        Assert.Equal(new[] { 0f, redLane }, first.yellowDelay);
        Assert.Equal(new[] { 0f, 0f }, second.yellowDelay);
        // Neither flag nor playback may be set: closing a whole crossing makes no click.
        Assert.False(simpleTLClicker.clicker.update);
        Assert.False(simpleTLClicker.clicker.AS.isPlaying);

        // 60 frames outlast the yellow phase. With no green lane left, a second call must change
        // no delay.
        Frames(60);
        var settled = first.yellowDelay.Concat(second.yellowDelay).ToList();
        crossing.RedCrossing();
        Assert.Equal(settled, first.yellowDelay.Concat(second.yellowDelay));
        // A crossing without connected lights has no green and must not throw.
        Assert.False(new GameObject("Empty").AddComponent<CrossingB>().HasGreen());
    }

    /// <summary>
    /// Two lights are built, yet one clicker and one arrow may exist. The test then follows a
    /// click: it plays the clip that is loaded, and after it ends the player picks clip and pitch
    /// for the next.
    /// </summary>
    [Fact]
    public void Lights_share_one_click_player_that_prepares_the_next_click()
    {
        Level();
        var light = StartedLight(Vector3.Zero, false);
        StartedLight(new Vector3(50f, 0f, 0f), false);
        Assert.Equal(1, World.Current.Objects.Count(o => o.name == "Clicker(Clone)"));
        Assert.Equal(1, World.Current.Objects.Count(o => o.name == "SelectionArrow(Clone)"));
        var clicker = simpleTLClicker.clicker;
        // Nothing prepared yet: whatever the player finds later it chose itself.
        var played = new AudioClip("Played", new float[2205]);
        clicker.AS.clip = played;
        // 1.3 lies outside the 0.75 to 1.25 checked later, so a pitch within that range proves the
        // player chose a new one.
        clicker.AS.pitch = 1.3f;

        light.ToggleLights(0, false);
        Assert.True(clicker.update);
        Assert.True(clicker.AS.isPlaying);
        Frames(1);
        // The clip must not be exchanged while it still sounds.
        Assert.Same(played, clicker.AS.clip);

        Assert.True(RunUntil(() => !clicker.update, 30) > 0);
        Assert.False(clicker.AS.isPlaying);
        Assert.Contains(clicker.AS.clip, clicker.ac);
        Assert.InRange(clicker.AS.pitch, 0.75f, 1.25f);

        // With sounds off, toggling must neither start playback nor leave the player waiting to
        // prepare a clip.
        GlobalVariables.sounds = false;
        light.ToggleLights(0, false);
        Assert.False(clicker.update);
        Assert.False(clicker.AS.isPlaying);
    }

    [Fact]
    public void Selection_arrow_drops_onto_the_selected_light_and_rises_away_on_deselect()
    {
        Level();
        var first = StartedLight(Vector3.Zero, false);
        var second = StartedLight(new Vector3(100f, 0f, 0f), false);
        var arrow = SArrowB.arrow;
        var arrowRenderer = arrow.GetComponent<Renderer>();
        Assert.False(arrowRenderer.enabled);

        first.Select();
        // The arrow hovers 50 above the light and enters 220 above that point, so for a light at
        // height 0 it drops from 270 to 50.
        var goal = first.transform.position + new Vector3(0f, 50f, 0f);
        Assert.Same(first, TrafficLightB.currentlySelected);
        Assert.True(arrowRenderer.enabled);
        Assert.Equal(goal.Y + 220f, arrow.transform.position.Y, 3);
        Assert.True(RunUntil(() => !arrow.moving, 300) > 0);
        // The limit is a squared distance, so the arrow may rest up to about 2.2 units from its
        // goal.
        Assert.True(Vector3.DistanceSquared(arrow.transform.position, goal) <= 5f);
        Assert.True(arrowRenderer.enabled);

        second.Select();
        Assert.Same(second, TrafficLightB.currentlySelected);
        Assert.Equal(second.transform.position + new Vector3(0f, 50f, 0f), arrow.goalPos);
        // Selecting another light lifts the arrow back to the top for a new drop; it doesn't slide
        // across from the first light.
        Assert.True(arrow.transform.position.Y > 250f);

        second.DeSelect();
        Assert.True(TrafficLightB.currentlySelected == null);
        // The arrow stays visible while it rises and is hidden on arrival, so the selection is
        // gone well before the arrow is.
        Assert.True(RunUntil(() => !arrowRenderer.enabled, 600) > 0);
        Assert.Equal(220f, arrow.goalPos.Y, 3);
        Assert.True(Vector3.DistanceSquared(arrow.transform.position, arrow.goalPos) <= 5f);
    }

    /// <summary>
    /// One halo serves the three colours by moving and changing material: 1.8 above its base for
    /// red, at the base for yellow, 1.8 below for green. Red to green is thus a drop of 3.6.
    /// </summary>
    [Fact]
    public void Halo_takes_the_lane_colour_with_its_height_offset()
    {
        Level();
        new GameObject("Dispenser").AddComponent<TLMaterialDispenser>();
        var wp = new GameObject("WP").AddComponent<WPBehaviour>();
        var light = Light(wp, new[] { Vector3.Zero }, false);
        var haloObject = new GameObject("Halo");
        // The halo has to hang under the light before the first frame, as it takes its colour from
        // that light's lane.
        haloObject.transform.SetParent(light.transform, false);
        haloObject.AddComponent<Renderer>();
        var halo = haloObject.AddComponent<TLHaloB>();
        Frames(1);
        var basePosition = halo.basePosition;
        var material = haloObject.GetComponent<Renderer>();

        Assert.Same(TLMaterialDispenser.TLHaloR, material.sharedMaterial);
        Assert.Equal(basePosition.Y + 1.8f, haloObject.transform.position.Y, 4);

        light.ToggleLights(0, true);
        Frames(2);
        Assert.Same(TLMaterialDispenser.TLHaloY, material.sharedMaterial);
        Assert.Equal(basePosition, haloObject.transform.position);

        // 40 frames carry the lane past its half second of yellow.
        Frames(40);
        Assert.Same(TLMaterialDispenser.TLHaloG, material.sharedMaterial);
        Assert.Equal(basePosition.Y - 1.8f, haloObject.transform.position.Y, 4);
    }
}
