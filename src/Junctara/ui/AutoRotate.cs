namespace Junctara.UI;

/// <summary>Eases an object's Euler angles on the unscaled clock, so it keeps turning in the pause.</summary>
public sealed class AutoRotate : Behaviour
{
    public bool playing;
    public Vector3 animGoalRot;
    public Vector3 animStartRot;
    public float animationTime;
    public float elapsedAnimTime;
    public bool isLocal;

    public void Play(Vector3 newRot, float time, bool local)
    {
        animGoalRot = newRot;
        animationTime = time;
        isLocal = local;
        animStartRot = local ? transform.localEulerAngles : transform.eulerAngles;
        elapsedAnimTime = 0f;
        playing = true;
    }

    public void Stop() => playing = false;

    public float SmoothTime()
    {
        elapsedAnimTime = Ease.Advance(elapsedAnimTime, Time.unscaledDeltaTime, animationTime);
        return Ease.Quintic(elapsedAnimTime);
    }

    protected internal override void Update()
    {
        if (!playing) return;
        var angles = Ease.Lerp(animStartRot, animGoalRot, Mathf.Clamp01(SmoothTime()));
        if (isLocal) transform.localEulerAngles = angles;
        else transform.eulerAngles = angles;
        if (elapsedAnimTime >= 1f) playing = false;
    }
}
