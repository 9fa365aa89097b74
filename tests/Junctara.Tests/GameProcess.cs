using System.Diagnostics;

namespace Junctara.Tests;

/// <summary>The built game as a child process, with an environment of its own.</summary>
static class GameProcess
{
    /// <summary>How to start the game with these arguments; the caller may change it before running.</summary>
    public static ProcessStartInfo Info(params string[] gameArgs)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Junctara.dll");
        Assert.True(File.Exists(game), $"the built game is missing at {game}");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        psi.ArgumentList.Add(game);
        foreach (var a in gameArgs) psi.ArgumentList.Add(a);
        return psi;
    }

    public static (int code, string stdout, string stderr) Run(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(true);
            Assert.Fail("the game did not finish within 90 s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
