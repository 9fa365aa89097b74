namespace Junctara.UI;

/// <summary>Eases a UI group's alpha on the game clock.</summary>
public sealed class TweenTransparency : Tween
{
    public CanvasGroup cg;
    public float animGoalTransp;
    public float startTransp;

    public TweenTransparency() => animationTime = 1f;

    protected internal override void Start()
    {
        cg = GetComponent<CanvasGroup>();
        if (cg == null) Destroy(gameObject);
    }

    /// <summary>Fades to the goal; the group takes input at once when <paramref name="setEnabled"/>.</summary>
    public void Play(float goalTransp, bool setEnabled)
    {
        // A label made this frame fades before its tween has started.
        cg ??= GetComponent<CanvasGroup>();
        cg.interactable = setEnabled;
        cg.blocksRaycasts = setEnabled;
        startTransp = cg.alpha;
        animGoalTransp = goalTransp;
        Begin();
    }

    protected override void Apply(float t) => cg.alpha = Ease.Lerp(startTransp, animGoalTransp, t);

    protected override void Arrive() => cg.alpha = animGoalTransp;
}
