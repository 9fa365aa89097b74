namespace Junctara.Content;

/// <summary>One junction of a piece that holds several: its centre, piece-local, and the indices of its lights.</summary>
public sealed class JunctionBlueprint
{
    public Vector3 centre;
    public List<int> lights = new();
}
