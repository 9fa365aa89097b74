namespace Junctara.Traffic;

/// <summary>A chain of waypoints between two branchings of a spawn point's route tree.</summary>
public sealed class PartialRoute
{
    public List<WPBehaviour> waypoints = new();
    public List<PartialRoute> followUpRoutes = new();
    public PartialRoute previousRoute;
    public int probability;
}
