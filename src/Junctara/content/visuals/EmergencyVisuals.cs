namespace Junctara.Content;

/// <summary>
/// The looks of the emergency event: the route-point signs (a glowing red and a green board with
/// a raised cross, both faces alike, and a particle burst) and the path marker, a small flat light disc.
/// </summary>
public static class EmergencyVisuals
{
    public const string RoutePoint = "EmergencyRoutePoint";
    public const string Marker = "eWP";
    /// <summary>Height of the sign over its lane.</summary>
    public const float SignHeight = 14f;
    public const float SignRadius = 8f;
    const float MarkerRadius = 4f;

    public const string SignRed = "Materials/EmergencySignRed";
    public const string SignGreen = "Materials/EmergencySignGreen";

    public static void RegisterAll()
    {
        MaterialKit.Register(SignRed, () => MaterialKit.Glow(SignRed, SignalPalette.Current.stop));
        MaterialKit.Register(SignGreen, () => MaterialKit.Glow(SignGreen, SignalPalette.Current.go));
        MaterialKit.Register("Materials/EmergencyMarker", () => MaterialKit.Glow("Materials/EmergencyMarker", new Color(0.55f, 0.95f, 1f)));
        AssetCatalog.Register("Meshes/EmergencySign", SignMesh);
        AssetCatalog.Register("Meshes/EmergencyMarker", MarkerMesh);
        AssetCatalog.RegisterTemplate(RoutePoint, BuildRoutePoint);
        AssetCatalog.RegisterTemplate(Marker, BuildMarker);
    }

    /// <summary>The signs take the stop and go colours of the chosen signal palette.</summary>
    public static void Repaint()
    {
        Paint(MaterialKit.Load(SignRed), SignalPalette.Current.stop);
        Paint(MaterialKit.Load(SignGreen), SignalPalette.Current.go);
    }

    static void Paint(Material m, Color c)
    {
        m.color = c.WithAlpha(m.color.a);
        m.emission = c;
    }

    /// <summary>The point's origin is the sign's centre; "R" and "G" are its two boards, "Burst" its particles.</summary>
    public static GameObject BuildRoutePoint()
    {
        var root = GameObject.CreateTemplate(RoutePoint);
        ModelKit.AddPart(root, "R", ModelKit.LoadMesh("Meshes/EmergencySign"), MaterialKit.Load(SignRed), Vector3.Zero);
        ModelKit.AddPart(root, "G", ModelKit.LoadMesh("Meshes/EmergencySign"), MaterialKit.Load(SignGreen), Vector3.Zero);
        var burst = ModelKit.AddEmpty(root, "Burst", Vector3.Zero).AddComponent<ParticleSystem>();
        burst.playOnAwake = false;
        burst.emissionEnabled = false;
        burst.startSize = 3f;
        burst.startSpeed = 14f;
        burst.lifetime = 0.9f;
        burst.rate = 50f;
        burst.gravity = new Vector3(0f, 10f, 0f);
        burst.endColor = new Color(1f, 1f, 1f, 0f);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = false;
        box.size = new Vector3(2.6f * SignRadius, 2.6f * SignRadius, 2.6f * SignRadius);
        return root;
    }

    /// <summary>A flat disc facing its local z, which the spawner's turn points up.</summary>
    public static GameObject BuildMarker()
    {
        var root = GameObject.CreateTemplate(Marker);
        ModelKit.Show(root, ModelKit.LoadMesh("Meshes/EmergencyMarker"), MaterialKit.Load("Materials/EmergencyMarker"));
        return root;
    }

    /// <summary>A round board with a raised cross on both faces, so that it reads the same from above and below.</summary>
    static Mesh SignMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.6f, 0f), new Vector3(0f, 0.6f, 0f), SignRadius, 28, Color.white);
        foreach (float y in new[] { 1f, -1f })
        {
            b.AddBox(new Vector3(0f, y, 0f), new Vector3(1.1f * SignRadius, 0.8f, 0.28f * SignRadius), Color.white);
            b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.28f * SignRadius, 0.8f, 1.1f * SignRadius), Color.white);
        }
        return b.ToMesh("Meshes/EmergencySign");
    }

    static Mesh MarkerMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 0f, -0.3f), new Vector3(0f, 0f, 0.3f), MarkerRadius, 16, Color.white);
        return b.ToMesh("Meshes/EmergencyMarker");
    }
}
