namespace Junctara.Content;

/// <summary>
/// The 3D light sign on the menu layer: three lamp columns (each with its lamps and the arrows
/// of the four kinds on every lamp), an all-green and an all-red button and the side button,
/// in sign units (the UI camera shrinks them to a hundredth).
/// </summary>
public static class LightMenuModel
{
    const float LampSpacing = 18f;
    const float LampRadius = 7.5f;
    static readonly Color Housing = new(0.13f, 0.14f, 0.16f);
    static readonly Color Frame = new(0.95f, 0.78f, 0.2f);
    static readonly Color ArrowInk = new(0.04f, 0.04f, 0.05f);
    /// <summary>The lit lamp materials of the sign with the signal each shows (0 go, 1 caution, 2 stop), for a change of colours.</summary>
    static readonly List<(Material material, int state)> signalMaterials = new();

    internal static void ResetStatics() => signalMaterials.Clear();

    static readonly Vector2[] ArrowUp =
    {
        new(-1.3f, -5.5f), new(1.3f, -5.5f), new(1.3f, 0.5f), new(3.6f, 0.5f), new(0f, 5.5f), new(-3.6f, 0.5f), new(-1.3f, 0.5f),
    };

    static readonly Vector2[] ArrowRightTurn =
    {
        new(-3.5f, -5.5f), new(-1.1f, -5.5f), new(-1.1f, -0.3f), new(1.2f, -0.3f), new(1.2f, -3.2f), new(5.2f, 0.9f),
        new(1.2f, 5f), new(1.2f, 2.1f), new(-3.5f, 2.1f),
    };

    static readonly Vector2[] ArrowStraightRight =
    {
        new(-1.1f, -5.5f), new(1.1f, -5.5f), new(1.1f, -2.4f), new(3f, -2.4f), new(3f, -4.4f), new(5.6f, -1.3f),
        new(3f, 1.8f), new(3f, -0.2f), new(1.1f, -0.2f), new(1.1f, 1.4f), new(3f, 1.4f), new(0f, 5.5f), new(-3f, 1.4f),
        new(-1.1f, 1.4f),
    };

    static readonly Vector2[] SideArrow =
    {
        new(-6f, -2.2f), new(1f, -2.2f), new(1f, -6f), new(7f, 0f), new(1f, 6f), new(1f, 2.2f), new(-6f, 2.2f),
    };

    /// <summary>Unlit, then lit green, yellow and red: the column's four lamp materials.</summary>
    public static List<Material> LampMaterials() => new()
    {
        MaterialKit.Glow("MenuLampOff", new Color(0.22f, 0.23f, 0.25f)),
        Signal("MenuLampG", 0),
        Signal("MenuLampY", 1),
        Signal("MenuLampR", 2),
    };

    /// <summary>Unlit in exactly the palette's colour: light of its own would wash stop and caution together.</summary>
    static Material Signal(string name, int state)
    {
        var m = new Material(name) { color = SignalPalette.Current.Lamp(state), unlit = true };
        signalMaterials.Add((m, state));
        return m;
    }

    /// <summary>The sign's lamps and buttons in the colours of the chosen signal palette.</summary>
    public static void Repaint()
    {
        foreach (var (m, state) in signalMaterials) m.color = SignalPalette.Current.Lamp(state);
    }

    /// <summary>Builds the sign under the UI camera's object and wires its parts.</summary>
    public static TrafficLightControl Build(Transform uiCamera)
    {
        signalMaterials.Clear();
        var sign = Part("TrafficLightMenu", uiCamera, new Vector3(0f, 8f, 172f));
        sign.AddComponent<AutoMove>();
        var tlc = sign.AddComponent<TrafficLightControl>();
        var mats = LampMaterials();
        for (int id = 0; id < 3; id++) tlc.lights.Add(Column(sign.transform, id, mats));
        tlc.lights.Add(WholeLightButton(sign.transform, 4, new Vector3(40f, 46f, 0f), 0));
        tlc.lights.Add(WholeLightButton(sign.transform, 5, new Vector3(40f, -46f, 0f), 2));
        tlc.sideChange = SideButton(sign.transform);
        return tlc;
    }

    static GameObject Part(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name) { layer = SceneContract.Layer.Menu };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    static Renderer Show(GameObject go, Mesh mesh, Material material) => ModelKit.Show(go, mesh, material);

    static Material Flat(string name, Color color) => new(name) { color = color, unlit = true };

    static TLMenuLight Column(Transform sign, int id, List<Material> mats)
    {
        var go = Part("Column" + id, sign, new Vector3(-33f + 33f * id, 0f, -4.7f));
        var body = new MeshBuilder();
        body.AddBevelBox(Vector3.Zero, new Vector3(26f, 62f, 6f), 2f, Color.white);
        Show(go, body.ToMesh("MenuColumn"), Flat("MenuColumn", Housing));
        AddFrame(go, new Vector2(28f, 64f));
        go.AddComponent<BoxCollider>();
        go.AddComponent<AutoMove>();
        var column = go.AddComponent<TLMenuLight>();
        column.id = id;
        column.mats = mats;
        var disc = new MeshBuilder();
        disc.AddDisc(Vector3.Zero, -Vector3.UnitZ, LampRadius, 28, Color.white);
        var lampMesh = disc.ToMesh("MenuLamp");
        // The stop lamp is square, so that it is known without its colour.
        var square = new MeshBuilder();
        square.AddPlane(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, LampRadius * 1.77f, LampRadius * 1.77f, Color.white);
        var stopMesh = square.ToMesh("MenuStopLamp");
        for (int lamp = 0; lamp < 3; lamp++)
        {
            // Green at the bottom, red on top, as on the street.
            float y = (lamp - 1) * LampSpacing;
            var l = Part("Lamp" + lamp, go.transform, new Vector3(0f, y, -3.2f));
            Show(l, lamp == 2 ? stopMesh : lampMesh, mats[0]);
            column.lights.Add(l);
            AddArrows(go.transform, column, id, y);
        }
        return column;
    }

    static void AddArrows(Transform column, TLMenuLight c, int id, float y)
    {
        var at = new Vector3(0f, y, -3.5f);
        switch (id)
        {
            case 0:
                c.straightArrows.Add(Arrow(column, "Straight", ArrowUp, at, false));
                c.leftArrows.Add(Arrow(column, "Left", ArrowRightTurn, at, true));
                break;
            case 1:
                c.straightArrows.Add(Arrow(column, "Straight", ArrowUp, at, false));
                c.straightRightArrows.Add(Arrow(column, "StraightRight", ArrowStraightRight, at, false));
                c.rightArrows.Add(Arrow(column, "Right", ArrowRightTurn, at, false));
                break;
            default:
                // The third lane of a light always turns right; its arrows are not switched.
                Arrow(column, "Right", ArrowRightTurn, at, false).SetActive(true);
                break;
        }
    }

    static GameObject Arrow(Transform column, string kind, Vector2[] outline, Vector3 at, bool mirrored)
    {
        var shape = mirrored ? outline.Select(p => new Vector2(-p.X, p.Y)).ToArray() : outline;
        var b = new MeshBuilder();
        b.AddExtrusion(shape, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -0.2f, 0.2f, Color.white);
        var go = Part(kind + "Arrow", column, at);
        Show(go, b.ToMesh("MenuArrow" + kind), Flat("MenuArrow", ArrowInk));
        go.SetActive(false);
        return go;
    }

    static void AddFrame(GameObject go, Vector2 size)
    {
        var b = new MeshBuilder();
        float t = 1.2f;
        b.AddBox(new Vector3(0f, size.Y / 2f, -3.2f), new Vector3(size.X, t, 0.6f), Color.white);
        b.AddBox(new Vector3(0f, -size.Y / 2f, -3.2f), new Vector3(size.X, t, 0.6f), Color.white);
        b.AddBox(new Vector3(size.X / 2f, 0f, -3.2f), new Vector3(t, size.Y, 0.6f), Color.white);
        b.AddBox(new Vector3(-size.X / 2f, 0f, -3.2f), new Vector3(t, size.Y, 0.6f), Color.white);
        var frame = Part("Frame", go.transform, Vector3.Zero);
        Show(frame, b.ToMesh("MenuFrame"), Flat("MenuFrame", Frame));
    }

    /// <summary>A button with three lamps of one signal: all lanes green (round), or all red (square).</summary>
    static TLMenuLight WholeLightButton(Transform sign, int id, Vector3 at, int state)
    {
        var go = Part(id == 4 ? "AllGreen" : "AllRed", sign, at);
        var body = new MeshBuilder();
        body.AddBevelBox(Vector3.Zero, new Vector3(34f, 16f, 5f), 2f, Color.white);
        Show(go, body.ToMesh("MenuButton"), Flat("MenuButton", Housing));
        AddFrame(go, new Vector2(36f, 18f));
        go.AddComponent<BoxCollider>();
        go.AddComponent<AutoMove>();
        var dots = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            var centre = new Vector3((i - 1) * 10f, 0f, 0f);
            if (state == 2) dots.AddPlane(centre, -Vector3.UnitZ, Vector3.UnitY, 7f, 7f, Color.white);
            else dots.AddDisc(centre, -Vector3.UnitZ, 4f, 20, Color.white);
        }
        var lamps = Part("Lamps", go.transform, new Vector3(0f, 0f, -2.8f));
        Show(lamps, dots.ToMesh("MenuButtonLamps"), Signal("MenuButtonLamps", state));
        var button = go.AddComponent<TLMenuLight>();
        button.id = id;
        return button;
    }

    /// <summary>
    /// An arrow lying in its own y-z plane and pointing along +z; the sign turns it a quarter
    /// about y, so that it faces the camera and points left (or right when flipped).
    /// </summary>
    static TLSideChange SideButton(Transform sign)
    {
        var go = Part("SideChange", sign, new Vector3(-53.2f, 0f, -0.6f));
        var b = new MeshBuilder();
        b.AddExtrusion(SideArrow.Select(p => new Vector2(p.X * 1.3f, p.Y * 1.3f)).ToArray(), Vector3.Zero,
            Vector3.UnitZ, Vector3.UnitY, -1.5f, 1.5f, Color.white);
        Show(go, b.ToMesh("MenuSideArrow"), Flat("MenuSideArrow", Frame));
        go.AddComponent<BoxCollider>();
        go.AddComponent<AutoMove>();
        return go.AddComponent<TLSideChange>();
    }
}
