/*
 * Checks when a spawn point places a car, when it queues one instead, and what it shows the player
 * meanwhile. A test builds a lane and a spawn point, sets its fields, and lets Run advance the
 * frames. The ordinary clock lastCar runs up to nextCar; startBoost and currentLength hold cars
 * still owed, which go out as soon as the last car has left enough room. Many tests set nextCar to
 * 1000 or turn spawning off, so that the ordinary clock cannot add cars to the ones they count.
 * The later tests cover emergency vehicles, the falling interval with its sign, and the queue
 * label.
 */
using static Junctara.Tests.Traffic.TrafficFixtures;

namespace Junctara.Tests.Traffic;

[Collection("Engine")]
public sealed class SpawnpointTests
{
    public SpawnpointTests() => Reset();

    /// <summary>
    /// Puts a stand-still object 20 units ahead in the role of the last car. That is within the 90
    /// units that must be clear, so no car can be placed until the test moves it.
    /// </summary>
    static SpawnpointB Blocked(SpawnpointB sp)
    {
        sp.previouslySpawnedCar = new GameObject("Blocker");
        sp.previouslySpawnedCar.transform.position = sp.transform.position + new Vector3(0, 0, 20);
        return sp;
    }

    /// <summary>
    /// Runs a frame before each look, so the result is at least one step. After the limit it
    /// returns NaN, which lies in no range and so fails the caller's assertion.
    /// </summary>
    static float SecondsUntil(Func<bool> condition, float limit)
    {
        for (int frame = 1; frame <= limit / Step; frame++)
        {
            World.Current.Frame(Step);
            if (condition()) return frame * Step;
        }
        return float.NaN;
    }

    [Fact]
    public void CarIsPlacedBehindTheStartWaypointWithItsKindAndRoute()
    {
        var start = StraightLane();
        var sp = SpawnPoint(start, nextCar: 1f);

        Run(1.1f);

        var car = Assert.Single(Cars());
        Assert.Matches("^Car[1-6]$", car.gameObject.name);
        Assert.Equal(car.gameObject.name, "Car" + car.nameID);
        // The car stands 1.2 units behind the start waypoint at the origin, which faces along Z.
        Assert.Equal(new Vector3(0, 0, -1.2f), car.transform.position);
        Assert.Same(start, car.currentWP);
        Assert.Equal(new[] { "S", "A", "B", "C" }, car.Waypoints.ConvertAll(w => w.name));
        Assert.Equal(0f, car.waitingTime);
        Assert.Same(car.gameObject, sp.previouslySpawnedCar);
    }

    [Theory]
    [InlineData(false, "Car6")]
    [InlineData(true, "Car5")]
    public void TutorialLevelsDrawNoHazardTrucks(bool tutorial, string highestKind)
    {
        // The scene list has empty loaders: loading a tutorial index changes which scene is
        // current without building anything.
        if (tutorial)
        {
            SceneManager.SetBuildList(SceneList.Names.Select(n => new SceneEntry(n, () => { })));
            SceneManager.LoadSceneNow(SceneList.FirstTutorialIndex);
        }
        var sp = SpawnPoint(StraightLane());
        World.Current.RunStarts();
        var names = new HashSet<string>();

        for (int i = 0; i < 200; i++)
        {
            sp.SpawnCar(false);
            names.Add(sp.previouslySpawnedCar.name);
        }

        // The names differ only in their last digit, so the greatest string is the highest kind.
        // Kind 7 is the emergency vehicle and must not come from an ordinary draw.
        Assert.Equal(highestKind, names.Max());
        Assert.DoesNotContain("Car7", names);
    }

    [Fact]
    public void BlockedStartQueuesTheCarAndRestartsTheClock()
    {
        MainCamera(new Vector3(0, 200, -200), Vector3.Zero);
        Hud();
        RegisterQueueLabel();
        var sp = SpawnPoint(StraightLane(), nextCar: 5f, maxLength: 8);

        // The first car goes out at 5 seconds. At 10 seconds it is still too close, so the second
        // one is queued, and the clock starts again from 0 just as it does after a placement.
        Run(5.1f);
        Assert.Single(Cars());
        Assert.Equal(0, sp.currentLength);

        Run(5f);
        Assert.Single(Cars());
        Assert.Equal(1, sp.currentLength);
        Assert.InRange(sp.lastCar, 0f, 0.2f);
        Assert.Equal("1/8", sp.timeLabel.text);
        Assert.True(sp.panel.activeSelf);
    }

    /// <summary>
    /// The distance has to be greater than 90; exactly 90 still counts as blocked.
    /// </summary>
    [Theory]
    [InlineData(89.9f, false)]
    [InlineData(90f, false)]
    [InlineData(90.1f, true)]
    public void RoomCheckNeedsTheLastCarMoreThanNinetyUnitsFromTheStartPoint(float distance, bool placed)
    {
        var sp = SpawnPoint(StraightLane());
        World.Current.RunStarts();
        sp.previouslySpawnedCar = new GameObject("Last car");
        sp.previouslySpawnedCar.transform.position = new Vector3(0, 0, distance);

        Assert.Equal(placed, sp.PerformCarSpawn(false));
        Assert.Equal(placed ? 1 : 0, Cars().Count);
    }

    /// <summary>
    /// Each row is one successful placement: boost 1 and queue 2 become 0 and 2, the next car takes
    /// the queue to 1, and with both at 0 nothing drops below zero. The clock returns to 0 in each
    /// case.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 2)]
    [InlineData(0, 2, 0, 1)]
    [InlineData(0, 0, 0, 0)]
    public void PlacementConsumesTheStartBoostBeforeTheQueue(int boost, int queue, int boostAfter, int queueAfter)
    {
        var sp = SpawnPoint(StraightLane());
        World.Current.RunStarts();
        sp.startBoost = boost;
        sp.currentLength = queue;
        sp.lastCar = 3f;

        Assert.True(sp.PerformCarSpawn(false));

        Assert.Equal(boostAfter, sp.startBoost);
        Assert.Equal(queueAfter, sp.currentLength);
        Assert.Equal(0f, sp.lastCar);
    }

    [Fact]
    public void QueueDrainsOneCarPerHalfSecondOnceTheRoadIsClear()
    {
        var sp = SpawnPoint(StraightLane(), nextCar: 1000f);
        sp.currentLength = 3;
        var placedAt = new List<int>();
        var queueAfter = new List<int>();
        int seen = 0;

        // Notes the frame in which the number of cars changes, and the queue length right after
        // it.
        Run(2f, clearRoad: true, afterFrame: frame =>
        {
            if (Cars().Count == seen) return;
            seen = Cars().Count;
            placedAt.Add(frame);
            queueAfter.Add(sp.currentLength);
        });

        Assert.Equal(new[] { 2, 1, 0 }, queueAfter);
        int gap = placedAt[1] - placedAt[0];
        // Half a second is 30 frames. Adding up steps of 1/60 can miss the mark by a rounding
        // error, hence 31 is allowed too.
        Assert.InRange(gap, 30, 31);
        Assert.Equal(gap, placedAt[2] - placedAt[1]);
        // Cars out of a queue come nearly annoyed.
        Assert.All(Cars(), c => Assert.Equal(ruleVars.redTime - 1f, c.waitingTime));
    }

    [Fact]
    public void FirstTickAfterAQueueFormsComesAtOnce()
    {
        var sp = SpawnPoint(StraightLane(), nextCar: 1000f);
        // The half-second timer runs on while nothing is queued. After two idle seconds it has
        // long run out, so a car queued now is placed in the very next frame.
        Run(2f);
        Assert.Empty(Cars());

        sp.currentLength = 1;
        World.Current.Frame(Step);

        Assert.Single(Cars());
        Assert.Equal(0, sp.currentLength);
    }

    /// <summary>
    /// The interval is held between 6 and 99 seconds: 2 is raised to 6, 10 stays, and 150 is cut to
    /// 99.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f)]
    [InlineData(10f, 10f)]
    [InlineData(150f, 99f)]
    public void BlockedStartBoostQueuesOnlyAfterTheClampedInterval(float nextCar, float threshold)
    {
        var sp = Blocked(SpawnPoint(StraightLane(), nextCar));
        sp.spawning = false;
        sp.startBoost = 3;

        // The margin of 0.6 seconds on either side is longer than the half-second tick, so the
        // result does not depend on where a tick falls. For 6 seconds the looks come at 5.4 and
        // 6.6.
        Run(threshold - 0.6f);
        Assert.Equal(0, sp.currentLength);

        Run(1.2f);
        Assert.Equal(1, sp.currentLength);
        // A boost that cannot be placed is not used up; the blocked start adds one car to the
        // queue beside it.
        Assert.Equal(3, sp.startBoost);
        Assert.Empty(Cars());
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 20f)]
    public void HelicopterHalvesTheSpawnClock(bool heli, float expectedSeconds)
    {
        var sp = SpawnPoint(StraightLane(), nextCar: 10f);
        sp.heliReduction = heli;

        float seconds = SecondsUntil(() => Cars().Count == 1, 30f);

        // At half speed the clock needs 20 seconds to reach 10. The tolerance is three frames.
        Assert.InRange(seconds, expectedSeconds - 0.05f, expectedSeconds + 0.05f);
    }

    [Fact]
    public void AfterTheWinSpawningStopsButTheQueueStillDrains()
    {
        var sp = SpawnPoint(StraightLane(), nextCar: 1f);
        sp.currentLength = 2;
        ruleVars.won = true;

        // With an interval of one second, three seconds would bring further cars if the clock
        // still ran. Exactly the two queued ones may appear.
        Run(3f, clearRoad: true);

        Assert.False(sp.spawning);
        Assert.Equal(0, sp.currentLength);
        Assert.Equal(2, Cars().Count);
    }

    [Fact]
    public void LostLevelStopsTheClock()
    {
        var sp = SpawnPoint(StraightLane(), nextCar: 1f);
        Run(0.5f);
        ruleVars.lost = true;
        // The clock is read after half a second, before the first car is due, so a value that
        // stays the same shows it has stopped.
        float clock = sp.lastCar;

        Run(2f);

        Assert.Equal(clock, sp.lastCar);
        Assert.Empty(Cars());
    }

    [Fact]
    public void DueEmergencyVehicleWaitsForRoomWithoutQueueingAndTakesItsRoute()
    {
        var start = StraightLane();
        var sp = SpawnPoint(start, nextCar: 2f);
        sp.transform.SetParent(new GameObject("Streets").transform, true);
        var eSB = sp.gameObject.AddComponent<emergencySpawnpointB>();
        // With a time of 0 the emergency is due from the start, and the blocked road is all that
        // holds it back.
        eSB.emergencyTime = 0f;
        sp.fixedETime = 45f;
        Blocked(sp);
        var a = GameObject.Find("A");
        eSB.emergencyWaypoints = new List<GameObject> { a, GameObject.Find("B"), GameObject.Find("C") };

        // In five seconds the two-second interval passes twice, yet the queue stays empty: a
        // waiting emergency keeps ordinary cars from being added.
        Run(5f);
        Assert.True(sp.emergencySpawn);
        Assert.Equal(0, sp.currentLength);
        Assert.Empty(Cars());

        // Clearing the road is enough for the vehicle to be placed in the next frame. Its route is
        // the start waypoint followed by the emergency waypoints, and fixedETime is handed on as
        // its eTime.
        sp.previouslySpawnedCar.transform.position = new Vector3(0, 0, 500);
        World.Current.Frame(Step);

        var car = Assert.Single(Cars());
        Assert.Equal("Emergency Car", car.gameObject.name);
        Assert.Equal(7, car.nameID);
        Assert.Equal(new[] { "S", "A", "B", "C" }, car.Waypoints.ConvertAll(w => w.name));
        Assert.Equal(45f, car.GetComponent<EmergencyCarB>().eTime);
        Assert.Same(car.gameObject, eSB.spawnedCar);
        Assert.True(eSB.fadedOut);
        Assert.False(sp.emergencySpawn);
    }

    [Fact]
    public void EmergencyIsForgottenWhenItsSpawnerIsGone()
    {
        var sp = SpawnPoint(StraightLane(), nextCar: 1000f);
        sp.transform.SetParent(new GameObject("Streets").transform, true);
        var eSB = sp.gameObject.AddComponent<emergencySpawnpointB>();
        // Never announced while the test runs: no route points, path or markers.
        eSB.preShowTime = 0f;
        Run(0.1f);
        Assert.True(sp.emergencySpawn);
        Assert.Same(sp, eSB.parentSP);

        // Only the component is destroyed, while the spawn point stays. It must drop the pending
        // emergency instead of waiting for a spawner that no longer exists.
        EngineObject.Destroy(eSB);
        Run(0.1f);

        Assert.False(sp.emergencySpawn);
        Assert.Empty(Cars());
    }

    /// <summary>
    /// The interval starts at 30 and falls by 1 every 60 seconds. The sign has to be registered
    /// before the spawn point starts, and spawning is off so that no traffic interferes.
    /// </summary>
    static SpawnpointB RisingSpawnPoint()
    {
        RegisterRiseSign();
        var sp = SpawnPoint(StraightLane(), nextCar: 30f);
        sp.rising = true;
        sp.riseTime = 60f;
        sp.riseRate = 1f;
        sp.spawning = false;
        return sp;
    }

    [Fact]
    public void RisingSpawnPointAnnouncesAndLowersItsInterval()
    {
        ruleVars.levelTime = 1000;
        var sp = RisingSpawnPoint();

        // The looks fall at 49 seconds, before the sign; 51.5, sign up but interval unchanged;
        // 60.5, interval lowered to 29; 62.5, sign gone; and 122.5, after a second full minute,
        // 28.
        Run(49f);
        Assert.False(sp.riseSign.CheckVisibility());

        Run(2.5f);
        Assert.True(sp.riseSign.CheckVisibility());
        Assert.Equal(Vector3.One, sp.riseSign.m1.transform.localScale);
        Assert.Equal(30f, sp.nextCar);

        Run(9f);
        Assert.Equal(29f, sp.nextCar);
        Run(2f);
        Assert.False(sp.riseSign.CheckVisibility());

        Run(60f);
        Assert.Equal(28f, sp.nextCar);
    }

    // The sign shows only while the level has more time left than the time to the rise.
    [Theory]
    [InlineData(1000, 52f, true)]
    [InlineData(5, 52f, false)]
    [InlineData(5, 57f, true)]
    [InlineData(0, 59.5f, false)]
    public void RiseSignNeedsLevelTimeBeyondTheRise(int levelTime, float at, bool visible)
    {
        ruleVars.levelTime = levelTime;
        var sp = RisingSpawnPoint();

        Run(at);

        Assert.Equal(visible, sp.riseSign.CheckVisibility());
    }

    [Fact]
    public void LevelEndHidesTheRiseSign()
    {
        var sp = RisingSpawnPoint();
        Run(52f);
        // Set while the sign is showing. The rise clock then stands at its full 60 although only
        // 54 seconds have passed, and the interval stays at 30, so the rise itself does not
        // happen.
        ruleVars.preWin = true;

        Run(2f);

        Assert.False(sp.riseSign.CheckVisibility());
        Assert.Equal(sp.riseTime, sp.elapsedRiseTime);
        Assert.Equal(30f, sp.nextCar);
    }

    [Fact]
    public void QueueLabelShowsTheStartBoostThenFadesAway()
    {
        MainCamera(new Vector3(0, 200, -200), Vector3.Zero);
        Hud();
        RegisterQueueLabel();
        var sp = SpawnPoint(StraightLane(), nextCar: 1000f);
        sp.startBoost = 2;

        // Long enough for the label to appear but too short for the first boost car to go out, so
        // it still reads 2.
        Run(0.2f);
        var follow = sp.panel.GetComponent<FollowObject>();
        Assert.Equal("2", sp.timeLabel.text);
        Assert.False(follow.labelIrrelevant);
        Assert.Same(sp.gameObject, follow.attach);
        Assert.Equal(25f, follow.offset.Y);
        Assert.Same(GameObject.Find("IGGUI").transform, sp.panel.transform.parent);

        Run(0.5f, clearRoad: true);
        Assert.Equal("1", sp.timeLabel.text);
        Assert.Equal(1, sp.startBoost);

        // The last boost car is out, but the label is still active because it fades first. Two
        // seconds later it is switched off.
        Run(0.5f, clearRoad: true);
        Assert.Equal(0, sp.startBoost);
        Assert.True(sp.panel.activeSelf);

        Run(2f);
        Assert.False(sp.panel.activeSelf);
        Assert.True(follow.labelIrrelevant);
        // Put away once nearly transparent.
        Assert.InRange(sp.cg.alpha, 0f, 0.01f);
    }

    [Fact]
    public void DisabledSpawnPointTakesItsLabelAlong()
    {
        MainCamera(new Vector3(0, 200, -200), Vector3.Zero);
        Hud();
        RegisterQueueLabel();
        var sp = SpawnPoint(StraightLane());
        Run(0.1f);
        var label = sp.panel;
        Assert.True(label != null);
        Assert.Contains(label, World.Current.Objects);

        sp.enabled = false;
        World.Current.Frame(Step);

        // Checked in two ways: the reference compares equal to null, and the world's object list
        // holds no label by that name.
        Assert.True(label == null);
        Assert.DoesNotContain(World.Current.Objects, o => o.name == "QueueLabel_G(Clone)");
    }

    /// <summary>
    /// The label is registered but there is no HUD to hold it. The spawn point must still run and
    /// count its queue, just without a panel.
    /// </summary>
    [Fact]
    public void WithoutTheHudThereIsNoLabel()
    {
        RegisterQueueLabel();
        var sp = SpawnPoint(StraightLane(), nextCar: 1f);
        Blocked(sp);

        Run(1.5f);

        Assert.True(sp.panel == null);
        Assert.Equal(1, sp.currentLength);
    }
}
