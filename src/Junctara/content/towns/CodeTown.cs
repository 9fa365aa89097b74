using Junctara.Content.Scenes;

namespace Junctara.Content;

/// <summary>
/// A level-like town built in code: straight roads with one lane each way that meet at crossings
/// with a light on every approach, a spawn point at the start of every lane on the map edge and
/// a lane end just inside the opposite edge. Lanes are 10 units wide and drive on the right;
/// crossings are 20 units square.
/// </summary>
public sealed partial class CodeTown
{
    public const float Spacing = 240f;
    public const float GridMargin = 200f;
    public const float SmallMargin = 300f;

    static readonly Vector3[] SmallHeadings = { Vector3.UnitZ, Vector3.UnitX };
    static readonly Vector3[] AllHeadings = { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX };

    public readonly List<TownLane> Lanes = new();
    public readonly List<SpawnpointB> Spawnpoints = new();
    public readonly List<CrossingB> Crossings = new();
    /// <summary>The lights of approaches along z (north and south bound) and along x; the two phases of a light cycle.</summary>
    public readonly List<TrafficLightB> ZLights = new(), XLights = new();
    /// <summary>Half the map's size in x and z; the map is centred on the origin.</summary>
    public Vector2 HalfSize;
    public Camera MainCamera;

    readonly List<Vector3> centres = new();

    /// <summary>One crossing at the origin, a lane north and a lane east through it, spawn points in the south and west.</summary>
    public static CodeTown SmallCrossing() => Build(1, 1, SmallMargin, SmallHeadings, false);

    /// <summary>
    /// Rows along x and columns along z, <see cref="Spacing"/> apart, crossing everywhere; a spawn point at
    /// both ends of every road, and every approach may also turn right.
    /// </summary>
    public static CodeTown Grid(int rows, int cols) => Build(Math.Max(rows, 1), Math.Max(cols, 1), GridMargin, AllHeadings, true);

    static CodeTown Build(int rows, int cols, float margin, Vector3[] headings, bool turns)
    {
        RegisterStandIns();
        var town = new CodeTown();
        town.HalfSize = new Vector2((cols - 1) * Spacing / 2f + margin, (rows - 1) * Spacing / 2f + margin);
        var xs = Axis(cols);
        var zs = Axis(rows);
        foreach (float z in zs)
            foreach (float x in xs)
                town.centres.Add(new Vector3(x, 0f, z));
        town.AddBasics();
        for (int i = 0; i < town.centres.Count; i++) town.AddCrossing(i);
        foreach (var heading in headings)
        {
            bool alongZ = heading.Z != 0f;
            foreach (float road in alongZ ? xs : zs)
                town.AddLane(heading, alongZ ? new Vector3(road, 0f, 0f) : new Vector3(0f, 0f, road));
        }
        if (turns) town.LinkRightTurns();
        return town;
    }

    /// <summary>
    /// Until the hazard events bring their countdown sign, annoyed hazard trucks get a bare one,
    /// so that a town can run long enough for them to lose patience.
    /// </summary>
    static void RegisterStandIns()
    {
        const string caution = "Caution/Caution";
        if (Resources.Has(caution)) return;
        Resources.Register(caution, () =>
        {
            var t = GameObject.CreateTemplate(SceneContract.Name.Caution);
            t.AddComponent<cautionB>();
            return t;
        });
    }

    static float[] Axis(int count)
    {
        var a = new float[count];
        for (int i = 0; i < count; i++) a[i] = (i - (count - 1) / 2f) * Spacing;
        return a;
    }

    /// <summary>The objects every level has: globals, referee, sun, camera, ground and halo materials.</summary>
    void AddBasics()
    {
        SceneBasics.AddGlobals();
        new GameObject(SceneContract.Name.Rules).AddComponent<Rules>();
        new GameObject("TLMaterials").AddComponent<TLMaterialDispenser>();
        SceneBasics.AddSun();
        float reach = MathF.Max(HalfSize.X, HalfSize.Y);
        MainCamera = SceneBasics.AddMainCamera(new Vector3(reach * 0.6f, reach * 1.2f, -reach * 0.6f), Vector3.Zero);
        MainCamera.gameObject.AddComponent<CameraB>();
        var ground = Piece(SceneContract.Name.Surface, TownLooks.Ground(HalfSize), Vector3.Zero, Quaternion.Identity, TownLooks.Grass);
        ground.AddComponent<Surface>();
        foreach (var c in centres)
        {
            var point = new GameObject(SceneContract.Name.SurfacePoint) { tag = SceneContract.Tag.Streets };
            point.transform.position = c;
            point.AddComponent<SurfacePointB>();
        }
    }

    void AddCrossing(int index)
    {
        var go = Piece(SceneContract.Name.Crossing + index, TownLooks.CrossingPlate(), centres[index] + TownLooks.CrossingLift, Quaternion.Identity,
            TownLooks.Asphalt);
        go.tag = SceneContract.Tag.Streets;
        go.layer = SceneContract.Layer.Lights;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(TownLane.CrossingSize, 2f, TownLane.CrossingSize);
        Crossings.Add(go.AddComponent<CrossingB>());
        go.AddComponent<ConflictView>();
    }

    void AddLane(Vector3 heading, Vector3 roadAxis)
    {
        float halfLength = heading.Z != 0f ? HalfSize.Y : HalfSize.X;
        var onRoad = new List<int>();
        for (int i = 0; i < centres.Count; i++)
            if (MathF.Abs(Vector3.Dot(centres[i] - roadAxis, LaneRule.Right(heading))) < 0.01f) onRoad.Add(i);
        onRoad.Sort((a, b) => Vector3.Dot(centres[a], heading).CompareTo(Vector3.Dot(centres[b], heading)));
        var lane = new TownLane(this, Lanes.Count, heading, roadAxis, halfLength);
        lane.Build(onRoad);
        Lanes.Add(lane);
        Spawnpoints.Add(lane.Spawnpoint);
    }

    internal Vector3 CentreOf(int crossing) => centres[crossing];

    internal CrossingB CrossingAt(int crossing) => Crossings[crossing];

    internal void AddLight(TrafficLightB light, Vector3 heading) => (heading.Z != 0f ? ZLights : XLights).Add(light);

    /// <summary>Every approach may also turn right into the lane that leaves the crossing to its right.</summary>
    void LinkRightTurns()
    {
        foreach (var lane in Lanes)
            foreach (var passage in lane.Passages)
            {
                var target = Lanes.Find(l => Vector3.Distance(l.Heading, LaneRule.Right(lane.Heading)) < 0.01f && l.Passes(passage.Crossing));
                if (target == null) continue;
                var exit = target.PassageAt(passage.Crossing).Exit;
                passage.Approach.nextWPs = new[] { passage.Centre.gameObject, exit.gameObject };
                passage.Approach.WPProbability = new[] { 75, 25 };
            }
    }

    internal static GameObject Piece(string name, Mesh mesh, Vector3 position, Quaternion rotation, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = rotation;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<Renderer>().sharedMaterial = TownLooks.Material(color);
        return go;
    }
}
