namespace Junctara.Content;

/// <summary>
/// Traffic light look in the light's own frame: it faces +z (towards the cars it controls),
/// the pole stands at the origin, lane columns go to the right as the cars see them.
/// </summary>
public static class TrafficLightMeshes
{
    static readonly float[] LampHeights = { 10.4f, 11.8f, 13.2f };
    const float ColumnSpacing = 1.6f;

    /// <summary>Lamp k (0 green, 1 yellow, 2 red) of a lane, light-local; lane 0 is the leftmost column.</summary>
    public static Vector3 LampLocal(int lanes, int lane, int k) => new((lanes - 1 - lane) * ColumnSpacing, LampHeights[k], 0.5f);

    /// <summary>The pole and one lamp housing per lane.</summary>
    public static List<MeshPart> Pole(int lanes)
    {
        var pole = new TownMeshBuilder();
        pole.AddPrism(Vector3.Zero, 0.35f, 14.5f, 6);
        var housing = new TownMeshBuilder();
        for (int lane = 0; lane < lanes; lane++)
            housing.AddFootBox(new Vector3(LampLocal(lanes, lane, 0).X, 9.6f, 0), new Vector3(1.4f, 4.4f, 0.8f));
        return new() { new(TownMaterial.Pole, pole.ToMesh("TrafficLightPole")), new(TownMaterial.LampHousing, housing.ToMesh("TrafficLightHousing")) };
    }

    /// <summary>A lamp disc facing +z around its own origin.</summary>
    public static Mesh Lamp() => Disc(0.55f, "Lamp");

    /// <summary>A glow disc facing +z around its own origin, drawn with the halo materials.</summary>
    public static Mesh Halo() => Disc(1.6f, "Halo");

    public static TownMaterial LampMaterial(int k) => k switch
    {
        0 => TownMaterial.LampGreen,
        1 => TownMaterial.LampYellow,
        _ => TownMaterial.LampRed,
    };

    static Mesh Disc(float radius, string name)
    {
        var b = new TownMeshBuilder();
        const int sides = 8;
        for (int k = 0; k < sides; k++)
        {
            float a0 = k * MathF.Tau / sides, a1 = (k + 1) * MathF.Tau / sides;
            b.AddTriangle(Vector3.Zero,
                new Vector3(MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, 0),
                new Vector3(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, 0));
        }
        return b.ToMesh(name);
    }
}
