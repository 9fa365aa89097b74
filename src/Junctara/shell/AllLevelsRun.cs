using System.Diagnostics;
using Junctara.Content;

namespace Junctara.Shell;

/// <summary>
/// --autoplay --all: every built level with every seed, each played headless by the built-in player in
/// a child process of its own, as many at once as there are cores; then one table row per run and a
/// summary line. Exit status 1 when a run crashed or did not end in time.
/// </summary>
internal static class AllLevelsRun
{
    /// <summary>Wall-clock time one run may take before it counts as hung.</summary>
    public static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(4);
    /// <summary>Game time one run may take: a level that has not ended by then hangs.</summary>
    const string GameSecondsLimit = "3600";

    public static string Refusal(ShellOptions o)
    {
        if (o.Seeds.HasValue && !o.All) return "--seeds needs --all";
        if (!o.All) return null;
        if (!o.AutoPlay) return "--all plays the levels with the built-in player: add --autoplay";
        return o.Scene != null ? "--all plays every level: leave out --level and --scene" : null;
    }

    public static int Run(ShellOptions o)
    {
        var clock = Stopwatch.StartNew();
        var levels = Enumerable.Range(1, SceneList.LevelCount).ToList();
        var skipped = levels.Where(n => !GameContent.IsBuilt(n)).ToList();
        int first = o.Seed ?? 1;
        var jobs = levels.Except(skipped).SelectMany(n => Enumerable.Range(first, o.Seeds ?? 1).Select(s => (level: n, seed: s))).ToList();
        var runs = new PlayedLevel[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i => runs[i] = Play(jobs[i].level, jobs[i].seed, o.Naive));
        Console.Out.WriteLine(PlayedLevel.Header);
        foreach (var run in runs) Console.Out.WriteLine(run.Row());
        if (skipped.Count > 0) Console.Out.WriteLine("skipped (no level file): " + string.Join(" ", skipped.Select(SceneList.LevelName)));
        Console.Out.WriteLine(PlayedLevel.Summary(runs));
        Console.Out.WriteLine($"wall time {clock.Elapsed.TotalSeconds:F0} s");
        return runs.All(r => r.finished) ? 0 : 1;
    }

    static PlayedLevel Play(int level, int seed, bool naive)
    {
        var config = Directory.CreateTempSubdirectory("junctara-all-");
        try
        {
            var psi = ChildStart();
            foreach (var a in new[] { "--level", level.ToString(), "--autoplay", naive ? "naive" : "adaptive", "--headless",
                         "--seed", seed.ToString(), "--seconds", GameSecondsLimit, "--config-dir", config.FullName })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(RunLimit))
            {
                p.Kill(true);
                p.WaitForExit();
                return PlayedLevel.Failed(level, seed, $"hung (over {RunLimit.TotalSeconds:F0} s)");
            }
            string line = stdout.Result.Split('\n').FirstOrDefault(l => l.StartsWith("result: ", StringComparison.Ordinal));
            var played = line == null ? null : PlayedLevel.Parse(level, seed, line);
            if (played != null && p.ExitCode == 0) return played;
            string why = stderr.Result.Split('\n').FirstOrDefault(l => l.Trim().Length > 0)?.Trim() ?? "no result line";
            return PlayedLevel.Failed(level, seed, p.ExitCode == 0 ? "hung (no result)" : $"crashed ({p.ExitCode}: {why})");
        }
        finally
        {
            config.Delete(true);
        }
    }

    /// <summary>The game again: through the dotnet host that runs this one, else its own launcher, else the dotnet on the path.</summary>
    static ProcessStartInfo ChildStart()
    {
        string game = typeof(AllLevelsRun).Assembly.Location;
        string host = Environment.ProcessPath ?? "dotnet";
        string launcher = Path.ChangeExtension(game, OperatingSystem.IsWindows() ? ".exe" : null);
        bool viaHost = Path.GetFileNameWithoutExtension(host) == "dotnet" || !File.Exists(launcher);
        var psi = new ProcessStartInfo(viaHost ? (Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet") : launcher)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (viaHost) psi.ArgumentList.Add(game);
        return psi;
    }
}
