namespace Junctara.UI;

/// <summary>Eases a UI element's world rotation, angle by angle, on the game clock.</summary>
public sealed class TweenRotation : Behaviour
{
    public RectTransform rTransform;
    public Vector3 animGoalRot;
    public Vector3 startRot;
    public bool playing;
    public float animationTime = 1f;
    public float baseTime;

    protected internal override void Start() => rTransform = GetComponent<RectTransform>();

    public void Play(Vector3 newRot)
    {
        if (rTransform == null) rTransform = GetComponent<RectTransform>();
        animGoalRot = newRot;
        startRot = transform.eulerAngles;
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
        transform.eulerAngles = Ease.Lerp(startRot, animGoalRot, Mathf.Clamp01(SmoothTime()));
        if (baseTime < 0.99f) return;
        transform.eulerAngles = animGoalRot;
        playing = false;
    }
}
