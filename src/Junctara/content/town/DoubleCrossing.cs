namespace Junctara.Content;

/// <summary>
/// Two crossings on one road over 3 x 5 cells that work as one piece: each box is a junction of
/// its own with the lights of its four arms (held to all-red on its own, as the players run it),
/// a 40-unit stretch with one lane each way joins them, and the piece has one zoom point in the
/// middle and one set of branch names. Built with the road running
/// south to north and turned as a whole; arm names in the level file are world directions:
/// the road's two ends by their side ("S", "N"), the side arms by their box and side ("SE").
/// Each box may do without one side arm.
/// </summary>
public static class DoubleCrossing
{
    public const string Kind = "CrossingDouble";
    /// <summary>Distance of each box centre from the piece centre along the road.</summary>
    public const float BoxOffset = 40f;
    const float Near = 0.1f;

    static readonly string[] Boxes = { "S", "N" };

    public static PieceBlueprint Build(int rotation, IReadOnlyDictionary<string, string> options, out string error)
    {
        var names = new ArmNames(rotation / 90);
        var leftOut = new Dictionary<string, string>();
        if (options.TryGetValue("without", out var without))
            foreach (var part in without.Split(','))
                if (names.Local(part) is not { } arm || arm.side == arm.box || !leftOut.TryAdd(arm.box, arm.side))
                {
                    error = $"without '{part}' is not a side arm ({string.Join(", ", names.SideArms)}); a box can do without one at most";
                    return null;
                }
        var boxOptions = Boxes.ToDictionary(b => b, _ => new Dictionary<string, string>());
        foreach (var key in new[] { "lanes", "green" })
        {
            if (!options.TryGetValue(key, out var text)) continue;
            var perBox = Boxes.ToDictionary(b => b, _ => new List<string>());
            foreach (var part in text.Split(','))
            {
                error = ReadArm(key, part, names, leftOut, out var box, out var setting);
                if (error != null) return null;
                perBox[box].Add(setting);
            }
            foreach (var (box, parts) in perBox.Where(p => p.Value.Count > 0)) boxOptions[box][key] = string.Join(",", parts);
        }
        var built = Boxes.Select(b => leftOut.TryGetValue(b, out var side)
            ? CrossingKit.Build("CrossingT", Array.IndexOf(CrossingKit.Sides, side) * 90, boxOptions[b], out _)
            : CrossingKit.Build("CrossingM", 0, boxOptions[b], out _)).ToArray();
        error = null;
        return Merge(built, names);
    }

    /// <summary>
    /// One "ARM:n" of the lanes option or one "ARM" of the green option, as the box it belongs to
    /// and the setting in that box's own side names. An arm of a three-armed box has two ways out,
    /// so it takes at most two lanes.
    /// </summary>
    static string ReadArm(string key, string part, ArmNames names, Dictionary<string, string> leftOut, out string box, out string setting)
    {
        var kv = part.Split(':');
        var arm = names.Local(kv[0]);
        box = arm?.box;
        setting = null;
        int most = box != null && leftOut.ContainsKey(box) ? 2 : 3;
        bool shape = key == "lanes" ? kv.Length == 2 && int.TryParse(kv[1], out int n) && n >= 1 && n <= most : kv.Length == 1;
        if (arm == null || !shape)
            return key == "lanes"
                ? $"lanes '{part}' is not an outer arm ({string.Join(", ", names.All)}) with 1 to {most} incoming lanes, like {names.All[0]}:2"
                : $"green '{part}' is not an outer arm ({string.Join(", ", names.All)})";
        if (leftOut.GetValueOrDefault(arm.Value.box) == arm.Value.side) return $"{key} '{part}' names an arm the crossing is without";
        setting = key == "lanes" ? arm.Value.side + ":" + kv[1] : arm.Value.side;
        return null;
    }

    /// <summary>World names of the outer arms, and back to the box and side they are built as.</summary>
    sealed class ArmNames
    {
        readonly int turn;
        public ArmNames(int turn) => this.turn = turn;

        string World(string local) => CrossingKit.Sides[(Array.IndexOf(CrossingKit.Sides, local) + turn) % 4];

        /// <summary>The light of a box's arm: a road end by its side, any other arm by its box and side.</summary>
        public string Of(string box, string side) => side == box ? World(side) : World(box) + World(side);

        public string[] All => Boxes.SelectMany(b => new[] { b, "E", "W" }.Select(s => Of(b, s))).ToArray();

        public string[] SideArms => Boxes.SelectMany(b => new[] { "E", "W" }.Select(s => Of(b, s))).ToArray();

        public (string box, string side)? Local(string world)
        {
            foreach (var box in Boxes)
            foreach (var side in new[] { box, "E", "W" })
                if (Of(box, side) == world) return (box, side);
            return null;
        }
    }

    static PieceBlueprint Merge(PieceBlueprint[] boxes, ArmNames names)
    {
        var piece = new PieceBlueprint
        {
            name = Kind, cellsX = 3, cellsZ = 5, crossing = true, zoomPoint = Vector3.Zero,
        };
        var shifts = new[] { new Vector3(0, 0, -BoxOffset), new Vector3(0, 0, BoxOffset) };
        var dropped = new HashSet<(int, int)>();
        var middleEntries = MiddleEntries(boxes, shifts, dropped);
        var ids = CopyWaypoints(piece, boxes, shifts, dropped);
        for (int b = 0; b < 2; b++)
        {
            CopyConnectors(piece, boxes[b], b, shifts[b], ids, middleEntries);
            string box = Boxes[b];
            var junction = new JunctionBlueprint { centre = shifts[b] };
            foreach (var light in boxes[b].lights)
            {
                junction.lights.Add(piece.lights.Count);
                piece.lights.Add(Moved(light, shifts[b], names.Of(box, light.side), ids, b));
            }
            piece.junctions.Add(junction);
            foreach (var (key, branch) in boxes[b].branches)
                piece.branches[names.Of(box, key[..^1]) + key[^1]] = new BranchBlueprint { waypoint = ids[(b, branch.waypoint)], labels = branch.labels };
            foreach (var p in boxes[b].surfacePoints.Select(p => p + shifts[b]))
                if (piece.surfacePoints.All(q => Vector3.Distance(p, q) > Near)) piece.surfacePoints.Add(p);
            AddLook(piece.look, boxes[b].look, shifts[b], b == 1);
        }
        return piece;
    }

    /// <summary>
    /// The lanes in from the middle stretch, keyed by their approach waypoint: the other box's exit
    /// lane ends there. Their entry waypoints, on the other box's exit, are dropped.
    /// </summary>
    static Dictionary<(int, int, int, int), (int box, int approach)> MiddleEntries(PieceBlueprint[] boxes, Vector3[] shifts, HashSet<(int, int)> dropped)
    {
        var entries = new Dictionary<(int, int, int, int), (int, int)>();
        for (int b = 0; b < 2; b++)
            foreach (var c in boxes[b].connectors.Where(c => !c.outgoing && InMiddle(c.position + shifts[b])))
            {
                var entry = boxes[b].waypoints[c.waypoint];
                var approach = boxes[b].waypoints[entry.next.Single()];
                entries[Key(approach.position + shifts[b], approach.forward)] = (b, approach.id);
                dropped.Add((b, entry.id));
            }
        return entries;
    }

    /// <summary>Both boxes' waypoints but the dropped ones, moved into place; the map from (box, id) to the new id.</summary>
    static Dictionary<(int, int), int> CopyWaypoints(PieceBlueprint piece, PieceBlueprint[] boxes, Vector3[] shifts, HashSet<(int, int)> dropped)
    {
        var ids = new Dictionary<(int, int), int>();
        for (int b = 0; b < 2; b++)
            foreach (var wp in boxes[b].waypoints.Where(w => !dropped.Contains((b, w.id))))
                ids[(b, wp.id)] = AddCopy(piece, wp, shifts[b]);
        for (int b = 0; b < 2; b++)
        {
            int lightBase = b == 0 ? 0 : boxes[0].lights.Count;
            foreach (var wp in boxes[b].waypoints.Where(w => !dropped.Contains((b, w.id))))
            {
                var copy = piece.waypoints[ids[(b, wp.id)]];
                copy.next = wp.next.Select(n => ids[(b, n)]).ToList();
                if (wp.light >= 0) copy.light = lightBase + wp.light;
            }
        }
        return ids;
    }

    /// <summary>Outer connectors stay; an exit into the middle stretch links straight to the other box's approach.</summary>
    static void CopyConnectors(PieceBlueprint piece, PieceBlueprint box, int b, Vector3 shift, Dictionary<(int, int), int> ids,
        Dictionary<(int, int, int, int), (int box, int approach)> middleEntries)
    {
        foreach (var c in box.connectors)
        {
            var at = c.position + shift;
            if (!InMiddle(at))
                piece.connectors.Add(new ConnectorBlueprint { position = at, direction = c.direction, waypoint = ids[(b, c.waypoint)], outgoing = c.outgoing });
            else if (c.outgoing)
            {
                var (other, approach) = middleEntries[Key(at, c.direction)];
                piece.waypoints[ids[(b, c.waypoint)]].next.Add(ids[(other, approach)]);
            }
        }
    }

    static int AddCopy(PieceBlueprint piece, WaypointBlueprint wp, Vector3 shift)
    {
        var copy = piece.AddWaypoint(wp.position + shift, wp.forward);
        copy.crashArea = wp.crashArea;
        copy.trafficLightWP = wp.trafficLightWP;
        copy.lane = wp.lane;
        return copy.id;
    }

    static LightBlueprint Moved(LightBlueprint light, Vector3 shift, string side, Dictionary<(int, int), int> ids, int box) => new()
    {
        side = side, position = light.position + shift, yaw = light.yaw, lanes = light.lanes,
        stoppers = light.stoppers.Select(s => s + shift).ToArray(), ttType = light.ttType,
        lamps = light.lamps.Select(l => l.Select(p => p + shift).ToArray()).ToArray(),
        approach = light.approach.Select(a => ids[(box, a)]).ToArray(), movements = light.movements, startsGreen = light.startsGreen,
    };

    /// <summary>Between the two boxes, away from the outer edges.</summary>
    static bool InMiddle(Vector3 p) => MathF.Abs(p.Z) <= CrossingKit.Box + Near && MathF.Abs(p.X) < CrossingKit.Box;

    static (int, int, int, int) Key(Vector3 p, Vector3 d) =>
        ((int)MathF.Round(p.X * 2), (int)MathF.Round(p.Z * 2), (int)MathF.Round(d.X), (int)MathF.Round(d.Z));

    /// <summary>
    /// Both boxes' looks; the second box's road and centre line over the middle stretch lie on
    /// the first box's and are left out, so the stretch is drawn once.
    /// </summary>
    static void AddLook(PieceLook into, PieceLook look, Vector3 shift, bool skipMiddle)
    {
        foreach (var strip in look.strips)
        {
            var moved = new LookStrip { material = strip.material, y = strip.y, height = strip.height };
            moved.sections.AddRange(strip.sections.Select(s => (s.centre + shift, s.right, s.left, s.rightEdge)));
            if (skipMiddle && SpansMiddle(moved)) continue;
            into.strips.Add(moved);
        }
        foreach (var polygon in look.polygons)
        {
            var points = polygon.points.Select(p => p + shift).ToArray();
            if (skipMiddle && polygon.material == TownMaterial.CentreLine && points.All(InMiddle)) continue;
            into.polygons.Add(new LookPolygon { material = polygon.material, points = points });
        }
    }

    static bool SpansMiddle(LookStrip strip)
    {
        var z = strip.sections.Select(s => s.centre.Z).ToList();
        return strip.sections.All(s => InMiddle(s.centre)) && z.Max() - z.Min() >= 2 * CrossingKit.Box - Near;
    }
}
