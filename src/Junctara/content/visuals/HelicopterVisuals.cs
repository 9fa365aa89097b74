namespace Junctara.Content;

/// <summary>
/// The helicopter's looks: a low-poly body with skids and tail, a two-blade-pair main rotor,
/// the landing platform and the target marker with its red, yellow and green signs.
/// </summary>
public static class HelicopterVisuals
{
    public const string BodyMesh = "Meshes/HeliBody";
    public const string RotorMesh = "Meshes/HeliRotor";
    public const string PlatformMesh = "Meshes/HeliBase";
    public const string Material = "Materials/Helicopter";
    /// <summary>Height of the marker's signs over the spawn point.</summary>
    public const float MarkerHeight = 32f;
    /// <summary>The rotor hub over the helicopter's origin.</summary>
    public static readonly Vector3 RotorHub = new(0f, 5.6f, 0.5f);

    static readonly Color Body = new(0.85f, 0.18f, 0.12f);
    static readonly Color Glass = new(0.2f, 0.35f, 0.5f);
    static readonly Color Metal = new(0.25f, 0.26f, 0.28f);
    static readonly Color Stripe = new(0.95f, 0.95f, 0.92f);

    public static void RegisterAll()
    {
        MaterialKit.Register(Material, () => MaterialKit.Lit(Material, Color.white));
        foreach (var (sign, color) in Signs)
            MaterialKit.Register(SignMaterial(sign), () => MaterialKit.Glow(SignMaterial(sign), color));
        AssetCatalog.Register(BodyMesh, HeliBody);
        AssetCatalog.Register(RotorMesh, Rotor);
        AssetCatalog.Register(PlatformMesh, Platform);
        AssetCatalog.Register("Meshes/HeliMarker", MarkerSign);
        AssetCatalog.RegisterTemplate(SceneContract.Name.HeliGoalPoint, BuildMarker);
    }

    static readonly (string, Color)[] Signs =
    {
        ("R", new Color(0.95f, 0.22f, 0.15f)), ("Y", new Color(1f, 0.82f, 0.1f)), ("G", new Color(0.25f, 0.9f, 0.3f)),
    };

    static string SignMaterial(string sign) => "Materials/HeliMarker" + sign;

    /// <summary>Cabin, glass front, tail boom and fin, a mast and two skids; the skids stand 8 below the origin.</summary>
    static Mesh HeliBody()
    {
        var b = new MeshBuilder();
        b.AddBevelBox(new Vector3(0f, 0f, 1.5f), new Vector3(7f, 7f, 11f), 1.6f, Body);
        b.AddBevelBox(new Vector3(0f, 0.8f, 6.6f), new Vector3(6.2f, 4.6f, 2.4f), 1.1f, Glass);
        b.AddBevelBox(new Vector3(0f, -1.6f, 1.5f), new Vector3(7.1f, 1f, 9f), 0.3f, Stripe);
        b.AddCylinder(new Vector3(0f, 1.2f, -4f), new Vector3(0f, 1.8f, -15f), 1.1f, 8, Body);
        b.AddBevelBox(new Vector3(0f, 4f, -14.6f), new Vector3(0.6f, 6f, 2.4f), 0.2f, Body);
        b.AddBevelBox(new Vector3(0f, 1.8f, -14.2f), new Vector3(5f, 0.5f, 1.8f), 0.2f, Stripe);
        b.AddCylinder(new Vector3(0.5f, 1.8f, -15.2f), new Vector3(0.9f, 1.8f, -15.2f), 2.2f, 10, Metal);
        b.AddCylinder(new Vector3(0f, 3.4f, 0.5f), RotorHub, 0.7f, 8, Metal);
        foreach (float x in new[] { -3.4f, 3.4f })
        {
            b.AddCylinder(new Vector3(x, -7.6f, -5f), new Vector3(x, -7.6f, 7f), 0.4f, 6, Metal);
            b.AddCylinder(new Vector3(x, -7.6f, 7f), new Vector3(x, -6.6f, 8.2f), 0.4f, 6, Metal);
            foreach (float z in new[] { -2f, 4.5f })
                b.AddCylinder(new Vector3(x, -7.6f, z), new Vector3(x * 0.7f, -3f, z), 0.3f, 6, Metal);
        }
        return b.ToMesh(BodyMesh);
    }

    /// <summary>Four blades in the local x-y plane around the hub: the rotor stands upright before its turn of 270 about x.</summary>
    static Mesh Rotor()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(26f, 1.3f, 0.25f), Metal);
        b.AddBox(Vector3.Zero, new Vector3(1.3f, 26f, 0.25f), Metal);
        b.AddCylinder(new Vector3(0f, 0f, -0.4f), new Vector3(0f, 0f, 0.6f), 1.1f, 8, Metal);
        return b.ToMesh(RotorMesh);
    }

    /// <summary>A square deck, 4 high, with a yellow edge and a white H on top.</summary>
    static Mesh Platform()
    {
        var b = new MeshBuilder();
        b.AddBevelBox(new Vector3(0f, 2f, 0f), new Vector3(34f, 4f, 34f), 0.8f, new Color(0.42f, 0.44f, 0.46f));
        foreach (var (c, s) in new[] { (new Vector3(0f, 4.05f, 15.5f), new Vector3(32f, 0.1f, 1.2f)), (new Vector3(0f, 4.05f, -15.5f), new Vector3(32f, 0.1f, 1.2f)),
                     (new Vector3(15.5f, 4.05f, 0f), new Vector3(1.2f, 0.1f, 32f)), (new Vector3(-15.5f, 4.05f, 0f), new Vector3(1.2f, 0.1f, 32f)) })
            b.AddBox(c, s, new Color(1f, 0.8f, 0.1f));
        b.AddBox(new Vector3(-5f, 4.1f, 0f), new Vector3(2.4f, 0.1f, 14f), Stripe);
        b.AddBox(new Vector3(5f, 4.1f, 0f), new Vector3(2.4f, 0.1f, 14f), Stripe);
        b.AddBox(new Vector3(0f, 4.1f, 0f), new Vector3(8f, 0.1f, 2.4f), Stripe);
        return b.ToMesh(PlatformMesh);
    }

    /// <summary>A flat ring with a downward arrow under it, double-sided, pointing at the spawn point.</summary>
    static Mesh MarkerSign()
    {
        var b = new MeshBuilder();
        const int segments = 20;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Vector3 P(float a, float r, float y) => new(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            b.AddQuad(P(a0, 7f, 0.6f), P(a0, 10f, 0.6f), P(a1, 10f, 0.6f), P(a1, 7f, 0.6f), Vector3.UnitY, Color.white);
            b.AddQuad(P(a0, 7f, -0.6f), P(a1, 7f, -0.6f), P(a1, 10f, -0.6f), P(a0, 10f, -0.6f), -Vector3.UnitY, Color.white);
            b.AddQuad(P(a0, 10f, -0.6f), P(a1, 10f, -0.6f), P(a1, 10f, 0.6f), P(a0, 10f, 0.6f), P(a0, 1f, 0f), Color.white);
        }
        var arrow = new[] { new Vector2(0f, -16f), new Vector2(5f, -9f), new Vector2(2f, -9f), new Vector2(2f, -2f), new Vector2(-2f, -2f), new Vector2(-2f, -9f), new Vector2(-5f, -9f) };
        b.AddExtrusion(arrow, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -0.7f, 0.7f, Color.white);
        b.AddExtrusion(arrow, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, -0.7f, 0.7f, Color.white);
        return b.ToMesh("Meshes/HeliMarker");
    }

    /// <summary>The marker: three sign objects high over the spawn point, a spark burst and the tap box on the helicopter layer.</summary>
    public static GameObject BuildMarker()
    {
        var root = GameObject.CreateTemplate(SceneContract.Name.HeliGoalPoint);
        root.layer = SceneContract.Layer.Helicopter;
        var at = new Vector3(0f, MarkerHeight, 0f);
        foreach (var (sign, _) in Signs)
            ModelKit.AddPart(root, sign, ModelKit.LoadMesh("Meshes/HeliMarker"), MaterialKit.Load(SignMaterial(sign)), at)
                .GetComponent<Renderer>().castShadows = false;
        var sparks = ModelKit.AddEmpty(root, "Sparks", at);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.startSize = 2.5f;
        ps.startSpeed = 18f;
        ps.lifetime = 0.8f;
        ps.rate = 50f;
        ps.gravity = new Vector3(0f, -15f, 0f);
        ps.endColor = new Color(1f, 1f, 1f, 0f);
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, MarkerHeight - 4f, 0f);
        box.size = new Vector3(24f, 28f, 24f);
        return root;
    }
}
