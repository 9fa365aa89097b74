namespace Junctara.Interaction;

/// <summary>H brings back the level's help pages while the level is played.</summary>
public sealed class LevelHelpKey : Behaviour
{
    /// <summary>Builds a fresh overlay of the level's pages.</summary>
    public Action show;

    protected internal override void Update()
    {
        if (!Input.GetKeyDown(Key.H) || IGTutorial.current != null || ruleVars.won || ruleVars.lost) return;
        if (GlobalVariables.currentInGameState is InGameState.Playing or InGameState.TLMenu) show?.Invoke();
    }
}
