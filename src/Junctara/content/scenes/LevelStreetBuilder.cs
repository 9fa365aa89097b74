namespace Junctara.Content.Scenes;

/// <summary>
/// The road network of a level under <see cref="SceneContract.Name.Streets"/>: the pieces with their looks, the waypoints and
/// their links, the lights, crossings and spawn points, and the street-height and zoom markers.
/// </summary>
internal sealed class LevelStreetBuilder
{
    /// <summary>The object of one junction of a piece with several.</summary>
    public const string JunctionName = "Junction";

    readonly LevelLayout layout;
    readonly List<GameObject> pieces = new();
    readonly List<GameObject> waypoints = new();
    readonly List<TrafficLightB> lights = new();
    Transform streets;

    public LevelStreetBuilder(LevelLayout layout) => this.layout = layout;

    /// <summary>The piece objects, in layout order.</summary>
    public IReadOnlyList<GameObject> Pieces => pieces;

    /// <summary>The waypoint objects, by layout id.</summary>
    public IReadOnlyList<GameObject> Waypoints => waypoints;

    public GameObject Build()
    {
        var root = new GameObject(SceneContract.Name.Streets);
        streets = root.transform;
        foreach (var piece in layout.pieces) pieces.Add(AddPiece(piece));
        foreach (var light in layout.lights) lights.Add(TrafficLightBuilder.Build(light, pieces[light.piece].transform));
        foreach (var wp in layout.waypoints) waypoints.Add(AddWaypoint(wp));
        foreach (var wp in layout.waypoints) Link(wp);
        foreach (var crossing in layout.crossings) AddCrossing(crossing);
        foreach (var spawn in layout.spawns) AddSpawn(spawn);
        foreach (var point in layout.surfacePoints) AddSurfacePoint(point);
        foreach (var zoom in layout.zoomPoints) AddZoomPoint(zoom);
        return root;
    }

    GameObject AddPiece(LayoutPiece piece)
    {
        var go = SceneObjects.Add(piece.name, streets, piece.position, piece.rotation, SceneContract.Tag.Streets);
        var parts = StreetMeshes.Build(piece.blueprint);
        // An exit shares its road with the spawn point beside it, which carries the look.
        if (parts.Count == 0) return go;
        SceneObjects.ShowParts(go, parts);
        var lod = go.AddComponent<StreetLOD>();
        lod.hd = lod.ld = parts[0].mesh;
        return go;
    }

    GameObject AddWaypoint(LayoutWaypoint wp)
    {
        var parent = wp.trafficLightWP && wp.light >= 0 ? lights[wp.light].transform : pieces[wp.piece].transform;
        var go = SceneObjects.Add("Waypoint", parent, wp.position, Mathf.LookRotation(wp.forward));
        var b = go.AddComponent<WPBehaviour>();
        b.trafficLightWP = wp.trafficLightWP;
        b.crashArea = wp.crashArea;
        b.WPProbability = wp.probability.ToArray();
        return go;
    }

    void Link(LayoutWaypoint wp) =>
        waypoints[wp.id].GetComponent<WPBehaviour>().nextWPs = wp.next.Select(n => waypoints[n]).ToArray();

    /// <summary>The crossing's tap volume covers its centre box, where a hold switches the junction to red.</summary>
    /// <summary>
    /// On the piece itself, or for a piece with several junctions on a child at the junction's
    /// centre that its lights move under: a hold on a light finds the crossing as the light's parent.
    /// </summary>
    void AddCrossing(LayoutCrossing crossing)
    {
        var go = pieces[crossing.piece];
        if (crossing.local != Vector3.Zero)
        {
            var junction = new GameObject(JunctionName);
            junction.transform.SetParent(go.transform, false);
            junction.transform.localPosition = crossing.local;
            foreach (int i in crossing.lights) lights[i].transform.SetParent(junction.transform);
            go = junction;
        }
        go.layer = SceneContract.Layer.Lights;
        var c = go.AddComponent<CrossingB>();
        c.connectedTLs = crossing.lights.Select(i => lights[i]).ToList();
        go.AddComponent<ConflictView>();
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.5f, 0);
        box.size = new Vector3(2 * CrossingKit.Box, 1f, 2 * CrossingKit.Box);
    }

    void AddSpawn(LayoutSpawn spawn)
    {
        var go = pieces[spawn.piece];
        SceneObjects.Add(SceneContract.Name.Startpoint, go.transform, spawn.startpoint, spawn.rotation);
        var sp = go.AddComponent<SpawnpointB>();
        var v = spawn.values;
        sp.startWP = waypoints[spawn.startWaypoint];
        sp.nextCar = v.nextCar;
        sp.maxLength = v.maxLength;
        sp.startBoost = v.startBoost;
        sp.rising = v.rising;
        sp.riseTime = v.riseTime;
        sp.riseRate = v.riseRate;
        sp.fixedETime = v.fixedETime;
        sp.carBootingPool = VehicleKinds.Templates();
    }

    void AddSurfacePoint(Vector3 point) =>
        SceneObjects.Add(SceneContract.Name.SurfacePoint, streets, point, Quaternion.Identity, SceneContract.Tag.Streets).AddComponent<SurfacePointB>();

    /// <summary>The camera's crossing jumps look these markers up by tag; the camera kit adds its marker component.</summary>
    void AddZoomPoint(LayoutZoomPoint zoom) =>
        SceneObjects.Add("ZoomPoint" + zoom.sortID, pieces[zoom.piece].transform, zoom.position, Quaternion.Identity, SceneContract.Tag.ZoomPoints)
            .AddComponent<ZoomPointB>().sortID = zoom.sortID;
}
