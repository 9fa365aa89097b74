/*
 * Handles the answers to the rating request. Later and RateNow set the rating flags, save the
 * progress and destroy the dialog, while Share leaves it open and borrows title and win text from
 * PauseMenu.
 */
namespace Junctara.Results;

/// <summary>The request to rate the game, with its later, rate and share answers.</summary>
public sealed class RateBuggerButton : Behaviour
{
    public const string InviteText = "Check out Junctara. Avaiable for Windows Phone, Android and iOS.";

    protected internal override void Start()
    {
        // The last sibling is drawn over the others, so the dialog ends up on top.
        transform.SetAsLastSibling();
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = Vector2.Zero;
        transform.localScale = Vector3.One;
    }

    public void Later()
    {
        GlobalVariables.ratingPending = true;
        GlobalVariables.currentInGameState = InGameState.Playing;
        GlobalVariables.saveLevelProgress();
        Destroy(gameObject);
    }

    public void RateNow()
    {
        // The flags change before saveLevelProgress so that the save runs with the new answer.
        GlobalVariables.ratingPending = false;
        GlobalVariables.rated = true;
        GlobalVariables.Rate();
        GlobalVariables.saveLevelProgress();
        Destroy(gameObject);
    }

    public void Share(bool levelWin)
    {
        string text = levelWin ? WinText() : InviteText;
        GlobalVariables.Share(GlobalVariables.facebookURL, PauseMenu.ShareTitle, text);
        // Set after the share call, so play resumes whatever state that call left.
        GlobalVariables.currentInGameState = InGameState.Playing;
    }

    public static string WinText() => PauseMenu.WinText();
}
