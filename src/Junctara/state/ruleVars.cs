namespace Junctara.State;

/// <summary>
/// Limits, live counters and outcome flags of the running level. One copy for the process;
/// the component only clears the per-level part whenever a scene has loaded.
/// </summary>
public sealed class ruleVars : Behaviour
{
    public static int maxAnnoyedCars;
    public static int currentAnnoyedCars;
    public static int levelTime;
    public static int endlessDelay;
    public static float redTime;
    public static bool preWin;
    public static bool won;
    public static bool lost;
    public static int queuedSpawnpoints;
    public static int maxQueuedSpawnpoints;
    public static float eTimeFactor;
    public static float currentAnnoyanceTime;
    public static float rating;

    static ruleVars() => ResetStatics();

    /// <summary>Back to the values at process start.</summary>
    internal static void ResetStatics()
    {
        maxAnnoyedCars = 0;
        currentAnnoyedCars = 0;
        levelTime = 120;
        endlessDelay = 0;
        redTime = 35f;
        preWin = won = lost = false;
        queuedSpawnpoints = 0;
        maxQueuedSpawnpoints = 0;
        eTimeFactor = 1.1f;
        currentAnnoyanceTime = 0f;
        rating = 0f;
    }

    /// <summary>Stores the limits of the level that is starting; endless mode keeps its time as the spawners' delay.</summary>
    public static void setLevelVars(int maxAnnoyedCarsV, int maxQueuedSpawnpointsV, int levelTimeV, float redTimeV, float eTFv)
    {
        maxAnnoyedCars = maxAnnoyedCarsV;
        maxQueuedSpawnpoints = maxQueuedSpawnpointsV;
        if (GlobalVariables.endlessMode)
        {
            levelTime = 0;
            endlessDelay = levelTimeV;
        }
        else
        {
            levelTime = levelTimeV;
        }
        redTime = redTimeV;
        eTimeFactor = eTFv;
    }

    /// <summary>Clears the outcome flags and live counters; the grace time and rating carry over on purpose.</summary>
    public static void Reset()
    {
        preWin = false;
        won = false;
        lost = false;
        queuedSpawnpoints = 0;
        currentAnnoyedCars = 0;
    }

    protected internal override void OnSceneLoaded(int sceneIndex) => Reset();
}
