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

    // Shapes tell the lamps apart without their colours: the stop lamp and its glow are square,
    // the go lamp round with the arrows of its lane's ways in dark ink.
    const float LampRadius = 0.55f;
    const float HaloRadius = 1.6f;
    /// <summary>A square as wide as a disc of the same area.</summary>
    const float SquareSide = 1.77f;
    static readonly Color Ink = new(0.05f, 0.05f, 0.06f);

    /// <summary>The square stop lamp facing +z.</summary>
    public static Mesh StopLamp() => Square(LampRadius * SquareSide, "StopLamp");

    /// <summary>The square glow of the stop lamp.</summary>
    public static Mesh StopHalo() => Square(HaloRadius * SquareSide, "StopHalo");

    /// <summary>The round go lamp with an arrow per way of its lane ("L", "S", "R"), as the cars see it.</summary>
    public static Mesh GoLamp(IReadOnlyList<string> ways)
    {
        var b = new MeshBuilder();
        b.AddDisc(Vector3.Zero, Vector3.UnitZ, LampRadius, 12, Color.white);
        var foot = new Vector2(0f, -0.36f);
        foreach (var way in ways) AddArrow(b, foot, WayTip(way));
        return b.ToMesh("GoLamp" + string.Concat(ways));
    }

    /// <summary>Where an arrow points in the cars' view (x to their right); their left is +x in the light's frame.</summary>
    static Vector2 WayTip(string way) => way switch
    {
        "L" => new Vector2(-0.3f, 0.12f),
        "R" => new Vector2(0.3f, 0.12f),
        _ => new Vector2(0f, 0.38f),
    };

    static void AddArrow(MeshBuilder b, Vector2 foot, Vector2 tip)
    {
        const float front = 0.03f, shaft = 0.06f, head = 0.17f;
        var along = Vector2.Normalize(tip - foot);
        var side = new Vector2(-along.Y, along.X);
        var neck = tip - along * head;
        Vector3 At(Vector2 v) => new(-v.X, v.Y, front);
        b.AddPolygon(new[] { At(foot - side * shaft), At(neck - side * shaft), At(neck + side * shaft), At(foot + side * shaft) }, Vector3.UnitZ, Ink);
        b.AddPolygon(new[] { At(neck - side * head * 0.8f), At(tip), At(neck + side * head * 0.8f) }, Vector3.UnitZ, Ink);
    }

    static Mesh Square(float side, string name)
    {
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, side, side, Color.white);
        return b.ToMesh(name);
    }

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
