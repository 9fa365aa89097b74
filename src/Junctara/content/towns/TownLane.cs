namespace Junctara.Content;

/// <summary>
/// One lane of a <see cref="CodeTown"/>: waypoints from its spawn point on the map edge through
/// every crossing of its road to a lane end near the far edge. At a crossing the lane has an
/// approach waypoint under its light just past the stop line, a centre and an exit waypoint in
/// the crossing; between crossings waypoints stand at most 50 units apart.
/// </summary>
public sealed class TownLane
{
    public const float LaneOffset = 5f;
    public const float CrossingSize = 20f;
    /// <summary>Distance of the stop marker before the crossing centre.</summary>
    public const float StopAt = 20f;
    const float ApproachAt = 14f;
    const float ExitAt = 14f;
    const float EdgeInset = 10f;
    const float SpawnRun = 40f;
    const float MaxGap = 50f;
    const float TileLength = 60f;
    const float LightSide = 13f;

    /// <summary>Where a lane passes a crossing.</summary>
    public sealed class Passage
    {
        public int Crossing;
        public WPBehaviour Approach, Centre, Exit;
        public TrafficLightB Light;
        public GameObject Stopper;
    }

    public readonly Vector3 Heading;
    public readonly List<WPBehaviour> Waypoints = new();
    public readonly List<Passage> Passages = new();
    public SpawnpointB Spawnpoint;

    readonly CodeTown town;
    readonly Vector3 origin;
    readonly Vector3 right;
    readonly float halfLength;
    readonly GameObject holder;
    WPBehaviour previous;

    internal TownLane(CodeTown town, int index, Vector3 heading, Vector3 roadAxis, float halfLength)
    {
        this.town = town;
        Heading = heading;
        right = LaneRule.Right(heading);
        origin = roadAxis + right * LaneOffset;
        this.halfLength = halfLength;
        holder = new GameObject("Lane" + index);
    }

    public WPBehaviour Start => Waypoints[0];
    public WPBehaviour End => Waypoints[^1];

    public bool Passes(int crossing) => Passages.Exists(p => p.Crossing == crossing);

    public Passage PassageAt(int crossing) => Passages.Find(p => p.Crossing == crossing);

    Vector3 At(float u) => origin + Heading * u;

    float Along(int crossing) => Vector3.Dot(town.CentreOf(crossing), Heading);

    internal void Build(List<int> crossings)
    {
        float u = -halfLength + EdgeInset;
        var spawn = AddSpawnpoint(At(u));
        Spawnpoint.startWP = Add(u, spawn.transform).gameObject;
        u += SpawnRun;
        Add(u, spawn.transform);
        foreach (int c in crossings)
        {
            float uc = Along(c);
            Fill(u, uc - ApproachAt);
            var passage = new Passage { Crossing = c };
            passage.Light = AddLight(passage, uc);
            passage.Approach = Add(uc - ApproachAt, passage.Light.transform);
            passage.Approach.trafficLightWP = true;
            passage.Centre = Add(uc, holder.transform);
            passage.Centre.crashArea = true;
            passage.Exit = Add(uc + ExitAt, holder.transform);
            passage.Exit.crashArea = true;
            Passages.Add(passage);
            u = uc + ExitAt;
        }
        float end = halfLength - EdgeInset;
        Fill(u, end);
        Add(end, holder.transform);
        AddTiles(crossings);
    }

    /// <summary>Waypoints strictly between a and b, evenly spaced and at most <see cref="MaxGap"/> apart.</summary>
    void Fill(float a, float b)
    {
        int n = (int)MathF.Ceiling((b - a) / MaxGap);
        for (int k = 1; k < n; k++) Add(a + (b - a) * k / n, holder.transform);
    }

    WPBehaviour Add(float u, Transform parent)
    {
        var go = new GameObject("WP" + Waypoints.Count);
        go.transform.SetParent(parent, false);
        go.transform.position = At(u);
        go.transform.rotation = Mathf.LookRotation(Heading);
        var wp = go.AddComponent<WPBehaviour>();
        if (previous != null) previous.nextWPs = new[] { go };
        previous = wp;
        Waypoints.Add(wp);
        return wp;
    }

    GameObject AddSpawnpoint(Vector3 at)
    {
        var go = new GameObject(SceneContract.Name.Spawnpoint) { tag = SceneContract.Tag.Streets };
        go.transform.position = at;
        go.transform.rotation = Mathf.LookRotation(Heading);
        new GameObject(SceneContract.Name.Startpoint).transform.SetParent(go.transform, false);
        Spawnpoint = go.AddComponent<SpawnpointB>();
        Spawnpoint.nextCar = 4f;
        Spawnpoint.maxLength = 8;
        Spawnpoint.carBootingPool.AddRange(VehicleKinds.Templates());
        return go;
    }

    /// <summary>A one-lane light beside the road before the crossing, its stop marker on the lane at the stop line.</summary>
    TrafficLightB AddLight(Passage passage, float uc)
    {
        var stop = At(uc - StopAt);
        var rotation = Mathf.LookRotation(Heading);
        var go = EngineObject.Instantiate(Resources.Template("Lights/TrafficLight1"), stop + right * (LightSide - LaneOffset), rotation);
        go.name = SceneContract.Name.TrafficLight;
        var crossing = town.CrossingAt(passage.Crossing);
        go.transform.SetParent(crossing.transform, true);
        var light = go.AddComponent<TrafficLightB>();
        // Traffic along z starts green, across it red.
        light.green = new[] { Heading.Z != 0f };
        var head = go.transform.Find("Head0");
        foreach (string c in TrafficLightVisualKit.LampColors)
        {
            light.coneA.Add(head.Find("Lamp" + c).gameObject);
            light.haloA.Add(go.transform.Find("Halo0" + c).gameObject);
        }
        passage.Stopper = CodeTown.Piece("Stopper0", TownLooks.StopLine(), stop + TownLooks.MarkLift, rotation, Color.white);
        passage.Stopper.transform.SetParent(go.transform, true);
        light.Stopper = new[] { passage.Stopper };
        crossing.connectedTLs.Add(light);
        town.AddLight(light, Heading);
        return light;
    }

    /// <summary>The lane's half of the road as street pieces between the crossings, at most 60 units long.</summary>
    void AddTiles(List<int> crossings)
    {
        float from = -halfLength;
        foreach (int c in crossings)
        {
            float uc = Along(c);
            AddTiles(from, uc - CrossingSize / 2f);
            from = uc + CrossingSize / 2f;
        }
        AddTiles(from, halfLength);
    }

    void AddTiles(float a, float b)
    {
        int n = Math.Max(1, (int)MathF.Ceiling((b - a) / TileLength));
        float length = (b - a) / n;
        var mesh = TownLooks.RoadTile(length);
        for (int k = 0; k < n; k++)
        {
            var tile = CodeTown.Piece("Street", mesh, At(a + length * (k + 0.5f)) + TownLooks.RoadLift, Mathf.LookRotation(Heading),
                TownLooks.Asphalt);
            tile.tag = SceneContract.Tag.Streets;
            tile.transform.SetParent(holder.transform, true);
        }
    }
}
