namespace Junctara.Interaction;

/// <summary>Jumps the camera from crossing marker to crossing marker in a fixed order (a HUD button calls <see cref="JumpToCrossing"/>).</summary>
public sealed class CrossingSwitch : Behaviour
{
    const float FarStart = 99980000f;
    const float AtMarkerSqr = 22500f;

    public int currentCrossingID;
    public List<ZoomPointB> zoomPoints = new();

    protected internal override void Start()
    {
        var found = GameObject.FindGameObjectsWithTag(SceneContract.Tag.ZoomPoints).Select(go => go.GetComponent<ZoomPointB>()).ToList();
        if (found.Count < 2)
        {
            // Nothing to jump between: the HUD button that calls the switch is put away with it.
            var button = GameObject.Find(SceneContract.Name.CrossingFocus);
            if (button != null) button.SetActive(false);
            Destroy(gameObject);
            return;
        }
        zoomPoints = found[0].sortID >= 0 ? found.OrderBy(z => z.sortID).ToList() : NearestChain(found);
    }

    /// <summary>From the first marker on, always the nearest of those left to the one added last.</summary>
    static List<ZoomPointB> NearestChain(List<ZoomPointB> left)
    {
        var chain = new List<ZoomPointB> { left[0] };
        left.RemoveAt(0);
        while (left.Count > 0)
        {
            var last = chain[^1].transform.position;
            int best = -1;
            float bestSq = FarStart;
            for (int i = left.Count - 1; i >= 0; i--)
            {
                float sq = Vector3.DistanceSquared(left[i].transform.position, last);
                if (sq >= bestSq) continue;
                bestSq = sq;
                best = i;
            }
            if (best < 0) best = left.Count - 1;
            chain.Add(left[best]);
            left.RemoveAt(best);
        }
        return chain;
    }

    /// <summary>Glides to the next marker; a camera far from every marker goes to the nearest first.</summary>
    public void JumpToCrossing()
    {
        var cam = CameraB.mainCameraB;
        currentCrossingID = NextIndex(cam.lookAt);
        TrafficLightControl.CloseIfShown();
        var marker = zoomPoints[currentCrossingID].transform.position;
        var view = cam.transform.position - cam.lookAt;
        var correction = view / view.Y * MathF.Abs(marker.Y - Surface.ymax);
        correction.Y = 0f;
        cam.AutoMoveToPosition(new Vector3(marker.X, Surface.ymax, marker.Z) + correction);
        Input.ResetInputAxes();
    }

    int NextIndex(Vector3 lookAt)
    {
        int nearest = 0;
        float bestSq = FarStart;
        for (int i = 0; i < zoomPoints.Count; i++)
        {
            var p = zoomPoints[i].transform.position;
            float sq = (p.X - lookAt.X) * (p.X - lookAt.X) + (p.Z - lookAt.Z) * (p.Z - lookAt.Z);
            if (sq >= bestSq) continue;
            bestSq = sq;
            nearest = i;
        }
        int next = bestSq <= AtMarkerSqr ? nearest + 1 : nearest;
        return next >= zoomPoints.Count ? 0 : next;
    }
}
