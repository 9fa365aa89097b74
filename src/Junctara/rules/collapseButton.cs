/*
 * Shows an alert once the annoyed drivers reach half their limit and moves the camera from one jam
 * to the next. Each press collects the positions of cars waiting longer than ruleVars.redTime,
 * lets BuildClusters reduce them to centres and goes to the next centre.
 */
namespace Junctara.Results;

/// <summary>Alert for many angry drivers; a press jumps through the clusters of long-waiting cars.</summary>
public sealed class collapseButton : Behaviour
{
    /// <summary>
    /// The square of 90, compared with squared distances to save the square root.
    /// </summary>
    const float ClusterRangeSq = 8100f;

    public int currentCarID;
    public CanvasGroup cg;
    public List<Vector3> zoomPositions = new();
    public List<Vector3> carPositions = new();
    public List<Vector3> currentPool = new();

    protected internal override void Start()
    {
        cg = GetComponent<CanvasGroup>();
        AlertButton.Hide(cg);
    }

    protected internal override void Update()
    {
        if (ruleVars.won || ruleVars.lost) return;
        AlertButton.Apply(cg, ruleVars.currentAnnoyedCars >= ruleVars.maxAnnoyedCars / 2);
    }

    public void JumpToAnnoyanceArea()
    {
        TrafficLightControl.CloseIfShown();
        carPositions = new List<Vector3>();
        foreach (var car in Rules.Cars)
            if (car.waitingTime > ruleVars.redTime) carPositions.Add(car.transform.position);
        if (carPositions.Count == 0) return;
        BuildClusters();
        currentCarID++;
        // The index outlives the press while the clusters are rebuilt, so it may point past a list
        // that has become shorter.
        if (currentCarID >= zoomPositions.Count) currentCarID = 0;
        if (CameraB.mainCameraB != null) CameraB.mainCameraB.AutoMoveToPosition(zoomPositions[currentCarID]);
        Input.ResetInputAxes();
    }

    /// <summary>Groups the waiting cars into clusters of neighbours less than 90 units apart; one centre per cluster.</summary>
    public void BuildClusters()
    {
        zoomPositions = new List<Vector3>();
        currentPool = new List<Vector3>();
        while (carPositions.Count > 0)
        {
            // Each round seeds a cluster with the first car left, so a lone car forms its own
            // cluster and the loop is sure to end.
            currentPool.Add(carPositions[0]);
            carPositions.RemoveAt(0);
            // The pool grows during this loop, so neighbours chain: cars at 0, 80 and 160 form one
            // cluster with its centre at 80, though the ends are 160 apart.
            for (int m = 0; m < currentPool.Count; m++)
                for (int i = carPositions.Count - 1; i >= 0; i--)
                {
                    if (Vector3.DistanceSquared(carPositions[i], currentPool[m]) >= ClusterRangeSq) continue;
                    currentPool.Add(carPositions[i]);
                    // Removing while counting down leaves the indexes still to be visited
                    // unchanged.
                    carPositions.RemoveAt(i);
                }
            var centre = Vector3.Zero;
            foreach (var p in currentPool) centre += p / currentPool.Count;
            zoomPositions.Add(centre);
            currentPool.Clear();
        }
    }
}
