/*
 * Runs the game as a child process over all levels, once for each built-in player, and checks its
 * exit code and printed table. Nothing is shared with the test process but the captured output.
 */
using System.Text.RegularExpressions;

namespace Junctara.Tests.Results;

/// <summary>Every built level played by both built-in players in child processes: one row each and the summary.</summary>
[Trait("Category", "Long")]
public sealed class AllLevelsRunTests
{
    [LongFact]
    public void EveryBuiltLevelEndsWithARowAndTheRunWithTheSummary()
    {
        foreach (var player in new[] { "naive", "adaptive" })
        {
            var psi = GameProcess.Info("--autoplay", player, "--all", "--seed", "7");
            using var p = System.Diagnostics.Process.Start(psi);
            // Reading to the end before waiting matters: a child that fills the output pipe would
            // otherwise block, and the wait would never return.
            string stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();

            Assert.Equal(0, p.ExitCode);
            var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var rows = lines.Where(l => l.StartsWith("JT")).ToList();
            Assert.NotEmpty(rows);
            Assert.All(rows, r => Assert.Matches(@"^JT\d+\s+7 (won|lost "")", r));
            // The total in the summary must equal the number of rows printed, and the curve figure
            // may be negative.
            Assert.Contains(lines, l => Regex.IsMatch(l, $@"^levels: won \d+/{rows.Count} mean rating \d+\.\d\d curve -?\d\.\d\d$"));
            if (player == "naive") Assert.Contains(rows, r => Regex.IsMatch(r, @"^JT5\s+7 lost ""Too many drivers got annoyed""\s+-\s+49\s+161 "));
        }
    }
}
