/*
 * Holds the shared palette of the town as immutable descriptions that mesh code attaches to its
 * parts. As a record it compares by value, which lets StreetMeshes use it as a dictionary key and
 * collect all shapes of one material in one mesh. The name also ends up in the names of those
 * meshes, so changing it changes them too.
 */
namespace Junctara.Content;

/// <summary>A material description: name and colour; static meshes merge per material.</summary>
public sealed record TownMaterial(string name, Color color, bool unlit = false)
{
    public static readonly TownMaterial Asphalt = new("Asphalt", new Color(0.27f, 0.28f, 0.30f));
    /// <summary>
    /// Divides lanes of the same direction, while CentreLine separates the two directions, as in
    /// StreetKit.Widen.
    /// </summary>
    public static readonly TownMaterial Marking = new("Marking", new Color(0.95f, 0.95f, 0.92f));
    public static readonly TownMaterial CentreLine = new("CentreLine", new Color(0.98f, 0.82f, 0.25f));
    public static readonly TownMaterial Sidewalk = new("Sidewalk", new Color(0.72f, 0.71f, 0.68f));
    public static readonly TownMaterial Grass = new("Grass", new Color(0.42f, 0.66f, 0.30f));
    public static readonly TownMaterial ParkLawn = new("ParkLawn", new Color(0.50f, 0.76f, 0.36f));
    public static readonly TownMaterial Path = new("Path", new Color(0.83f, 0.76f, 0.60f));
    public static readonly TownMaterial Water = new("Water", new Color(0.30f, 0.55f, 0.80f));
    public static readonly TownMaterial Trunk = new("Trunk", new Color(0.45f, 0.31f, 0.20f));
    public static readonly TownMaterial Leaves = new("Leaves", new Color(0.22f, 0.52f, 0.22f));
    public static readonly TownMaterial LeavesLight = new("LeavesLight", new Color(0.40f, 0.62f, 0.24f));
    public static readonly TownMaterial Window = new("Window", new Color(0.30f, 0.40f, 0.52f));
    public static readonly TownMaterial Pole = new("Pole", new Color(0.20f, 0.21f, 0.22f));
    public static readonly TownMaterial LampHousing = new("LampHousing", new Color(0.10f, 0.10f, 0.10f));
    /// <summary>
    /// The three lamp colours are the only entries with unlit set. TrafficLightMeshes.LampMaterial
    /// maps lamp 0 to green, 1 to yellow and any other index to red.
    /// </summary>
    public static readonly TownMaterial LampGreen = new("LampGreen", new Color(0.20f, 1.00f, 0.35f), true);
    public static readonly TownMaterial LampYellow = new("LampYellow", Color.yellow, true);
    public static readonly TownMaterial LampRed = new("LampRed", new Color(1.00f, 0.20f, 0.15f), true);
    public static readonly TownMaterial Bench = new("Bench", new Color(0.55f, 0.38f, 0.22f));

    /// <summary>
    /// Being readonly protects the reference but not the elements, so code that uses this array or
    /// Roofs must not write to it: the change would show everywhere.
    /// </summary>
    public static readonly TownMaterial[] Walls =
    {
        new("WallCream", new Color(0.93f, 0.88f, 0.76f)),
        new("WallPeach", new Color(0.95f, 0.75f, 0.60f)),
        new("WallBlue", new Color(0.70f, 0.80f, 0.90f)),
        new("WallWhite", new Color(0.95f, 0.95f, 0.93f)),
    };

    public static readonly TownMaterial[] Roofs =
    {
        new("RoofRed", new Color(0.72f, 0.25f, 0.20f)),
        new("RoofBrown", new Color(0.45f, 0.30f, 0.22f)),
        new("RoofSlate", new Color(0.33f, 0.37f, 0.45f)),
        new("RoofGreen", new Color(0.28f, 0.45f, 0.32f)),
    };
}
