namespace Junctara.Traffic;

/// <summary>A waypoint of the road graph with the lane curves towards its successors.</summary>
public sealed class WPBehaviour : Behaviour
{
    public GameObject[] nextWPs = Array.Empty<GameObject>();
    public List<List<Vector3>> nextBPs = new();
    public bool trafficLightWP;
    public bool crashArea;
    public CarB lastCarOnWP;
}
