namespace Junctara.UI;

/// <summary>
/// The shared clock of the auto-motions: eases a vector of the object from its start to a goal on
/// the unscaled clock, so 3D signs keep moving in the pause.
/// </summary>
public abstract class AutoMotion : Behaviour
{
    public bool playing;
    public float animationTime;
    public float elapsedAnimTime;
    public bool isLocal;

    protected abstract Vector3 Start3 { get; }
    protected abstract Vector3 Goal3 { get; }
    /// <summary>The animated vector of the object, in local or world terms as <see cref="isLocal"/> says.</summary>
    protected abstract Vector3 Current { get; set; }

    protected void Begin(float time, bool local)
    {
        animationTime = time;
        isLocal = local;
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
        Current = Ease.Lerp(Start3, Goal3, Mathf.Clamp01(SmoothTime()));
        if (elapsedAnimTime >= 1f) playing = false;
    }
}
