namespace Junctara.Content;

/// <summary>
/// A lane end on the piece's edge. An incoming connector sits on its waypoint; an outgoing one
/// names the piece's last waypoint of the lane, which gets linked to the neighbour's incoming
/// waypoint at the same spot and heading.
/// </summary>
public sealed class ConnectorBlueprint
{
    public Vector3 position;
    public Vector3 direction;
    public int waypoint;
    public bool outgoing;
}
