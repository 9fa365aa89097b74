namespace Junctara.Traffic;

/// <summary>A car of the level: its start waypoint, kind, route and waiting time.</summary>
public sealed class CarB : Behaviour
{
    public WPBehaviour currentWP;
    public List<WPBehaviour> Waypoints = new();
    public int nameID;
    public float waitingTime;

    /// <summary>Gives the car a fixed route after its current waypoint and turns it along that waypoint.</summary>
    public void setWaypoints(List<GameObject> wps)
    {
        Waypoints = new List<WPBehaviour> { currentWP };
        foreach (var wp in wps) Waypoints.Add(wp.GetComponent<WPBehaviour>());
        transform.forward = currentWP.transform.forward;
    }
}
