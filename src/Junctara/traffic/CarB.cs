/*
 * Drives one car along its route, from spawning to leaving the level. Start prepares the parts,
 * enters the car in Rules.Cars and loads the first lane curves. After that Update sets the speed,
 * asks the braking checks, and moves the car through CheckWPChange and HDDriving. Two queues carry
 * the route: Waypoints, whose first entry is currentWP, and bezierPoints, whose first entry is the
 * point being steered to. SetNextWP shortens the first queue and refills the second, so the two
 * must advance together.
 */
using Junctara.Content;

namespace Junctara.Traffic;


/// <summary>
/// A car in a level. It drives kinematically from lane-curve point to point along the route its
/// spawn point wrote into it, at the least of the speeds the street, its light and the car
/// ahead allow. Braking, mood and crashes live in the other parts of this class.
/// </summary>
public sealed partial class CarB : Behaviour
{
    /// <summary>Longest frame a car drives in; the headless shell splits longer steps into frames this long at most.</summary>
    public const float HitchFrameTime = 0.1f;
    /// <summary>
    /// Squared distance, about 612 units.
    /// </summary>
    const float NearCameraSqr = 375000f;
    const float DetailInterval = 2f;

    public Transform tf;
    public bool emergencyCar;
    public WPBehaviour currentWP;
    public float speedMultiplyer = 12.5f;
    public TrafficLightB tlB;
    public int laneID;
    /// <summary>
    /// The front entry is dropped at each advance, so the route has to be filled before Start runs.
    /// </summary>
    public List<WPBehaviour> Waypoints = new();
    public float detailCheckTime;
    public bool closeDetail = true;
    /// <summary>
    /// True while a sound component is attached, even if it has finished playing.
    /// </summary>
    public bool audioSource;
    public Vector3 startIp;
    public Vector3 goalIP;
    public int nameID;
    public float tlDelay = 1f;
    public float tlCheckDelay;
    public bool prevTLBGreen;
    public bool tramBrake;
    public bool fastForwardExit;
    public Vector3 lastSpeed;
    public Vector3 ffExitSpeed;
    public float rcDelay = 1f;
    public float audioCheckTime;
    public Renderer r;
    public bool tlStopsMe;
    public float distToTL;
    public Mesh hdMesh, ldMesh;
    public Mesh hdRim, ldRim;
    public bool bigWheels;
    public MeshFilter mf;
    public List<Material> materials = new() { null, null, null };
    public List<MeshFilter> rimFilter = new();
    public GameObject DIL1, DIL2, DIR1, DIR2;
    public GameObject B1, B2;
    public float DITime;
    public bool left, right;
    public int diEcho;
    public float waitingTime;
    public int moodVal;
    public float drivenDistance;
    public float prevDrivenDistance;
    public float bezierDistance;
    public bool onCrossing;
    public List<Vector3> bezierPoints = new();
    public Vector3 cB;
    public Vector3 driveDirection;
    public bool crashed;
    public Vector3 nBZ;
    public float carLengthAdder;
    public float carWidthAdder;
    public float carBrakeDistance = 60f;
    public float rcsDelayTime;
    public CarB brakeCarB;
    public float maxGoalSpeed = 35f;
    public float currentGoalSpeed = 25f;
    public float suggestedTLSpeed = 25f;
    public float suggestedCarSpeed = 25f;
    public float suggestedStreetSpeed = 25f;
    /// <summary>
    /// Counts waypoints since the road last branched. Starting at 3 means "long ago", so contacts
    /// are not switched on by it.
    /// </summary>
    public int wpsSinceSplitUp = 3;
    public List<Vector3> origin;
    public List<Vector3> direction;
    public List<float> tAdder;
    public BoxCollider bc;
    public Rigidbody rb;
    public bool braking;
    public int car6lvl = 1;
    public bool carCaution;
    public float cautionDelay;
    public float currentScale = 0.1f;
    public bool startScaling = true;
    public bool endScaling;
    public bool objIsVisible;

    /// <summary>The kind that <see cref="nameID"/> stands for.</summary>
    public VehicleKind Kind => VehicleKinds.ByNameID(nameID);

    /// <summary>
    /// The order matters. CacheParts comes first because the later steps use its references.
    /// SetNextWP must precede FillFirstLaneCurves, which reads the route after its front entry is
    /// gone and replaces any points SetNextWP has queued.
    /// </summary>
    protected internal override void Start()
    {
        CacheParts();
        TakePaint();
        SwitchOffLights();
        Rules.Cars.Add(this);
        tf.localScale = new Vector3(0.1f);
        SetNextWP();
        FirstLookAtSpawnpoint();
        carBrakeDistance = 60f;
        FillFirstLaneCurves();
        AimAtFirstPoint();
        // CheckDetailLevel returns early in low quality and never swaps meshes there, so the far
        // ones are set once here.
        if (!GlobalVariables.highQuality) ShowMeshes(false);
    }

    void CacheParts()
    {
        tf = transform;
        mf = GetComponent<MeshFilter>();
        r = GetComponent<Renderer>();
        bc = GetComponent<BoxCollider>();
        rb = GetComponent<Rigidbody>();
        origin = new List<Vector3>(3);
        direction = new List<Vector3>(3);
        tAdder = new List<float>(3);
        // Half the collider's size. SpawnCrashEffects uses the length to reach the front of the
        // car.
        carLengthAdder = bc.size.Z * 0.5f;
        carWidthAdder = bc.size.X * 0.5f;
    }

    /// <summary>Ordinary cars get a paint of their own as they enter; the kinds with a fixed look keep theirs.</summary>
    void TakePaint()
    {
        var paint = CarPaint.MoodMaterials(Kind, CarPaint.Next());
        if (paint == null) return;
        materials = paint;
        r.sharedMaterial = materials[moodVal];
    }

    /// <summary>Cars that leave a spawn point get their first colour and detail right away.</summary>
    void FirstLookAtSpawnpoint()
    {
        var parent = currentWP.transform.parent;
        if (parent == null || parent.gameObject.name != SceneContract.Name.Spawnpoint) return;
        if (gameObject.name == SceneContract.Name.EmergencyCar)
        {
            emergencyCar = true;
            return;
        }
        if (emergencyCar) return;
        CheckDetailLevel();
        ChangeMoodTex();
        // Above DetailInterval, so the first Update looks again with fresh visibility. It must
        // follow CheckDetailLevel, which can set the timer to zero.
        detailCheckTime = 5f;
    }

    /// <summary>
    /// Queues the curves of two legs, because SetDrivingVals later adds just one leg per advance.
    /// Three waypoints must be left, since GetFollowingWPID reads index 2.
    /// </summary>
    void FillFirstLaneCurves()
    {
        bezierPoints.Clear();
        bezierPoints.AddRange(Waypoints[0].nextBPs[GetNextWPID()]);
        bezierPoints.AddRange(Waypoints[1].nextBPs[GetFollowingWPID()]);
    }

    void AimAtFirstPoint()
    {
        var pos = tf.position;
        cB = bezierPoints[0];
        driveDirection = Mathf.NormalizeSafe(cB - pos);
        // Read before LookAt turns the car, so HDDriving starts its blend from the spawn heading.
        startIp = tf.forward;
        tf.LookAt(currentWP.transform.position);
        goalIP = Mathf.NormalizeSafe(currentWP.transform.position - pos);
    }

    protected internal override void OnDestroy()
    {
        Rules.Cars.Remove(this);
        // Cars behind may still name this one; if it kept naming its own car ahead, every car
        // that ever queued in a lane would stay reachable in one chain.
        brakeCarB = null;
    }

    /// <summary>Replaces the route by currentWP followed by the given waypoints (the emergency vehicle).</summary>
    public void setWaypoints(List<GameObject> wps)
    {
        Waypoints.Clear();
        // The current waypoint stays in front because the next GetWPVals removes the first entry.
        Waypoints.Add(currentWP);
        foreach (var wp in wps) Waypoints.Add(wp.GetComponent<WPBehaviour>());
        transform.forward = currentWP.transform.forward;
    }

    protected internal override void Update()
    {
        // A longer frame is skipped whole: timers, speed and position stand still. At speed 35 a
        // frame of 0.1 seconds already covers about 3.5 units.
        if (Time.deltaTime > HitchFrameTime) return;
        CheckVisibility();
        if (startScaling) StartAnimation();
        if (endScaling) EndAnimation();
        if (fastForwardExit) FastForwardExit();
        ManageSpeed();
        SpinWheels();
        if (crashed || endScaling || fastForwardExit) return;

        // Both checks are called before their results are joined; writing the calls around ||
        // would skip the second whenever the first returns true.
        bool a = BrakeCar();
        bool b = TrafficLightBrake();
        braking = a || b;
        // Speed is still zero but nothing holds the car any more, which is the moment it pulls
        // away.
        if (!braking && speedMultiplyer == 0f) PlayWroom();

        directionIndicators();
        if (!emergencyCar) moodCalculation();
        CarCaution();

        if (speedMultiplyer > 0.1f)
        {
            // Goes before HDDriving so that a new leg's points are queued before the old ones can
            // run out; HDDriving destroys a car without points while the road goes on.
            CheckWPChange();
            HDDriving();
        }
    }

    // ---- speed model ----

    public void ManageSpeed()
    {
        float goal = Math.Min(suggestedCarSpeed, Math.Min(suggestedStreetSpeed, suggestedTLSpeed));
        currentGoalSpeed = goal;
        float v = speedMultiplyer;
        if (goal != v)
        {
            float diff = Mathf.Clamp(goal - v, -25f, 25f);
            // Small differences get a fixed rate: braking from 10 to 0 uses -15, speeding up from
            // 20 to 25 uses 12. Larger ones use the difference itself, up to 25 either way. The
            // rate is halved when the street speed is the goal.
            float acc = diff > -15f && diff < 0f ? -15f : diff > 0f && diff < 12f ? 12f : diff;
            // Within 2.5 percent the speed snaps to the goal, for 25 between 24.375 and 25.625.
            // Around a goal of 0 this window has no width, so the line after next does the final
            // stop below 2.
            if (goal * 0.975f <= v && v <= goal * 1.025f) v = goal;
            else v += Time.smoothDeltaTime * acc * (goal == suggestedStreetSpeed ? 0.5f : 1f);
            if ((suggestedTLSpeed < 2f || suggestedCarSpeed < 2f) && v < 2f) v = 0f;
            speedMultiplyer = v;
        }
        ManageBrakeLights();
    }

    void ManageBrakeLights()
    {
        if (braking || speedMultiplyer == 0f)
        {
            // Returning when the lamp is already lit means the lamps are turned to the camera
            // once, as they go on.
            if (!closeDetail || !objIsVisible || !GlobalVariables.highQuality || B1.activeSelf) return;
            B1.SetActive(true);
            B2.SetActive(true);
            var cam = Camera.main;
            if (cam == null) return;
            B1.transform.LookAt(cam.transform.position);
            B2.transform.LookAt(cam.transform.position);
        }
        else if (B1.activeSelf)
        {
            B1.SetActive(false);
            B2.SetActive(false);
        }
    }

    // ---- waypoint advance ----

    public void SetNextWP()
    {
        // GetWPVals shifts the route that the later steps index into, and SetDIDirection sets left
        // and right before SetStreetSpeed reads them.
        SetCrashVals();
        GetWPVals();
        SetRotationVals();
        SetDrivingVals();
        SetDIDirection();
        GetTLBehaviour();
        SetStreetSpeed();
    }

    public void GetWPVals()
    {
        // Needs at least two entries, or the read of the new front entry throws.
        Waypoints.RemoveAt(0);
        currentWP = Waypoints[0];
        wpsSinceSplitUp = currentWP.nextWPs.Length > 1 ? 0 : wpsSinceSplitUp + 1;
        onCrossing = currentWP.crashArea;
        // The collider is on only at a crossing or at the waypoint where the road branches and the
        // two after it (counter 0, 1 and 2).
        bool contacts = onCrossing || wpsSinceSplitUp < 3;
        bc.enabled = contacts;
        rb.detectCollisions = contacts;
    }

    public void SetRotationVals()
    {
        startIp = tf.forward;
        goalIP = bezierPoints.Count > 0
            ? Mathf.NormalizeSafe(bezierPoints[0] - tf.position)
            : currentWP.transform.forward;
    }

    public void SetDrivingVals()
    {
        bezierDistance = 0f;
        drivenDistance = 0f;
        // Queues the leg from the next waypoint to the one after; the leg leaving currentWP was
        // queued one advance earlier. With fewer than three waypoints there is no such leg, and
        // the car uses up the points it has.
        if (Waypoints.Count < 3) return;
        var curves = Waypoints[1].nextBPs;
        int id = GetFollowingWPID();
        if (curves == null || id >= curves.Count || curves[id].Count == 0) return;
        bezierPoints.AddRange(curves[id]);
    }

    void SetStreetSpeed()
    {
        // Turning cars get 30. The limit of 25 below replaces either value at a branch or tight
        // curve, but only while carBrakeDistance is under 60.
        suggestedStreetSpeed = left || right ? 30f : maxGoalSpeed;
        var parent = currentWP.transform.parent;
        bool slowPiece = parent != null && parent.gameObject.name.Contains(SceneContract.Name.TightCurve);
        if ((currentWP.nextWPs.Length > 1 || slowPiece) && carBrakeDistance < 60f) suggestedStreetSpeed = 25f;
    }

    public int GetNextWPID() => SuccessorIndex(Waypoints[0], Waypoints[1]);

    public int GetFollowingWPID() => SuccessorIndex(Waypoints[1], Waypoints[2]);

    /// <summary>
    /// The index found in nextWPs also selects the curve in nextBPs, so both lists must keep the
    /// same order. An unlinked waypoint gives 0, the first branch.
    /// </summary>
    static int SuccessorIndex(WPBehaviour from, WPBehaviour to)
    {
        var next = from.nextWPs;
        for (int i = 0; i < next.Length; i++)
            if (next[i] == to.gameObject) return i;
        return 0;
    }

    // ---- path following ----

    public void HDDriving()
    {
        if (Recheck()) TakeNextPoint();
        // Running out is normal only at a waypoint without successors, where the car steers to the
        // waypoint itself until CheckWPChange ends its drive.
        if (bezierPoints.Count == 0 && currentWP.nextWPs.Length > 0) Destroy(gameObject);

        // The body turns gradually while the position moves straight along driveDirection.
        // bezierDistance grows by 1.25 per unit driven, so the blend is half done after 4 units
        // and complete after 8.
        float blend = bezierDistance / 10f;
        tf.forward = startIp * (1f - blend) + goalIP * blend;
        float step = speedMultiplyer * Time.smoothDeltaTime;
        tf.position += driveDirection * step;
        drivenDistance += step;
        bezierDistance += step * 1.25f;
    }

    void TakeNextPoint()
    {
        if (bezierPoints.Count > 0) bezierPoints.RemoveAt(0);
        var pos = tf.position;
        startIp = tf.forward;
        var target = bezierPoints.Count > 0 ? bezierPoints[0] : currentWP.transform.position;
        goalIP = Mathf.NormalizeSafe(target - pos);
        bezierDistance = 0f;
        cB = target;
        driveDirection = Mathf.NormalizeSafe(cB - pos);
    }

    /// <summary>The target point counts as reached: near, passed, or the next one is nearer.</summary>
    public bool Recheck()
    {
        var pos = tf.position;
        float d = Vector3.DistanceSquared(pos, cB);
        // Squared, so within 3 units.
        if (d < 9f) return true;
        if (d < speedMultiplyer * Time.deltaTime * 3f) return true;
        // One unit further ahead would be farther from the point, so it lies behind: 4 units back
        // gives 16 against 25.
        if (d < Vector3.DistanceSquared(pos + tf.forward, cB)) return true;
        return bezierPoints.Count >= 2 &&
               Vector3.DistanceSquared(pos, bezierPoints[1]) < Vector3.DistanceSquared(pos, bezierPoints[0]);
    }

    public void CheckWPChange()
    {
        // Checks once per 0.66 units driven, well inside the reach of about 2.8 units (8 squared)
        // used below.
        if (drivenDistance - prevDrivenDistance <= 0.66f) return;
        CheckLevelBoundaries();
        if (Vector3.DistanceSquared(tf.position, currentWP.transform.position) < 8f)
        {
            // At the end of the road a visible car shrinks away through EndAnimation, while an
            // unseen one goes at once.
            if (currentWP.nextWPs.Length > 0) SetNextWP();
            else if (objIsVisible) endScaling = true;
            else Destroy(gameObject);
        }
        // Must come after SetNextWP, which sets drivenDistance back to 0. With the old value kept,
        // the difference would be negative and the checks would pause.
        prevDrivenDistance = drivenDistance;
    }

    public void CheckLevelBoundaries()
    {
        var p = tf.position;
        if (p.X < Surface.xmin || p.X > Surface.xmax || p.Z < Surface.zmin || p.Z > Surface.zmax) Destroy(gameObject);
    }

    // ---- visibility and detail ----

    public void CheckVisibility()
    {
        // Unscaled time keeps the interval at two real seconds at any game speed. objIsVisible can
        // therefore lag behind the renderer by that long.
        detailCheckTime += Time.unscaledDeltaTime;
        if (detailCheckTime <= DetailInterval) return;
        detailCheckTime = 0f;
        objIsVisible = r.isVisible;
        CheckDetailLevel();
    }

    public void CheckDetailLevel()
    {
        // Called before the early return, so low-quality and emergency cars get their sounds
        // removed too.
        CleanUpSound();
        if (!GlobalVariables.highQuality || emergencyCar) return;
        detailCheckTime = 0f;
        var cam = Camera.main;
        bool near = cam != null && objIsVisible &&
                    Vector3.DistanceSquared(tf.position, cam.transform.position) < NearCameraSqr;
        if (near == closeDetail) return;
        closeDetail = near;
        ShowMeshes(near);
        // directionIndicators does nothing without close detail, so a lamp lit at this moment
        // would otherwise stay lit.
        if (!near) SwitchOffLights();
    }

    /// <summary>The clean-up timer only runs here, so a finished sound stays attached for a while.</summary>
    void CleanUpSound()
    {
        if (!audioSource) return;
        audioCheckTime += Time.smoothDeltaTime;
        if (audioCheckTime <= 2f) return;
        audioCheckTime = 0f;
        var source = GetComponent<AudioSource>();
        if (source != null && source.isPlaying) return;
        if (source != null) Destroy(source);
        // Until this is cleared, Honk and PlayWroom stay silent.
        audioSource = false;
    }

    void ShowMeshes(bool near)
    {
        // Meshes load on first need and are kept. If one is missing, the car goes on showing the
        // mesh it has.
        if (near && hdMesh == null) hdMesh = LoadMesh(Kind.BodyMesh);
        if (!near && ldMesh == null) ldMesh = LoadMesh(Kind.LodMesh);
        var body = near ? hdMesh : ldMesh;
        if (body != null) mf.sharedMesh = body;

        if (hdRim == null || ldRim == null)
        {
            if (hdRim == null) hdRim = LoadMesh(VehicleKinds.RimMesh(bigWheels));
            if (ldRim == null) ldRim = LoadMesh(VehicleKinds.RimLodMesh(bigWheels));
        }
        var rim = near ? hdRim : ldRim;
        if (rim == null) return;
        foreach (var filter in rimFilter) filter.sharedMesh = rim;
    }

    /// <summary>A mesh resource, or the body mesh of the template registered under that name.</summary>
    static Mesh LoadMesh(string resourceName)
    {
        // Loaded as a plain object because the name may lead to a mesh or a template; anything
        // else, or nothing, gives null.
        var asset = Resources.Load<object>(resourceName);
        if (asset is Mesh mesh) return mesh;
        if (asset is not GameObject template) return null;
        var filter = template.GetComponentInChildren<MeshFilter>(true);
        return filter != null ? filter.sharedMesh : null;
    }

    public void SpinWheels()
    {
        if (!closeDetail || !GlobalVariables.highQuality || speedMultiplyer <= 2f) return;
        // The axis is the car's right side in world space, so the turn is multiplied from the
        // left. At speed 20 it is 350 degrees per second.
        var turn = Mathf.AngleAxis(speedMultiplyer * 17.5f * Time.smoothDeltaTime, tf.right);
        foreach (var rim in rimFilter)
        {
            var t = rim.transform;
            t.rotation = turn * t.rotation;
        }
    }

    void SwitchOffLights()
    {
        DIL1.SetActive(false);
        DIL2.SetActive(false);
        DIR1.SetActive(false);
        DIR2.SetActive(false);
        B1.SetActive(false);
        B2.SetActive(false);
    }
}
