namespace Junctara.Content;

/// <summary>
/// A strip along a path: each section gives a centre point, its right vector and the left and
/// right edge offsets (signed, along the right vector). Raised strips get kerb walls.
/// </summary>
public sealed class LookStrip
{
    public TownMaterial material;
    public List<(Vector3 centre, Vector3 right, float left, float rightEdge)> sections = new();
    public float y;
    /// <summary>Height above <see cref="y"/> of a raised strip (sidewalk); 0 for a flat one.</summary>
    public float height;
}

/// <summary>A flat convex polygon (outline listed clockwise seen from above).</summary>
public sealed class LookPolygon
{
    public TownMaterial material;
    public Vector3[] points;
}

/// <summary>Geometry of a street piece's look, piece-local, turned into meshes by StreetMeshes.</summary>
public sealed class PieceLook
{
    public List<LookStrip> strips = new();
    public List<LookPolygon> polygons = new();
}
