/*
 * Follows the emergency spawner of JT6 from its announcement to the vehicle's end. Most tests take
 * an EmergencyFixture, bring the spawner's timer to the wanted moment and step frames, then
 * compare its route, route points, markers and label. One test builds a spawner without a level to
 * count markers on a path of known length. Order matters: route choices go before Spawn, and the
 * lights are set from the route in force at that moment.
 */
using Junctara.Tests.Content;

namespace Junctara.Tests.Events;

/// <summary>The emergency spawner of JT6: announcement, route points and taps, the vehicle's budget, its loss and endless mode.</summary>
[Collection("Engine")]
public sealed class EmergencySpawnerTests
{
    [Fact]
    public void Announcement_shows_the_points_the_route_its_markers_label_and_bell()
    {
        var f = new EmergencyFixture();
        Assert.Empty(f.spawner.emergencyWaypoints);
        Assert.False(f.Straight.R.enabled || f.Straight.G.enabled);

        f.Announce();
        // Markers are laid one a frame, so these frames let the whole row appear and toSpawnAmount
        // reach 0.
        LevelSceneKit.Frames(60);

        var route = f.spawner.emergencyWaypoints;
        Assert.Same(f.spawner.parentSP.startWP, route[0]);
        Assert.Same(f.spawner.emergencyEndPoint, route[^1]);
        Assert.Contains(f.RoundAbout.waypoint, route);
        // The chosen point shows G and the other one R; RoundAbout is chosen before any tap.
        Assert.True(f.RoundAbout.G.enabled && !f.RoundAbout.R.enabled);
        Assert.True(f.Straight.R.enabled && !f.Straight.G.enabled);
        Assert.Equal(0, f.spawner.toSpawnAmount);
        Assert.NotEmpty(f.spawner.eWPsDraw);
        Assert.True(f.MarkersOnPath());
        Assert.Equal("Bell", f.spawner.GetComponent<AudioSource>().clip.name);
        // The cast cuts off the fraction, so 12.9 would read "12".
        Assert.Equal(((int)f.spawner.emergencyTime).ToString(), f.spawner.timeLabel.text);
        Assert.True(f.spawner.panel.GetComponent<CanvasGroup>().alpha > 0f);
    }

    /// <summary>n / 10 markers are laid, one a frame, from point 10 x (n / 10) back to point 10; each runs on to the path's end.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(40)]
    public void A_path_of_n_points_gets_n_over_ten_markers(int n)
    {
        LevelSceneKit.Reset();
        var streets = new GameObject("Streets");
        var go = new GameObject("Spawnpoint");
        go.transform.SetParent(streets.transform, false);
        var spawner = go.AddComponent<emergencySpawnpointB>();
        spawner.Init(null, go);
        var from = new GameObject("From").AddComponent<WPBehaviour>();
        var to = new GameObject("To");
        // The target is put second so that the path has to be taken from the matching index of
        // nextBPs. Picking the first list would give one point instead of n.
        from.nextWPs = new[] { new GameObject("Elsewhere"), to };
        from.nextBPs = new() { new() { Vector3.Zero }, Enumerable.Range(0, n).Select(i => new Vector3(0f, 0f, 10f * i)).ToList() };
        // The last waypoint needs no WPBehaviour, as no path leads on from it.
        spawner.emergencyWaypoints = new() { from.gameObject, to };

        spawner.CreateEWPBPath();
        Assert.Equal(n, spawner.ewpbPath.Count);
        // Integer division: 9 points give 0 markers, 10 give 1, 25 give 2 and 40 give 4.
        Assert.Equal(n / 10, spawner.toSpawnAmount);
        LevelSceneKit.Frames(n / 10);

        Assert.Equal(0, spawner.toSpawnAmount);
        Assert.Equal(n >= 10, spawner.eWPsDraw.Count > 0);
        // With n = 40 the first marker starts at point 40, past the last index 39, so a marker can
        // have an empty path. Those have no last point to compare and are left out.
        Assert.All(spawner.eWPsDraw.Where(m => m.path.Count > 0), m => Assert.Equal(spawner.ewpbPath[^1], m.path[^1]));
    }

    [Fact]
    public void A_tap_on_the_other_point_moves_the_selection_and_rebuilds_the_route_at_once()
    {
        var f = new EmergencyFixture();
        f.Announce();
        LevelSceneKit.Frames(60);
        // Holds the list itself and not a copy. The checks below therefore need a rebuild to
        // create a new list and leave this one as it was.
        var before = f.spawner.emergencyWaypoints;
        // ToList takes the snapshot now; a lazy query would read the lights only at the
        // comparison, after the taps.
        var lights = LevelSceneKit.All<TrafficLightB>().Select(tl => string.Join("", tl.green)).ToList();

        f.Tap(f.Straight);

        Assert.True(f.Straight.activeWP && f.Straight.G.enabled);
        Assert.False(f.RoundAbout.activeWP || f.RoundAbout.G.enabled);
        var after = f.spawner.emergencyWaypoints;
        Assert.NotSame(before, after);
        Assert.Contains(f.Straight.waypoint, after);
        Assert.DoesNotContain(f.RoundAbout.waypoint, after);
        Assert.True(after.Count < before.Count);
        // The markers start again along the new path.
        Assert.True(f.MarkersOnPath());

        f.Tap(f.RoundAbout);
        Assert.True(f.RoundAbout.activeWP && !f.Straight.activeWP);
        // Compares the waypoints in order, not the list object: choosing the first point again
        // must give the same route.
        Assert.Equal(before, f.spawner.emergencyWaypoints);
        // A tap on a sign is no tap on the light below it.
        Assert.Equal(lights, LevelSceneKit.All<TrafficLightB>().Select(tl => string.Join("", tl.green)).ToList());
    }

    [Fact]
    public void A_vehicle_due_before_its_route_is_drawn_waits_for_the_route()
    {
        var f = new EmergencyFixture();
        // The vehicle is due at once, without an announcement, so no route exists yet when the
        // frames start.
        f.spawner.emergencyTime = 0f;

        LevelSceneKit.Frames(3);

        var car = f.spawner.spawnedCar.GetComponent<CarB>();
        Assert.Same(f.spawner.emergencyEndPoint, car.Waypoints[^1].gameObject);
        Assert.True(car.Waypoints.Count > 10);
    }

    [Fact]
    public void Once_the_vehicle_is_out_taps_on_the_points_change_nothing_and_the_points_go()
    {
        var f = new EmergencyFixture();
        var car = f.Spawn();
        var route = f.spawner.emergencyWaypoints;
        // Kept in a variable because the fixture looks the point up in the spawner's list, whose
        // entries are gone by the end of the test.
        var straight = f.Straight;

        f.Tap(straight);

        Assert.False(straight.activeWP);
        // Same is stricter than Equal: the tap must not even rebuild an identical route.
        Assert.Same(route, f.spawner.emergencyWaypoints);
        Assert.Equal(SceneContract.Name.EmergencyCar, car.name);
        LevelSceneKit.Frames(120);
        Assert.True(straight == null);
        Assert.DoesNotContain(f.spawner.inputEmergencyWaypoint, p => p != null);
    }

    [Fact]
    public void Vehicle_stuck_at_red_lights_runs_out_of_time_and_loses_the_level()
    {
        var f = new EmergencyFixture();
        EmergencyFixture.Lights();
        // Has to be set before Spawn. With 6 s on the clock and every light red, the loop's limit
        // of 8 s is enough for the loss to come.
        f.spawner.parentSP.fixedETime = 6f;
        var eCar = f.Spawn().GetComponent<EmergencyCarB>();
        Assert.Equal(6f, eCar.eTime, 1);

        for (int i = 0; i < 60 * 8 && !ruleVars.lost; i++) LevelSceneKit.Frames(1);

        Assert.True(ruleVars.lost);
        Assert.True(Rules.r.eTime);
        Assert.Equal(Rules.AmbulanceReason, Rules.r.LossReason());
        // The clock stops at exactly 0 and does not run below it.
        Assert.Equal(0f, eCar.eTime);
        Assert.True(CameraB.mainCameraB.autoMove);
    }

    [Fact]
    public void Vehicle_with_green_on_its_way_leaves_in_time_and_the_spawner_goes()
    {
        var f = new EmergencyFixture();
        f.Announce();
        // Choose needs the announced points and must come before RouteLights, which reads the
        // current route. Lights turns every other light red, so a route changed later would meet
        // red lights.
        f.Straight.Choose();
        EmergencyFixture.Lights(f.RouteLights());
        var eCar = f.Spawn().GetComponent<EmergencyCarB>();
        float left = 0f;

        for (int i = 0; i < 60 * 40 && eCar != null; i++)
        {
            // Taken before each frame, because the vehicle may be destroyed during it; the last
            // value is the time left when it went.
            left = eCar.eTime;
            LevelSceneKit.Frames(1);
        }

        Assert.True(eCar == null, "the ambulance is still on the map");
        Assert.False(ruleVars.lost);
        Assert.True(left > 5f);
        LevelSceneKit.Frames(2);
        Assert.Empty(LevelSceneKit.All<emergencySpawnpointB>());
    }

    [Fact]
    public void In_endless_mode_the_next_vehicle_is_due_the_endless_delay_after_the_last_one_left()
    {
        var f = new EmergencyFixture(endless: true);
        new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        ruleVars.endlessDelay = 55;
        var first = f.Spawn();
        LevelSceneKit.Frames(90);
        // Destroying the vehicle stands in for its leaving the map, which gives the test an exact
        // moment to measure from.
        GameObject.Destroy(first);
        float leftAt = Time.time;
        LevelSceneKit.Frames(2);
        Assert.False(f.spawner.Announced);

        // The limit of 70 s leaves room beyond the 55 s delay. The loop ends on the frame that
        // brings the timer to 0, and the 0.1 s of tolerance is about six frames.
        for (int i = 0; i < 60 * 70 && f.spawner.emergencyTime > 0f; i++) LevelSceneKit.Frames(1);
        Assert.InRange(Time.time - leftAt, 55f, 55.1f);
        // Reaching 0 makes the vehicle due but not necessarily out, so it gets up to 10 s more.
        for (int i = 0; i < 60 * 10 && f.spawner.spawnedCar == null; i++) LevelSceneKit.Frames(1);

        Assert.NotNull(f.spawner.spawnedCar);
        // The second announcement brought the points back; the label, faded out once, stays transparent.
        Assert.Equal(2, f.spawner.inputEmergencyWaypoint.Count);
        Assert.Equal(0f, f.spawner.panel.GetComponent<CanvasGroup>().alpha);
    }
}
