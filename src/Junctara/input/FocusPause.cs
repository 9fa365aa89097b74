namespace Junctara.Interaction;

/// <summary>A level pauses itself, as the pause button would, when the window loses the keyboard focus while it runs.</summary>
public sealed class FocusPause : Behaviour
{
    bool hadFocus;

    // Only a loss counts: a window that opens without the focus plays on.
    protected internal override void Start() => hadFocus = Device.hasFocus;

    protected internal override void Update()
    {
        bool focus = Device.hasFocus;
        bool lost = hadFocus && !focus;
        hadFocus = focus;
        if (!lost || ruleVars.won || ruleVars.lost) return;
        // The close button of the HUD skin on show.
        if (GlobalVariables.currentInGameState is InGameState.Playing or InGameState.TLMenu)
            GameObject.FindObjectOfType<XButton>()?.ShowPauseMenu();
    }
}
