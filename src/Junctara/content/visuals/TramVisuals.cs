namespace Junctara.Content;

/// <summary>
/// The tram: two coupled cars on the traffic layer, forward (+z) along the track, with a trigger
/// box over both and its running sound. The bodies' colours sit in the mesh, so the tram's fade
/// drives only the material's alpha.
/// </summary>
public static class TramVisuals
{
    public const string TemplateName = "Trams/Tram";
    public const float Length = 60f;
    const float Width = 9.5f;
    const float BodyLength = 28.5f;
    const float BodyHeight = 8f;

    static readonly Color Paint = new(0.86f, 0.16f, 0.14f);
    static readonly Color Cream = new(0.96f, 0.93f, 0.84f);
    static readonly Color Glass = new(0.22f, 0.3f, 0.38f);
    static readonly Color Roof = new(0.55f, 0.56f, 0.58f);

    public static void Register()
    {
        AssetCatalog.Register("Meshes/TramBody", BodyMesh);
        AssetCatalog.RegisterTemplate(TemplateName, Build);
    }

    static GameObject Build()
    {
        var root = GameObject.CreateTemplate(SceneContract.Name.Tram);
        root.layer = SceneContract.Layer.Traffic;
        var mesh = ModelKit.LoadMesh("Meshes/TramBody");
        float half = (BodyLength + 1f) / 2f;
        ModelKit.AddPart(root, "Body1", mesh, MaterialKit.Lit("Materials/Tram1", Color.white), new Vector3(0, 0, half));
        ModelKit.AddPart(root, "Body2", mesh, MaterialKit.Lit("Materials/Tram2", Color.white), new Vector3(0, 0, -half),
            Mathf.Euler(0, 180f, 0));
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, BodyHeight / 2f, 0);
        box.size = new Vector3(Width, BodyHeight, Length);
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var source = root.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>("TramRun");
        source.loop = true;
        source.playOnAwake = true;
        source.spatialBlend = 1f;
        source.maxDistance = 1500f;
        return root;
    }

    /// <summary>One car: red body with a cream band of windows, a grey roof and a sloped front at +z.</summary>
    static Mesh BodyMesh()
    {
        var b = new MeshBuilder();
        float l = BodyLength;
        b.AddBevelBox(new Vector3(0, 1.6f, 0), new Vector3(Width, 2.4f, l), 0.3f, Paint);
        b.AddBevelBox(new Vector3(0, 4.3f, 0), new Vector3(Width - 0.1f, 3f, l - 0.4f), 0.2f, Cream);
        for (float z = -l / 2 + 3f; z < l / 2 - 4f; z += 4.6f)
        {
            b.AddBox(new Vector3(Width / 2, 4.4f, z + 1.8f), new Vector3(0.2f, 2f, 3.4f), Glass);
            b.AddBox(new Vector3(-Width / 2, 4.4f, z + 1.8f), new Vector3(0.2f, 2f, 3.4f), Glass);
        }
        b.AddBox(new Vector3(0, 4.4f, l / 2), new Vector3(Width - 1.6f, 2.2f, 0.2f), Glass);
        b.AddBevelBox(new Vector3(0, 6.6f, 0), new Vector3(Width, 1.6f, l), 0.3f, Paint);
        b.AddBevelBox(new Vector3(0, 7.7f, 0), new Vector3(Width - 2f, 0.6f, l - 6f), 0.2f, Roof);
        b.AddBox(new Vector3(0, 9f, 0), new Vector3(0.3f, 2f, 0.3f), Roof);
        b.AddBox(new Vector3(0, 10f, 0), new Vector3(5f, 0.2f, 0.6f), Roof);
        return b.ToMesh("Meshes/TramBody");
    }
}
