namespace Junctara.Content;

/// <summary>
/// Tram track pieces. A "Rail" cell carries track along its length (south to north at rotation 0);
/// a "RailEnd" cell is where a tram line starts or ends; a "RailCrossing" is a street of one lane
/// each way over 1 x 3 cells with the track across its middle cell and a light before the track on
/// each side, so that the cars can be held while a tram passes.
/// </summary>
public static class RailKit
{
    public const string Rail = "Rail";
    public const string RailEnd = "RailEnd";
    public const string RailCrossing = "RailCrossing";
    public const float Gauge = 7f;
    public const float Box = 20f;

    public static readonly TownMaterial Ballast = new("Ballast", new Color(0.52f, 0.5f, 0.47f));
    public static readonly TownMaterial Sleeper = new("Sleeper", new Color(0.38f, 0.29f, 0.21f));
    public static readonly TownMaterial Steel = new("RailSteel", new Color(0.72f, 0.73f, 0.76f));
    public static readonly TownMaterial Buffer = new("RailBuffer", new Color(0.95f, 0.75f, 0.1f));

    const float Edge = 60f;
    const float StopLine = 24f;
    const float LightDistance = 26f;
    const float RailTop = 0.45f;

    public static bool IsTrack(string kind) => kind is Rail or RailEnd or RailCrossing;

    /// <summary>Whether a piece of this kind and rotation carries track along the given axis (true: east-west).</summary>
    public static bool RunsEastWest(string kind, int rotation) =>
        kind == RailCrossing ? rotation is 0 or 180 : rotation is 90 or 270;

    public static PieceBlueprint Build(string kind) => kind switch
    {
        Rail => Track(Rail, false),
        RailEnd => Track(RailEnd, true),
        _ => Crossing(),
    };

    /// <summary>Track on a bed of ballast along the cell, with a buffer bar across the middle of an end cell.</summary>
    static PieceBlueprint Track(string name, bool end)
    {
        var piece = new PieceBlueprint { name = name };
        const float h = LaneRule.Cell / 2;
        var path = LookPath.Line(new Vector3(0, 0, -h), new Vector3(0, 0, h));
        piece.look.strips.Add(LookBuilder.Strip(Ballast, path, _ => -Gauge, _ => Gauge, 0.15f));
        Sleepers(piece.look, Vector3.UnitZ, -h, h, 0.16f);
        Rails(piece.look, path, 0.15f);
        if (end)
            LookBuilder.Flat(piece.look, Buffer, new Vector3(0, 0.6f, 0), Vector3.UnitZ,
                new(-Gauge, -1.2f), new(-Gauge, 1.2f), new(Gauge, 1.2f), new(Gauge, -1.2f));
        return piece;
    }

    static void Sleepers(PieceLook look, Vector3 along, float from, float to, float y)
    {
        var right = LaneRule.Right(along);
        for (float s = from + 2f; s < to; s += 4f)
        {
            var c = along * s + new Vector3(0, y, 0);
            look.polygons.Add(new LookPolygon
            {
                material = Sleeper,
                points = new[]
                {
                    c - right * (Gauge - 1f) - along * 0.8f, c - right * (Gauge - 1f) + along * 0.8f,
                    c + right * (Gauge - 1f) + along * 0.8f, c + right * (Gauge - 1f) - along * 0.8f,
                },
            });
        }
    }

    static void Rails(PieceLook look, LookPath path, float y)
    {
        foreach (float side in new[] { -Gauge / 2, Gauge / 2 })
        {
            var rail = LookBuilder.Strip(Steel, path, _ => side - 0.4f, _ => side + 0.4f, RailTop - y);
            rail.y = y;
            look.strips.Add(rail);
        }
    }

    /// <summary>The street runs along z; the track crosses along x through the middle.</summary>
    static PieceBlueprint Crossing()
    {
        var piece = new PieceBlueprint { name = RailCrossing, cellsZ = 3, crossing = true, zoomPoint = Vector3.Zero };
        foreach (var side in new[] { "S", "N" }) AddLane(piece, side);
        for (int z = -1; z <= 1; z++) piece.surfacePoints.Add(new Vector3(0, 0, z * LaneRule.Cell));
        var street = LookPath.Line(new Vector3(0, 0, -Edge), new Vector3(0, 0, Edge));
        LookBuilder.Road(piece.look, street, LaneRule.HalfWidth(2));
        float centre = 0f;
        LookBuilder.Line(piece.look, street, _ => centre, TownMaterial.CentreLine, 0, Edge - StopLine);
        LookBuilder.Line(piece.look, street, _ => centre, TownMaterial.CentreLine, Edge + StopLine, 2 * Edge);
        var track = LookPath.Line(new Vector3(-Box, 0, 0), new Vector3(Box, 0, 0));
        Rails(piece.look, track, 0.02f);
        return piece;
    }

    /// <summary>One lane coming in from a side: entry, the light's waypoint before the track, the exit beyond it.</summary>
    static void AddLane(PieceBlueprint piece, string side)
    {
        var d = CrossingKit.Inbound(side);
        var right = LaneRule.Right(d);
        float o = LaneRule.Offset(1, 2);
        Vector3 At(float distance, float offset) => -d * distance + right * offset;
        var light = new LightBlueprint
        {
            side = side, position = At(LightDistance, LaneRule.HalfWidth(2) + 3f), yaw = LaneRule.Yaw(-d), lanes = 1,
            stoppers = new[] { At(StopLine, o) }, ttType = LightTT.S, approach = new int[1], movements = new[] { new[] { "S" } },
            startsGreen = true,
        };
        var turn = Mathf.Euler(0, light.yaw, 0);
        light.lamps = new[]
        {
            Enumerable.Range(0, 3).Select(k => light.position + Vector3.Transform(TrafficLightMeshes.LampLocal(1, 0, k), turn)).ToArray(),
        };
        int lightIndex = piece.lights.Count;
        piece.lights.Add(light);
        var entry = piece.AddWaypoint(At(Edge, o), d);
        piece.AddIncoming(entry);
        var approach = piece.AddWaypoint(At(Box, o), d);
        approach.trafficLightWP = true;
        approach.light = lightIndex;
        approach.lane = 0;
        light.approach[0] = approach.id;
        // Cars heading for the far side of the track are on the crossing: they meet trams there.
        var exit = piece.AddWaypoint(At(-Box, o), d);
        exit.crashArea = true;
        piece.Link(entry, approach);
        piece.Link(approach, exit);
        piece.AddOutgoing(exit, At(-Edge, o), d);
        LookBuilder.StopLine(piece.look, At(StopLine, o), d);
    }
}
