namespace Junctara.UI;

/// <summary>Eases a UI element's anchored position to a goal on the game clock.</summary>
public sealed class TweenPosition : Tween
{
    public RectTransform rTransform;
    public Vector2 startPos;
    public Vector2 animGoalPos;

    protected internal override void Start() => rTransform = GetComponent<RectTransform>();

    public void Play(Vector2 pos)
    {
        startPos = rTransform.anchoredPosition;
        animGoalPos = pos;
        Begin();
    }

    protected override void Apply(float t) => rTransform.anchoredPosition = Ease.Lerp(startPos, animGoalPos, t);

    protected override void Arrive() => rTransform.anchoredPosition = animGoalPos;
}
