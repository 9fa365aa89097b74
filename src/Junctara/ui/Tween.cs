namespace Junctara.UI;

/// <summary>
/// The shared clock of the UI tweens: progress on the smoothed game clock, eased, applied each
/// frame until it reaches 0.99, then the goal is applied exactly.
/// </summary>
public abstract class Tween : Behaviour
{
    public bool playing;
    public float baseTime;
    public float animationTime;

    protected void Begin()
    {
        baseTime = 0f;
        playing = true;
    }

    public float SmoothTime()
    {
        baseTime = Ease.Advance(baseTime, Time.smoothDeltaTime, animationTime);
        return Ease.Quintic(baseTime);
    }

    /// <summary>Sets the animated value at eased progress t (0 to 1).</summary>
    protected abstract void Apply(float t);

    /// <summary>The last step once the progress has passed 0.99.</summary>
    protected virtual void Arrive() { }

    protected internal override void Update()
    {
        if (!playing) return;
        Apply(Mathf.Clamp01(SmoothTime()));
        if (baseTime < 0.99f) return;
        Arrive();
        playing = false;
    }
}
