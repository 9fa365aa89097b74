namespace Junctara.Tests.Events;

/// <summary>The emergency route search on small waypoint graphs written as "name x z" nodes and "from>to" links.</summary>
[Collection("Engine")]
public sealed class AStarRoutingTests
{
    public AStarRoutingTests() => GameStatics.Reset(5);

    sealed class Graph
    {
        public readonly Dictionary<string, GameObject> wp = new();
        public readonly AStarRouting search;

        public Graph(string nodes, string links)
        {
            foreach (var node in nodes.Split(',', StringSplitOptions.TrimEntries))
            {
                var p = node.Split(' ');
                var go = new GameObject(p[0]);
                go.transform.position = new Vector3(float.Parse(p[1]), 0f, float.Parse(p[2]));
                go.AddComponent<WPBehaviour>();
                wp[p[0]] = go;
            }
            foreach (var group in links.Split(',', StringSplitOptions.TrimEntries).Select(l => l.Split('>')).GroupBy(l => l[0]))
                wp[group.Key].GetComponent<WPBehaviour>().nextWPs = group.Select(l => wp[l[1]]).ToArray();
            search = new GameObject("Streets").AddComponent<AStarRouting>();
        }

        public string Route(string start, string end, string users = "")
        {
            search.startPoint = wp[start];
            search.finalPoint = wp[end];
            search.userPoints = users.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(u => wp[u]).ToList();
            return string.Join(" ", search.addWaypoints().Select(w => w.name));
        }
    }

    const string Example = "S 0 0, A 0 10, U 5 20, B 10 30, E 10 40, X -30 5, Y -40 40";
    const string ExampleLinks = "S>A, S>X, A>U, X>Y, U>B, B>E, Y>E, A>X";

    public static IEnumerable<object[]> Routes() => new[]
    {
        // The worked example: legs S-A-U and U-B-E joined, each user point listed once.
        new object[] { Example, ExampleLinks, "S", "E", "U", "S A U B E" },
        new object[] { Example, ExampleLinks, "S", "S", "", "S" },
        // Without user points one leg runs straight to the end: the shorter way, not the one by Y.
        new object[] { Example, ExampleLinks, "S", "E", "", "S A U B E" },
        new object[] { Example, ExampleLinks, "S", "E", "Y", "S X Y E" },
        // A route point with a follower: its waypoint, then the follower right after it.
        new object[] { Example, ExampleLinks, "S", "E", "A X", "S A X Y E" },
        // Reaching U and coming back through M keeps both visits of M.
        new object[] { "S 0 0, M 0 10, U 30 10, E 0 20", "S>M, M>E, M>U, U>M", "S", "E", "U", "S M U M E" },
        // The same user point twice, with another between: each visit is its own leg.
        new object[] { "S 0 0, A 0 10, B 10 10, E 0 20", "S>A, A>B, B>A, A>E", "S", "E", "A B A", "S A B A E" },
        // Two ways to W: both are held, the one of smaller f is expanded first and wins.
        new object[] { "S 0 0, A 5 10, B 40 10, W 0 20, E 0 30", "S>B, S>A, A>W, B>W, W>E", "S", "E", "", "S A W E" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Route_runs_through_every_user_point_in_order(string nodes, string links, string start, string end, string users, string route)
    {
        Assert.Equal(route, new Graph(nodes, links).Route(start, end, users));
    }

    const string Dead = "S 0 0, A 0 10, E 0 20, Q 50 50, L 20 10, M 30 10, N 30 20";
    const string Loop = "S>A, A>E, A>L, L>M, M>N, N>L, Q>E";

    /// <summary>Searches that cannot succeed: the goal out of reach with nothing left to try or round a loop, and legs that start at their own goal.</summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { "S>A, A>E, Q>E", "Q" },
        new object[] { Loop, "Q" },
        new object[] { Loop, "S" },
        new object[] { Loop, "A A" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_search_ends_keeps_the_route_it_had_and_says_so_once(string links, string users)
    {
        var g = new Graph(Dead, links);
        string before = g.Route("S", "E");
        // The spawner clears the route it was given when an endless emergency re-arms.
        g.search.addWaypoints().Clear();

        var (after, log) = Logged(() => g.Route("S", "E", users));

        Assert.Equal("S A E", before);
        Assert.Equal(before, after);
        Assert.Single(log.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(g.search.expansions <= AStarRouting.MaxExpansions);
    }

    [Fact]
    public void A_goal_behind_a_long_detour_with_a_loop_at_the_start_stops_at_the_expansion_limit()
    {
        // E lies 10 units from S but the road to it runs 10000 units round by F; every lap of the
        // little loop L-M-N is cheaper than that, and each lap is a new path to keep.
        var g = new Graph("S 0 0, L 0 1, M 1 1, N 1 0, F 5000 5, E 0 10, A 0 -5", "S>L, S>A, A>E, L>M, M>N, N>L, L>F, F>E");
        Assert.Equal("S A E", g.Route("S", "E"));

        var (route, log) = Logged(() => g.Route("S", "E", "L"));

        Assert.Equal(AStarRouting.MaxExpansions, g.search.expansions);
        Assert.Equal("S A E", route);
        Assert.Contains("after " + AStarRouting.MaxExpansions, log);
    }

    [Fact]
    public void A_first_search_that_fails_gives_the_direct_leg_and_leaves_the_user_points_alone()
    {
        var g = new Graph(Dead, "S>A, A>E, Q>E");
        var (route, _) = Logged(() => g.Route("S", "E", "Q"));
        Assert.Equal("S A E", route);
        Assert.Equal("Q", g.search.userPoints.Single().name);
    }

    static (string result, string log) Logged(Func<string> run)
    {
        var log = new StringWriter();
        var old = Console.Error;
        Console.SetError(log);
        try
        {
            return (run(), log.ToString());
        }
        finally
        {
            Console.SetError(old);
        }
    }
}
