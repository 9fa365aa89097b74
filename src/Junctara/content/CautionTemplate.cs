namespace Junctara.Content;

/// <summary>
/// The warning sign that rises over a waiting hazard truck ("Caution/Caution"): a board with a
/// warning triangle in the stage colour on both faces, high above the traffic, with a burst of
/// sparks at each change; and the red explosions of the three escalation levels.
/// </summary>
public static class CautionTemplate
{
    public const string Name = cautionB.CautionTemplateName;
    const int TextureSize = 64;
    const float BoardSize = 12f;
    const float Height = 22f;

    static readonly (string suffix, Color color)[] Stages =
    {
        ("_G", new Color(0.25f, 0.85f, 0.3f)),
        ("_Y", new Color(1f, 0.82f, 0.1f)),
        ("_R", new Color(0.95f, 0.18f, 0.12f)),
    };

    public static void Register()
    {
        foreach (var (suffix, color) in Stages)
        {
            string name = "Caution/caution" + suffix;
            AssetCatalog.Register(name, () => SignTexture(name, color));
        }
        AssetCatalog.Register("Meshes/CautionSign", SignMesh);
        AssetCatalog.RegisterTemplate(Name, Build);
        for (int level = 1; level <= 3; level++)
        {
            int l = level;
            AssetCatalog.RegisterTemplate(cautionB.ExplosionName(l), () => BuildExplosion(l));
        }
    }

    static GameObject Build()
    {
        var root = GameObject.CreateTemplate(SceneContract.Name.Caution);
        // Unlit and without glow, so the stage colours show as painted from every side.
        var material = new Material("Materials/CautionSign") { unlit = true, mainTexture = Resources.Load<Texture2D>("Caution/caution_G") };
        ModelKit.AddPart(root, "Sign", ModelKit.LoadMesh("Meshes/CautionSign"), material, new Vector3(0, Height, 0));
        var ps = root.AddComponent<ParticleSystem>();
        ps.startColor = new Color(0.6f, 1f, 0.6f);
        ps.endColor = new Color(1f, 1f, 1f, 0f);
        ps.startSize = 2f;
        ps.startSpeed = 14f;
        ps.lifetime = 0.6f;
        ps.rate = 60f;
        ps.gravity = new Vector3(0, -20f, 0);
        ps.duration = 0.3f;
        root.AddComponent<cautionB>();
        return root;
    }

    /// <summary>Red and orange bursts that grow with the level, as the annoyed zone does.</summary>
    static GameObject BuildExplosion(int level)
    {
        var root = EffectTemplates.BuildExplosion(cautionB.ExplosionName(level), 1f + 0.5f * level);
        var ps = root.GetComponent<ParticleSystem>();
        ps.startColor = new Color(1f, 0.25f, 0.1f);
        ps.endColor = new Color(0.5f, 0.05f, 0f, 0f);
        ps.lifetime = 1.4f;
        root.AddComponent<RedExplosionRemover>();
        return root;
    }

    /// <summary>A square board seen from both sides; the texture faces the camera on each.</summary>
    static Mesh SignMesh()
    {
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, BoardSize, BoardSize, Color.white);
        b.AddPlane(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, BoardSize, BoardSize, Color.white);
        return b.ToMesh("Meshes/CautionSign");
    }

    /// <summary>A dark board with a warning triangle in the stage colour and a dark exclamation mark.</summary>
    static Texture2D SignTexture(string name, Color stage)
    {
        var t = new Texture2D(TextureSize, TextureSize, name);
        var board = new Color(0.12f, 0.12f, 0.14f);
        for (int y = 0; y < TextureSize; y++)
        for (int x = 0; x < TextureSize; x++)
        {
            float u = (x + 0.5f) / TextureSize, v = (y + 0.5f) / TextureSize;
            t.SetPixel(x, y, InTriangle(u, v) && !InMark(u, v) ? stage : board);
        }
        t.Apply();
        return t;
    }

    static bool InTriangle(float u, float v) => v > 0.12f && v < 0.9f && MathF.Abs(u - 0.5f) < (0.9f - v) * 0.55f;

    static bool InMark(float u, float v) =>
        MathF.Abs(u - 0.5f) < 0.05f && (v > 0.36f && v < 0.7f || v > 0.2f && v < 0.29f);
}
