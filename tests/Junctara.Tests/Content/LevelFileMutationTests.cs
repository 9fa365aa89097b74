using Junctara.Content;
using Junctara.Shell;
using Xunit.Abstractions;

namespace Junctara.Tests.Content;

/// <summary>
/// Seeded slips in the real level files: every mutant is either rejected with lines that point
/// into the file, or builds a level that runs for 10 s; nothing throws.
/// </summary>
[Collection("Engine")]
public sealed class LevelFileMutationTests(ITestOutputHelper output)
{
    const int Seed = 20261223, Rounds = 5;
    const float RunSeconds = 10f;

    [Fact]
    public void Every_mutant_is_rejected_with_its_lines_or_runs()
    {
        var tally = LevelMutationCheck.Run(LevelMutationCheck.OfBuiltLevels(Seed, Rounds), RunSeconds);

        output.WriteLine(tally.ToString());
        Assert.True(tally.faults.Count == 0, string.Join("\n", tally.faults));
        Assert.True(tally.rejected > 0 && tally.accepted > 0, tally.ToString());
    }

    /// <summary>A slip the check must see: a first map row one shorter than the rest.</summary>
    [Fact]
    public void Slips_include_a_short_first_map_row_and_are_the_same_for_a_seed()
    {
        string text = "levelTime 150\nmap\nabc\nabc\nend\n";

        var mutants = LevelMutants.Of("T.txt", text, Seed, 20);

        Assert.Contains(mutants, m => m.text.Contains("map\nab\nabc\n"));
        Assert.Equal(mutants, LevelMutants.Of("T.txt", text, Seed, 20));
    }
}
