using Junctara.Content.Scenes;

namespace Junctara.Shell;

/// <summary>Runs the world without a window in fixed steps, as fast as it can.</summary>
internal static class HeadlessRunner
{
    public static int Run(ShellOptions o, FpsReport report = null, InputFuzzer fuzz = null)
    {
        var limits = new RunLimits(o);
        if (fuzz != null) Input.Feed = fuzz.Feed;
        int parts = FramesPerStep(o.Step);
        float frame = o.Step / parts;
        bool last;
        do
        {
            last = false;
            for (int i = 0; i < parts && !last; i++) last = PlayFrame(frame, report, fuzz);
            if (LevelFailedItsChecks()) return 2;
        }
        while (!last && !limits.Reached(o.Step));
        return 0;
    }

    /// <summary>Nobody reads the screen of a headless run: a level whose file failed its checks prints its problems and ends the run.</summary>
    static bool LevelFailedItsChecks() => LevelErrorScene.ReportShown(Console.Error);

    /// <summary>
    /// Cars do not drive in a frame longer than they can take soundly (their probes and arrival checks
    /// assume short moves), so a longer step is played as this many equal frames.
    /// </summary>
    internal static int FramesPerStep(float step)
    {
        int n = Math.Max(1, (int)Math.Ceiling(step / CarB.HitchFrameTime));
        while (step / n > CarB.HitchFrameTime) n++;
        return n;
    }

    /// <summary>One frame; true when the run should end.</summary>
    static bool PlayFrame(float seconds, FpsReport report, InputFuzzer fuzz)
    {
        fuzz?.NextFrame();
        Frame.Simulate(seconds);
        fuzz?.PlayOnAfterQuit();
        bool quit = Frame.Finish();
        report?.FrameDone();
        return quit || fuzz is { Done: true };
    }
}
