/*
 * Counts down to an emergency vehicle and keeps its route drawn until that vehicle is gone. Init
 * has to run before the first Update, because it creates the lists and the router that later steps
 * use. Update then drives the cycle: once the time is below preShowTime, Announce turns the chosen
 * route points into waypoints, the waypoints into ewpbPath and the path into markers laid over the
 * following frames. KillEmergencySpawn hands over the vehicle, and when that reference is null
 * Finish removes the component or, in endless mode, starts a pause that EndlessRearm ends.
 */
namespace Junctara.Events;

/// <summary>
/// The emergency spawner beside a spawn point. It counts down to its vehicle, announces it with
/// route points, a drawn path of running markers, a label, a bell and the alert button, rebuilds
/// the route when a route point is tapped and, in endless mode, re-arms after each vehicle.
/// </summary>
public sealed class emergencySpawnpointB : Behaviour
{
    const float JumpInterval = 0.4f;
    /// <summary>
    /// Compared with a squared distance, so a path point goes once the vehicle is within about 22
    /// units of it.
    /// </summary>
    const float TrimDistanceSq = 500f;
    const int MarkerSpacing = 10;
    static readonly Quaternion MarkerTurn = Mathf.Euler(270f, 0f, 0f);

    public float emergencyTime = 15f;
    public float initialET;
    public float endlessDelay;
    public float preShowTime = 16f;
    public List<EmergencyWaypoint> inputEmergencyWaypoint = new();
    public GameObject emergencyEndPoint;
    public List<GameObject> emergencyWaypoints = new();
    public List<Vector3> ewpbPath;
    public List<eWPB> eWPsDraw;
    public float jumpDelay;
    public AStarRouting aSR;
    public Text timeLabel;
    public GameObject panel;
    public GameObject spawnedCar;
    public bool preKill;
    public int lastTimeL;
    public bool fadedIn, fadedOut;
    public int panelDelay;
    public float removeDelayTime;
    public bool endlessReset;
    public SpawnpointB parentSP;
    public int toSpawnAmount;

    /// <summary>Announced: the route points, path, label and alert are up.</summary>
    public bool Announced => emergencyTime < preShowTime;

    /// <summary>
    /// Set emergencyTime and emergencyEndPoint before the call: the first is saved as the length of
    /// later countdowns, the second is handed to the router here.
    /// </summary>
    public void Init(GameObject startWP, GameObject SP)
    {
        initialET = emergencyTime;
        ewpbPath = new List<Vector3>();
        eWPsDraw = new List<eWPB>();
        aSR = transform.parent.gameObject.AddComponent<AStarRouting>();
        aSR.startPoint = startWP;
        aSR.finalPoint = emergencyEndPoint;
        parentSP = SP.GetComponent<SpawnpointB>();
    }

    protected internal override void Update()
    {
        if (ruleVars.won || ruleVars.lost) return;
        emergencyTime = emergencyTime > 0f ? emergencyTime - Time.deltaTime : 0f;
        if (toSpawnAmount > 0) LayMarker();
        // An empty waypoint list is what marks an announcement as due; EndlessRearm clears it for
        // the next round.
        if (Announced && emergencyWaypoints.Count == 0) Announce();
        UpdateLabel();
        if (preKill && spawnedCar == null) Finish();
        if (GlobalVariables.endlessMode && !endlessReset) EndlessRearm();
        UpdateWPSpawn();
        RemoveNullDrawPoints();
        UpdatePathToCar();
    }

    void Announce()
    {
        foreach (var point in inputEmergencyWaypoint)
        {
            point.elementCollider.enabled = true;
            point.Activate();
        }
        // The order matters: the path is read from the waypoints, and the marker count from the
        // path.
        emergencyWaypoints = CreatePath();
        RemoveWaypointsToDraw();
        CreateEWPBPath();
        ApplyColor();
        CreateLabel();
        if (!GlobalVariables.sounds) return;
        var bell = AddComponent<AudioSource>();
        bell.clip = Resources.Load<AudioClip>("Bell");
        bell.loop = false;
        bell.maxDistance = 2000f;
        bell.Play();
    }

    void UpdateLabel()
    {
        if (panel == null) return;
        // The label's tweens and follower start during the first frames.
        if (!fadedIn && ++panelDelay > 2)
        {
            panel.GetComponent<TweenTransparency>().Play(1f, true);
            fadedIn = true;
        }
        // Truncated, so 4.9 shows as 4 and the last second as 0.
        int seconds = (int)emergencyTime;
        if (seconds == lastTimeL) return;
        lastTimeL = seconds;
        timeLabel.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void Finish()
    {
        foreach (var marker in eWPsDraw)
            if (marker != null) marker.gameObject.SetActive(false);
        if (GlobalVariables.endlessMode)
        {
            // Far above the usual preShowTime, so Announced turns false for the pause.
            emergencyTime = 9999f;
            endlessReset = false;
            // Pause and countdown together make up ruleVars.endlessDelay: 60 with a countdown of
            // 15 leaves a pause of 45. Zero or less re-arms in the same update, since EndlessRearm
            // runs after Finish.
            endlessDelay = ruleVars.endlessDelay - initialET;
        }
        else
        {
            if (panel != null) Destroy(panel);
            Destroy(this);
        }
        preKill = false;
    }

    /// <summary>After the pause the countdown starts again and the next announcement comes.</summary>
    void EndlessRearm()
    {
        if (endlessDelay > 0f)
        {
            endlessDelay -= Time.smoothDeltaTime;
            return;
        }
        endlessReset = true;
        emergencyTime = initialET;
        parentSP.emergencySpawn = true;
        emergencyWaypoints.Clear();
    }

    public void DestroyLabel()
    {
        if (fadedOut) return;
        if (panel != null) panel.GetComponent<TweenTransparency>().Play(0f, false);
        fadedOut = true;
    }

    /// <summary>
    /// Needs a live vehicle: with null, the next Update would go straight to Finish.
    /// </summary>
    public void KillEmergencySpawn(GameObject eCar)
    {
        spawnedCar = eCar;
        for (int i = inputEmergencyWaypoint.Count - 1; i >= 0; i--) inputEmergencyWaypoint[i].kill = true;
        preKill = true;
    }

    /// <summary>Rebuilds route, path and markers after a route point was tapped.</summary>
    public void ChangeUserPointSelection()
    {
        emergencyWaypoints = CreatePath();
        RemoveWaypointsToDraw();
        CreateEWPBPath();
        ApplyColor();
    }

    /// <summary>
    /// Points go to the router in the order of inputEmergencyWaypoint, an invisible follow point
    /// directly after its own point.
    /// </summary>
    public List<GameObject> CreatePath()
    {
        aSR.userPoints.Clear();
        foreach (var point in inputEmergencyWaypoint)
        {
            if (!point.activeWP) continue;
            aSR.userPoints.Add(point.waypoint);
            if (point.invisibleFollowWP != null) aSR.userPoints.Add(point.invisibleFollowWP);
        }
        return aSR.addWaypoints();
    }

    /// <summary>The lane-curve points along the route; one marker for every ten of them.</summary>
    public void CreateEWPBPath()
    {
        ewpbPath.Clear();
        // Each pair of neighbours adds one lane curve, so a route of fewer than two waypoints
        // leaves an empty path and no markers to lay.
        for (int i = 0; i + 1 < emergencyWaypoints.Count; i++)
        {
            var wp = emergencyWaypoints[i].GetComponent<WPBehaviour>();
            ewpbPath.AddRange(wp.nextBPs[SuccessorIndex(wp, emergencyWaypoints[i + 1])]);
        }
        // Integer division: 47 points give 4 markers, 9 give none. The assignment also drops
        // markers still owed to the previous route.
        toSpawnAmount = ewpbPath.Count / MarkerSpacing;
        foreach (var point in inputEmergencyWaypoint) point.ps.Play();
        foreach (var marker in eWPsDraw)
            if (marker != null) marker.gameObject.SetActive(false);
    }

    /// <summary>
    /// The result indexes nextBPs, which runs parallel to nextWPs. The last match wins, and without
    /// a match the first lane curve is used.
    /// </summary>
    static int SuccessorIndex(WPBehaviour from, GameObject to)
    {
        int found = 0;
        for (int j = 0; j < from.nextWPs.Length; j++)
            if (from.nextWPs[j] == to) found = j;
        return found;
    }

    /// <summary>The drawn path without its first <paramref name="ID"/> points.</summary>
    public List<Vector3> PartPath(int ID) => ewpbPath.Skip(ID).ToList();

    void LayMarker()
    {
        // Markers are laid from the far end back: 47 points give the indices 40, 30, 20 and 10.
        // With exactly 40 points the first index would be one past the end, so it is clamped to
        // 39.
        int k = Math.Clamp(toSpawnAmount * MarkerSpacing, 0, ewpbPath.Count - 1);
        var marker = TakeInactiveMarker();
        if (marker == null)
        {
            marker = Instantiate("eWP", ewpbPath[k], MarkerTurn).GetComponent<eWPB>();
            eWPsDraw.Add(marker);
        }
        marker.SetPath(PartPath(k));
        toSpawnAmount--;
    }

    /// <summary>
    /// Activates the marker it returns, so the caller has to give it a path at once. Null means
    /// that none is free; entries that have become null are passed over.
    /// </summary>
    eWPB TakeInactiveMarker()
    {
        foreach (var marker in eWPsDraw)
        {
            if (marker == null || marker.gameObject.activeSelf) continue;
            marker.gameObject.SetActive(true);
            return marker;
        }
        return null;
    }

    /// <summary>A marker starts again from the beginning of the path at most every 0.4 s.</summary>
    public void UpdateWPSpawn()
    {
        if (emergencyWaypoints.Count == 0) return;
        jumpDelay += Time.smoothDeltaTime;
        if (jumpDelay <= JumpInterval) return;
        jumpDelay = 0f;
        if (ewpbPath.Count == 0 || toSpawnAmount > 0) return;
        // No marker is created here: while all of them are running, this turn is skipped.
        TakeInactiveMarker()?.SetPath(ewpbPath);
    }

    /// <summary>The path behind the vehicle goes, a point a frame.</summary>
    public void UpdatePathToCar()
    {
        if (spawnedCar == null || ewpbPath.Count == 0) return;
        // Just the first point is tested, so trimming keeps the path's order and waits while the
        // vehicle is farther away.
        if (Vector3.DistanceSquared(spawnedCar.transform.position, ewpbPath[0]) < TrimDistanceSq) ewpbPath.RemoveAt(0);
    }

    public void RemoveWaypointsToDraw()
    {
        for (int i = eWPsDraw.Count - 1; i >= 0; i--)
            if (eWPsDraw[i] != null) eWPsDraw[i].gameObject.SetActive(false);
    }

    public void RemoveNullDrawPoints()
    {
        if (eWPsDraw.Count > 0) removeDelayTime += Time.smoothDeltaTime;
        if (removeDelayTime <= 1f) return;
        for (int i = eWPsDraw.Count - 1; i >= 0; i--)
            if (eWPsDraw[i] == null) eWPsDraw.RemoveAt(i);
    }

    /// <summary>Green bursts for the route points on the route, red for the others.</summary>
    public void ApplyColor()
    {
        foreach (var point in inputEmergencyWaypoint) point.ps.startColor = point.activeWP ? EmergencyWaypoint.Green : EmergencyWaypoint.Red;
    }

    public void CreateLabel()
    {
        if (panel == null) (panel, timeLabel) = EmergencyLabel.Create(gameObject);
    }
}
