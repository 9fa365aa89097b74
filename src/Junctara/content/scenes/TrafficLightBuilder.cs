namespace Junctara.Content.Scenes;

/// <summary>
/// A traffic light object: the pole on the root (its renderer tells the light whether it is seen),
/// per lane a green, yellow and red lamp with a glow each, one stop marker per lane, and a tap
/// volume on the lights layer.
/// </summary>
internal static class TrafficLightBuilder
{
    const float GlowAhead = 0.25f;
    // Wide glows keep a light's state readable from the level camera far above.
    const float GlowScale = 2f;
    // Room around the heads and in front of the stop lines, and how far the tap volume reaches back along the lanes.
    const float TapMargin = 3f;
    const float TapReachBack = 8f;

    static readonly string[] LampColors = { "G", "Y", "R" };
    static readonly Dictionary<int, List<MeshPart>> poles = new();
    static Mesh lamp, halo;

    internal static void ResetStatics()
    {
        poles.Clear();
        lamp = halo = null;
    }

    public static TrafficLightB Build(LayoutLight light, Transform crossing)
    {
        var go = SceneObjects.Add(SceneContract.Name.TrafficLight, crossing, light.position, light.rotation);
        go.layer = SceneContract.Layer.Lights;
        SceneObjects.ShowParts(go, Pole(light.lanes));
        var tl = go.AddComponent<TrafficLightB>();
        tl.ttType = (TrafficLightB.TTType)(int)light.ttType;
        tl.green = light.green.ToArray();
        var cones = new[] { tl.coneA, tl.coneB, tl.coneC };
        var halos = new[] { tl.haloA, tl.haloB, tl.haloC };
        for (int lane = 0; lane < light.lanes; lane++)
        for (int k = 0; k < 3; k++)
        {
            var at = light.lamps[lane][k];
            cones[lane].Add(Lamp(go, "Lamp" + LampColors[k], at, LampMesh, Resources.Load<Material>("Materials/TLLamp" + LampColors[k] + "_On")));
            var glow = Lamp(go, "Halo" + LampColors[k], at + go.transform.forward * GlowAhead, HaloMesh, Resources.Load<Material>("TLHalo" + LampColors[k]));
            glow.transform.localScale = new Vector3(GlowScale);
            halos[lane].Add(glow);
        }
        tl.Stopper = light.stoppers.Select(s => SceneObjects.Add("Stopper", go.transform, s, light.rotation)).ToArray();
        AddTapVolume(go, light);
        return tl;
    }

    static GameObject Lamp(GameObject light, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = SceneObjects.Add(name, light.transform, at, light.transform.rotation);
        SceneObjects.Show(go, mesh, material).castShadows = false;
        return go;
    }

    /// <summary>
    /// Much roomier than the lamp heads, which are a few pixels from high above: from the pole over
    /// the stop lines of its lanes and a stretch of the lanes behind them, up to above the heads, so a
    /// click beside a head or on a bus waiting at the light still finds the light. Not a trigger: cars
    /// drive through it, and it must never report contacts with them.
    /// </summary>
    static void AddTapVolume(GameObject go, LayoutLight light)
    {
        var t = go.transform;
        var lamps = light.lamps.SelectMany(l => l).Select(t.InverseTransformPoint).ToList();
        var stops = light.stoppers.Select(t.InverseTransformPoint).ToList();
        var min = new Vector3(
            Math.Min(0f, lamps.Min(p => p.X)) - TapMargin,
            0f,
            stops.Min(p => p.Z) - TapMargin);
        var max = new Vector3(
            Math.Max(lamps.Max(p => p.X) + TapMargin, stops.Max(p => p.X) + LaneRule.Width / 2),
            lamps.Max(p => p.Y) + TapMargin,
            Math.Max(lamps.Max(p => p.Z), stops.Max(p => p.Z)) + TapReachBack);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = false;
        box.center = (min + max) / 2;
        box.size = max - min;
    }

    static List<MeshPart> Pole(int lanes)
    {
        if (!poles.TryGetValue(lanes, out var parts)) poles[lanes] = parts = TrafficLightMeshes.Pole(lanes);
        return parts;
    }

    // Lamps and glows show from behind too: the player looks at lights from every side.
    static Mesh LampMesh
    {
        get
        {
            if (lamp == null) lamp = TwoSided(TrafficLightMeshes.Lamp());
            return lamp;
        }
    }

    static Mesh HaloMesh
    {
        get
        {
            if (halo == null) halo = TwoSided(TrafficLightMeshes.Halo());
            return halo;
        }
    }

    static Mesh TwoSided(Mesh m)
    {
        int n = m.vertices.Length;
        var back = new int[m.triangles.Length];
        for (int i = 0; i < back.Length; i += 3)
        {
            back[i] = m.triangles[i] + n;
            back[i + 1] = m.triangles[i + 2] + n;
            back[i + 2] = m.triangles[i + 1] + n;
        }
        var mesh = new Mesh(m.name)
        {
            vertices = m.vertices.Concat(m.vertices).ToArray(),
            normals = m.normals.Concat(m.normals.Select(v => -v)).ToArray(),
            uv = m.uv.Concat(m.uv).ToArray(),
            colors = m.colors.Concat(m.colors).ToArray(),
            triangles = m.triangles.Concat(back).ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
