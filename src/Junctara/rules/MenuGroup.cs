namespace Junctara.Results;

/// <summary>Showing and hiding a menu's UI group.</summary>
public static class MenuGroup
{
    /// <summary>Fully visible, taking input, and drawn over the rest of its canvas.</summary>
    public static void Show(CanvasGroup cg, Transform menu)
    {
        cg.alpha = 1f;
        cg.interactable = true;
        cg.blocksRaycasts = true;
        menu.SetAsLastSibling();
    }

    public static void Hide(CanvasGroup cg)
    {
        cg.alpha = 0f;
        cg.interactable = false;
        cg.blocksRaycasts = false;
    }
}
