namespace Junctara.State;

/// <summary>The game's global state and settings; all data is static.</summary>
public sealed partial class GlobalVariables : Behaviour
{
    public static GameState currentGameState;
    public static InGameState currentInGameState;
    public static bool highQuality;
    public static bool sounds;

    static GlobalVariables() => ResetStatics();

    /// <summary>Back to the values at process start.</summary>
    internal static void ResetStatics()
    {
        currentGameState = GameState.InGame;
        currentInGameState = InGameState.Playing;
        highQuality = true;
        sounds = true;
    }
}
