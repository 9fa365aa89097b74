namespace Junctara.Content;

/// <summary>
/// The small world markers: the selection arrow over the chosen light, the spawn point's rise
/// sign, and the light click player.
/// </summary>
public static class MarkerVisuals
{
    static readonly Vector2[] ArrowOutline =
    {
        new(0f, 0f), new(4f, 5f), new(1.5f, 5f), new(1.5f, 12f), new(-1.5f, 12f), new(-1.5f, 5f), new(-4f, 5f),
    };

    public static void RegisterAll()
    {
        MaterialKit.Register("Materials/SelectionArrow", () => MaterialKit.Glow("Materials/SelectionArrow", new Color(1f, 0.78f, 0.15f)));
        MaterialKit.Register("Materials/RiseSignBoard", () => MaterialKit.Lit("Materials/RiseSignBoard", new Color(0.9f, 0.25f, 0.15f)));
        MaterialKit.Register("Materials/RiseSignArrow", () => MaterialKit.Glow("Materials/RiseSignArrow", Color.white));
        AssetCatalog.Register("Meshes/SelectionArrow", ArrowMesh);
        AssetCatalog.Register("Meshes/RiseSignBoard", BoardMesh);
        AssetCatalog.Register("Meshes/RiseSignArrow", UpArrowMesh);
        AssetCatalog.RegisterTemplate("SelectionArrow", BuildSelectionArrow);
        AssetCatalog.RegisterTemplate("SPRiseSign", BuildRiseSign);
        AssetCatalog.RegisterTemplate("Clicker", BuildClicker);
    }

    /// <summary>A downward arrow whose tip is the object's origin; the renderer is on the root.</summary>
    public static GameObject BuildSelectionArrow()
    {
        var root = GameObject.CreateTemplate("SelectionArrow");
        var r = ModelKit.Show(root, ModelKit.LoadMesh("Meshes/SelectionArrow"), MaterialKit.Load("Materials/SelectionArrow"));
        r.enabled = false;
        return root;
    }

    /// <summary>
    /// The rise sign: a board (first mesh) and an up arrow on both faces (second mesh), as two
    /// children that scale about the same centre high above the spawn point.
    /// </summary>
    public static GameObject BuildRiseSign()
    {
        var root = GameObject.CreateTemplate("SPRiseSign");
        var centre = new Vector3(0, 24f, 0);
        ModelKit.AddPart(root, "Board", ModelKit.LoadMesh("Meshes/RiseSignBoard"), MaterialKit.Load("Materials/RiseSignBoard"), centre);
        ModelKit.AddPart(root, "Arrow", ModelKit.LoadMesh("Meshes/RiseSignArrow"), MaterialKit.Load("Materials/RiseSignArrow"), centre);
        return root;
    }

    /// <summary>
    /// The light click player: an audio source for the click clips (<see cref="SoundCatalog.ClickClips"/>).
    /// It has no visible part: the first light creates it at the origin and it never moves.
    /// </summary>
    public static GameObject BuildClicker()
    {
        var root = GameObject.CreateTemplate("Clicker");
        var source = root.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(SoundCatalog.ClickClipNames[0]);
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        return root;
    }

    static Mesh ArrowMesh()
    {
        var b = new MeshBuilder();
        b.AddExtrusion(ArrowOutline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -0.6f, 0.6f, Color.white);
        var turned = new MeshBuilder();
        turned.AddExtrusion(ArrowOutline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -0.6f, 0.6f, Color.white);
        b.Append(turned, Matrix4x4.CreateRotationY(MathF.PI / 2f));
        return b.ToMesh("Meshes/SelectionArrow");
    }

    static Mesh BoardMesh()
    {
        var b = new MeshBuilder();
        b.AddBevelBox(Vector3.Zero, new Vector3(10f, 10f, 1f), 0.6f, Color.white);
        return b.ToMesh("Meshes/RiseSignBoard");
    }

    static Mesh UpArrowMesh()
    {
        var b = new MeshBuilder();
        var up = ArrowOutline.Select(p => new Vector2(p.X * 0.85f, 4.5f - p.Y * 0.75f)).ToArray();
        b.AddExtrusion(up, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -0.7f, -0.5f, Color.white);
        b.AddExtrusion(up, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 0.5f, 0.7f, Color.white);
        return b.ToMesh("Meshes/RiseSignArrow");
    }
}
