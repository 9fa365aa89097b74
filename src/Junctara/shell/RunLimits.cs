namespace Junctara.Shell;

/// <summary>When a run stops: after a number of frames or of game seconds (the unscaled sum of the steps).</summary>
internal sealed class RunLimits
{
    readonly int frames;
    readonly double seconds;
    long framesRun;
    double secondsRun;

    public RunLimits(ShellOptions o)
    {
        frames = o.Frames;
        seconds = o.Seconds;
    }

    /// <summary>Counts a finished step; true once either limit is met. Half a step of slack absorbs the rounding of the sum.</summary>
    public bool Reached(float lastStep)
    {
        framesRun++;
        secondsRun += lastStep;
        return (frames > 0 && framesRun >= frames) || (seconds > 0 && secondsRun + lastStep * 0.5 >= seconds);
    }
}
