using Junctara.Shell;

namespace Junctara.Tests;

/// <summary>A whole level played headless by the built-in player: the exit code and its one result line.</summary>
static class AutoplayRun
{
    public static (int code, string result) Level(int level, int seed, string configDir)
    {
        var output = new StringWriter();
        var oldOut = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            code = GameShell.Run(["--level", level.ToString(), "--autoplay", "--headless", "--seconds", "900", "--seed", seed.ToString(),
                "--config-dir", configDir]);
        }
        finally
        {
            Console.SetOut(oldOut);
        }
        return (code, output.ToString().Split('\n').Single(l => l.StartsWith("result: ")).TrimEnd());
    }
}
