namespace Junctara.Content;

/// <summary>
/// The looks of the emergency event: the route-point signs (a red and a green board with a white
/// cross, both faces alike, over a particle burst) and the path marker, a small flat light disc.
/// </summary>
public static class EmergencyVisuals
{
    public const string RoutePoint = "EmergencyRoutePoint";
    public const string Marker = "eWP";
    /// <summary>Height of the sign over its lane.</summary>
    public const float SignHeight = 14f;
    public const float SignRadius = 8f;

    static readonly Color SignRed = new(0.92f, 0.16f, 0.13f);
    static readonly Color SignGreen = new(0.15f, 0.82f, 0.28f);

    public static void RegisterAll()
    {
        MaterialKit.Register("Materials/EmergencySign", () => MaterialKit.Glow("Materials/EmergencySign", Color.white));
        MaterialKit.Register("Materials/EmergencyMarker", () => MaterialKit.Glow("Materials/EmergencyMarker", new Color(0.55f, 0.95f, 1f)));
        AssetCatalog.Register("Meshes/EmergencySignRed", () => SignMesh("Meshes/EmergencySignRed", SignRed));
        AssetCatalog.Register("Meshes/EmergencySignGreen", () => SignMesh("Meshes/EmergencySignGreen", SignGreen));
        AssetCatalog.Register("Meshes/EmergencyMarker", MarkerMesh);
        AssetCatalog.RegisterTemplate(RoutePoint, BuildRoutePoint);
        AssetCatalog.RegisterTemplate(Marker, BuildMarker);
    }

    /// <summary>The point's origin is the sign's centre; "R" and "G" are its two boards, "Burst" its particles.</summary>
    public static GameObject BuildRoutePoint()
    {
        var root = GameObject.CreateTemplate(RoutePoint);
        var material = MaterialKit.Load("Materials/EmergencySign");
        ModelKit.AddPart(root, "R", ModelKit.LoadMesh("Meshes/EmergencySignRed"), material, Vector3.Zero);
        ModelKit.AddPart(root, "G", ModelKit.LoadMesh("Meshes/EmergencySignGreen"), material, Vector3.Zero);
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

    static Mesh SignMesh(string name, Color board)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.6f, 0f), new Vector3(0f, 0.6f, 0f), SignRadius, 28, board);
        foreach (float y in new[] { 0.65f, -0.65f })
        {
            b.AddBox(new Vector3(0f, y, 0f), new Vector3(2.2f * SignRadius * 0.5f, 0.1f, 0.55f * SignRadius * 0.5f), Color.white);
            b.AddBox(new Vector3(0f, y, 0f), new Vector3(0.55f * SignRadius * 0.5f, 0.1f, 2.2f * SignRadius * 0.5f), Color.white);
        }
        return b.ToMesh(name);
    }

    static Mesh MarkerMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 0f, -0.2f), new Vector3(0f, 0f, 0.2f), 2.4f, 16, Color.white);
        return b.ToMesh("Meshes/EmergencyMarker");
    }
}
