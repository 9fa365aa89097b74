namespace Junctara.Shell;

/// <summary>Runs the world without a window in fixed steps, as fast as it can.</summary>
internal static class HeadlessRunner
{
    public static int Run(ShellOptions o)
    {
        var limits = new RunLimits(o);
        do Frame.Simulate(o.Step);
        while (!Frame.Finish() && !limits.Reached(o.Step));
        return 0;
    }
}
