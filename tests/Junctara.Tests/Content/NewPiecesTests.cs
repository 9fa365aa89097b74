/*
 * Tests three street pieces at two levels: as blueprints built alone by StreetKit, and as parts of
 * a town loaded from NewPieces.txt. The blueprint tests sample the curves between waypoints and
 * check them against the asphalt and against each other. The town tests load the file as it
 * stands, then with one legend entry changed to provoke a given error, and finally run it with
 * cars. Curve supplies the sampled points for both geometry tests, while OnAsphalt, Walk and Cross
 * judge them.
 */
using Junctara.Content;
using Junctara.Content.Scenes;

namespace Junctara.Tests.Content;

/// <summary>The shift bend, the avenue and the double crossing: their lanes, looks, lights and a town that uses them.</summary>
[Collection("Engine")]
public sealed class NewPiecesTests : IDisposable
{
    static readonly string TownFile = Path.Combine(AppContext.BaseDirectory, "Content", "NewPieces.txt");

    /// <summary>
    /// The flag is static and one test turns it on, so it is cleared after each test to keep
    /// crashes working elsewhere.
    /// </summary>
    public void Dispose() => TrafficStress.noCrashes = false;

    public static IEnumerable<object[]> Pieces() => new[]
    {
        new object[] { "Shift30", 0, "" }, new object[] { "Shift30", 90, "shift=left lanes=2/1" },
        new object[] { "Shift30", 180, "lanes=2/2" }, new object[] { "Avenue", 0, "" },
        new object[] { "Avenue", 270, "cells=7 lanes=3/1" }, new object[] { "Avenue", 0, "cells=2 lanes=0/3" },
        new object[] { "CrossingDouble", 0, "" }, new object[] { "CrossingDouble", 90, "lanes=W:3,E:2,WN:2" },
        new object[] { "CrossingDouble", 180, "lanes=SE:3,NW:2 green=S,NE" },
        new object[] { "CrossingDouble", 0, "without=SE lanes=S:2,SW:2" }, new object[] { "CrossingDouble", 270, "without=EN,WS" },
    };

    /// <summary>
    /// Turns "shift=left lanes=2/1" into shift → left and lanes → 2/1. An empty text gives no
    /// options, while a word without '=' or a repeated key throws.
    /// </summary>
    static Dictionary<string, string> Options(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .ToDictionary(w => w[..w.IndexOf('=')], w => w[(w.IndexOf('=') + 1)..]);

    /// <summary>
    /// Expects exactly one piece and no error, so it does not suit kinds that yield several pieces.
    /// </summary>
    static PieceBlueprint Build(string kind, int rotation, string options)
    {
        var pieces = StreetKit.Build(kind, rotation, Options(options), out string error);
        Assert.Null(error);
        return Assert.Single(pieces).blueprint;
    }

    /// <summary>
    /// Every lane leaves through the footprint edge square to it, so a neighbour's lane meets it
    /// end on end; every lane curve a car drives, up to where the lane leaves, lies on the asphalt.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pieces))]
    public void Lanes_meet_the_edges_square_and_run_on_the_asphalt(string kind, int rotation, string options)
    {
        var piece = Build(kind, rotation, options);
        // Half the footprint in world units. Positions are relative to the piece's centre, so its
        // edges lie at plus and minus these values.
        float hx = piece.cellsX * LaneRule.Cell / 2, hz = piece.cellsZ * LaneRule.Cell / 2;
        foreach (var c in piece.connectors)
        {
            bool onX = MathF.Abs(MathF.Abs(c.position.X) - hx) < 0.01f, onZ = MathF.Abs(MathF.Abs(c.position.Z) - hz) < 0.01f;
            Assert.True(onX || onZ, $"connector at {c.position} is inside the piece");
            // The normal points outwards. A connector's direction is the way cars travel, so the
            // dot product is 1 for a lane leaving and -1 for one entering.
            var normal = onX ? new Vector3(MathF.Sign(c.position.X), 0, 0) : new Vector3(0, 0, MathF.Sign(c.position.Z));
            Assert.Equal(c.outgoing ? 1f : -1f, Vector3.Dot(c.direction, normal), 3);
            if (!c.outgoing) Assert.Equal(c.direction, piece.waypoints[c.waypoint].forward);
        }
        // Joins the curves between linked waypoints with the last stretch from a waypoint to its
        // outgoing connector.
        var curves = piece.waypoints.SelectMany(w => w.next.Select(n => Curve(w.position, w.forward, piece.waypoints[n].position, piece.waypoints[n].forward)))
            .Concat(piece.connectors.Where(c => c.outgoing)
                .Select(c => Curve(piece.waypoints[c.waypoint].position, piece.waypoints[c.waypoint].forward, c.position, c.direction)));
        foreach (var point in curves.SelectMany(p => p))
            Assert.True(OnAsphalt(piece.look, point), $"{kind}: lane point {point} is off the asphalt");
    }

    static IEnumerable<Vector3> Curve(Vector3 p1, Vector3 f1, Vector3 p2, Vector3 f2)
    {
        // The control points lie about 0.416 of the distance from each end (0.7071 / 1.7), along
        // the headings. For points 10 apart that is about 4.16. The 21 samples include both ends.
        float d = Vector3.Distance(p1, p2);
        float a = MathF.Sqrt(d * d * 0.5f) / 1.7f;
        for (int i = 0; i <= 20; i++) yield return WPBehaviour.nextBezierPoint(i / 20f, p1, p2, p1 + f1 * a, p2 - f2 * a);
    }

    /// <summary>Inside an asphalt strip's quads or an asphalt polygon, with a little slack for the curve's chords.</summary>
    static bool OnAsphalt(PieceLook look, Vector3 p)
    {
        foreach (var strip in look.strips.Where(s => s.material == TownMaterial.Asphalt))
            for (int i = 0; i + 1 < strip.sections.Count; i++)
            {
                // A section holds a centre, a sideways vector and two offsets along it. Two
                // neighbouring sections make a quad, whose corners are passed in ring order
                // because Inside walks its edges.
                var (c0, r0, l0, e0) = strip.sections[i];
                var (c1, r1, l1, e1) = strip.sections[i + 1];
                if (Inside(p, c0 + r0 * l0, c1 + r1 * l1, c1 + r1 * e1, c0 + r0 * e0)) return true;
            }
        return look.polygons.Where(q => q.material == TownMaterial.Asphalt).Any(q => Inside(p, q.points));
    }

    /// <summary>
    /// Works on the ground plane for a convex outline wound either way: the point must lie on the
    /// same side of each edge that it is not close to.
    /// </summary>
    static bool Inside(Vector3 p, params Vector3[] quad)
    {
        const float slack = 0.5f;
        int sign = 0;
        for (int i = 0; i < quad.Length; i++)
        {
            var a = quad[i];
            var b = quad[(i + 1) % quad.Length];
            var edge = new Vector2(b.X - a.X, b.Z - a.Z);
            // A strip that narrows to nothing has an edge without length, which has no side and
            // would divide by zero.
            if (edge.Length() < 1e-4f) continue;
            // Dividing by the edge length turns the cross product into a signed distance from the
            // edge line. In a quad 3 wide, a point 0.3 outside an edge falls within the slack and
            // passes; at 0.6 its sign disagrees with the opposite edge and it fails.
            float cross = (edge.X * (p.Z - a.Z) - edge.Y * (p.X - a.X)) / edge.Length();
            if (MathF.Abs(cross) <= slack) continue;
            int s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return true;
    }

    /// <summary>
    /// Cars only reach a crossing box through a light, and any two ways through a box that cross
    /// or end in the same lane come from different light lanes, so the player can keep them apart.
    /// </summary>
    [Theory]
    [InlineData(0, "", 8)]
    [InlineData(90, "lanes=W:3,E:2,WN:3,ES:2", 8)]
    [InlineData(0, "without=NW,SE lanes=N:2,S:2", 6)]
    public void Double_crossing_lights_guard_every_conflict(int rotation, string options, int lights)
    {
        var piece = Build("CrossingDouble", rotation, options);
        Assert.True(piece.crossing);
        Assert.Equal(lights, piece.lights.Count);
        Assert.Equal(lights, piece.lights.Select(l => l.side).Distinct().Count());
        // Links are stored forwards only, so this map turns them round to find what leads into a
        // waypoint.
        var from = piece.waypoints.ToDictionary(w => w.id, _ => new List<WaypointBlueprint>());
        foreach (var w in piece.waypoints)
            foreach (int n in w.next) from[n].Add(w);
        foreach (var w in piece.waypoints.Where(w => w.crashArea))
            Assert.All(from[w.id], p => Assert.True(p.crashArea || p.trafficLightWP, $"{w.position} is reached from {p.position} without a light"));

        // One entry for each path through a box, with the light and lane it starts from, its last
        // waypoint inside and its sampled points.
        var ways = new List<(int light, int lane, WaypointBlueprint end, List<Vector3> points)>();
        for (int l = 0; l < piece.lights.Count; l++)
            for (int lane = 0; lane < piece.lights[l].lanes; lane++)
                Walk(piece, piece.waypoints[piece.lights[l].approach[lane]], new List<Vector3>(), (l, lane), ways);
        // Each movement a lane allows must match one path; a missing link or an extra fork changes
        // the count.
        Assert.Equal(piece.lights.Sum(l => l.movements.Sum(m => m.Length)), ways.Count);
        Assert.Equal(2, piece.junctions.Count);
        // The sorted lights of both junctions must equal 0, 1, 2 and so on, so each light belongs
        // to exactly one junction.
        Assert.Equal(Enumerable.Range(0, lights), piece.junctions.SelectMany(j => j.lights).Order());
        int JunctionOf(int light) => piece.junctions.FindIndex(j => j.lights.Contains(light));
        int conflicts = 0;
        // Comparing (light, lane) in order takes each pair of lanes once, such as (0,1) with
        // (1,0), and leaves out paths that fork from the same lane.
        foreach (var a in ways)
            foreach (var b in ways.Where(b => (b.light, b.lane).CompareTo((a.light, a.lane)) > 0))
                if (a.end == b.end || Cross(a.points, b.points))
                {
                    // The count proves that the loop found conflicts to check; without it, a fault
                    // in Cross could let the test pass on nothing.
                    conflicts++;
                    Assert.Equal(JunctionOf(a.light), JunctionOf(b.light));
                    // The first point is the approach waypoint behind the light, so this ties the
                    // light to the box it stands at.
                    Assert.True(InBox(piece.junctions[JunctionOf(a.light)].centre, a.points[0]), "a junction's lights stand at its own box");
                }
        Assert.True(conflicts > 0);
    }

    /// <summary>
    /// Follows links depth first while they stay in the crash area. Concat and ToList give each
    /// branch its own list, so forks do not mix their points.
    /// </summary>
    static void Walk(PieceBlueprint piece, WaypointBlueprint at, List<Vector3> sofar, (int light, int lane) owner,
        List<(int, int, WaypointBlueprint, List<Vector3>)> into)
    {
        var inside = at.next.Select(n => piece.waypoints[n]).Where(n => n.crashArea).ToList();
        if (inside.Count == 0)
        {
            // No further waypoint lies in the crash area, so the path ends here. Two paths that
            // end at this same waypoint count as a conflict even if their curves do not cross.
            into.Add((owner.light, owner.lane, at, sofar));
            return;
        }
        foreach (var next in inside) Walk(piece, next, sofar.Concat(Curve(at.position, at.forward, next.position, next.forward)).ToList(), owner, into);
    }

    static bool InBox(Vector3 centre, Vector3 p) => MathF.Abs(p.X - centre.X) <= CrossingKit.Box + 0.5f && MathF.Abs(p.Z - centre.Z) <= CrossingKit.Box + 0.5f;

    /// <summary>
    /// Tests each pair of segments on the ground plane by solving p + t·r = q + u·s. For p (0,0), r
    /// (10,0), q (5,-5) and s (0,10), den is 100 and both t and u are 0.5, so they cross.
    /// </summary>
    static bool Cross(List<Vector3> a, List<Vector3> b)
    {
        for (int i = 0; i + 1 < a.Count; i++)
            for (int j = 0; j + 1 < b.Count; j++)
            {
                Vector2 p = new(a[i].X, a[i].Z), r = new(a[i + 1].X - a[i].X, a[i + 1].Z - a[i].Z);
                Vector2 q = new(b[j].X, b[j].Z), s = new(b[j + 1].X - b[j].X, b[j + 1].Z - b[j].Z);
                float den = r.X * s.Y - r.Y * s.X;
                // Parallel segments have no single crossing point, and the division below would
                // fail.
                if (MathF.Abs(den) < 1e-6f) continue;
                float t = ((q.X - p.X) * s.Y - (q.Y - p.Y) * s.X) / den, u = ((q.X - p.X) * r.Y - (q.Y - p.Y) * r.X) / den;
                // Leaving out the segment ends keeps paths that merely touch at a shared point
                // from counting as crossing.
                if (t is > 0.01f and < 0.99f && u is > 0.01f and < 0.99f) return true;
            }
        return false;
    }

    [Fact]
    public void The_test_town_loads_without_a_problem_and_every_lane_is_linked()
    {
        var result = LevelFile.Load(TownFile);
        Assert.Empty(result.errors);
        var kinds = result.layout.pieces.Select(p => p.name).ToHashSet();
        // Assert.Subset takes the larger set first, so the town may use other pieces as well.
        Assert.Subset(kinds, new HashSet<string> { "Shift30", "Avenue", "CrossingDouble" });
        var twin = result.layout.pieces.Single(p => p.name == "CrossingDouble");
        // The double crossing becomes two junctions, 40 south and 40 north of its centre, listed
        // in that order.
        Assert.Equal(new[] { twin.position - new Vector3(0, 0, 40), twin.position + new Vector3(0, 0, 40) }, result.layout.crossings.Select(c => c.centre));
        Assert.All(result.layout.crossings, c => Assert.Equal(4, c.lights.Count));
    }

    /// <summary>
    /// Each row gives the text to replace, its replacement, and the line and reason expected. A bad
    /// option is reported at its legend line (17 to 19), but a wrong block size or an unlinked lane
    /// at the map row where it shows. Arm names follow the rotation: at 90 degrees S is no longer
    /// an outer arm, W is.
    /// </summary>
    [Theory]
    [InlineData("V Avenue 0 cells=3 lanes=3/1", "V Avenue 0 cells=4 lanes=3/1", 37, "'V' (Avenue) needs a block of 3 x 4 'V' from column 4")]
    [InlineData("V Avenue 0 cells=3 lanes=3/1", "V Avenue 0 cells=3 lanes=4/1", 19, "lanes '4/1' is not two lane counts like 2/2 (0 to 3 each way, at least one lane)")]
    [InlineData("V Avenue 0 cells=3 lanes=3/1", "V Avenue 0 cells=1", 19, "cells '1' is not a length from 2 to 12 cells")]
    [InlineData("V Avenue 0 cells=3 lanes=3/1", "V Avenue 0 cells=3 lanes=2/1", 37, "lane leaving Avenue 'V' at (0, -60) heading north meets no lane")]
    [InlineData("S Shift30 0 shift=right", "S Shift30 0 shift=left", 29, "lane leaving Shift30 'S' at (5, 260) heading north meets no lane")]
    [InlineData("S Shift30 0 shift=right", "S Shift30 0 shift=up", 17, "shift 'up' is not left or right")]
    [InlineData("S Shift30 0 shift=right", "S Shift30 90", 29, "'S' (Shift30) needs a block of 3 x 2 'S' from column 5")]
    [InlineData("X CrossingDouble 0 lanes=S:3", "X CrossingDouble 0 lanes=S:3,SX:2", 18, "lanes 'SX:2' is not an outer arm (S, SE, SW, N, NE, NW) with 1 to 3 incoming lanes, like S:2")]
    [InlineData("X CrossingDouble 0 lanes=S:3", "X CrossingDouble 0 lanes=S:3 green=SN", 18, "green 'SN' is not an outer arm (S, SE, SW, N, NE, NW)")]
    [InlineData("X CrossingDouble 0 lanes=S:3", "X CrossingDouble 90 lanes=S:3", 18, "lanes 'S:3' is not an outer arm (W, WS, WN, E, ES, EN) with 1 to 3 incoming lanes, like W:2")]
    [InlineData("X CrossingDouble 0 lanes=S:3", "X CrossingDouble 0 lanes=S:3 without=S", 18, "without 'S' is not a side arm (SE, SW, NE, NW); a box can do without one at most")]
    [InlineData("X CrossingDouble 0 lanes=S:3", "X CrossingDouble 0 lanes=S:3 without=SE,SW", 18, "without 'SW' is not a side arm (SE, SW, NE, NW); a box can do without one at most")]
    [InlineData("X CrossingDouble 0 lanes=S:3", "X CrossingDouble 0 lanes=S:3,NE:1 without=NE", 18, "lanes 'NE:1' names an arm the crossing is without")]
    [InlineData("X CrossingDouble 0 lanes=S:3", "X CrossingDouble 0 lanes=S:3 without=SW", 18, "lanes 'S:3' is not an outer arm (S, SE, SW, N, NE, NW) with 1 to 2 incoming lanes, like S:2")]
    [InlineData("X CrossingDouble 0 lanes=S:3", "X CrossingDouble 0 lanes=S:3 without=NW", 33, "lane leaving Straight_XS '-' at (-60, 75) heading east meets no lane")]
    [InlineData("X CrossingDouble 0 lanes=S:3", "X CrossingDouble 0", 37, "lane leaving Avenue 'V' at (15, -60) heading north meets no lane")]
    public void A_misplaced_or_misread_piece_names_its_line_and_why(string from, string to, int line, string reason)
    {
        var text = File.ReadAllText(TownFile);
        // Without this check a changed town file would make Replace do nothing, and the failure
        // below would be misleading.
        Assert.Contains(from, text);
        var result = LevelFile.Read(text.Replace(from, to), "NewPieces.txt");
        // Other errors may come along, since one wrong piece can also leave its neighbours' lanes
        // unlinked.
        Assert.Contains(result.errors, e => e.line == line && e.reason == reason);
    }

    /// <summary>With every light green and contacts off, cars from the south cross the avenue, both boxes and the shift bend to the north end, and back.</summary>
    [Fact]
    public void Cars_drive_through_every_new_piece_to_the_far_end()
    {
        GameStatics.Reset(11);
        GameContent.Install();
        TrafficStress.noCrashes = true;
        var result = LevelFile.Load(TownFile);
        SceneManager.SetBuildList([new SceneEntry("NewPieces", () => LevelSceneBuilder.Show(result))]);
        SceneManager.LoadSceneNow(0);
        LevelSceneKit.Frames(1);
        var junctions = GameObject.FindObjectsOfType<CrossingB>();
        Assert.Equal(2, junctions.Count);
        Assert.All(junctions, j => Assert.Equal((4, SceneContract.Layer.Lights), (j.connectedTLs.Count, j.gameObject.layer)));
        // The two boxes stand 80 apart, matching the offsets of 40 either way from the piece's
        // centre.
        Assert.Equal(80f, Vector3.Distance(junctions[0].transform.position, junctions[1].transform.position), 3);
        // A hold finds a junction under the finger, or as the parent of the light under it.
        foreach (var j in junctions)
        {
            // The ray starts 100 above the junction and is 200 long, so it passes through ground
            // level; the mask limits it to the lights layer.
            Assert.True(Physics.Raycast(j.transform.position + Vector3.UnitY * 100f, -Vector3.UnitY, out var hit, 200f, SceneContract.Mask.Lights));
            Assert.Same(j, hit.collider.gameObject.GetComponent<CrossingB>());
            Assert.All(j.connectedTLs, l => Assert.Same(j.transform, l.transform.parent));
        }
        // Lights are set green lane by lane, so no car waits and the drive depends on the lanes
        // alone.
        foreach (var light in GameObject.FindObjectsOfType<TrafficLightB>())
            for (int i = 0; i < light.green.Length; i++) light.green[i] = true;
        var half = result.layout.MapHalfSize;
        var start = new Dictionary<CarB, Vector3>();
        var last = new Dictionary<CarB, Vector3>();
        // Runs 4800 frames, giving cars time to cross the whole map in both directions.
        for (int f = 0; f < 80 * 60; f++)
        {
            LevelSceneKit.Frames(1);
            foreach (var car in Rules.Cars)
            {
                // TryAdd keeps the first position seen for a car, while last is overwritten as
                // long as the car is within 20 of the map.
                var p = car.transform.position;
                start.TryAdd(car, p);
                // A car that leaves is moved far off the map before it goes.
                if (MathF.Abs(p.X) <= half.X + 20 && MathF.Abs(p.Z) <= half.Y + 20) last[car] = p;
            }
        }
        // A car counts if it was first seen within 50 of one end and last seen beyond, or less
        // than 20 short of, the other. With half.Y at 300, a trip from z = -270 to z = 285 is a
        // full one northwards.
        bool Reached(Vector3 from, Vector3 to, float fromZ, float toZ) => MathF.Sign(from.Z) == MathF.Sign(fromZ) && MathF.Abs(from.Z) > half.Y - 50
            && MathF.Sign(to.Z) == MathF.Sign(toZ) && MathF.Abs(to.Z) > half.Y - 20;
        Assert.Contains(start.Keys, c => Reached(start[c], last[c], -1, 1));
        Assert.Contains(start.Keys, c => Reached(start[c], last[c], 1, -1));
        Assert.False(ruleVars.lost);
    }
}
