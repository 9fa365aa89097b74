/*
 * Start publishes the menu in a static field and deactivates its object; Show and Hide work
 * through the canvas group and leave that active state alone.
 */
namespace Junctara.Results;

/// <summary>The level-failed menu; the rules show it 3.5 seconds after the loss.</summary>
public sealed class LevelFailedMenu : Behaviour
{
    public static LevelFailedMenu lfm;

    internal static void ResetStatics() => lfm = null;

    public CanvasGroup cg;

    protected internal override void Start()
    {
        lfm = this;
        cg = GetComponent<CanvasGroup>();
        gameObject.SetActive(false);
    }

    public void Show() => MenuGroup.Show(Group(), transform);

    public void Hide() => MenuGroup.Hide(Group());

    /// <summary>
    /// Fetches and caches the group on demand, so Show and Hide need not wait for Start.
    /// </summary>
    CanvasGroup Group() => cg != null ? cg : cg = GetComponent<CanvasGroup>();
}
