namespace Junctara.UI;

/// <summary>Eases a UI element's anchored position to a goal on the game clock.</summary>
public sealed class TweenPosition : Behaviour
{
    public RectTransform rTransform;
    public Vector2 startPos;
    public Vector2 animGoalPos;
    public bool playing;
    public float baseTime;
    public float animationTime;

    protected internal override void Start() => rTransform = GetComponent<RectTransform>();

    public void Play(Vector2 pos)
    {
        startPos = rTransform.anchoredPosition;
        animGoalPos = pos;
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
        rTransform.anchoredPosition = Ease.Lerp(startPos, animGoalPos, Mathf.Clamp01(SmoothTime()));
        if (baseTime < 0.99f) return;
        rTransform.anchoredPosition = animGoalPos;
        playing = false;
    }
}
