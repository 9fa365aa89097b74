namespace Junctara.State;

/// <summary>Limits, live counters and outcome flags of the running level. One copy for the process.</summary>
public sealed class ruleVars : Behaviour
{
    public static int maxAnnoyedCars;
    public static int currentAnnoyedCars;
    public static int levelTime;
    public static float redTime;
    public static bool preWin;
    public static bool won;
    public static bool lost;

    static ruleVars() => ResetStatics();

    /// <summary>Back to the values at process start.</summary>
    internal static void ResetStatics()
    {
        maxAnnoyedCars = 0;
        currentAnnoyedCars = 0;
        levelTime = 120;
        redTime = 35f;
        preWin = won = lost = false;
    }
}
