namespace Junctara.Results;

/// <summary>The pause menu of a level; it registers and hides itself in the level's first frame.</summary>
public sealed class PauseMenu : Behaviour
{
    public static PauseMenu pm;

    CanvasGroup cg;

    protected internal override void Start()
    {
        pm = this;
        cg = GetComponent<CanvasGroup>();
        gameObject.SetActive(false);
    }

    /// <summary>Shows the menu on top and pauses the level.</summary>
    public void Show()
    {
        cg.alpha = 1f;
        cg.interactable = true;
        cg.blocksRaycasts = true;
        transform.SetAsLastSibling();
        GlobalVariables.currentInGameState = InGameState.Paused;
    }

    /// <summary>Hides the menu and plays on.</summary>
    public void Hide()
    {
        MMShield.s.ToggleMenu(99);
        cg.alpha = 0f;
        cg.interactable = false;
        cg.blocksRaycasts = false;
        GlobalVariables.currentInGameState = InGameState.Playing;
        gameObject.SetActive(false);
    }
}
