using Junctara.Content;
using Junctara.Content.Scenes;
using Junctara.Results;
using Junctara.Tests.Content;

namespace Junctara.Tests.Results;

/// <summary>The adaptive player's choice of green on a two-light fixture, and its greens on a real town.</summary>
[Collection("Engine")]
public sealed class AdaptivePlayerTests
{
    public AdaptivePlayerTests() => LevelSceneKit.Reset();

    static TrafficLightB Light(string name)
    {
        var tl = new GameObject(name).AddComponent<TrafficLightB>();
        tl.green = [false];
        tl.yellowDelay = [1f];
        return tl;
    }

    /// <summary>A crossing of two lights A and B, with the annoyance wait at 35 s.</summary>
    static (TrafficLightB a, TrafficLightB b, CrossingB crossing) TwoLights()
    {
        ruleVars.redTime = 35f;
        var a = Light("A");
        var b = Light("B");
        var crossing = new GameObject("Crossing").AddComponent<CrossingB>();
        crossing.connectedTLs = [a, b];
        return (a, b, crossing);
    }

    /// <summary>The player and a plan for the crossing, started all red.</summary>
    static (AdaptivePlayer p, CrossingPlan plan, LightDemand demand) StartPlan(CrossingB crossing)
    {
        var p = new GameObject("AutoPlayer").AddComponent<AdaptivePlayer>();
        var plan = new CrossingPlan(crossing);
        plan.Close();
        return (p, plan, new LightDemand());
    }

    /// <summary>A standing car before the light that has waited this long.</summary>
    static void Waiting(TrafficLightB light, float seconds)
    {
        var car = new GameObject("Car1").AddComponent<CarB>();
        car.tlB = light;
        car.speedMultiplyer = 0f;
        car.waitingTime = seconds;
        Rules.Cars.Add(car);
    }

    static void Run(CrossingPlan plan, LightDemand demand, AdaptivePlayer p, float seconds)
    {
        for (float t = 0f; t < seconds; t += LevelSceneKit.Step)
        {
            demand.Measure();
            plan.Step(LevelSceneKit.Step, demand, p);
        }
    }

    [Theory]
    [InlineData(new[] { 20f, 5f }, new[] { 0f }, 0)]
    [InlineData(new[] { 5f }, new[] { 30f }, 1)]
    [InlineData(new[] { 2f, 2f, 2f }, new[] { 25f }, 1)]
    [InlineData(new[] { 1f, 1f, 1f, 1f }, new[] { 1f }, 0)]
    public void AfterTheAllRedTheLongestWaitingApproachGoesFirst(float[] waitsA, float[] waitsB, int expected)
    {
        var (a, b, crossing) = TwoLights();
        foreach (var w in waitsA) Waiting(a, w);
        foreach (var w in waitsB) Waiting(b, w);
        var (p, plan, demand) = StartPlan(crossing);

        Run(plan, demand, p, p.clearanceTime + 0.1f);

        Assert.Equal(expected, plan.green);
        Assert.True(crossing.connectedTLs[expected].green[0]);
        Assert.False(crossing.connectedTLs[1 - expected].green[0]);
    }

    [Fact]
    public void AGreenGivesWayOnlyAfterItsShortestTimeWhenTheOtherCarsNearAnnoyance()
    {
        var (a, b, crossing) = TwoLights();
        Waiting(a, 10f);
        var (p, plan, demand) = StartPlan(crossing);
        Run(plan, demand, p, p.clearanceTime + 0.1f);
        Assert.Equal(0, plan.green);
        // A car of A still stands near its light, so A keeps its green while B's car is not yet urgent.
        Waiting(b, 0.5f * 35f);
        Run(plan, demand, p, p.minGreen);
        Assert.Equal(0, plan.green);

        Rules.Cars[^1].waitingTime = 0.9f * 35f;
        Run(plan, demand, p, 0.1f);

        Assert.Equal(-1, plan.green);
        Assert.False(a.green[0] || b.green[0]);
    }

    [Fact]
    public void AnAnnoyedHazardTruckKeepsItsGreenOnlyUpToTheLongestGreen()
    {
        var (a, b, crossing) = TwoLights();
        Waiting(a, 40f);
        var truck = Rules.Cars[^1];
        truck.nameID = VehicleKinds.HazardTruck.NameID;
        truck.moodVal = 2;
        var (p, plan, demand) = StartPlan(crossing);
        Run(plan, demand, p, p.clearanceTime + 0.1f);
        Assert.Equal(0, plan.green);
        // The truck stands in a queue that does not move; B's cars wait on.
        Waiting(b, 20f);

        Run(plan, demand, p, p.maxGreen - 0.5f);
        Assert.Equal(0, plan.green);
        Run(plan, demand, p, 1f);

        Assert.Equal(-1, plan.green);
    }

    /// <summary>Drives the player for the given seconds, checking after every frame that no two green ways cross or merge; the most lights green at once per crossing.</summary>
    static Dictionary<CrossingB, int> PlayWithoutConflicts(float seconds, HashSet<TrafficLightB> greensSeen)
    {
        new GameObject("AutoPlayer").AddComponent<AdaptivePlayer>();
        var crossings = LevelSceneKit.All<CrossingB>();
        var paths = crossings.ToDictionary(c => c, ConflictMap.Paths);
        var most = crossings.ToDictionary(c => c, _ => 0);
        for (int frame = 0; frame < seconds * 60 && !ruleVars.lost; frame++)
        {
            LevelSceneKit.Frames(1);
            foreach (var c in crossings)
            {
                var green = paths[c].Where(w => w.light.green[w.lane]).ToList();
                Assert.Empty(ConflictMap.Marks(green));
                greensSeen.UnionWith(green.Select(w => w.light));
                most[c] = Math.Max(most[c], green.Select(w => w.light).Distinct().Count());
            }
        }
        return most;
    }

    [Fact]
    public void OnTheSecondLevelNoTwoGreenWaysEverCrossOrMerge()
    {
        LevelSceneKit.LoadLevel(2);
        var greensSeen = new HashSet<TrafficLightB>();

        var most = PlayWithoutConflicts(90, greensSeen);

        Assert.False(ruleVars.lost);
        Assert.Equal(most.Keys.Sum(c => c.connectedTLs.Count), greensSeen.Count);
        // Every way of a plain crossing meets one of each other light's ways: one light at a time.
        Assert.All(most.Values, n => Assert.Equal(1, n));
    }

    /// <summary>The two junctions of a double crossing each run their own greens, one light at a time, and never against each other.</summary>
    [Fact]
    public void TheJunctionsOfADoubleCrossingGoGreenOnTheirOwnWithoutConflicts()
    {
        var town = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "Content", "NewPieces.txt"));
        SceneManager.SetBuildList([new SceneEntry("NewPieces", () => LevelSceneBuilder.Show(town))]);
        SceneManager.LoadSceneNow(0);
        LevelSceneKit.Frames(1);
        var greensSeen = new HashSet<TrafficLightB>();

        var most = PlayWithoutConflicts(40, greensSeen);

        var junctions = most.Keys.Where(c => c.gameObject.name == LevelStreetBuilder.JunctionName).ToList();
        Assert.Equal(2, junctions.Count);
        Assert.All(junctions, j => Assert.Equal(1, most[j]));
        Assert.All(junctions, j => Assert.Contains(j.connectedTLs, greensSeen.Contains));
    }
}
