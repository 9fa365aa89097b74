using Junctara.Content.Scenes;

namespace Junctara.Shell;

/// <summary>Runs the world without a window in fixed steps, as fast as it can.</summary>
internal static class HeadlessRunner
{
    public static int Run(ShellOptions o, FpsReport report = null)
    {
        var limits = new RunLimits(o);
        bool quit;
        do
        {
            Frame.Simulate(o.Step);
            quit = Frame.Finish();
            report?.FrameDone();
            if (LevelFailedItsChecks()) return 2;
        }
        while (!quit && !limits.Reached(o.Step));
        return 0;
    }

    /// <summary>Nobody reads the screen of a headless run: a level whose file failed its checks prints its problems and ends the run.</summary>
    static bool LevelFailedItsChecks() => LevelErrorScene.ReportShown(Console.Error);
}
