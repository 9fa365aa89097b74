namespace Junctara.Events;

/// <summary>Scene data that pairs spawn points with target markers; the helicopter finds its own and reads none of it.</summary>
public sealed class HeliSPConnectionElementB : Behaviour
{
    public List<SpawnpointB> connectedSpawnpoints = new();
    public List<HeliGoalPoint> connectedGoalPoints = new();
}
