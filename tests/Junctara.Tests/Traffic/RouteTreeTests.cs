/*
 * Checks the tree of partial routes that a spawn point builds from linked waypoints when it
 * starts, and the routes drawn from it. A partial route is a chain of waypoints up to and
 * including the next branching, and its followUpRoutes are the ways on from there. Started builds
 * the tree without letting the clock spawn cars; tests then inspect startRoute and pRoutes, or
 * call SpawnCar and read the route of the new car. NextRouteID makes the choice at each branching.
 */
using static Junctara.Tests.Traffic.TrafficFixtures;

namespace Junctara.Tests.Traffic;

[Collection("Engine")]
public sealed class RouteTreeTests
{
    public RouteTreeTests() => Reset();

    static Vector3 At(float x, float z) => new(x, 0, z);

    /// <summary>
    /// Sets the street count by hand, as it limits the route length; the default of 1000 is too
    /// high to matter in these small networks. Spawning is off, so cars appear only when a test
    /// asks for one.
    /// </summary>
    static SpawnpointB Started(WPBehaviour start, int streets = 1000)
    {
        var sp = SpawnPoint(start);
        SpawnpointB.noOfStreets = streets;
        sp.spawning = false;
        World.Current.RunStarts();
        return sp;
    }

    /// <summary>
    /// Turns a chain into text such as S,A,B, which makes waypoints and order comparable in one
    /// assertion.
    /// </summary>
    static string Names(PartialRoute r) => string.Join(",", r.waypoints.ConvertAll(w => w.name));

    [Fact]
    public void ChainsRunToTheBranchingAndBranchesTakeTheirProbabilities()
    {
        var s = Waypoint("S", At(0, 0), Vector3.UnitZ);
        var a = Waypoint("A", At(0, 30), Vector3.UnitZ);
        var b = Waypoint("B", At(0, 60), Vector3.UnitZ);
        var c = Waypoint("C", At(-30, 90), Vector3.UnitZ);
        var e = Waypoint("E", At(-30, 120), Vector3.UnitZ);
        var d = Waypoint("D", At(30, 90), Vector3.UnitZ);
        Link(s, a);
        Link(a, b);
        // The branching B ends the root chain, and its two probabilities pass to the chains that
        // begin at C and D. Together with the root that makes three partial routes.
        Link(b, new[] { 70, 30 }, c, d);
        Link(c, e);

        var sp = Started(s);

        var root = sp.startRoute;
        Assert.Same(root, sp.possibleRoutes);
        Assert.Equal("S,A,B", Names(root));
        Assert.Null(root.previousRoute);
        Assert.Equal(new[] { "C,E", "D" }, root.followUpRoutes.ConvertAll(Names));
        Assert.Equal(new[] { 70, 30 }, root.followUpRoutes.ConvertAll(r => r.probability));
        Assert.All(root.followUpRoutes, r => Assert.Same(root, r.previousRoute));
        Assert.All(root.followUpRoutes, r => Assert.Empty(r.followUpRoutes));
        Assert.Equal(3, sp.pRoutes.Count);
    }

    [Fact]
    public void ProbabilitiesThatDoNotMatchTheSuccessorsFallBackToAnEvenSplit()
    {
        var s = Waypoint("S", At(0, 0), Vector3.UnitZ);
        var x = Waypoint("X", At(-30, 30), Vector3.UnitZ);
        var y = Waypoint("Y", At(0, 30), Vector3.UnitZ);
        var z = Waypoint("Z", At(30, 30), Vector3.UnitZ);
        // Two probabilities for three successors cannot be matched up, so each gets 100 / 3 = 33
        // in whole numbers.
        Link(s, new[] { 90, 10 }, x, y, z);

        var sp = Started(s);

        Assert.Equal(new[] { 33, 33, 33 }, sp.startRoute.followUpRoutes.ConvertAll(r => r.probability));
    }

    [Fact]
    public void JoinReusesTheExistingRouteNodes()
    {
        var s = Waypoint("S", At(0, 0), Vector3.UnitZ);
        var x = Waypoint("X", At(-30, 30), Vector3.UnitZ);
        var y = Waypoint("Y", At(30, 30), Vector3.UnitZ);
        var j = Waypoint("J", At(0, 60), Vector3.UnitZ);
        var k = Waypoint("K", At(0, 90), Vector3.UnitZ);
        var p = Waypoint("P", At(-30, 120), Vector3.UnitZ);
        var q = Waypoint("Q", At(30, 120), Vector3.UnitZ);
        // Both branches lead through J and K to the same branching. The waypoints J and K appear
        // in both chains, but the routes after K are built once and shared: S, X-J-K, Y-J-K, P and
        // Q make five.
        Link(s, x, y);
        Link(x, j);
        Link(y, j);
        Link(j, k);
        Link(k, new[] { 80, 20 }, p, q);

        var sp = Started(s);

        var viaX = sp.startRoute.followUpRoutes[0];
        var viaY = sp.startRoute.followUpRoutes[1];
        Assert.Equal("X,J,K", Names(viaX));
        Assert.Equal("Y,J,K", Names(viaY));
        Assert.Equal(2, viaY.followUpRoutes.Count);
        Assert.Same(viaX.followUpRoutes[0], viaY.followUpRoutes[0]);
        Assert.Same(viaX.followUpRoutes[1], viaY.followUpRoutes[1]);
        Assert.Equal(5, sp.pRoutes.Count);
    }

    [Fact]
    public void LoopBackToABranchingTerminatesAndLinksTheExistingNodes()
    {
        var s = Waypoint("S", At(0, 0), Vector3.UnitZ);
        var b = Waypoint("B", At(0, 30), Vector3.UnitZ);
        var c = Waypoint("C", At(-30, 60), Vector3.UnitZ);
        var e = Waypoint("E", At(-30, 90), Vector3.UnitZ);
        var d = Waypoint("D", At(30, 60), Vector3.UnitZ);
        var f = Waypoint("F", At(30, 0), -Vector3.UnitZ);
        Link(s, b);
        Link(b, new[] { 60, 40 }, c, d);
        Link(c, e);
        Link(d, f);
        // F leads back to B, which has been expanded already. The chain D,F,B ends there and takes
        // over B's existing follow-ups, itself among them, which is what keeps the building
        // finite.
        Link(f, b);

        var sp = Started(s);

        var toC = sp.startRoute.followUpRoutes[0];
        var loop = sp.startRoute.followUpRoutes[1];
        Assert.Equal("D,F,B", Names(loop));
        Assert.Equal(new[] { toC, loop }, loop.followUpRoutes);
        Assert.Equal(40, loop.probability);
        Assert.Equal(3, sp.pRoutes.Count);
    }

    // Draws 0 to 50 take the first, 51 to 80 the second, 81 to 98 the third.
    [Theory]
    [InlineData(new[] { 50, 30, 20 }, new[] { 51, 30, 18 })]
    [InlineData(new[] { 0, 100 }, new[] { 1, 98 })]
    [InlineData(new[] { 100, 0 }, new[] { 99, 0 })]
    [InlineData(new[] { 0, 0 }, new[] { 50, 49 })]
    public void RouteChoiceWalksTheProbabilitiesWithOneDrawBelow99(int[] probabilities, int[] expectedPer99)
    {
        var pr = new PartialRoute();
        foreach (var p in probabilities) pr.followUpRoutes.Add(new PartialRoute { probability = p });
        // A bare spawn point will do, since the choice is made from the route that is passed in.
        var sp = new SpawnpointB();
        var counts = new int[probabilities.Length];
        const int draws = 40000;

        for (int i = 0; i < draws; i++) counts[sp.NextRouteID(pr)]++;

        // The all-zero case also draws its fallback index: the first gets a = 0 plus half the rest.
        for (int i = 0; i < counts.Length; i++)
            Assert.InRange(counts[i] / (double)draws, expectedPer99[i] / 99.0 - 0.012, expectedPer99[i] / 99.0 + 0.012);
    }

    /// <summary>
    /// At B a car either leaves through C and E or goes round by D and F and comes to B again. Each
    /// round adds three waypoints.
    /// </summary>
    WPBehaviour LoopNetwork()
    {
        var s = Waypoint("S", At(0, 0), Vector3.UnitZ);
        var a = Waypoint("A", At(0, 30), Vector3.UnitZ);
        var b = Waypoint("B", At(0, 60), Vector3.UnitZ);
        var c = Waypoint("C", At(-30, 90), Vector3.UnitZ);
        var e = Waypoint("E", At(-30, 120), Vector3.UnitZ);
        var d = Waypoint("D", At(30, 90), Vector3.UnitZ);
        var f = Waypoint("F", At(30, 30), -Vector3.UnitZ);
        Link(s, a);
        Link(a, b);
        Link(b, new[] { 50, 50 }, c, d);
        Link(c, e);
        Link(d, f);
        Link(f, b);
        return s;
    }

    // Routes are S,A,B then (D,F,B)* then C,E: 5, 8, 11 ... waypoints.
    [Fact]
    public void RoutesLongerThanThreeQuartersOfTheStreetsAreRedrawn()
    {
        // Three quarters of 8 streets is 6, so a route of 5 passes at once and one of 8 is drawn
        // again.
        var sp = Started(LoopNetwork(), streets: 8);
        var lengths = new List<int>();

        for (int i = 0; i < 300; i++)
        {
            sp.SpawnCar(false);
            var route = sp.previouslySpawnedCar.GetComponent<CarB>().Waypoints;
            Assert.Equal(new[] { "S", "A", "B" }, route.GetRange(0, 3).ConvertAll(w => w.name));
            Assert.Equal("E", route[^1].name);
            lengths.Add(route.Count);
        }

        // 8 waypoints pass only once the factor has grown to 1 (five redraws in a row).
        Assert.All(lengths, n => Assert.True(n == 5 || n == 8, $"route of {n}"));
        // A draw goes round the loop with a chance of 48 / 99. Five such draws in a row have a
        // chance of about 0.027, or 8 in 300 cars, so more than 270 short routes is a loose limit.
        Assert.True(lengths.FindAll(n => n == 5).Count > 270);
    }

    [Fact]
    public void WithManyStreetsLongRoutesAreKept()
    {
        var sp = Started(LoopNetwork(), streets: 1000);
        var lengths = new List<int>();

        for (int i = 0; i < 300; i++)
        {
            sp.SpawnCar(false);
            lengths.Add(sp.previouslySpawnedCar.GetComponent<CarB>().Waypoints.Count);
        }

        Assert.Contains(11, lengths);
        // The direct way out is taken on 51 of 99 draws, so about 155 of the 300 routes have 5
        // waypoints.
        Assert.InRange(lengths.FindAll(n => n == 5).Count, 120, 180);
    }

    /// <summary>
    /// Started is not used here, because it would set the street count itself.
    /// </summary>
    [Fact]
    public void StreetsAreCountedOnceByTheFirstSpawnPoint()
    {
        var start = StraightLane();
        SpawnPoint(start);
        new GameObject("Street piece") { tag = "Streets" };
        World.Current.RunStarts();
        Assert.Equal(2, SpawnpointB.noOfStreets);

        // The count is static and has been taken already, so neither the new piece nor the second
        // spawn point changes it.
        new GameObject("Another piece") { tag = "Streets" };
        SpawnPoint(start);
        World.Current.RunStarts();
        Assert.Equal(2, SpawnpointB.noOfStreets);
    }
}
