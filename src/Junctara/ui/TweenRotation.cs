/*
 * Play takes the current world angles as the start and restarts the inherited clock, whose Update
 * then drives Apply and finally Arrive.
 */
namespace Junctara.UI;

/// <summary>Eases a UI element's world rotation, angle by angle, on the game clock.</summary>
public sealed class TweenRotation : Tween
{
    public RectTransform rTransform;
    public Vector3 animGoalRot;
    public Vector3 startRot;

    public TweenRotation() => animationTime = 1f;

    protected internal override void Start() => rTransform = GetComponent<RectTransform>();

    public void Play(Vector3 newRot)
    {
        if (rTransform == null) rTransform = GetComponent<RectTransform>();
        animGoalRot = newRot;
        startRot = transform.eulerAngles;
        Begin();
    }

    /// <summary>
    /// Angles are blended as plain numbers, not the shortest way: 350 to 10 passes through 180.
    /// </summary>
    protected override void Apply(float t) => transform.eulerAngles = Ease.Lerp(startRot, animGoalRot, t);

    protected override void Arrive() => transform.eulerAngles = animGoalRot;
}
