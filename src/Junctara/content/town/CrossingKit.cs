/*
 * Build reads the level options into a lane count per arm, works out which movements each incoming
 * lane may make, and returns null with an error text when either step fails. Assemble then makes
 * the exit waypoints first, since the approaches link to them, and adds one light per arm with its
 * entry, approach and turn waypoints. CrossingLook draws the same layout, using the same distances
 * and lane offsets, so the paint matches the waypoints. Lanes on an arm are counted from the left
 * of the incoming heading: 0 leads out, 1 and up lead in.
 */
namespace Junctara.Content;

/// <summary>
/// Junctions over 3 x 3 cells, laid out in world directions (they are never turned). Each arm
/// brings 1 to 3 lanes in and takes one lane out. An incoming lane runs from the piece edge to
/// its light's approach waypoint on the box edge; from there each movement crosses the box
/// (turns through a middle waypoint) to the exit waypoint of the target arm.
/// </summary>
public static class CrossingKit
{
    /// <summary>
    /// Half the side of the junction square: approach and exit waypoints lie this far from the
    /// centre.
    /// </summary>
    public const float Box = 20f;
    /// <summary>
    /// Stoppers and painted lines lie 4 units before the approach waypoint, which is at 20.
    /// </summary>
    public const float StopLine = 24f;
    const float Edge = 60f;
    const float LightDistance = 26f;

    /// <summary>
    /// The order matters: for a T crossing, index times 90 is the rotation that leaves the side
    /// out, so 90 removes "E".
    /// </summary>
    public static readonly string[] Sides = { "N", "E", "S", "W" };

    /// <summary>Heading of the traffic that comes in from a side.</summary>
    public static Vector3 Inbound(string side) => side switch
    {
        "N" => -Vector3.UnitZ,
        "E" => -Vector3.UnitX,
        "S" => Vector3.UnitZ,
        _ => Vector3.UnitX,
    };

    /// <summary>A point on an arm: distance from the centre and offset to the right of the incoming heading.</summary>
    static Vector3 ArmPoint(string side, float distance, float offset)
    {
        var d = Inbound(side);
        // Moving against the heading leads out along the arm: side "S" heads towards +Z, so
        // distance 60 with offset 0 gives (0, 0, -60).
        return -d * distance + LaneRule.Right(d) * offset;
    }

    /// <summary>
    /// Compares with a small tolerance, and First throws if the vector is not one of the four
    /// headings.
    /// </summary>
    static string SideOf(Vector3 inbound) => Sides.First(s => Vector3.Distance(Inbound(s), inbound) < 0.01f);

    public static PieceBlueprint Build(string kind, int rotation, IReadOnlyDictionary<string, string> options, out string error)
    {
        var arms = Sides.ToDictionary(s => s, _ => 1);
        // The arm goes before the options are read, so that naming it there is an error and no
        // movement can lead to it.
        if (kind == "CrossingT") arms.Remove(Sides[rotation / 90]);
        if (options.TryGetValue("lanes", out var lanesText) && !ReadLanes(lanesText, arms, out error)) return null;
        var green = new HashSet<string>();
        if (options.TryGetValue("green", out var greenText) && !ReadSides(greenText, arms, green, out error)) return null;
        var movements = new Dictionary<string, string[][]>();
        foreach (var (side, n) in arms)
        {
            // This needs the final lane counts and the full set of arms, so it runs after the
            // options are read.
            movements[side] = LaneMovements(side, n, arms, out error);
            if (movements[side] == null) return null;
        }
        error = null;
        return Assemble(kind, arms, movements, green);
    }

    static bool ReadLanes(string text, Dictionary<string, int> arms, out string error)
    {
        foreach (var part in text.Split(','))
        {
            var kv = part.Split(':');
            // If an arm is named twice, the last count wins.
            if (kv.Length != 2 || !arms.ContainsKey(kv[0]) || !int.TryParse(kv[1], out int n) || n is < 1 or > 3)
            {
                error = $"lanes '{part}' is not an arm of this crossing with 1 to 3 incoming lanes, like S:2";
                return false;
            }
            arms[kv[0]] = n;
        }
        error = null;
        return true;
    }

    static bool ReadSides(string text, Dictionary<string, int> arms, HashSet<string> into, out string error)
    {
        foreach (var side in text.Split(','))
        {
            if (!arms.ContainsKey(side))
            {
                error = $"green '{side}' is not an arm of this crossing";
                return false;
            }
            into.Add(side);
        }
        error = null;
        return true;
    }

    /// <summary>The target side of a movement made by traffic coming in from <paramref name="side"/>.</summary>
    public static string Target(string side, string movement)
    {
        var d = Inbound(side);
        var leaving = movement switch { "L" => -LaneRule.Right(d), "R" => LaneRule.Right(d), _ => d };
        // Traffic leaving through a side moves against that side's inbound heading. From "S",
        // straight on leaves towards +Z; negated, that is the inbound heading of "N".
        return SideOf(-leaving);
    }

    /// <summary>
    /// Movements per lane, lane 0 leftmost: one lane takes every way out; two lanes split into
    /// the left turn and the rest (or straight and right where there is no left); three lanes
    /// are left, straight and right.
    /// </summary>
    static string[][] LaneMovements(string side, int lanes, Dictionary<string, int> arms, out string error)
    {
        error = null;
        // Filtering keeps the order left, straight, right. Four arms give three ways out and a T
        // gives two, as there is no turning back.
        var ways = new[] { "L", "S", "R" }.Where(m => arms.ContainsKey(Target(side, m))).ToArray();
        if (lanes == 1) return new[] { ways };
        // With all ways open this gives L and S+R; without a left it gives S and R.
        if (lanes == 2 && ways.Length >= 2) return new[] { new[] { ways[0] }, ways[1..] };
        if (lanes == 3 && ways.Length == 3) return new[] { new[] { "L" }, new[] { "S" }, new[] { "R" } };
        // Reached by three lanes on an arm of a T, which has only two ways out.
        error = $"arm {side} has {lanes} incoming lanes but only {ways.Length} ways out";
        return null;
    }

    static LightTT TTTypeOf(string[][] lanes)
    {
        // Only two-lane arms differ: S then R gives SR, L then S+R gives S, L then S gives LS, and
        // L then R gives LR.
        if (lanes.Length != 2) return LightTT.S;
        bool left = lanes[0].SequenceEqual(new[] { "L" });
        if (!left) return LightTT.SR;
        return lanes[1].Length == 2 ? LightTT.S : lanes[1][0] == "S" ? LightTT.LS : LightTT.LR;
    }

    static PieceBlueprint Assemble(string kind, Dictionary<string, int> arms, Dictionary<string, string[][]> movements, HashSet<string> green)
    {
        var piece = new PieceBlueprint { name = kind, cellsX = 3, cellsZ = 3, crossing = true, zoomPoint = Vector3.Zero };
        var exits = new Dictionary<string, WaypointBlueprint>();
        foreach (var (side, n) in arms)
        {
            var d = Inbound(side);
            // The total counts the one lane out as well; two incoming lanes make three.
            float outOffset = LaneRule.Offset(0, n + 1);
            var exit = piece.AddWaypoint(ArmPoint(side, Box, outOffset), -d);
            exit.crashArea = true;
            piece.AddOutgoing(exit, ArmPoint(side, Edge, outOffset), -d);
            exits[side] = exit;
        }
        // All exits exist by now, which a movement to any other arm needs.
        foreach (var (side, n) in arms) AddApproach(piece, side, n, movements[side], exits, green.Contains(side));
        for (int x = -1; x <= 1; x++)
        for (int z = -1; z <= 1; z++)
            piece.surfacePoints.Add(new Vector3(x * LaneRule.Cell, 0, z * LaneRule.Cell));
        CrossingLook(piece, arms, movements);
        return piece;
    }

    static void AddApproach(PieceBlueprint piece, string side, int lanes, string[][] movements,
        Dictionary<string, WaypointBlueprint> exits, bool startsGreen)
    {
        var d = Inbound(side);
        int total = lanes + 1;
        // Places the light 3 units beyond the road edge, on the right of the incoming traffic.
        float besideRoad = LaneRule.HalfWidth(total) + 3f;
        var light = new LightBlueprint
        {
            side = side,
            position = ArmPoint(side, LightDistance, besideRoad),
            yaw = LaneRule.Yaw(-d),
            lanes = lanes,
            stoppers = new Vector3[lanes],
            ttType = TTTypeOf(movements),
            lamps = new Vector3[lanes][],
            approach = new int[lanes],
            movements = movements,
            startsGreen = startsGreen,
        };
        // Taken before the light is added, so it is the index the light gets, and the approach
        // waypoints store it.
        int lightIndex = piece.lights.Count;
        piece.lights.Add(light);
        for (int i = 0; i < lanes; i++)
        {
            // Shifted by one because lane 0 of the arm leads out.
            float o = LaneRule.Offset(1 + i, total);
            var entry = piece.AddWaypoint(ArmPoint(side, Edge, o), d);
            piece.AddIncoming(entry);
            var approach = piece.AddWaypoint(ArmPoint(side, Box, o), d);
            approach.trafficLightWP = true;
            approach.light = lightIndex;
            approach.lane = i;
            piece.Link(entry, approach);
            light.approach[i] = approach.id;
            light.stoppers[i] = ArmPoint(side, StopLine, o);
            var turn = Mathf.Euler(0, light.yaw, 0);
            // Each lane has three lamps, given in the light's own frame, so they are turned by its
            // yaw before its position is added.
            light.lamps[i] = Enumerable.Range(0, 3)
                .Select(k => light.position + Vector3.Transform(TrafficLightMeshes.LampLocal(lanes, i, k), turn)).ToArray();
            // Adds one successor per movement, in the order of movements[i], which lets the same
            // array serve as the branch labels below.
            foreach (var movement in movements[i]) AddMovement(piece, approach, exits[Target(side, movement)], movement);
            // Only lanes with a choice get a branch, keyed by side and lane such as "S0".
            if (approach.next.Count > 1)
                piece.branches[side + i] = new BranchBlueprint { waypoint = approach.id, labels = movements[i] };
        }
    }

    /// <summary>Straight on goes to the exit directly; a turn passes a middle waypoint on the curve.</summary>
    static void AddMovement(PieceBlueprint piece, WaypointBlueprint from, WaypointBlueprint exit, string movement)
    {
        if (movement == "S")
        {
            piece.Link(from, exit);
            return;
        }
        var (mid, heading) = CurveMiddle(from.position, from.forward, exit.position, exit.forward);
        var middle = piece.AddWaypoint(mid, heading);
        middle.crashArea = true;
        piece.Link(from, middle);
        piece.Link(middle, exit);
    }

    /// <summary>The middle of the lane curve cars would drive between two waypoints, and its heading.</summary>
    public static (Vector3 point, Vector3 heading) CurveMiddle(Vector3 p1, Vector3 f1, Vector3 p2, Vector3 f2)
    {
        float d = Vector3.Distance(p1, p2);
        // For a right-angled turn with equal legs the root is the leg length, so a leg of 17 gives
        // handles of 10.
        float a = MathF.Sqrt(d * d * 0.5f) / 1.7f;
        var h1 = p1 + f1 * a;
        var h2 = p2 - f2 * a;
        // This is a cubic Bezier curve at its halfway point, with its tangent. From (0, 0, 0)
        // heading +Z to (17, 0, 17) heading +X, the point is (4.75, 0, 12.25) and the heading is
        // halfway between +Z and +X.
        return ((p1 + 3 * h1 + 3 * h2 + p2) / 8f, Vector3.Normalize(p2 + h2 - h1 - p1));
    }

    static void CrossingLook(PieceBlueprint piece, Dictionary<string, int> arms, Dictionary<string, string[][]> movements)
    {
        var look = piece.look;
        look.polygons.Add(new LookPolygon
        {
            material = TownMaterial.Asphalt,
            points = new[] { new Vector3(-Box, 0, -Box), new Vector3(-Box, 0, Box), new Vector3(Box, 0, Box), new Vector3(Box, 0, -Box) },
        });
        const float corner = Box + LaneRule.SidewalkWidth;
        foreach (var side in Sides)
        {
            var d = Inbound(side);
            // The path runs inwards like the traffic, so positive offsets are on the right of the
            // incoming heading, as in ArmPoint.
            var kerb = LookPath.Line(ArmPoint(side, corner, 0), ArmPoint(side, Box, 0));
            if (!arms.TryGetValue(side, out int n))
            {
                // Without an arm, one unbroken sidewalk closes this side of the box.
                look.strips.Add(LookBuilder.Strip(TownMaterial.Sidewalk, kerb, _ => -corner, _ => corner, LaneRule.KerbHeight));
                continue;
            }
            int total = n + 1;
            float half = LaneRule.HalfWidth(total);
            // Two strips leave a gap as wide as the road, and reaching out to corner fills the
            // corner squares.
            look.strips.Add(LookBuilder.Strip(TownMaterial.Sidewalk, kerb, _ => -corner, _ => -half, LaneRule.KerbHeight));
            look.strips.Add(LookBuilder.Strip(TownMaterial.Sidewalk, kerb, _ => half, _ => corner, LaneRule.KerbHeight));
            var arm = LookPath.Line(ArmPoint(side, Edge, 0), ArmPoint(side, Box, 0));
            LookBuilder.Road(look, arm, half);
            // The arm path starts at the piece edge, so the lines run from 0 to 60 - 24 = 36 and
            // end at the stop line.
            float toStop = Edge - StopLine;
            // The right edge of the outgoing lane, where it meets the first incoming one.
            float centre = LaneRule.Offset(0, total) + LaneRule.Width / 2;
            LookBuilder.Line(look, arm, _ => centre, TownMaterial.CentreLine, 0, toStop);
            // Draws n - 1 dividers between incoming lanes; a single lane has none.
            for (int i = 1; i < n; i++)
            {
                float divider = LaneRule.Offset(i, total) + LaneRule.Width / 2;
                LookBuilder.Line(look, arm, _ => divider, TownMaterial.Marking, 0, toStop);
            }
            for (int i = 0; i < n; i++)
            {
                float o = LaneRule.Offset(1 + i, total);
                LookBuilder.StopLine(look, ArmPoint(side, StopLine, o), d);
                if (n > 1) LookBuilder.Arrow(look, ArmPoint(side, StopLine + 12f, o), d, movements[side][i]);
            }
        }
    }
}
