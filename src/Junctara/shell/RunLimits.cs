namespace Junctara.Shell;

/// <summary>When a run stops: after a number of frames or of game seconds (the unscaled sum of the steps).</summary>
internal readonly struct RunLimits
{
    readonly int frames;
    readonly float seconds;

    public RunLimits(ShellOptions o)
    {
        frames = o.Frames;
        seconds = o.Seconds;
    }

    /// <summary>True once either limit is met; half a step of slack absorbs float rounding of the sum.</summary>
    public bool Reached(float lastStep) =>
        (frames > 0 && Time.frameCount >= frames) ||
        (seconds > 0f && Time.unscaledTime + lastStep * 0.5f >= seconds);
}
