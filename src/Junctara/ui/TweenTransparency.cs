namespace Junctara.UI;

/// <summary>Eases a UI group's alpha on the game clock.</summary>
public sealed class TweenTransparency : Behaviour
{
    public CanvasGroup cg;
    public float animGoalTransp;
    public float startTransp;
    public bool playing;
    public float baseTime;
    public float animationTime = 1f;

    protected internal override void Start()
    {
        cg = GetComponent<CanvasGroup>();
        if (cg == null) Destroy(gameObject);
    }

    /// <summary>Fades to the goal; the group takes input at once when <paramref name="setEnabled"/>.</summary>
    public void Play(float goalTransp, bool setEnabled)
    {
        cg.interactable = setEnabled;
        cg.blocksRaycasts = setEnabled;
        startTransp = cg.alpha;
        animGoalTransp = goalTransp;
        baseTime = 0f;
        playing = true;
    }

    public float SmoothTime()
    {
        baseTime = Ease.Advance(baseTime, Time.smoothDeltaTime, animationTime);
        return Ease.Quintic(baseTime);
    }

    protected internal override void Update()
    {
        if (!playing) return;
        cg.alpha = Ease.Lerp(startTransp, animGoalTransp, Mathf.Clamp01(SmoothTime()));
        if (baseTime < 0.99f) return;
        cg.alpha = animGoalTransp;
        playing = false;
    }
}
