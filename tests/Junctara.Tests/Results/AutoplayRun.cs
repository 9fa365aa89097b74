using Junctara.Shell;

namespace Junctara.Tests.Results;

/// <summary>A level played by the built-in player in this process, headless.</summary>
static class AutoplayRun
{
    /// <summary>How a result line ends: the closeness to each limit and the margin.</summary>
    public const string Closeness = @" annoyed \d+\.\d\d queued \d+\.\d\d fill \d+\.\d\d ambulance (\d+\.\d\d|-) margin \d+\.\d\d$";

    /// <summary>The exit code and the printed result line.</summary>
    public static (int code, string result) Play(int level, int seed, string configDir, string player = "adaptive")
    {
        var output = new StringWriter();
        var oldOut = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            code = GameShell.Run(["--level", level.ToString(), "--autoplay", player, "--headless", "--seconds", "900", "--seed", seed.ToString(),
                "--config-dir", configDir]);
        }
        finally
        {
            Console.SetOut(oldOut);
        }
        return (code, output.ToString().Split('\n').Single(l => l.StartsWith("result: ")).TrimEnd());
    }
}
