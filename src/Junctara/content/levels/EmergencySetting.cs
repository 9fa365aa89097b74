namespace Junctara.Content;

/// <summary>An "emergency" line: the spawn point that sends the vehicle, its countdown and where every route ends.</summary>
public sealed class EmergencySetting
{
    public char spawn;
    public float emergencyTime = 15f;
    public float preShowTime = 16f;
    /// <summary>The Edge piece whose leaving lane ends every route.</summary>
    public char end;
    public List<RoutePointSetting> routePoints = new();
    public int line;
}

/// <summary>A "route" line: a route point of a spawner, as a lane named by piece and heading.</summary>
public sealed class RoutePointSetting
{
    public LaneReference waypoint;
    public LaneReference follow;
    public bool selected;
    public int line;
}

/// <summary>"X:N": the lane that leaves piece X heading north.</summary>
public sealed record LaneReference(char piece, char heading)
{
    public override string ToString() => $"{piece}:{heading}";
}
