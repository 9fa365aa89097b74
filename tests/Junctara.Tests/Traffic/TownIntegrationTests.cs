/*
 * Drives complete towns frame by frame and judges the traffic by its outcome: where cars stop,
 * whether they crash, how many leave and whether the level is won. Most tests build or load a
 * town, set its lights or rules, and call the local Run, which steps simulation and end of frame
 * together and can sample the cars after each frame. One test goes through the shell's command
 * line instead and reads the printed report. Rules, ruleVars and TrafficStress are static, so the
 * constructor resets the game and Dispose turns crashes back on.
 */
using System.Text.RegularExpressions;
using Junctara.Content;
using Junctara.Shell;

namespace Junctara.Tests.Traffic;

/// <summary>Whole towns built in code, driven by real spawn points, car templates and lights, headless and seeded.</summary>
[Collection("Engine")]
public sealed class TownIntegrationTests : IDisposable
{
    const float Step = 1f / 60f;

    public TownIntegrationTests() => Reset();

    // The stress switch is process-wide; the car tests that follow expect crashes.
    public void Dispose() => TrafficStress.noCrashes = false;

    /// <summary>
    /// The fixed number 11 and the installed content give each test the same starting point. Counts
    /// asserted below, such as cars that left, depend on it.
    /// </summary>
    static void Reset()
    {
        GameStatics.Reset(11);
        GameContent.Install();
    }

    /// <summary>Frames as the shell runs them: behaviours, visibility, overlay, end of frame.</summary>
    static void Run(float seconds, Action afterFrame = null)
    {
        // Rounding keeps a float error from dropping a frame: Run(Step) gives exactly 1 frame and
        // Run(60f) gives 3600.
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            Frame.Simulate(Step);
            Frame.Finish();
            // Called after the frame is finished, so the callback sees the positions that frame
            // ended with.
            afterFrame?.Invoke();
        }
    }

    static TownReport Report() => new GameObject("Report").AddComponent<TownReport>();

    /// <summary>
    /// Goes by where the route ends, not by where the car is now. A car with an empty route is on
    /// no lane, and the count check must come first because [^1] throws on an empty list.
    /// </summary>
    static bool OnLane(CarB car, TownLane lane) => car.Waypoints.Count > 0 && car.Waypoints[^1] == lane.End;

    [Fact]
    public void RedApproachHoldsEveryCarBeforeItsStopMarkerWhileTheGreenOneFlows()
    {
        var town = CodeTown.SmallCrossing();
        var (north, east) = (town.Lanes[0], town.Lanes[1]);
        north.Passages[0].Light.green[0] = false;
        east.Passages[0].Light.green[0] = true;
        float stopZ = north.Passages[0].Stopper.transform.position.Z;
        var report = Report();
        // Starting at the lowest float makes the test fail when no car comes at all: the check
        // against stopZ - 6 can't pass then.
        float frontZ = float.MinValue;
        int northCars = 0;

        Run(60f, () =>
        {
            foreach (var car in Rules.Cars)
            {
                if (!OnLane(car, north)) continue;
                frontZ = MathF.Max(frontZ, car.transform.position.Z);
            }
            // Keeps the largest number of cars seen at one time, as the tailback may be shorter
            // again when the run ends.
            northCars = Math.Max(northCars, Rules.Cars.Count(c => OnLane(c, north)));
        });

        Assert.True(frontZ <= stopZ, $"a car reached z {frontZ} past the stop marker at {stopZ}");
        Assert.True(frontZ > stopZ - 6f, "the first car stops at the marker, not short of it");
        Assert.True(northCars >= 4, "a tailback forms behind the red light");
        Assert.True(report.left >= 8, $"the green approach flows ({report.left} cars left)");
        // The long red may lose the level by its tailback or its annoyed drivers, never by a crash.
        Assert.False(Rules.r.crashed);
        Assert.Equal(0, report.crashed);
    }

    /// <summary>
    /// Both approaches get green at once. With contacts on, the level must be lost by a crash
    /// between one car of each lane; with contacts off, the same traffic must pass through for the
    /// full time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConflictingGreensCrashInTheCrossingUnlessContactsAreSwitchedOff(bool stress)
    {
        TrafficStress.noCrashes = stress;
        var town = CodeTown.SmallCrossing();
        foreach (var lane in town.Lanes) lane.Passages[0].Light.green[0] = true;
        var report = Report();

        // Up to 7200 single frames, or 120 seconds. Stepping one at a time stops on the frame of
        // the loss, before more cars can pile into the first two.
        for (int f = 0; f < 120 * 60 && !ruleVars.lost; f++) Run(Step);

        var crashedCars = Rules.Cars.Where(c => c.crashed).ToList();
        if (stress)
        {
            Assert.False(ruleVars.lost);
            Assert.Empty(crashedCars);
            Assert.True(report.left >= 20, "both approaches flow through each other");
            return;
        }
        Assert.True(ruleVars.lost);
        Assert.True(Rules.r.crashed);
        Assert.Equal(2, crashedCars.Count);
        Assert.Contains(crashedCars, c => OnLane(c, town.Lanes[0]));
        Assert.Contains(crashedCars, c => OnLane(c, town.Lanes[1]));
        foreach (var car in crashedCars)
        {
            Assert.True(car.onCrossing);
            var p = car.transform.position;
            // The crossing lies around the origin, so both coordinates must be within 20 units of
            // zero.
            Assert.True(MathF.Abs(p.X) < 20f && MathF.Abs(p.Z) < 20f, $"crashed at {p}, outside the crossing");
        }
    }

    [Fact]
    public void GridCarsSpawnOnEveryEdgeTurnRightAndLeaveAcrossTheMap()
    {
        // Keeps a crash from losing the level and cutting the flow that the counts below rely on.
        TrafficStress.noCrashes = true;
        var town = CodeTown.Grid(2, 2);
        var cycle = new GameObject("Cycle").AddComponent<LightCycle>();
        cycle.phaseA.AddRange(town.ZLights);
        cycle.phaseB.AddRange(town.XLights);
        var report = Report();
        // Maps each waypoint to the index of its lane, so a route can be read as a list of lanes.
        // A route waypoint that belongs to no lane would make the lookup throw.
        var laneOf = new Dictionary<WPBehaviour, int>();
        for (int i = 0; i < town.Lanes.Count; i++)
            foreach (var wp in town.Lanes[i].Waypoints) laneOf[wp] = i;
        var seen = new HashSet<CarB>();
        var fromLanes = new HashSet<int>();
        int turningRoutes = 0;

        Run(90f, () =>
        {
            foreach (var car in Rules.Cars)
            {
                // Add returns false for a car already seen, so each car's route is counted once,
                // on the first frame it appears.
                if (!seen.Add(car)) continue;
                fromLanes.Add(laneOf[car.Waypoints[0]]);
                // More than one distinct lane index means the route changes lanes: indices 0, 0, 3
                // count as a turn, 2, 2, 2 do not.
                if (car.Waypoints.Select(w => laneOf[w]).Distinct().Count() > 1) turningRoutes++;
            }
        });

        Assert.Equal(8, town.Spawnpoints.Count);
        Assert.Equal(16, town.ZLights.Count + town.XLights.Count);
        Assert.Equal(8, fromLanes.Count);
        Assert.True(turningRoutes > 0, "some routes turn right into another lane");
        Assert.True(report.left >= 16, $"cars cross the map and leave it ({report.left} left)");
        Assert.True(report.spawned >= 40);
    }

    /// <summary>
    /// Runs the real command line with a fixed seed and a temporary config folder, so no user
    /// settings are read or changed.
    /// </summary>
    [Fact]
    public void HeadlessTrafficTownRunPrintsItsReportWhenTheRunEnds()
    {
        var config = Directory.CreateTempSubdirectory("junctara-town-");
        var oldOut = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        int code;
        try
        {
            code = GameShell.Run(["--headless", "--scene", TrafficTownScene.Name, "--seconds", "60", "--seed", "5", "--config-dir", config.FullName]);
        }
        finally
        {
            // Runs even when the shell throws. The console is restored first, so a failing delete
            // can't leave later tests writing into this buffer.
            Console.SetOut(oldOut);
            config.Delete(true);
        }

        Assert.Equal(0, code);
        // Multiline lets the anchors match one line among other output. A line such as "town:
        // spawned 24 left 10 crashed 0" passes the checks below.
        var m = Regex.Match(output.ToString(), @"^town: spawned (\d+) left (\d+) crashed (\d+)$", RegexOptions.Multiline);
        Assert.True(m.Success, output.ToString());
        int spawned = int.Parse(m.Groups[1].Value), left = int.Parse(m.Groups[2].Value);
        Assert.InRange(spawned, 20, 30);
        Assert.InRange(left, 8, spawned);
        Assert.Equal("0", m.Groups[3].Value);
    }

    /// <summary>After its level time the town empties and its referee calls it won; the town is no level of the list.</summary>
    [Fact]
    public void ATownWonAfterItsLevelTimeLeavesTheProgressAlone()
    {
        SceneManager.LoadSceneNow(SceneManager.IndexOf(TrafficTownScene.Name));
        Run(Step);
        // Set after the scene's first frame, so that set-up done in that frame doesn't replace the
        // short level time.
        ruleVars.levelTime = 20;
        int unlocked = GlobalVariables.unlockedLevels;

        // Stops at a win or a loss, at the latest after 300 seconds, which leaves ample time for
        // the road to empty after the 20 second level. A loss ends the loop too and fails the
        // check on won.
        for (int f = 0; f < 300 * 60 && !ruleVars.won && !ruleVars.lost; f++) Run(Step);
        // One more second lets the referee's end-of-level work run before its flag and the
        // progress are checked.
        Run(1f);

        Assert.True(ruleVars.won);
        Assert.True(Rules.r.initialEndCalls);
        Assert.Equal(unlocked, GlobalVariables.unlockedLevels);
    }
}
