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

    public static int Run(IReadOnlyList<string> args)
    {
        var options = ShellOptions.Parse(args, out string error);
        if (options == null) return Fail(error, 2);
        if (options.Help)
        {
            Console.Out.WriteLine(ShellOptions.Usage);
            return 0;
        }
        string refused = Refusal(options);
        if (refused != null) return Fail(refused, 2);
        if (options.All) return AllLevelsRun.Run(options);
        if (!options.Headless && !HasDisplay()) return Fail(NoDisplay, 1);
        if (options.Fuzz > 0) options.Seed ??= Random.Shared.Next();
        var fuzz = options.Fuzz > 0 ? new InputFuzzer(options.Seed.Value, options.Fuzz) : null;
        var opener = Device.StartOpener;
        // Random taps reach the link buttons; they must not open the browser again and again.
        if (fuzz != null) Device.StartOpener = _ => { };
        try
        {
            return Guard(() => Play(options, fuzz), Log.Debugging, fuzz == null ? null : fuzz.Where);
        }
        finally
        {
            Device.StartOpener = opener;
        }
    }

    /// <summary>A run shorter than the music's render waits this long at most for it to reach the cache.</summary>
    static readonly TimeSpan MusicSettleLimit = TimeSpan.FromSeconds(10);

    static int Play(ShellOptions options, InputFuzzer fuzz)
    {
        string fault = Prepare(options);
        if (fault != null) return Fail(fault, 2);
        var report = options.FpsReport ? new FpsReport() : null;
        int status = options.Headless ? HeadlessRunner.Run(options, report, fuzz) : WindowRunner.Run(options, report, fuzz);
        RunEnded?.Invoke();
        MusicLibrary.Settle(MusicSettleLimit);
        if (report != null) Console.Out.WriteLine(report.Line());
        if (fuzz != null && status == 0) Console.Out.WriteLine(fuzz.Line());
        if (status == 0) Prefs.Save();
        return status;
    }

    /// <summary>Asks that cannot end well, refused before anything runs rather than after the whole run.</summary>
    static string Refusal(ShellOptions o) =>
        (o.Screenshot == null ? null : ScreenshotRefusal(o.Screenshot, o.Headless)) ?? AllLevelsRun.Refusal(o) ?? (o.AutoPlay && !o.All ? AutoPlayRefusal(o.Scene) : null);

    /// <summary>The picture is saved after the whole run, so a path it cannot go to is refused first.</summary>
    static string ScreenshotRefusal(string path, bool headless)
    {
        if (headless) return "--screenshot needs a window: run without --headless (under xvfb-run if there is no screen)";
        string folder = Path.GetDirectoryName(path);
        if (folder != null && !Directory.Exists(folder)) return $"--screenshot: there is no folder {folder}";
        return Directory.Exists(path) ? $"--screenshot: {path} is a folder; give the file to save" : null;
    }

    /// <summary>The built-in player plays one built level to its end; anywhere else the run would never end.</summary>
    static string AutoPlayRefusal(string scene)
    {
        if (!SceneList.TryParseLevel(scene, out int level)) return "--autoplay plays a level: choose it with --level N";
        return !GameContent.IsBuilt(level) ? $"--autoplay: level {level} cannot be played yet, its scene is a stand-in" : null;
    }

    /// <summary>A fresh world with the game's content, sitting in the start scene; a fault names what is wrong.</summary>
    internal static string Prepare(ShellOptions options)
    {
        StaticState.ResetAll();
        if (options.Headless) Screen.SetHeadlessSize(1280, 720);
        if (options.Seed.HasValue) GameRandom.Seed(options.Seed.Value);
        StressSpawner.carsWanted = options.Stress;
        TrafficStress.noCrashes = options.Stress > 0;
        IGTutorial.offered = HelpPagesOffered(options);
        Prefs.Open(options.ConfigDir);
        GameContent.Install();
        MusicLibrary.Prepare(MusicCache.DefaultDirectory());
        if (options.AutoPlay) AutoPlayer.Install(options.Naive);
        int start = options.Scene == null ? 0 : SceneManager.IndexOf(options.Scene);
        if (start < 0) return $"no scene named '{options.Scene}'";
        if (SceneManager.sceneCountInBuildSettings == 0) return "the game has no scenes";
        GameContent.StartAt(start);
        return null;
    }

    /// <summary>The help pages pause the level until read: only for a player at the window, not for scripted or measuring runs.</summary>
    internal static bool HelpPagesOffered(ShellOptions o) =>
        !o.Headless && !o.AutoPlay && o.Stress == 0 && o.Fuzz == 0 && o.Frames == 0 && o.Seconds == 0;

    /// <summary>Turns an escaping exception into one line on stderr and status 1; JUNCTARA_DEBUG=1 shows the trace.</summary>
    internal static int Guard(Func<int> body) => Guard(body, Log.Debugging);

    /// <summary>Runs the body; an escaping exception becomes one line on stderr and status 1, after where it happened when known.</summary>
    internal static int Guard(Func<int> body, bool debugging, Func<string> where = null)
    {
        try
        {
            return body();
        }
        catch (Exception e)
        {
            if (debugging) Console.Error.WriteLine(e);
            string message = e.Message.ReplaceLineEndings(" ");
            return Fail($"{where?.Invoke()}{e.GetType().Name}: {message}" + (debugging ? "" : " (set JUNCTARA_DEBUG=1 for the full trace)"), 1);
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
