namespace Junctara.Results;

/// <summary>The part every alert button shares: hidden at first, and in or out of the alert column as its condition says.</summary>
public static class AlertButton
{
    public static void Hide(CanvasGroup cg)
    {
        cg.alpha = 0f;
        cg.interactable = false;
        cg.blocksRaycasts = false;
    }

    /// <summary>Joins the column while the condition holds and the button is hidden; leaves it once it has fully shown.</summary>
    public static void Apply(CanvasGroup cg, bool condition)
    {
        if (condition && cg.alpha <= 0f)
        {
            AlertPanel.alertPanel.addButton(cg.gameObject);
            cg.interactable = true;
            cg.blocksRaycasts = true;
        }
        else if (!condition && cg.alpha >= 1f)
        {
            AlertPanel.alertPanel.removeButton(cg.gameObject);
            cg.interactable = false;
        }
    }
}
