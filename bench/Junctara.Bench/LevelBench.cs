/*
 * Plays mutated level files through LevelMutationCheck from a fixed seed and turns the tally into
 * an exit code: 2 for bad arguments, 1 when faults were found, 0 otherwise.
 */
using System.Diagnostics;
using Junctara.Shell;

namespace Junctara.Bench;

/// <summary>A long run of seeded slips in the level files; each accepted mutant plays a few seconds.</summary>
public static class LevelBench
{
    const int Seed = 1;
    const float PlaySeconds = 3f;

    public static int Run(string[] args)
    {
        int rounds = 200;
        // The command word is args[0], so a round count needs exactly three arguments; with the
        // word alone, 200 rounds stand.
        if (args.Length > 1 && (args.Length != 3 || args[1] != "--rounds" || !int.TryParse(args[2], out rounds) || rounds < 1))
        {
            Console.Error.WriteLine("usage: Junctara.Bench levels [--rounds N]");
            return 2;
        }
        var wall = Stopwatch.StartNew();
        var tally = LevelMutationCheck.Run(LevelMutationCheck.OfBuiltLevels(Seed, rounds), PlaySeconds);
        wall.Stop();
        foreach (var fault in tally.faults.Take(20)) Console.Error.WriteLine(fault);
        Console.WriteLine(tally);
        Console.WriteLine($"seconds: {wall.Elapsed.TotalSeconds:F1}");
        return tally.faults.Count == 0 ? 0 : 1;
    }
}
