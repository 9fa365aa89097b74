namespace Junctara.Interaction;

/// <summary>A ring that fades in while it grows and then fades out; one pulse at a time.</summary>
public sealed class ARMPulse : Behaviour
{
    const float PulseScale = 3.5f;

    public TweenTransparency tt;
    public TweenScale ts;
    public CanvasGroup cg;
    public RectTransform rt;
    public bool playing;
    public bool maximumReached;

    protected internal override void Start()
    {
        tt = GetComponent<TweenTransparency>();
        ts = GetComponent<TweenScale>();
        cg = GetComponent<CanvasGroup>();
        rt = GetComponent<RectTransform>();
    }

    /// <summary>Plays one pulse at the anchored position; ignored while one plays.</summary>
    public void Play(Vector3 pos)
    {
        if (playing) return;
        playing = true;
        maximumReached = false;
        rt.anchoredPosition = new Vector2(pos.X, pos.Y);
        tt.Play(1f, true);
        ts.Play(PulseScale);
    }

    protected internal override void Update()
    {
        if (!playing) return;
        if (!maximumReached && cg.alpha >= 1f)
        {
            tt.Play(0f, false);
            maximumReached = true;
        }
        else if (maximumReached && cg.alpha <= 0f)
        {
            ts.SetScale(1f);
            playing = false;
            gameObject.SetActive(false);
        }
    }
}
