namespace Junctara.UI;

/// <summary>Eases an object's position on the unscaled clock, so it keeps moving in the pause.</summary>
public sealed class AutoMove : AutoMotion
{
    public Vector3 animGoalPos;
    public Vector3 animStartPos;

    public void Play(Vector3 pos, float time, bool local)
    {
        animGoalPos = pos;
        Begin(time, local);
        animStartPos = Current;
    }

    protected override Vector3 Start3 => animStartPos;
    protected override Vector3 Goal3 => animGoalPos;

    protected override Vector3 Current
    {
        get => isLocal ? transform.localPosition : transform.position;
        set
        {
            if (isLocal) transform.localPosition = value;
            else transform.position = value;
        }
    }
}
