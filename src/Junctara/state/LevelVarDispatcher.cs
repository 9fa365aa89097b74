namespace Junctara.State;

/// <summary>The level's own limits, handed to <see cref="ruleVars"/> when the level starts.</summary>
public sealed class LevelVarDispatcher : Behaviour
{
    // Unset values behave like a scene without a dispatcher at process start.
    public int levelTime = 120;
    public int maxAnnoyedCars;
    public int maxQueuedSpawnpoints;
    public float redTime = 35f;
    public float eTimeFactor = 1.1f;

    protected internal override void Start() =>
        ruleVars.setLevelVars(maxAnnoyedCars, maxQueuedSpawnpoints, levelTime, redTime, eTimeFactor);
}
