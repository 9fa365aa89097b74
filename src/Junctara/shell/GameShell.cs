using Junctara.Content;
using Junctara.Content.Scenes;

namespace Junctara.Shell;

/// <summary>The desktop entry: reads the options, prepares the world and runs it headless or in a window.</summary>
public static class GameShell
{
    public const string NoDisplay = "no display: run with --headless, or under a virtual screen such as xvfb-run";

    /// <summary>Raised once when a run has ended, before the settings are saved; cleared when the next run is prepared.</summary>
    public static event Action RunEnded;

    internal static void ResetStatics() => RunEnded = null;

    static bool Debugging => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("JUNCTARA_DEBUG"));

    public static int Run(IReadOnlyList<string> args)
    {
        var options = ShellOptions.Parse(args, out string error);
        if (options == null) return Fail(error, 2);
        if (options.Help)
        {
            Console.Out.WriteLine(ShellOptions.Usage);
            return 0;
        }
        if (options.Headless && options.Screenshot != null)
            return Fail("--screenshot needs a window: run without --headless (under xvfb-run if there is no screen)", 2);
        if (!options.Headless && !HasDisplay()) return Fail(NoDisplay, 1);
        return Guard(() =>
        {
            string fault = Prepare(options);
            if (fault != null) return Fail(fault, 2);
            var report = options.FpsReport ? new FpsReport() : null;
            int status = options.Headless ? HeadlessRunner.Run(options, report) : WindowRunner.Run(options, report);
            RunEnded?.Invoke();
            if (report != null) Console.Out.WriteLine(report.Line());
            if (status == 0) Prefs.Save();
            return status;
        });
    }

    /// <summary>A fresh world with the game's content, sitting in the start scene; a fault names what is wrong.</summary>
    internal static string Prepare(ShellOptions options)
    {
        StaticState.ResetAll();
        if (options.Headless) Screen.SetHeadlessSize(1280, 720);
        if (options.Seed.HasValue) GameRandom.Seed(options.Seed.Value);
        StressSpawner.carsWanted = options.Stress;
        TrafficStress.noCrashes = options.Stress > 0;
        Prefs.Open(options.ConfigDir);
        GameContent.Install();
        MusicLibrary.Prepare(MusicCache.DefaultDirectory());
        if (options.AutoPlay) AutoPlayer.Install();
        int start = options.Scene == null ? 0 : SceneManager.IndexOf(options.Scene);
        if (start < 0) return $"no scene named '{options.Scene}'";
        if (SceneManager.sceneCountInBuildSettings == 0) return "the game has no scenes";
        GameContent.StartAt(start);
        return null;
    }

    /// <summary>Turns an escaping exception into one line on stderr and status 1; JUNCTARA_DEBUG=1 shows the trace.</summary>
    internal static int Guard(Func<int> body) => Guard(body, Debugging);

    /// <summary>Runs the body; an escaping exception becomes one line on stderr and status 1.</summary>
    internal static int Guard(Func<int> body, bool debugging)
    {
        try
        {
            return body();
        }
        catch (Exception e)
        {
            if (debugging) Console.Error.WriteLine(e);
            string message = e.Message.ReplaceLineEndings(" ");
            return Fail($"{e.GetType().Name}: {message}" + (debugging ? "" : " (set JUNCTARA_DEBUG=1 for the full trace)"), 1);
        }
    }

    static int Fail(string message, int status)
    {
        Console.Error.WriteLine("junctara: " + message);
        return status;
    }

    /// <summary>On Linux a window needs an X or Wayland display; elsewhere the desktop always has one.</summary>
    static bool HasDisplay() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
