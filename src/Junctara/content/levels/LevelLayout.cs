/*
 * Places the pieces of a LevelDefinition in world space and joins them into one graph of
 * waypoints. Build first runs Place for every placement, which turns blueprint points and indices
 * into world positions and list-wide ids, then Connect links lanes across piece borders, and
 * ApplyBranches sets the probabilities. Pieces, waypoints and lights refer to each other by index,
 * so an id is the position in its list and nothing may be removed or reordered afterwards.
 * Problems go to the caller's error list, and a layout is returned all the same.
 */
namespace Junctara.Content;

/// <summary>
/// A level in world space, as flat data for the scene builder: the map is centred on the
/// origin, one grid cell is 40 units, the top map row is the far north (+z).
/// </summary>
public sealed class LevelLayout
{
    public const float GroundY = -0.1f;
    const float Margin = 40f;

    public LevelDefinition definition;
    public List<LayoutPiece> pieces = new();
    public List<LayoutWaypoint> waypoints = new();
    public List<LayoutLight> lights = new();
    public List<LayoutCrossing> crossings = new();
    public List<LayoutSpawn> spawns = new();
    public List<Vector3> surfacePoints = new();
    public List<LayoutZoomPoint> zoomPoints = new();
    public List<DecorationPlacement> decoration = new();
    public List<LayoutEmergency> emergencies = new();
    /// <summary>The ground rectangle: the map plus a margin all round.</summary>
    public Vector3 surfaceCentre, surfaceSize;

    /// <summary>Scene objects tagged <see cref="SceneContract.Tag.Streets"/>: every piece and every surface point.</summary>
    public int StreetsCount => pieces.Count + surfacePoints.Count;

    /// <summary>Routes longer than this are drawn again by the spawn points.</summary>
    public float RouteLimit => 0.75f * StreetsCount;

    /// <summary>Half the map's extent (x, z) without the margin.</summary>
    public Vector2 MapHalfSize => new(definition.columns * LaneRule.Cell / 2, definition.rows * LaneRule.Cell / 2);

    /// <summary>
    /// All pieces must be placed before Connect runs, since a lane may lead into a piece that comes
    /// later in the list.
    /// </summary>
    public static LevelLayout Build(LevelDefinition def, List<LevelError> errors)
    {
        var layout = new LevelLayout { definition = def };
        foreach (var placement in def.pieces) layout.Place(placement, errors);
        layout.Connect(errors);
        layout.ApplyBranches(errors);
        layout.surfaceSize = new Vector3(def.columns * LaneRule.Cell + 2 * Margin, 1, def.rows * LaneRule.Cell + 2 * Margin);
        layout.surfaceCentre = new Vector3(0, GroundY, 0);
        layout.decoration = DecorationLayout.Place(def, layout.CellCentre);
        return layout;
    }

    public Vector3 CellCentre(int row, int column) => BlockCentre(row, column, 1, 1);

    /// <summary>
    /// Column grows to the east and row to the south, hence the opposite signs. On a map of 10 x 10
    /// cells the half size is 200, so the single cell at row 0, column 0 has its centre at x = 20 -
    /// 200 = -180 and z = 200 - 20 = 180.
    /// </summary>
    Vector3 BlockCentre(int row, int column, int width, int depth) =>
        new((column + width / 2f) * LaneRule.Cell - MapHalfSize.X, 0, MapHalfSize.Y - (row + depth / 2f) * LaneRule.Cell);

    /// <summary>
    /// One placement can yield several pieces. They share its centre, symbol and map line, but each
    /// has its own yaw and its own entry in pieces.
    /// </summary>
    void Place(PiecePlacement placement, List<LevelError> errors)
    {
        var entry = placement.entry;
        var centre = BlockCentre(placement.row, placement.column, placement.width, placement.depth);
        foreach (var (blueprint, yaw) in StreetKit.Build(entry.kind, entry.rotation, entry.options, out _))
        {
            var rotation = Mathf.Euler(0, yaw, 0);
            Vector3 World(Vector3 local) => centre + Vector3.Transform(local, rotation);
            var piece = new LayoutPiece
            {
                index = pieces.Count, name = blueprint.name, position = centre, yaw = yaw, rotation = rotation,
                blueprint = blueprint, symbol = entry.symbol, line = placement.line,
            };
            pieces.Add(piece);
            // Blueprint indices start at 0 for each piece, so this offset makes them list-wide:
            // with 12 waypoints already placed, a local successor 3 becomes 15. It must be taken
            // before the loop adds any.
            int first = waypoints.Count;
            foreach (var wp in blueprint.waypoints)
            {
                piece.waypoints.Add(waypoints.Count);
                // For the light id, lights.Count still is the index of this piece's first light,
                // because PlaceLights runs only after this loop. A negative light stays -1.
                waypoints.Add(new LayoutWaypoint
                {
                    id = waypoints.Count, position = World(wp.position), forward = Vector3.Transform(wp.forward, rotation),
                    next = wp.next.Select(n => first + n).ToList(), crashArea = wp.crashArea,
                    trafficLightWP = wp.trafficLightWP, light = wp.light < 0 ? -1 : lights.Count + wp.light, lane = wp.lane,
                    piece = piece.index,
                });
            }
            PlaceLights(piece, blueprint, first, World, yaw);
            surfacePoints.AddRange(blueprint.surfacePoints.Select(World));
            if (blueprint.zoomPoint is { } zoom)
                zoomPoints.Add(new LayoutZoomPoint { position = World(zoom), sortID = zoomPoints.Count, piece = piece.index });
            // Values are looked up by map character and are null if the definition has no spawn
            // line for it; LevelFile.Read rejects such a level beforehand.
            if (blueprint.startWaypoint >= 0)
                spawns.Add(new LayoutSpawn
                {
                    id = entry.symbol, piece = piece.index, position = centre, yaw = yaw, rotation = rotation,
                    startWaypoint = first + blueprint.startWaypoint, startpoint = World(blueprint.startpoint),
                    values = definition.spawns.GetValueOrDefault(entry.symbol),
                });
        }
    }

    /// <summary>
    /// Adds the piece's lights and, for a crossing, its junctions. Approach waypoints are shifted
    /// by firstWaypoint and light indices by firstLight, so both are list-wide ids.
    /// </summary>
    void PlaceLights(LayoutPiece piece, PieceBlueprint blueprint, int firstWaypoint, Func<Vector3, Vector3> world, float pieceYaw)
    {
        int firstLight = lights.Count;
        foreach (var light in blueprint.lights)
        {
            float yaw = light.yaw + pieceYaw;
            var placed = new LayoutLight
            {
                id = lights.Count, piece = piece.index, side = light.side, position = world(light.position), yaw = yaw,
                rotation = Mathf.Euler(0, yaw, 0), lanes = light.lanes, stoppers = light.stoppers.Select(world).ToArray(),
                ttType = light.ttType, approach = light.approach.Select(a => firstWaypoint + a).ToArray(),
                green = Enumerable.Repeat(light.startsGreen, light.lanes).ToArray(),
                lamps = light.lamps.Select(l => l.Select(world).ToArray()).ToArray(), movements = light.movements,
            };
            lights.Add(placed);
            piece.lights.Add(placed.id);
        }
        if (!blueprint.crossing) return;
        // A crossing that lists no junctions gets a single one holding all its lights.
        var junctions = blueprint.junctions.Count > 0
            ? blueprint.junctions
            : new List<JunctionBlueprint> { new() { lights = Enumerable.Range(0, blueprint.lights.Count).ToList() } };
        foreach (var junction in junctions)
            crossings.Add(new LayoutCrossing
            {
                piece = piece.index, centre = world(junction.centre), local = junction.centre,
                lights = junction.lights.Select(i => firstLight + i).ToList(),
            });
    }

    /// <summary>
    /// Makes positions and headings comparable despite rounding noise from the rotations: positions
    /// snap to half units, directions to whole ones. So x = 19.98 and x = 20.01 both give 40 and
    /// meet, while x = 20.5 gives 41 and does not. Height is left out.
    /// </summary>
    static (int, int, int, int) Key(Vector3 p, Vector3 d) =>
        ((int)MathF.Round(p.X * 2), (int)MathF.Round(p.Z * 2), (int)MathF.Round(d.X), (int)MathF.Round(d.Z));

    /// <summary>Links every lane leaving a piece to the lane that starts where and as it leaves.</summary>
    void Connect(List<LevelError> errors)
    {
        // Maps the place and heading at which a lane enters a piece to its waypoint; fed collects
        // the entries that some leaving lane has reached.
        var incoming = new Dictionary<(int, int, int, int), int>();
        var fed = new HashSet<int>();
        foreach (var (piece, c) in Connectors(false))
        {
            int wp = piece.waypoints[c.waypoint];
            // The first lane keeps the key. The second is not in the dictionary, so the check at
            // the end does not report it again as unlinked.
            if (!incoming.TryAdd(Key(waypoints[wp].position, waypoints[wp].forward), wp))
                errors.Add(Error(piece, $"two lanes start at {Where(waypoints[wp].position)}"));
        }
        foreach (var (piece, c) in Connectors(true))
        {
            var rotation = piece.rotation;
            // The connector's own position is used here, not that of its waypoint, since the lane
            // leaves the piece at the connector.
            var at = piece.position + Vector3.Transform(c.position, rotation);
            var heading = Vector3.Transform(c.direction, rotation);
            if (incoming.TryGetValue(Key(at, heading), out int target))
            {
                // The link is appended after the successors inside the piece. This changes
                // waypoints only, so the lazy enumeration over pieces and connectors is not
                // disturbed.
                waypoints[piece.waypoints[c.waypoint]].next.Add(target);
                fed.Add(target);
            }
            else errors.Add(Error(piece, $"lane leaving {Describe(piece)} at {Where(at)} heading {Compass(heading)} meets no lane"));
        }
        // Whatever no leaving lane reached is an entry that cars could never use from a neighbour.
        foreach (var (key, wp) in incoming.Where(i => !fed.Contains(i.Value)))
        {
            var piece = pieces[waypoints[wp].piece];
            errors.Add(Error(piece, $"unlinked lane: the lane entering {Describe(piece)} at {Where(waypoints[wp].position)} heading {Compass(waypoints[wp].forward)} comes from nowhere"));
        }
    }

    IEnumerable<(LayoutPiece, ConnectorBlueprint)> Connectors(bool outgoing) =>
        pieces.SelectMany(p => p.blueprint.connectors.Where(c => c.outgoing == outgoing).Select(c => (p, c)));

    void ApplyBranches(List<LevelError> errors)
    {
        foreach (var setting in definition.branches)
        {
            // Pieces without branches do not count, so a placement that yields several pieces is
            // still clear if just one of them has branches.
            var owners = pieces.Where(p => p.symbol == setting.symbol && p.blueprint.branches.Count > 0).ToList();
            LevelError Fail(string reason) => new(definition.file, setting.line, reason);
            if (owners.Count != 1)
            {
                errors.Add(Fail(owners.Count == 0
                    ? $"'{setting.symbol}' is no piece with branches"
                    : $"'{setting.symbol}' stands for {owners.Count} pieces; give the one to set its own character"));
                continue;
            }
            var piece = owners[0];
            if (!piece.blueprint.branches.TryGetValue(setting.key, out var branch))
            {
                errors.Add(Fail($"{Describe(piece)} has no branch '{setting.key}' (it has {string.Join(", ", piece.blueprint.branches.Keys)})"));
                continue;
            }
            // With nothing unknown and nothing missing, the percents cover the labels exactly,
            // which the lookup by label at the end relies on.
            var unknown = setting.percent.Keys.Where(k => !branch.labels.Contains(k)).ToList();
            var missing = branch.labels.Where(l => !setting.percent.ContainsKey(l)).ToList();
            if (unknown.Count > 0 || missing.Count > 0)
            {
                errors.Add(Fail($"branch '{setting.key}' of {Describe(piece)} has the ways {string.Join(" ", branch.labels)}; give a percent for each"));
                continue;
            }
            int sum = setting.percent.Values.Sum();
            if (sum != LevelRanges.PercentSum)
            {
                errors.Add(Fail($"the percents of branch '{setting.key}' add up to {sum}, not {LevelRanges.PercentSum}"));
                continue;
            }
            // The order follows the blueprint's labels, not the file: if the file gives 30 for the
            // second label and then 70 for the first, the result is 70, 30.
            waypoints[piece.waypoints[branch.waypoint]].probability = branch.labels.Select(l => setting.percent[l]).ToArray();
        }
    }

    LevelError Error(LayoutPiece piece, string reason) => new(definition.file, piece.line, reason);

    public static string Describe(LayoutPiece piece) => $"{piece.name} '{piece.symbol}'";

    public static string Where(Vector3 p) => $"({p.X:0.#}, {p.Z:0.#})";

    /// <summary>
    /// Names the axis with the larger part; when both are equal the z axis decides.
    /// </summary>
    public static string Compass(Vector3 d) =>
        MathF.Abs(d.X) > MathF.Abs(d.Z) ? (d.X > 0 ? "east" : "west") : (d.Z > 0 ? "north" : "south");
}
