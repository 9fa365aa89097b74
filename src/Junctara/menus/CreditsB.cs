/*
 * Steps through textParts while the parent canvas is more than half opaque: Update runs the page
 * clock and the bar, and ShowPage, which ReShow also uses, writes the page and restarts the clock.
 */
namespace Junctara.Menus;

/// <summary>The credits panel's pages: each stays five seconds while the bar fills, or empties, beside it.</summary>
public sealed class CreditsB : Behaviour
{
    public const float PageTime = 5f;

    public Text pageText, creditsText;
    public List<string> textParts = new();
    public CanvasGroup parentCanvas;
    public Image loadingBar;
    public int currentText;
    public float timeSinceLastPageChange;

    public void ReShow()
    {
        currentText = 0;
        ShowPage();
    }

    protected internal override void Update()
    {
        if (parentCanvas == null || parentCanvas.alpha <= 0.5f || textParts.Count == 0) return;
        timeSinceLastPageChange += Time.smoothDeltaTime;
        float share = timeSinceLastPageChange / PageTime;
        if (loadingBar != null) loadingBar.fillAmount = loadingBar.fillOrigin != 0 ? 1f - share : share;
        if (timeSinceLastPageChange <= PageTime) return;
        currentText = (currentText + 1) % textParts.Count;
        ShowPage();
        // A filling page ends with the bar at 1, and the flipped origin makes the next page run
        // from 1 down to 0, so the amount does not jump at the page change.
        if (loadingBar != null) loadingBar.fillOrigin = loadingBar.fillOrigin != 0 ? 0 : 1;
    }

    void ShowPage()
    {
        if (creditsText != null && currentText < textParts.Count) creditsText.text = textParts[currentText];
        if (pageText != null) pageText.text = (currentText + 1) + " / " + textParts.Count;
        timeSinceLastPageChange = 0f;
    }
}
