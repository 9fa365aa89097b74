using Junctara.Content.Scenes;

namespace Junctara.Content;

/// <summary>Plain flat meshes and colours of the code-built towns, shared between pieces of the same size.</summary>
internal static class TownLooks
{
    public static readonly Color Grass = new(0.36f, 0.52f, 0.3f);
    public static readonly Color Asphalt = new(0.22f, 0.23f, 0.25f);
    // Pieces lie a little above each other so that they do not flicker where they overlap.
    public static readonly Vector3 RoadLift = new(0f, 0.05f, 0f);
    public static readonly Vector3 CrossingLift = new(0f, 0.06f, 0f);
    public static readonly Vector3 MarkLift = new(0f, 0.08f, 0f);

    static readonly Dictionary<Color, Material> materials = new();
    static readonly Dictionary<int, Mesh> tiles = new();
    static Mesh crossing, stopLine;

    internal static void ResetStatics()
    {
        materials.Clear();
        tiles.Clear();
        crossing = stopLine = null;
    }

    public static Material Material(Color color)
    {
        if (!materials.TryGetValue(color, out var m)) materials[color] = m = new Material("Town") { color = color };
        return m;
    }

    public static Mesh Ground(Vector2 halfSize) => ShapeMeshes.Plate(halfSize.X * 2f, halfSize.Y * 2f, "TownGround");

    public static Mesh CrossingPlate() => crossing ??= ShapeMeshes.Plate(TownLane.CrossingSize, TownLane.CrossingSize, "TownCrossing");

    public static Mesh StopLine() => stopLine ??= ShapeMeshes.Plate(TownLane.LaneOffset * 1.8f, 0.8f, "TownStopLine");

    /// <summary>A lane-wide strip along z; strips are shared by length in tenths of a unit.</summary>
    public static Mesh RoadTile(float length)
    {
        int key = (int)MathF.Round(length * 10f);
        if (!tiles.TryGetValue(key, out var mesh)) tiles[key] = mesh = ShapeMeshes.Plate(TownLane.LaneOffset * 2f, key / 10f, "TownTile");
        return mesh;
    }
}
