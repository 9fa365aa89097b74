namespace Junctara.Content.Scenes;

/// <summary>Plain white boxes and ground plates for the stand-in and demo scenes; the material gives the colour.</summary>
internal static class ShapeMeshes
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, Color.white);
        return b.ToMesh(name);
    }

    /// <summary>A flat plate on the x-z plane facing up, depth along z.</summary>
    public static Mesh Plate(float width, float depth, string name = "Plate")
    {
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, width, depth, Color.white);
        return b.ToMesh(name);
    }
}
