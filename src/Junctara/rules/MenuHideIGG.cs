namespace Junctara.Results;

/// <summary>Hides a HUD group while a menu is up, and brings it back as it was when play goes on.</summary>
public sealed class MenuHideIGG : Behaviour
{
    public bool previousState;
    public bool checkPreviousState;
    public float lostDelay;
    public CanvasGroup cg;

    protected internal override void Start()
    {
        cg = GetComponent<CanvasGroup>();
        if (cg == null) Destroy(this);
    }

    protected internal override void Update()
    {
        bool paused = GlobalVariables.currentInGameState == InGameState.Paused;
        if (ruleVars.won || ruleVars.lost || paused)
        {
            if (ruleVars.lost && !paused)
            {
                // The level-failed menu comes 3.5 seconds after the loss; the HUD stays until then.
                lostDelay += Time.smoothDeltaTime;
                if (lostDelay > 3.5f) Hide();
            }
            else if (!checkPreviousState)
            {
                previousState = cg.alpha >= 1f;
                checkPreviousState = true;
                Hide();
            }
        }
        else if (checkPreviousState)
        {
            if (previousState) Show();
            checkPreviousState = false;
        }
    }

    public void Show()
    {
        cg.alpha = 1f;
        cg.interactable = true;
        cg.blocksRaycasts = true;
    }

    public void Hide()
    {
        cg.alpha = 0f;
        cg.interactable = false;
        cg.blocksRaycasts = false;
    }
}
