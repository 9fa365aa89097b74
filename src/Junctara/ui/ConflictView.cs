using Junctara.Content;

namespace Junctara.UI;

/// <summary>
/// Draws, on the street of its crossing, the ways of every green lane as thin glowing lines, a
/// stop-coloured cross where two green ways cross (where cars can crash) and a caution-coloured
/// diamond where two of them merge into one lane. It shows while the crossing's light sign is open
/// or the pointer rests on one of its lights; the lane a click or Enter would switch next is
/// drawn dashed and counted as green, so a red one shows the marks it would bring. One mesh per crossing, rebuilt only when what it
/// shows changes; it only reads the lights.
/// </summary>
public sealed class ConflictView : Behaviour
{
    const float Lift = 0.6f;
    const float CoreWidth = 0.9f;
    const float GlowWidth = 3.2f;
    const float GlowAlpha = 0.28f;
    const float DashLength = 3f;
    const float MarkSize = 3.4f;

    public CrossingB crossing;
    /// <summary>How often the mesh was built; it is built again only when a lane or the preview changes.</summary>
    public int rebuilds;
    public Renderer view;

    Mesh mesh;
    List<LanePath> paths;
    bool[] shownState = Array.Empty<bool>();
    (TrafficLightB light, int lane) shownPreview;
    SignalMode shownMode;

    protected internal override void Start()
    {
        if (crossing == null) crossing = GetComponent<CrossingB>();
        var go = new GameObject("ConflictView");
        mesh = new Mesh("ConflictView");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        view = go.AddComponent<Renderer>();
        view.sharedMaterial = new Material("ConflictView") { color = new Color(1f, 1f, 1f, 0.98f), unlit = true };
        view.castShadows = false;
        view.enabled = false;
    }

    protected internal override void Update()
    {
        bool wanted = crossing != null && GlobalVariables.conflictView && LevelRuns() && LookedAt();
        view.enabled = wanted;
        if (!wanted) return;
        paths ??= ConflictMap.Paths(crossing);
        var preview = ConflictPointer.Preview();
        if (!Owns(preview.light)) preview = default;
        if (!Changed(preview)) return;
        Rebuild(preview);
    }

    static bool LevelRuns() =>
        !ruleVars.won && !ruleVars.lost &&
        GlobalVariables.currentInGameState is InGameState.Playing or InGameState.TLMenu;

    bool Owns(TrafficLightB light) => light != null && crossing.connectedTLs.Contains(light);

    bool LookedAt()
    {
        var sign = TrafficLightControl.tlc;
        if (sign != null && sign.show && Owns(sign.connectedTL)) return true;
        var selected = TrafficLightB.currentlySelected;
        return Owns(selected) || ConflictPointer.Crossing() == crossing;
    }

    bool Changed((TrafficLightB light, int lane) preview)
    {
        var state = crossing.connectedTLs.Where(l => l).SelectMany(l => l.green).ToArray();
        if (state.SequenceEqual(shownState) && preview == shownPreview && shownMode == GlobalVariables.signalMode && rebuilds > 0) return false;
        shownState = state;
        shownPreview = preview;
        shownMode = GlobalVariables.signalMode;
        return true;
    }

    /// <summary>The green ways and the previewed one, drawn dashed: a red lane shows the marks it would bring before the click.</summary>
    void Rebuild((TrafficLightB light, int lane) preview)
    {
        rebuilds++;
        var palette = SignalPalette.Current;
        var b = new MeshBuilder();
        var green = new List<LanePath>();
        foreach (var p in paths)
        {
            bool previewed = p.light == preview.light && p.lane == preview.lane;
            if (!p.light.green[p.lane] && !previewed) continue;
            green.Add(p);
            Line(b, p.points, palette.go, previewed);
        }
        foreach (var m in ConflictMap.Marks(green)) Mark(b, m, palette);
        var built = b.ToMesh("ConflictView");
        mesh.vertices = built.vertices;
        mesh.normals = built.normals;
        mesh.uv = built.uv;
        mesh.colors = built.colors;
        mesh.triangles = built.triangles;
        mesh.RecalculateBounds();
    }

    static void Line(MeshBuilder b, List<Vector3> points, Color color, bool dashed)
    {
        Ribbon(b, points, GlowWidth, color.WithAlpha(GlowAlpha), dashed, 0f);
        Ribbon(b, points, CoreWidth, color, dashed, 0.05f);
    }

    /// <summary>A flat band along the points; a dashed band is cut into stretches and leaves every other one out.</summary>
    static void Ribbon(MeshBuilder b, List<Vector3> points, float width, Color color, bool dashed, float above)
    {
        var up = new Vector3(0f, Lift + above, 0f);
        float along = 0f;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var p0 = points[i] + up;
            var p1 = points[i + 1] + up;
            float length = Vector3.Distance(p0, p1);
            if (length < 1e-3f) continue;
            float from = 0f;
            while (from < length)
            {
                float piece = dashed ? MathF.Min(DashLength - (along + from) % DashLength, length - from) : length;
                bool on = !dashed || (int)((along + from) / DashLength + 1e-4f) % 2 == 0;
                if (on) Band(b, Vector3.Lerp(p0, p1, from / length), Vector3.Lerp(p0, p1, (from + piece) / length), width, color);
                from += piece;
            }
            along += length;
        }
    }

    static void Band(MeshBuilder b, Vector3 p0, Vector3 p1, float width, Color color)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, p1 - p0)) * (width * 0.5f);
        b.AddQuad(p0 - side, p1 - side, p1 + side, p0 + side, Vector3.UnitY, color);
    }

    /// <summary>A cross where ways cross, a diamond where they merge: the shape tells them apart without the colour.</summary>
    static void Mark(MeshBuilder b, ConflictMark m, SignalPalette palette)
    {
        var c = m.point + new Vector3(0f, Lift + 0.15f, 0f);
        float s = MarkSize;
        if (m.kind == ConflictKind.Merge)
        {
            var ring = new[] { c + new Vector3(s, 0, 0), c + new Vector3(0, 0, s), c + new Vector3(-s, 0, 0), c + new Vector3(0, 0, -s) };
            b.AddPolygon(ring, Vector3.UnitY, palette.caution);
            return;
        }
        b.AddDisc(c, Vector3.UnitY, s * 1.15f, 20, palette.stop.WithAlpha(0.45f));
        foreach (var d in new[] { new Vector3(1, 0, 1), new Vector3(1, 0, -1) })
        {
            var along = Vector3.Normalize(d) * s;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * (s * 0.22f);
            var lift = new Vector3(0f, 0.05f, 0f);
            b.AddQuad(c - along - side + lift, c + along - side + lift, c + along + side + lift, c - along + side + lift, Vector3.UnitY, palette.stop);
        }
    }
}
