namespace Junctara.UI;

/// <summary>Eases a UI element's local scale to a uniform goal on the game clock.</summary>
public sealed class TweenScale : Behaviour
{
    public Vector3 sourceScale;
    public Vector3 startScale;
    public Vector3 endScale;
    public float animEndScale;
    public bool playing;
    public RectTransform rt;
    public float baseTime;
    public float animationTime;

    protected internal override void Start()
    {
        rt = GetComponent<RectTransform>();
        sourceScale = transform.localScale;
    }

    public void Play(float s)
    {
        startScale = transform.localScale;
        endScale = new Vector3(s, s, s);
        baseTime = 0f;
        playing = true;
    }

    /// <summary>Jumps to a multiple of the scale the element started with.</summary>
    public void SetScale(float f)
    {
        transform.localScale = sourceScale * f;
        playing = false;
    }

    public float SmoothTime()
    {
        baseTime = Ease.Advance(baseTime, Time.smoothDeltaTime, animationTime);
        return Ease.Quintic(baseTime);
    }

    protected internal override void Update()
    {
        if (!playing) return;
        transform.localScale = Ease.Lerp(startScale, endScale, Mathf.Clamp01(SmoothTime()));
        if (baseTime >= 0.99f) playing = false;
    }
}
