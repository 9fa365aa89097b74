namespace Junctara.Content;

/// <summary>An emergency spawner in waypoint ids, ready for the scene builder.</summary>
public sealed class LayoutEmergency
{
    public LayoutSpawn spawn;
    public float emergencyTime;
    public float preShowTime;
    public int endWaypoint;
    public List<LayoutRoutePoint> routePoints = new();
}

/// <summary>A route point: the waypoint the route must pass and, optionally, the one right after it.</summary>
public sealed class LayoutRoutePoint
{
    public int waypoint;
    public int follow = -1;
    public bool selected;
}
