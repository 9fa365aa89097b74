namespace Junctara.Content;

/// <summary>
/// A street piece as plain data, in piece-local coordinates: origin at the centre of its
/// footprint, y up, z forward (the piece's unrotated "north"), street surface at y = 0.
/// </summary>
public sealed class PieceBlueprint
{
    /// <summary>Object name; emergency time budgets look pieces up by it.</summary>
    public string name;
    /// <summary>Footprint in grid cells, unrotated: across (x) and along (z).</summary>
    public int cellsX = 1, cellsZ = 1;
    public List<WaypointBlueprint> waypoints = new();
    public List<ConnectorBlueprint> connectors = new();
    public List<LightBlueprint> lights = new();
    /// <summary>The piece is a junction: it carries the crossing that groups all its lights.</summary>
    public bool crossing;
    /// <summary>The junctions of a piece with more than one; empty: one junction at the centre with every light.</summary>
    public List<JunctionBlueprint> junctions = new();
    public Vector3? zoomPoint;
    public List<Vector3> surfacePoints = new();
    /// <summary>Spawn pieces: the local id of the start waypoint, else -1.</summary>
    public int startWaypoint = -1;
    /// <summary>Spawn pieces: where the <see cref="SceneContract.Name.Startpoint"/> child sits.</summary>
    public Vector3 startpoint;
    public Dictionary<string, BranchBlueprint> branches = new();
    public PieceLook look = new();

    public WaypointBlueprint AddWaypoint(Vector3 position, Vector3 forward)
    {
        var wp = new WaypointBlueprint { id = waypoints.Count, position = position, forward = Vector3.Normalize(forward) };
        waypoints.Add(wp);
        return wp;
    }

    public void Link(WaypointBlueprint from, WaypointBlueprint to) => from.next.Add(to.id);

    public void AddIncoming(WaypointBlueprint wp) =>
        connectors.Add(new ConnectorBlueprint { position = wp.position, direction = wp.forward, waypoint = wp.id });

    public void AddOutgoing(WaypointBlueprint from, Vector3 position, Vector3 direction) =>
        connectors.Add(new ConnectorBlueprint
        {
            position = position, direction = Vector3.Normalize(direction), waypoint = from.id, outgoing = true,
        });
}
