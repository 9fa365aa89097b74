/*
 * Turns a legend entry (kind, rotation, options) into blueprints that hold lanes, surface points
 * and a look. Build first runs CheckOptions, then picks a case that reads its options through the
 * Try methods and passes the values to a builder here or in one of the other kits. The builders
 * here work around the centre of the footprint, with x to the east and z to the north. They number
 * back lanes first, so lane k runs forward when k >= backLanes. A rejected entry gives an empty
 * list and an error text, and the rotation is stored beside the piece, not applied to its points.
 */
namespace Junctara.Content;

/// <summary>
/// The catalogue of street pieces. Rotation is clockwise seen from above in steps of 90 degrees;
/// at rotation 0 a piece runs south to north. Options come from a level's legend.
/// </summary>
public static class StreetKit
{
    /// <summary>
    /// A new kind needs an entry here to pass CheckOptions, and also its own cases in Footprint and
    /// Build. Without them it would count as 1 x 2 cells and be handed to CrossingKit.
    /// </summary>
    public static readonly string[] Kinds =
    {
        "BStraight", "Straight_XS", "C1_90", "C2_90", "C3_90", "StraightWiden42", "StraightWiden3",
        "CrossingM", "CrossingT", "Edge", RailKit.Rail, RailKit.RailEnd, RailKit.RailCrossing,
        ShiftBend.Kind, Avenue.Kind, DoubleCrossing.Kind,
    };

    /// <summary>
    /// A kind with no entry here accepts no options at all. The names have to match the keys that
    /// the Try methods look up, otherwise a valid option is rejected before it is read.
    /// </summary>
    static readonly Dictionary<string, string[]> AllowedOptions = new()
    {
        ["BStraight"] = new[] { "lanes" },
        ["Straight_XS"] = new[] { "lanes" },
        ["Edge"] = new[] { "lanes" },
        ["CrossingM"] = new[] { "lanes", "green" },
        ["CrossingT"] = new[] { "lanes", "green" },
        [ShiftBend.Kind] = new[] { "lanes", "shift" },
        [Avenue.Kind] = new[] { "lanes", "cells" },
        [DoubleCrossing.Kind] = new[] { "lanes", "green", "without" },
    };

    /// <summary>
    /// The comparison is exact, so a kind in different letter case is unknown.
    /// </summary>
    public static bool IsKind(string kind) => Kinds.Contains(kind);

    /// <summary>Footprint in cells (across, along) before rotation; an avenue's length is its "cells" option.</summary>
    public static (int x, int z) Footprint(string kind, IReadOnlyDictionary<string, string> options) => kind switch
    {
        Avenue.Kind => (Avenue.CellsAcross, TryCells(options, out int cells, out _) ? cells : Avenue.DefaultCells),
        ShiftBend.Kind => (2, 3),
        DoubleCrossing.Kind => (3, 5),
        "Straight_XS" => (1, 1),
        "C1_90" or "C2_90" or "C3_90" => (2, 2),
        "CrossingM" or "CrossingT" => (3, 3),
        RailKit.Rail or RailKit.RailEnd => (1, 1),
        RailKit.RailCrossing => (1, 3),
        _ => (1, 2),
    };

    /// <summary>The pieces for one legend entry, or an empty list and a reason.</summary>
    public static List<KitPiece> Build(string kind, int rotation, IReadOnlyDictionary<string, string> options, out string error)
    {
        // Runs before the switch, so the cases below can rely on a listed kind, a rotation of 0,
        // 90, 180 or 270 and no option the kind doesn't know. Option values are still unchecked
        // here.
        error = CheckOptions(kind, rotation, options);
        if (error != null) return new();
        switch (kind)
        {
            case "BStraight":
            case "Straight_XS":
                // The sections of a switch share one scope, so f and b declared here are reused by
                // the shift bend and avenue cases.
                if (!TryLanes(options, 1, 1, out int f, out int b, out error)) return new();
                return new() { new(Straight(kind, Footprint(kind, options).z, f, b), rotation) };
            // The numbers in the three bends are forward lanes, then back lanes: this one is
            // one-way, C2_90 has one lane each way and C3_90 has two forward and one back.
            case "C1_90": return new() { new(Bend(kind, 1, 0), rotation) };
            case "C2_90": return new() { new(Bend(kind, 1, 1), rotation) };
            case "C3_90": return new() { new(Bend(kind, 2, 1), rotation) };
            case "StraightWiden42": return new() { new(Widen(kind, 2), rotation) };
            case "StraightWiden3": return new() { new(Widen(kind, 3), rotation) };
            case RailKit.Rail or RailKit.RailEnd or RailKit.RailCrossing: return new() { new(RailKit.Build(kind), rotation) };
            case ShiftBend.Kind:
                // Each Try method overwrites error, so the order of evaluation matters: || stops
                // at the first failure and keeps that message.
                if (!TryLanes(options, 1, 1, out f, out b, out error) || !TryShift(options, out bool toLeft, out error)) return new();
                return new() { new(ShiftBend.Build(f, b, toLeft), rotation) };
            case Avenue.Kind:
                // Passing MostLanesEachWay switches TryLanes from its limit of four lanes in all
                // to a limit per direction.
                if (!TryCells(options, out int cells, out error)
                    || !TryLanes(options, 2, 2, out f, out b, out error, Avenue.MostLanesEachWay)) return new();
                return new() { new(Avenue.Build(cells, f, b), rotation) };
            case DoubleCrossing.Kind:
                // A null piece means failure, and error then carries what DoubleCrossing reported.
                var twin = DoubleCrossing.Build(rotation, options, out error);
                return twin == null ? new() : new() { new(twin, rotation) };
            case "Edge":
                if (!TryLanes(options, 1, 1, out int inLanes, out int outLanes, out error)) return new();
                // TryLanes also accepts counts such as 2/1, but Edge only builds a lane for a
                // count of exactly 1, so larger counts have to stop here.
                if (inLanes > 1 || outLanes > 1) { error = "an Edge has at most one lane each way (lanes=1/1, 1/0 or 0/1)"; return new(); }
                // With lanes=1/1 this gives two pieces, the spawn point and the exit, which share
                // one footprint and one rotation.
                return Edge(inLanes, outLanes).Select(p => new KitPiece(p, rotation)).ToList();
            default:
                // Only CrossingM and CrossingT get this far. CrossingKit receives the rotation
                // itself and the KitPiece gets 0, unlike the double crossing above, which gets the
                // rotation in both places.
                var piece = CrossingKit.Build(kind, rotation, options, out error);
                return piece == null ? new() : new() { new(piece, 0) };
        }
    }

    /// <summary>
    /// Returns null when the entry is acceptable, otherwise the message for the first problem
    /// found.
    /// </summary>
    static string CheckOptions(string kind, int rotation, IReadOnlyDictionary<string, string> options)
    {
        if (!IsKind(kind)) return $"unknown piece '{kind}'";
        // The remainder test alone would let -90 and 360 through, so the range is tested too.
        if (rotation % 90 != 0 || rotation < 0 || rotation >= 360) return $"rotation {rotation} is not 0, 90, 180 or 270";
        var allowed = AllowedOptions.GetValueOrDefault(kind, Array.Empty<string>());
        // FirstOrDefault gives null when every key is allowed, which is what the return below
        // tests.
        var bad = options.Keys.FirstOrDefault(k => !allowed.Contains(k));
        return bad == null ? null : $"{kind} has no option '{bad}'";
    }

    /// <summary>
    /// Reads "lanes=f/b": lanes going the piece's way and lanes coming back; 1 to 4 in all, or
    /// with <paramref name="eachWay"/> up to that many each way.
    /// </summary>
    static bool TryLanes(IReadOnlyDictionary<string, string> options, int df, int db, out int f, out int b, out string error, int eachWay = 0)
    {
        // The defaults are set first because a missing option counts as success. They are not
        // range-checked, so the caller has to pass sensible ones.
        f = df;
        b = db;
        error = null;
        if (!options.TryGetValue("lanes", out var text)) return true;
        var parts = text.Split('/');
        // With eachWay = 3 the total may reach 6, yet "4/1" still fails because 4 exceeds 3. With
        // eachWay = 0, "2/2" passes and "3/2" fails with a total of 5. "0/0" fails in both modes.
        int most = eachWay > 0 ? 2 * eachWay : 4;
        if (parts.Length == 2 && int.TryParse(parts[0], out f) && int.TryParse(parts[1], out b)
            && f >= 0 && b >= 0 && f + b >= 1 && f + b <= most && (eachWay == 0 || f <= eachWay && b <= eachWay))
            return true;
        error = eachWay > 0
            ? $"lanes '{text}' is not two lane counts like 2/2 (0 to {eachWay} each way, at least one lane)"
            : $"lanes '{text}' is not two lane counts like 1/1 (1 to 4 lanes in all)";
        // f and b may by now hold zero or the rejected numbers instead of the defaults, so callers
        // must not use them after a failure.
        return false;
    }

    /// <summary>Reads "cells=n", an avenue's length in cells.</summary>
    static bool TryCells(IReadOnlyDictionary<string, string> options, out int cells, out string error)
    {
        cells = Avenue.DefaultCells;
        error = null;
        if (!options.TryGetValue("cells", out var text)) return true;
        // A failed parse leaves 0 in cells and a length out of range stays there, which is why
        // Footprint goes back to DefaultCells when this returns false.
        if (int.TryParse(text, out cells) && cells is >= Avenue.ShortestCells and <= Avenue.LongestCells) return true;
        error = $"cells '{text}' is not a length from {Avenue.ShortestCells} to {Avenue.LongestCells} cells";
        return false;
    }

    /// <summary>Reads "shift=left|right": the side a shift bend moves the road to, seen along the piece.</summary>
    static bool TryShift(IReadOnlyDictionary<string, string> options, out bool toLeft, out string error)
    {
        error = null;
        // A missing option means right. The match is exact, so "Left" is an error.
        var text = options.GetValueOrDefault("shift", "right");
        toLeft = text == "left";
        if (text is "left" or "right") return true;
        error = $"shift '{text}' is not left or right";
        return false;
    }

    /// <summary>A straight of <paramref name="cells"/> cells: one waypoint per lane at its entry.</summary>
    public static PieceBlueprint Straight(string name, int cells, int forwardLanes, int backLanes)
    {
        var piece = new PieceBlueprint { name = name, cellsZ = cells };
        // Half the length: the piece is centred on the origin and runs from z = -h to z = h.
        float h = cells * LaneRule.Cell / 2;
        int total = forwardLanes + backLanes;
        for (int k = 0; k < total; k++)
        {
            float o = LaneRule.Offset(k, total);
            // A forward lane enters at -h and leaves at h. A back lane has dir = -1, which swaps
            // both ends and turns its direction with the same formulas.
            float dir = k >= backLanes ? 1 : -1;
            var wp = piece.AddWaypoint(new Vector3(o, 0, -h * dir), new Vector3(0, 0, dir));
            piece.AddIncoming(wp);
            piece.AddOutgoing(wp, new Vector3(o, 0, h * dir), wp.forward);
        }
        AddCellPoints(piece, cells, h);
        var path = LookPath.Line(new Vector3(0, 0, -h), new Vector3(0, 0, h));
        LookBuilder.Road(piece.look, path, LaneRule.HalfWidth(total));
        LookBuilder.LaneLines(piece.look, path, total, backLanes);
        return piece;
    }

    /// <summary>
    /// Adds one point in the middle of each cell along the centre line. h must be half the length
    /// of the cells given: for two cells it is one Cell, and the points fall at -0.5 and 0.5 Cell.
    /// </summary>
    static void AddCellPoints(PieceBlueprint piece, int cells, float h)
    {
        for (int i = 0; i < cells; i++) piece.surfacePoints.Add(new Vector3(0, 0, -h + LaneRule.Cell * (i + 0.5f)));
    }

    /// <summary>
    /// A quarter turn over 2 x 2 cells: enters at the south edge of the left column and leaves at
    /// the east edge of the top row, around the block's south-east corner.
    /// </summary>
    public static PieceBlueprint Bend(string name, int forwardLanes, int backLanes)
    {
        var piece = new PieceBlueprint { name = name, cellsX = 2, cellsZ = 2 };
        // The south-east corner of the block is the centre of the turn. With a radius of 1.5 Cell,
        // 0 degrees gives (-0.5, -1) Cell, the middle of the left column on the south edge, and 90
        // degrees gives (1, 0.5) Cell on the east edge.
        var centre = new Vector3(LaneRule.Cell, 0, -LaneRule.Cell);
        const float radius = LaneRule.Cell * 1.5f;
        Vector3 At(float r, float deg) =>
            centre + new Vector3(-MathF.Cos(deg * Mathf.Deg2Rad), 0, MathF.Sin(deg * Mathf.Deg2Rad)) * r;
        // The tangent of the arc in the forward direction: north at 0 degrees, east at 90.
        Vector3 Ahead(float deg) => new(MathF.Sin(deg * Mathf.Deg2Rad), 0, MathF.Cos(deg * Mathf.Deg2Rad));
        int total = forwardLanes + backLanes;
        for (int k = 0; k < total; k++)
        {
            // The centre of the turn lies to the right of a forward car, so a lane with a positive
            // offset gets the smaller radius.
            float r = radius - LaneRule.Offset(k, total);
            bool forward = k >= backLanes;
            // Back lanes run the arc from 90 to 0 degrees, so their tangents are negated below.
            float from = forward ? 0 : 90, to = forward ? 90 : 0;
            var wp = piece.AddWaypoint(At(r, from), Ahead(from) * (forward ? 1 : -1));
            piece.AddIncoming(wp);
            piece.AddOutgoing(wp, At(r, to), Ahead(to) * (forward ? 1 : -1));
        }
        var path = new LookPath();
        // Whole steps of 5 degrees land exactly on 90, so the look ends flush with the east edge.
        for (int deg = 0; deg <= 90; deg += 5) path.Add(At(radius, deg), LaneRule.Right(Ahead(deg)));
        // The middles of four equal parts of the turn, each 22.5 degrees wide.
        foreach (float deg in new[] { 11.25f, 33.75f, 56.25f, 78.75f }) piece.surfacePoints.Add(At(radius, deg));
        LookBuilder.Road(piece.look, path, LaneRule.HalfWidth(total));
        LookBuilder.LaneLines(piece.look, path, total, backLanes);
        return piece;
    }

    /// <summary>
    /// A road end at the map border over 1 x 2 cells: a <see cref="SceneContract.Name.Spawnpoint"/> for the lane coming in (its
    /// start waypoint and the next one inside it) and an "Exit" for the lane leaving the map.
    /// </summary>
    public static List<PieceBlueprint> Edge(int inLanes, int outLanes)
    {
        // Half of the two-cell length. The map border is at -h, where the incoming lane starts and
        // the outgoing lane ends.
        const float h = LaneRule.Cell;
        int total = inLanes + outLanes;
        var pieces = new List<PieceBlueprint>();
        if (inLanes == 1)
        {
            var spawn = new PieceBlueprint { name = SceneContract.Name.Spawnpoint, cellsZ = 2 };
            // Back lanes come first in the numbering, so the incoming lane has index 1 beside an
            // exit lane and index 0 when alone.
            float o = LaneRule.Offset(outLanes, total);
            var start = spawn.AddWaypoint(new Vector3(o, 0, -h), Vector3.UnitZ);
            var second = spawn.AddWaypoint(new Vector3(o, 0, 0), Vector3.UnitZ);
            spawn.Link(start, second);
            // The spawn point registers only an outgoing end, and the exit below only an incoming
            // one, because their other ends lie on the border.
            spawn.AddOutgoing(second, new Vector3(o, 0, h), Vector3.UnitZ);
            spawn.startWaypoint = start.id;
            spawn.startpoint = start.position;
            pieces.Add(spawn);
        }
        if (outLanes == 1)
        {
            var exit = new PieceBlueprint { name = "Exit", cellsZ = 2 };
            float o = LaneRule.Offset(0, total);
            var entry = exit.AddWaypoint(new Vector3(o, 0, h), -Vector3.UnitZ);
            var end = exit.AddWaypoint(new Vector3(o, 0, -h), -Vector3.UnitZ);
            exit.Link(entry, end);
            exit.AddIncoming(entry);
            pieces.Add(exit);
        }
        // Only the first piece gets the surface points and the look, drawn for the full width, so
        // that a pair doesn't draw the road twice. At least one count must be 1, or the list is
        // empty and this index throws.
        var first = pieces[0];
        AddCellPoints(first, 2, h);
        var path = LookPath.Line(new Vector3(0, 0, -h), new Vector3(0, 0, h));
        LookBuilder.Road(first.look, path, LaneRule.HalfWidth(total));
        LookBuilder.LaneLines(first.look, path, total, outLanes);
        return pieces;
    }

    /// <summary>
    /// One lane each way at the south end widening to <paramref name="lanes"/> lanes towards a
    /// crossing at the north end; the single lane branches into the new lanes.
    /// </summary>
    public static PieceBlueprint Widen(string name, int lanes)
    {
        const float h = LaneRule.Cell;
        // The extra lane is the single back lane, which takes index 0; the forward lanes follow
        // from index 1.
        int total = lanes + 1;
        var piece = new PieceBlueprint { name = name, cellsZ = 2 };
        // Uses the offset of a road with two lanes, so the narrow end lines up with a 1/1
        // straight.
        var entry = piece.AddWaypoint(new Vector3(LaneRule.Offset(1, 2), 0, -h), Vector3.UnitZ);
        piece.AddIncoming(entry);
        var labels = new string[lanes];
        for (int i = 0; i < lanes; i++)
        {
            float o = LaneRule.Offset(1 + i, total);
            var lane = piece.AddWaypoint(new Vector3(o, 0, 0), Vector3.UnitZ);
            piece.Link(entry, lane);
            piece.AddOutgoing(lane, new Vector3(o, 0, h), Vector3.UnitZ);
            // Labels are filled in the order the lanes are linked, left to right, so label i
            // stands for the i-th new lane.
            labels[i] = i.ToString();
        }
        piece.branches["in"] = new BranchBlueprint { waypoint = entry.id, labels = labels };
        // The back lane enters at its offset in the wide road and leaves at its offset in the
        // narrow one, so it shifts sideways along the piece.
        var back = piece.AddWaypoint(new Vector3(LaneRule.Offset(0, total), 0, h), -Vector3.UnitZ);
        piece.AddIncoming(back);
        piece.AddOutgoing(back, new Vector3(LaneRule.Offset(0, 2), 0, -h), -Vector3.UnitZ);
        AddCellPoints(piece, 2, h);

        var path = LookPath.Line(new Vector3(0, 0, -h), new Vector3(0, 0, h));
        // Widens over the first half and then stays constant: t = 0.25 gives the mean of both
        // values, and at t = 0.5 both branches agree, so the edge has no step.
        float Ramp(float t, float narrow, float wide) => t >= 0.5f ? wide : narrow + (wide - narrow) * t * 2;
        LookBuilder.Road(piece.look, path,
            t => -Ramp(t, LaneRule.HalfWidth(2), LaneRule.HalfWidth(total)),
            t => Ramp(t, LaneRule.HalfWidth(2), LaneRule.HalfWidth(total)));
        // The right edge of the back lane, which is the border between the two directions at the
        // wide end.
        float centreWide = LaneRule.Offset(0, total) + LaneRule.Width / 2;
        // The centre line is dashed while it moves sideways in the first half, then solid from h
        // to 2h, the full length of the path.
        LookBuilder.Dashes(piece.look, path, t => Ramp(t, 0, centreWide), TownMaterial.CentreLine, 0, h);
        LookBuilder.Line(piece.look, path, _ => centreWide, TownMaterial.CentreLine, h, 2 * h);
        // Starts at 1 because the border after lane 0 is the centre line drawn above. Three lanes
        // get two dividers, after lanes 1 and 2.
        for (int i = 1; i < lanes; i++)
        {
            float divider = LaneRule.Offset(i, total) + LaneRule.Width / 2;
            LookBuilder.Line(piece.look, path, _ => divider, TownMaterial.Marking, h, 2 * h);
        }
        return piece;
    }
}
