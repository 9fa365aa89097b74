namespace Junctara.Traffic;

/// <summary>
/// A node of the road graph. When it starts it samples a Bezier lane curve towards every
/// successor; cars steer along those points.
/// </summary>
public sealed class WPBehaviour : Behaviour
{
    public GameObject[] nextWPs = Array.Empty<GameObject>();
    public List<List<Vector3>> nextBPs;
    public int[] WPProbability = Array.Empty<int>();
    public bool trafficLightWP;
    public bool crashArea;
    public CarB lastCarOnWP;

    protected internal override void Start()
    {
        FillDefaultProbabilities();
        GenerateBezierLists();
    }

    void FillDefaultProbabilities()
    {
        if (WPProbability != null && WPProbability.Length > 0) return;
        int n = nextWPs == null ? 0 : nextWPs.Length;
        WPProbability = new int[n];
        for (int i = 0; i < n; i++) WPProbability[i] = 100 / n;
    }

    public void GenerateBezierLists()
    {
        if (nextWPs == null) return;
        nextBPs = new List<List<Vector3>>();
        foreach (var next in nextWPs)
        {
            if (next == null) continue;
            var points = new List<Vector3>();
            nextBPs.Add(points);
            SampleLane(points, next.transform);
        }
    }

    void SampleLane(List<Vector3> points, Transform next)
    {
        var p1 = transform.position;
        var p2 = next.position;
        float d = Vector3.Distance(p1, p2);
        float a = MathF.Sqrt(d * d * 0.5f) / 1.7f;
        var h1 = p1 + transform.forward * a;
        var h2 = p2 - next.forward * a;
        // Short links get denser points so that cars still turn smoothly in tight corners.
        float s = d < 45f ? 7.5f / d : 10f / d;
        float t = 0f;
        do
        {
            t = MathF.Min(t, 1f);
            points.Add(nextBezierPoint(t, p1, p2, h1, h2));
            t += s;
        } while (t < 1f);
    }

    /// <summary>Cubic Bezier point: both end points first, then the control points next to p1 and p2.</summary>
    public static Vector3 nextBezierPoint(float t, Vector3 p1, Vector3 p2, Vector3 h1, Vector3 h2)
    {
        float u = 1f - t;
        return u * u * u * p1 + 3f * u * u * t * h1 + 3f * u * t * t * h2 + t * t * t * p2;
    }
}
