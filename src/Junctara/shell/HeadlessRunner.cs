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
            if (LevelErrorScene.ReportShown(Console.Error)) return 2;
        }
        while (!quit && !limits.Reached(o.Step));
        return 0;
    }
}
