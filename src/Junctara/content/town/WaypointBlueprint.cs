namespace Junctara.Content;

/// <summary>One lane waypoint of a street piece, in piece-local coordinates.</summary>
public sealed class WaypointBlueprint
{
    public int id;
    public Vector3 position;
    /// <summary>Unit direction along the lane.</summary>
    public Vector3 forward;
    /// <summary>Local ids of the successors inside the piece, in the order cars branch by.</summary>
    public List<int> next = new();
    public bool crashArea;
    public bool trafficLightWP;
    /// <summary>Index of the owning light in the piece's light list; -1 when none.</summary>
    public int light = -1;
    /// <summary>Lane of that light this waypoint approaches; -1 when none.</summary>
    public int lane = -1;
}
