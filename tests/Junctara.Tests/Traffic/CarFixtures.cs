/*
 * Builds the small world that car tests drive in and advances it by hand at 60 frames a second.
 * Reset comes first, since it puts the static state back and registers the resources. Level then
 * supplies the referee and camera, Lane the linked waypoints, Light a signal at one of them, and
 * Car a car with its route. The pieces share World.Current, which Frames and RunUntil step, so a
 * test can still change fields between building a piece and its first frame.
 */
namespace Junctara.Tests.Traffic;


/// <summary>Small towns built in code: straight lanes, cars at their starts, lights with stop markers.</summary>
static class CarFixtures
{
    public const float Step = 1f / 60f;
    public static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// Runs before each test, from the constructors. The same argument goes to GameStatics.Reset
    /// each time, so random choices repeat from test to test. The level rectangle reaches 2000
    /// units to every side because a car outside it is removed; a test of that removal narrows it
    /// afterwards.
    /// </summary>
    public static void Reset()
    {
        GameStatics.Reset(7);
        Surface.xmin = Surface.zmin = -2000f;
        Surface.xmax = Surface.zmax = 2000f;
        RegisterContent();
    }

    /// <summary>
    /// Registers resources under the paths they are loaded by. The sounds are silent, and only
    /// their names matter to the tests.
    /// </summary>
    static void RegisterContent()
    {
        foreach (string clip in new[] { "Honk1", "Honk2", "Honk3", "Start1", "Start2", "Start3", "Crash1" })
            Resources.Register(clip, new AudioClip(clip, new float[22050], 44100));
        for (int kind = 1; kind <= 7; kind++)
            foreach (string mood in new[] { "G", "Y", "R" })
            {
                // A material is named after its own path, such as Materials/Car1_R, so a test can
                // read a car's kind and mood from the name of its shared material.
                string name = "Materials/Car" + kind + "_" + mood;
                Resources.Register(name, new Material(name));
            }
        Resources.Register("CrashFire", GameObject.CreateTemplate("CrashFire"));
        Resources.Register("CrashExplosion", GameObject.CreateTemplate("CrashExplosion"));
        var caution = GameObject.CreateTemplate("Caution");
        caution.AddComponent<cautionB>();
        Resources.Register("Caution/Caution", caution);
        Resources.Register("Clicker", ClickerTemplate());
        Resources.Register("SelectionArrow", ArrowTemplate());
        Resources.Register("TLHaloG", new Material("TLHaloG") { color = Color.green });
        Resources.Register("TLHaloY", new Material("TLHaloY") { color = Color.yellow });
        Resources.Register("TLHaloR", new Material("TLHaloR") { color = Color.red });
    }

    /// <summary>
    /// The clicker gets an audio source and two short silent clips, so that ac is a filled array
    /// from the start.
    /// </summary>
    static GameObject ClickerTemplate()
    {
        var t = GameObject.CreateTemplate("Clicker");
        t.AddComponent<AudioSource>();
        var clicker = t.AddComponent<simpleTLClicker>();
        clicker.ac = new[] { new AudioClip("ClickA", new float[2205]), new AudioClip("ClickB", new float[2205]) };
        return t;
    }

    static GameObject ArrowTemplate()
    {
        var t = GameObject.CreateTemplate("SelectionArrow");
        t.AddComponent<MeshFilter>().sharedMesh = BoxMesh();
        t.AddComponent<Renderer>();
        t.AddComponent<SArrowB>();
        return t;
    }

    /// <summary>The referee and a level camera 200 units above the origin.</summary>
    public static Camera Level()
    {
        // Only the live-car list and the crash flag; the referee itself stays out of car tests.
        Rules.r = new GameObject("Rules").AddComponent<Rules>();
        Rules.r.enabled = false;
        var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
        camObject.transform.position = new Vector3(0f, 200f, 0f);
        // The camera looks straight down, parallel to the usual up axis, so Z has to serve as its
        // up direction.
        camObject.transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        var cam = camObject.AddComponent<Camera>();
        var camB = camObject.AddComponent<CameraB>();
        camB.xMin = camB.zMin = -1000f;
        camB.xMax = camB.zMax = 1000f;
        return cam;
    }

    /// <summary>
    /// Waypoints in a straight line, each facing along the lane; they build their lane curves when
    /// they start. The first two sit under a "Spawnpoint".
    /// </summary>
    public static List<WPBehaviour> Lane(Vector3 start, Vector3 dir, int count, float spacing, string name = "WP")
    {
        // Normalising makes spacing a distance in world units whatever the length of dir. A zero
        // vector would give unusable positions.
        dir = Vector3.Normalize(dir);
        var spawn = new GameObject("Spawnpoint");
        var lane = new List<WPBehaviour>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(name + i);
            go.transform.position = start + dir * (spacing * i);
            go.transform.forward = dir;
            // Keeping the world position on parenting leaves the waypoint where the two lines
            // above put it.
            if (i < 2) go.transform.SetParent(spawn.transform, true);
            lane.Add(go.AddComponent<WPBehaviour>());
        }
        // Linking waits until all waypoints exist. The last one gets no successor and so ends the
        // lane; with a count of 0 or 1 nothing is linked.
        for (int i = 0; i + 1 < count; i++) Link(lane[i], lane[i + 1]);
        return lane;
    }

    /// <summary>Links two waypoints; a waypoint that has started already rebuilds its lane curves.</summary>
    public static void Link(WPBehaviour from, WPBehaviour to)
    {
        // The array is replaced by one that is longer by one, so links keep the order of the
        // calls. The curves are rebuilt only if nextBPs is set; a waypoint that has not started
        // yet builds them itself later.
        from.nextWPs = from.nextWPs.Append(to.gameObject).ToArray();
        if (from.nextBPs != null) from.GenerateBezierLists();
    }

    /// <summary>A car of kind nameID placed just behind the first waypoint of its route, as a spawn point places it.</summary>
    public static CarB Car(List<WPBehaviour> route, int nameID = 1, bool visible = false, string name = null)
    {
        var start = route[0].transform;
        var go = new GameObject(name ?? "Car" + nameID) { layer = 9, tag = "Car" };
        // On a lane from the origin along Z this puts the car at z = -1.2, facing the first
        // waypoint.
        go.transform.position = start.position - start.forward * 1.2f;
        go.transform.rotation = start.rotation;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(4.5f, 5f, 10f);
        box.center = new Vector3(0f, 2.5f, 0f);
        box.isTrigger = true;
        go.AddComponent<Rigidbody>();
        go.AddComponent<MeshFilter>().sharedMesh = BoxMesh();
        go.AddComponent<Renderer>().isVisible = visible;
        var car = go.AddComponent<CarB>();
        car.DIL1 = Child(go, "DIL1");
        car.DIL2 = Child(go, "DIL2");
        car.DIR1 = Child(go, "DIR1");
        car.DIR2 = Child(go, "DIR2");
        car.B1 = Child(go, "B1");
        car.B2 = Child(go, "B2");
        car.currentWP = route[0];
        car.nameID = nameID;
        // AddRange copies the references into the car's own list. When the car drops waypoints on
        // its way, the caller's lane keeps them, and tests can still look up lane[4].
        car.Waypoints.AddRange(route);
        return car;
    }

    /// <summary>
    /// Parents without keeping the world position, so the child sits at the parent's origin and
    /// moves along with it.
    /// </summary>
    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// A light beside its approach waypoint, one stop marker per lane at the given positions,
    /// three lamps and glows per lane.
    /// </summary>
    public static TrafficLightB Light(WPBehaviour approach, Vector3[] markers, params bool[] green)
    {
        var go = new GameObject("TrafficLight") { layer = 8 };
        go.transform.position = approach.transform.position + new Vector3(8f, 0f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = BoxMesh();
        go.AddComponent<Renderer>();
        var tl = go.AddComponent<TrafficLightB>();
        tl.green = green;
        // One marker is made per position, while the lamps below follow green.Length, so both
        // should have the same count.
        tl.Stopper = markers.Select((p, i) => Marker(go, "Stopper" + i, p)).ToArray();
        // There are lists for three lanes. A fourth value in green would index past them and
        // throw.
        var coneLists = new[] { tl.coneA, tl.coneB, tl.coneC };
        var haloLists = new[] { tl.haloA, tl.haloB, tl.haloC };
        for (int lane = 0; lane < green.Length; lane++)
            for (int lamp = 0; lamp < 3; lamp++)
            {
                coneLists[lane].Add(Lamp(go, $"Cone{lane}{lamp}"));
                haloLists[lane].Add(Lamp(go, $"Halo{lane}{lamp}"));
            }
        // The approach waypoint becomes a child of the light but keeps its place and facing. If it
        // was one of the first two of its lane, it leaves the Spawnpoint parent.
        approach.transform.SetParent(go.transform, true);
        approach.trafficLightWP = true;
        return tl;
    }

    /// <summary>
    /// The world position is set after parenting. The light stands 8 units beside the lane, and in
    /// the reverse order the marker would be shifted by that offset.
    /// </summary>
    static GameObject Marker(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = position;
        return go;
    }

    static GameObject Lamp(GameObject parent, string name)
    {
        var go = Child(parent, name);
        go.AddComponent<Renderer>();
        return go;
    }

    /// <summary>
    /// Two opposite corners are enough for the bounds, which is what the mesh is for: 4 wide, 4
    /// high and 10 long, standing on the ground with its centre at (0, 2, 0).
    /// </summary>
    public static Mesh BoxMesh()
    {
        var mesh = new Mesh("Box") { vertices = new[] { new Vector3(-2f, 0f, -5f), new Vector3(2f, 4f, 5f) } };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Advances n / 60 seconds of simulated time, so Frames(6 * 60) is six seconds.
    /// </summary>
    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(Step);
    }

    /// <summary>Runs frames until the condition holds; the number of frames it took, or -1.</summary>
    public static int RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        // The condition is tested before each frame, so one that holds already gives 0. Callers
        // that assert a result above 0 therefore demand both that it came true and that it was not
        // true at the start.
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.Current.Frame(Step);
        }
        // Looks once more after the last frame, so a condition met by that frame still counts.
        return condition() ? maxFrames : -1;
    }
}
