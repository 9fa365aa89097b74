namespace Junctara.UI;

/// <summary>Eases an object's position on the unscaled clock, so it keeps moving in the pause.</summary>
public sealed class AutoMove : Behaviour
{
    public bool playing;
    public Vector3 animGoalPos;
    public Vector3 animStartPos;
    public float animationTime;
    public float elapsedAnimTime;
    public bool isLocal;

    public void Play(Vector3 pos, float time, bool local)
    {
        animGoalPos = pos;
        animationTime = time;
        isLocal = local;
        animStartPos = local ? transform.localPosition : transform.position;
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
        var p = Ease.Lerp(animStartPos, animGoalPos, Mathf.Clamp01(SmoothTime()));
        if (isLocal) transform.localPosition = p;
        else transform.position = p;
        if (elapsedAnimTime >= 1f) playing = false;
    }
}
