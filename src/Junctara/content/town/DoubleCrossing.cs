namespace Junctara.Content;

/// <summary>
/// Two crossings on one road over 3 x 5 cells that work as one junction: each box keeps the
/// lights of its four arms, a 40-unit stretch with one lane each way joins them, and the whole
/// piece is one crossing, so holding it turns all eight lights red. Built with the road running
/// south to north and turned as a whole; arm names in the level file are world directions:
/// the road's two ends by their side ("S", "N"), the side arms by their box and side ("SE").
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
        var boxOptions = Boxes.ToDictionary(b => b, _ => new Dictionary<string, string>());
        foreach (var key in new[] { "lanes", "green" })
        {
            if (!options.TryGetValue(key, out var text)) continue;
            var perBox = Boxes.ToDictionary(b => b, _ => new List<string>());
            foreach (var part in text.Split(','))
            {
                var kv = part.Split(':');
                var arm = names.Local(kv[0]);
                bool lanesOk = key != "lanes" || kv.Length == 2 && int.TryParse(kv[1], out int n) && n is >= 1 and <= 3;
                if (arm == null || !lanesOk || (key == "green") != (kv.Length == 1))
                {
                    error = key == "lanes"
                        ? $"lanes '{part}' is not an outer arm ({string.Join(", ", names.All)}) with 1 to 3 incoming lanes, like {names.All[0]}:2"
                        : $"green '{part}' is not an outer arm ({string.Join(", ", names.All)})";
                    return null;
                }
                perBox[arm.Value.box].Add(key == "lanes" ? arm.Value.side + ":" + kv[1] : arm.Value.side);
            }
            foreach (var (box, parts) in perBox.Where(p => p.Value.Count > 0)) boxOptions[box][key] = string.Join(",", parts);
        }
        var built = Boxes.Select(b => CrossingKit.Build("CrossingM", 0, boxOptions[b], out _)).ToArray();
        error = null;
        return Merge(built, names);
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
        // The other box's exit lane ends on the approach waypoint of a lane in from the middle stretch.
        var middleEntries = new Dictionary<(int, int, int, int), (int box, int approach)>();
        var dropped = new HashSet<(int, int)>();
        for (int b = 0; b < 2; b++)
            foreach (var c in boxes[b].connectors.Where(c => !c.outgoing && InMiddle(c.position + shifts[b])))
            {
                var entry = boxes[b].waypoints[c.waypoint];
                var approach = boxes[b].waypoints[entry.next.Single()];
                middleEntries[Key(approach.position + shifts[b], approach.forward)] = (b, approach.id);
                dropped.Add((b, entry.id));
            }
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
            foreach (var c in boxes[b].connectors)
            {
                var at = c.position + shifts[b];
                if (!InMiddle(at))
                {
                    piece.connectors.Add(new ConnectorBlueprint { position = at, direction = c.direction, waypoint = ids[(b, c.waypoint)], outgoing = c.outgoing });
                    continue;
                }
                if (!c.outgoing) continue;
                var (other, approach) = middleEntries[Key(at, c.direction)];
                piece.waypoints[ids[(b, c.waypoint)]].next.Add(ids[(other, approach)]);
            }
            string box = Boxes[b];
            foreach (var light in boxes[b].lights) piece.lights.Add(Moved(light, shifts[b], names.Of(box, light.side), ids, b));
            foreach (var (key, branch) in boxes[b].branches)
                piece.branches[names.Of(box, key[..^1]) + key[^1]] = new BranchBlueprint { waypoint = ids[(b, branch.waypoint)], labels = branch.labels };
            foreach (var p in boxes[b].surfacePoints.Select(p => p + shifts[b]))
                if (piece.surfacePoints.All(q => Vector3.Distance(p, q) > Near)) piece.surfacePoints.Add(p);
            AddLook(piece.look, boxes[b].look, shifts[b], b == 1);
        }
        return piece;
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
