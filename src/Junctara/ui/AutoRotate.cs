namespace Junctara.UI;

/// <summary>Eases an object's Euler angles on the unscaled clock, so it keeps turning in the pause.</summary>
public sealed class AutoRotate : AutoMotion
{
    public Vector3 animGoalRot;
    public Vector3 animStartRot;

    public void Play(Vector3 newRot, float time, bool local)
    {
        animGoalRot = newRot;
        Begin(time, local);
        animStartRot = Current;
    }

    protected override Vector3 Start3 => animStartRot;
    protected override Vector3 Goal3 => animGoalRot;

    protected override Vector3 Current
    {
        get => isLocal ? transform.localEulerAngles : transform.eulerAngles;
        set
        {
            if (isLocal) transform.localEulerAngles = value;
            else transform.eulerAngles = value;
        }
    }
}
