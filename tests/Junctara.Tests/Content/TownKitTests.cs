/*
 * Checks the blueprints StreetKit builds for the basic street pieces: connectors, crossing lights,
 * turns and the edge spawn. Most tests build one kind through Build, which also asserts that no
 * error came back, and then inspect the geometry around the piece's centre. One test goes further
 * and runs a small text map through LevelFile and LevelLayout to see that turned pieces link up.
 * Side, Centre, Area and Turn do the geometry for these checks.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

public class TownKitTests
{
    static readonly Dictionary<string, string> None = new();

    static List<KitPiece> Build(string kind, int rotation = 0, Dictionary<string, string> options = null)
    {
        var pieces = StreetKit.Build(kind, rotation, options ?? None, out string error);
        Assert.Null(error);
        return pieces;
    }

    public static IEnumerable<object[]> Pieces() => new[]
    {
        new object[] { "BStraight", "" }, new object[] { "BStraight", "lanes=2/1" }, new object[] { "Straight_XS", "" },
        new object[] { "C1_90", "" }, new object[] { "C2_90", "" }, new object[] { "C3_90", "" },
        new object[] { "StraightWiden42", "" }, new object[] { "StraightWiden3", "" }, new object[] { "Edge", "" },
        new object[] { "CrossingM", "" }, new object[] { "CrossingM", "lanes=N:2,S:3,E:2" }, new object[] { "CrossingT", "lanes=S:2,E:2,W:2" },
    };

    /// <summary>
    /// Takes a single option: "lanes=N:2,S:3" gives lanes → N:2,S:3. A second option would end up
    /// in the value of the first, since the text is cut only at the first '='.
    /// </summary>
    static Dictionary<string, string> Options(string text) =>
        text.Length == 0 ? new() : new() { [text[..text.IndexOf('=')]] = text[(text.IndexOf('=') + 1)..] };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Connectors_lie_on_the_footprint_edge_one_lane_width_apart(string kind, string options)
    {
        foreach (var (piece, _) in Build(kind, 0, Options(options)))
        {
            float hx = piece.cellsX * LaneRule.Cell / 2, hz = piece.cellsZ * LaneRule.Cell / 2;
            foreach (var c in piece.connectors)
            {
                bool onEdge = MathF.Abs(MathF.Abs(c.position.X) - hx) < 0.01f || MathF.Abs(MathF.Abs(c.position.Z) - hz) < 0.01f;
                Assert.True(onEdge, $"{piece.name} connector at {c.position} is not on the edge");
            }
            // Groups connectors by their outward side and their distance along it, so lanes on
            // different edges are not compared.
            var edges = piece.connectors.GroupBy(c => (MathF.Round(Vector3.Dot(c.position, Side(c)), 1), Side(c)));
            foreach (var edge in edges)
            {
                // Sorted across the road, neighbours must be one lane width apart. Lanes in both
                // directions are in the group, so the gap between opposing lanes is checked too.
                var across = edge.Select(c => Vector3.Dot(c.position, LaneRule.Right(edge.Key.Item2))).Order().ToList();
                for (int i = 1; i < across.Count; i++) Assert.Equal(LaneRule.Width, across[i] - across[i - 1], 3);
            }
        }
    }

    /// <summary>The outward normal of the edge a connector sits on.</summary>
    static Vector3 Side(ConnectorBlueprint c)
    {
        // Directions follow travel, so an incoming lane is turned round: one heading north enters
        // through the south edge, and its side is south.
        var d = c.outgoing ? c.direction : -c.direction;
        return new Vector3(MathF.Round(d.X), 0, MathF.Round(d.Z));
    }

    [Fact]
    public void Ring_of_turned_bends_and_straights_links_up()
    {
        // Each letter stands for a kind and a rotation from the legend. A bend covers a 2 x 2
        // block of its letter, and the straights between them fill one cell each.
        string text = """
            levelTime 120
            maxAnnoyedCars 3
            maxQueuedSpawnpoints 2
            redTime 35
            eTimeFactor 1.1
            annoyanceTime 10
            legend
            a C2_90 270
            b C2_90 0
            c C2_90 90
            d C2_90 180
            | BStraight 0
            I BStraight 180
            - BStraight 90
            _ BStraight 270
            end
            map
            bb--cc
            bb  cc
            |    I
            |    I
            aa  dd
            aa__dd
            end
            """;
        // Parsing and building add to the same list, so the check below covers both steps.
        var errors = new List<LevelError>();
        var def = LevelFile.Parse(text, "ring.txt", errors);
        var layout = LevelLayout.Build(def, errors);

        Assert.Empty(errors);
        // Exactly one link for each waypoint means that no lane in the ring ends or forks.
        Assert.All(layout.waypoints, w => Assert.Single(w.next));
        // The closed ring builds without errors, yet the separate graph check must still report
        // that its lanes loop back.
        Assert.Contains(LevelGraphCheck.Check(layout), e => e.reason.Contains("lanes loop back"));
    }

    [Theory]
    [InlineData("CrossingM", "lanes=N:2,S:3,E:2")]
    [InlineData("CrossingT", "lanes=S:2,E:2,W:2")]
    [InlineData("CrossingT", "")]
    public void Lights_stop_cars_on_the_stop_line_before_their_approach_waypoint(string kind, string options)
    {
        var piece = Build(kind, 0, Options(options)).Single().blueprint;
        Assert.True(piece.crossing);
        foreach (var light in piece.lights)
        {
            var inbound = CrossingKit.Inbound(light.side);
            Assert.Equal(light.lanes, light.stoppers.Length);
            for (int lane = 0; lane < light.lanes; lane++)
            {
                var stopper = light.stoppers[lane];
                var approach = piece.waypoints[light.approach[lane]];
                // Projecting on the inbound heading gives a negative value before the centre, so
                // the minus sign turns it into the distance to the stop line.
                Assert.Equal(CrossingKit.StopLine, -Vector3.Dot(stopper, inbound), 3);
                Assert.True(approach.trafficLightWP && !approach.crashArea);
                Assert.True(Vector3.Dot(approach.position - stopper, inbound) > 2f, "a car stopped at the marker must not reach its approach waypoint");
                // The nearest stop marker must be the one of the same lane; this catches stoppers
                // listed in another order than the approaches.
                var nearest = Enumerable.Range(0, light.lanes).MinBy(i => Vector3.Distance(light.stoppers[i], approach.position));
                Assert.Equal(lane, nearest);
                // A painted marking larger than 9 in area must be centred on the stopper. Its
                // height is set to zero, so only the position on the ground counts.
                Assert.Contains(piece.look.polygons, p => p.material == TownMaterial.Marking
                    && Vector3.Distance(Centre(p) with { Y = 0 }, stopper) < 0.01f && Area(p) > 9f);
            }
        }
        foreach (var wp in piece.waypoints.Where(w => w.crashArea))
            Assert.True(MathF.Abs(wp.position.X) <= CrossingKit.Box + 0.01f && MathF.Abs(wp.position.Z) <= CrossingKit.Box + 0.01f);
    }

    /// <summary>
    /// The mean of the corners, which is the middle for rectangles and other symmetric shapes.
    /// </summary>
    static Vector3 Centre(LookPolygon p) => p.points.Aggregate(Vector3.Zero, (a, b) => a + b) / p.points.Length;

    /// <summary>
    /// Shoelace formula on the ground plane, with Abs so that the winding does not matter. For
    /// corners (0,0), (3,0), (3,4) and (0,4) the sum is 24 and the area 12.
    /// </summary>
    static float Area(LookPolygon p)
    {
        float sum = 0;
        for (int i = 0; i < p.points.Length; i++)
        {
            var a = p.points[i];
            var b = p.points[(i + 1) % p.points.Length];
            sum += a.X * b.Z - b.X * a.Z;
        }
        return MathF.Abs(sum) / 2;
    }

    /// <summary>
    /// The last value lists the lanes separated by '|', so "L|SR" is a left lane beside one for
    /// straight on and right. The T has no north arm at rotation 0, so from E only left and
    /// straight remain. Turned by 90 degrees it lacks the east arm, which leaves N with straight
    /// and right.
    /// </summary>
    [Theory]
    [InlineData("CrossingM", 0, "lanes=N:2", "N", LightTT.S, "L|SR")]
    [InlineData("CrossingT", 0, "lanes=S:2", "S", LightTT.LR, "L|R")]
    [InlineData("CrossingT", 0, "lanes=E:2", "E", LightTT.LS, "L|S")]
    [InlineData("CrossingT", 0, "lanes=W:2", "W", LightTT.SR, "S|R")]
    [InlineData("CrossingT", 90, "lanes=N:2", "N", LightTT.SR, "S|R")]
    [InlineData("CrossingM", 0, "lanes=S:3", "S", LightTT.S, "L|S|R")]
    public void Lane_layout_of_a_light_follows_the_ways_out(string kind, int rotation, string options, string side, LightTT tt, string lanes)
    {
        var light = Build(kind, rotation, Options(options)).Single().blueprint.lights.Single(l => l.side == side);
        Assert.Equal(tt, light.ttType);
        Assert.Equal(lanes, string.Join("|", light.movements.Select(m => string.Join("", m))));
    }

    [Fact]
    public void Turns_pass_a_crash_area_waypoint_whose_heading_lights_the_indicator()
    {
        var piece = Build("CrossingM").Single().blueprint;
        var approach = piece.waypoints[piece.lights.Single(l => l.side == "S").approach[0]];
        // A turn passes two waypoints in the crash area, and the change of heading between them is
        // measured. A way without such a second waypoint, like straight on, gives 0.
        var headings = approach.next.Select(id => piece.waypoints[id])
            .Select(w => w.next.Count == 1 && piece.waypoints[w.next[0]].crashArea
                ? Turn(w.forward, piece.waypoints[w.next[0]].forward)
                : 0f)
            .ToArray();
        Assert.Equal(3, headings.Length);
        // The links must come in the order left, straight, right, with turns of more than 33
        // degrees either way.
        Assert.True(headings[0] > 33, "left turn");
        Assert.Equal(0f, headings[1]);
        Assert.True(headings[2] < -33, "right turn");
    }

    /// <summary>Turn in degrees between two headings, positive to the left, wrapped as cars wrap it for indicators.</summary>
    static float Turn(Vector3 from, Vector3 to)
    {
        // North is 90 and west 180, so north to west gives +90, a left turn. West to south gives
        // -90 - 180 = -270, which the wrap below turns into +90, also left.
        float turn = (MathF.Atan2(to.Z, to.X) - MathF.Atan2(from.Z, from.X)) * 57.29578f;
        if (turn < -100) turn += 360;
        if (turn > 100) turn -= 360;
        return turn;
    }

    [Fact]
    public void Edge_spawn_has_start_and_next_waypoint_and_its_startpoint_on_the_start()
    {
        // Edge yields two pieces, and their order matters: the spawn first, then the exit.
        var pieces = Build("Edge").Select(p => p.blueprint).ToList();
        Assert.Equal(new[] { "Spawnpoint", "Exit" }, pieces.Select(p => p.name));
        var spawn = pieces[0];
        Assert.Equal(spawn.waypoints[spawn.startWaypoint].position, spawn.startpoint);
        Assert.Equal(2, spawn.waypoints.Count);
        // A waypoint without a next link is where the lane ends.
        Assert.Contains(pieces[1].waypoints, w => w.next.Count == 0);
    }
}
