namespace Junctara.Content;

/// <summary>
/// Traffic light poles with one head per lane (1 to 3), facing -z (towards cars that drive
/// along +z). The root shows the pole (its renderer tells whether the light is seen), carries
/// the tap volume and sits on layer 8. Lamps are switched by their renderers: each lamp covers
/// a dark lens that stays visible when the lamp is off. Glows are direct children of the root.
/// </summary>
public static class TrafficLightVisualKit
{
    public const float LampSpacing = 1.8f;
    public const float HeadHeight = 14f;
    const float HeadWidth = 2.4f;

    public static readonly string[] LampColors = { "G", "Y", "R" };

    public static string LampMaterialName(int state, bool lit) => "Materials/TLLamp" + LampColors[state] + (lit ? "_On" : "_Off");

    public static string HaloMaterialName(int state) => "TLHalo" + LampColors[state];

    public static void RegisterAll()
    {
        for (int s = 0; s < 3; s++)
        {
            int state = s;
            string on = LampMaterialName(s, true), off = LampMaterialName(s, false), halo = HaloMaterialName(s);
            MaterialKit.Register(on, () => PaintLamp(new Material(on), state, true));
            MaterialKit.Register(off, () => PaintLamp(new Material(off), state, false));
            MaterialKit.Register(halo, () => PaintHalo(new Material(halo), state));
        }
        MaterialKit.Register("Materials/TLPole", () => MaterialKit.Lit("Materials/TLPole", new Color(0.3f, 0.32f, 0.35f)));
        MaterialKit.Register("Materials/TLHousing", () => MaterialKit.Lit("Materials/TLHousing", new Color(0.12f, 0.12f, 0.13f)));
        AssetCatalog.Register("Meshes/TLLamp", () => Disc(0.7f, 16, "Meshes/TLLamp"));
        AssetCatalog.Register("Meshes/TLHalo", () => Disc(1.5f, 16, "Meshes/TLHalo"));
        AssetCatalog.Register("Meshes/TLHead", HeadMesh);
        for (int lanes = 1; lanes <= 3; lanes++)
        {
            int n = lanes;
            AssetCatalog.Register(PoleMeshName(n), () => PoleMesh(n));
            AssetCatalog.RegisterTemplate("Lights/TrafficLight" + n, () => BuildLight(n).Root);
        }
    }

    /// <summary>Gives the lamp and glow materials the colours of the chosen signal palette.</summary>
    public static void Repaint()
    {
        for (int s = 0; s < 3; s++)
        {
            PaintLamp(MaterialKit.Load(LampMaterialName(s, true)), s, true);
            PaintLamp(MaterialKit.Load(LampMaterialName(s, false)), s, false);
            PaintHalo(MaterialKit.Load(HaloMaterialName(s)), s);
        }
    }

    /// <summary>
    /// Lit lamps show exactly their palette colour (no light of their own on top, which would wash
    /// them towards white and yellow), and the dark arrows on the go lamp stay dark. Dark lenses are
    /// a shade of their colour.
    /// </summary>
    static Material PaintLamp(Material m, int state, bool lit)
    {
        var c = SignalPalette.Current.Lamp(state);
        m.color = lit ? c : Color.Lerp(Color.black, c, 0.18f);
        m.unlit = lit;
        m.emission = Color.black;
        return m;
    }

    /// <summary>
    /// Glows add light of their own, split so that surface and light together show the palette colour
    /// itself. The caution glow must be the engine's exact standard yellow, opaque: the halo code
    /// recognises it by colour (already at full red and green, the added light keeps it yellow).
    /// </summary>
    static Material PaintHalo(Material m, int state)
    {
        var c = SignalPalette.Current.Lamp(state);
        bool caution = state == 1;
        m.color = caution ? c : (c * 0.5f).WithAlpha(0.6f);
        m.unlit = true;
        m.emission = caution ? c : c * 0.5f;
        return m;
    }

    static string PoleMeshName(int lanes) => "Meshes/TLPole" + lanes;

    public static TrafficLightParts BuildLight(int lanes)
    {
        lanes = Math.Clamp(lanes, 1, 3);
        var root = GameObject.CreateTemplate(SceneContract.Name.TrafficLight);
        root.layer = SceneContract.Layer.Lights;
        var parts = new TrafficLightParts { Root = root };
        parts.PoleRenderer = ModelKit.Show(root, ModelKit.LoadMesh(PoleMeshName(lanes)), MaterialKit.Load("Materials/TLPole"));
        for (int lane = 0; lane < lanes; lane++)
        {
            float x = HeadX(lane, lanes);
            var head = ModelKit.AddPart(root, "Head" + lane, ModelKit.LoadMesh("Meshes/TLHead"), MaterialKit.Load("Materials/TLHousing"),
                new Vector3(x, HeadHeight, 0));
            var lamps = new List<GameObject>();
            var halos = new List<GameObject>();
            for (int s = 0; s < 3; s++)
            {
                float y = (s - 1) * LampSpacing;
                ModelKit.AddPart(head, "Lens" + LampColors[s], ModelKit.LoadMesh("Meshes/TLLamp"), MaterialKit.Load(LampMaterialName(s, false)),
                    new Vector3(0, y, -0.76f));
                lamps.Add(ModelKit.AddPart(head, "Lamp" + LampColors[s], ModelKit.LoadMesh("Meshes/TLLamp"), MaterialKit.Load(LampMaterialName(s, true)),
                    new Vector3(0, y, -0.8f)));
                halos.Add(ModelKit.AddPart(root, "Halo" + lane + LampColors[s], ModelKit.LoadMesh("Meshes/TLHalo"), MaterialKit.Load(HaloMaterialName(s)),
                    new Vector3(x, HeadHeight + y, -0.9f)));
            }
            parts.Lamps.Add(lamps);
            parts.Halos.Add(halos);
        }
        float width = lanes * HeadWidth;
        parts.Collider = root.AddComponent<BoxCollider>();
        parts.Collider.isTrigger = true;
        parts.Collider.center = new Vector3(HeadX(lanes - 1, lanes) * 0.5f, HeadHeight * 0.5f + 2f, 0);
        parts.Collider.size = new Vector3(width + 2f, HeadHeight + 6f, 3f);
        return parts;
    }

    /// <summary>Heads stand side by side to the left of the post, lane 0 nearest.</summary>
    static float HeadX(int lane, int lanes) => lanes == 1 ? 0f : -(lane + 0.5f) * HeadWidth - 0.3f;

    static Mesh PoleMesh(int lanes)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, 0, 0), new Vector3(0, 0.4f, 0), 1.2f, 12, Color.white);
        b.AddCylinder(new Vector3(0, 0.4f, 0), new Vector3(0, HeadHeight + 3.5f, 0), 0.35f, 10, Color.white);
        if (lanes > 1)
            b.AddBox(new Vector3(HeadX(lanes - 1, lanes) * 0.5f, HeadHeight + 3.3f, 0), new Vector3(lanes * HeadWidth + 1f, 0.4f, 0.4f), Color.white);
        return b.ToMesh(PoleMeshName(lanes));
    }

    static Mesh HeadMesh()
    {
        var b = new MeshBuilder();
        b.AddBevelBox(Vector3.Zero, new Vector3(HeadWidth - 0.2f, LampSpacing * 3f + 0.4f, 1.4f), 0.2f, Color.white);
        for (int s = 0; s < 3; s++)
            b.AddWedge(new Vector3(0, (s - 1) * LampSpacing + 0.85f, -0.95f), new Vector3(1.7f, 0.25f, 0.5f), Color.white);
        return b.ToMesh("Meshes/TLHead");
    }

    static Mesh Disc(float radius, int segments, string name)
    {
        var b = new MeshBuilder();
        b.AddDisc(Vector3.Zero, -Vector3.UnitZ, radius, segments, Color.white);
        return b.ToMesh(name);
    }
}
