using System.Text.RegularExpressions;
using Junctara.Content;
using Junctara.Content.Scenes;
using Xunit.Abstractions;

namespace Junctara.Tests.Content;

/// <summary>
/// Seeded slips in the real level files: every mutant is either rejected with lines that point
/// into the file, or builds a level that runs for 10 s; nothing throws.
/// </summary>
[Collection("Engine")]
public sealed partial class LevelFileMutationTests(ITestOutputHelper output)
{
    const int Seed = 20261223;
    const int LineSlips = 6, NumberSlips = 4, RowSlips = 5;
    const float RunSeconds = 10f;

    static readonly string[] BadNumbers = ["0", "-1", "2147483647", "1e30", "NaN", "x"];

    [GeneratedRegex(@"\d+(\.\d+)?")]
    private static partial Regex Number();

    public sealed record Mutant(string file, string change, string text);

    /// <summary>Deleted, doubled and swapped lines, bad numbers, short, long and misspelt map rows.</summary>
    public static List<Mutant> Mutants(int level)
    {
        string file = SceneList.LevelName(level) + ".txt";
        var lines = File.ReadAllLines(LevelSceneBuilder.LevelPath(SceneList.LevelName(level))).ToList();
        var random = new Random(Seed + level);
        var mutants = new List<Mutant>();
        void Add(string change, List<string> changed) => mutants.Add(new Mutant(file, change, string.Join("\n", changed) + "\n"));
        List<string> With(Action<List<string>> edit)
        {
            var copy = lines.ToList();
            edit(copy);
            return copy;
        }

        for (int i = 0; i < LineSlips; i++)
        {
            int at = random.Next(lines.Count - 1);
            Add($"delete line {at + 1}", With(l => l.RemoveAt(at)));
            Add($"double line {at + 1}", With(l => l.Insert(at, l[at])));
            Add($"swap lines {at + 1} and {at + 2}", With(l => (l[at], l[at + 1]) = (l[at + 1], l[at])));
        }
        var numbers = lines.SelectMany((l, i) => Number().Matches(WithoutComment(l)).Select(m => (line: i, match: m))).ToList();
        for (int i = 0; i < NumberSlips; i++)
        {
            var (line, match) = numbers[random.Next(numbers.Count)];
            foreach (var bad in BadNumbers.Where(b => b != match.Value))
                Add($"line {line + 1}: {match.Value} -> {bad}", With(l => l[line] = l[line].Remove(match.Index, match.Length).Insert(match.Index, bad)));
        }
        int first = lines.IndexOf("map") + 1, rows = lines.IndexOf("end", first) - first;
        string symbols = string.Concat(lines.Skip(first).Take(rows).SelectMany(r => r).Distinct()) + "?";
        for (int i = 0; i < RowSlips; i++)
        {
            int row = first + random.Next(rows), column = random.Next(lines[row].Length);
            char symbol = symbols[random.Next(symbols.Length)];
            Add($"shorten row at line {row + 1}", With(l => l[row] = l[row][..^1]));
            Add($"lengthen row at line {row + 1}", With(l => l[row] += "."));
            Add($"line {row + 1} column {column + 1} -> '{symbol}'", With(l => l[row] = l[row].Remove(column, 1).Insert(column, symbol.ToString())));
        }
        return mutants;
    }

    static string WithoutComment(string line) => line.Split('#')[0];

    [Fact]
    public void Every_mutant_is_rejected_with_its_lines_or_runs()
    {
        int rejected = 0, accepted = 0;
        var faults = new List<string>();
        for (int level = 1; level <= GameContent.BuiltLevels; level++)
        {
            foreach (var mutant in Mutants(level))
            {
                try
                {
                    var result = LevelFile.Read(mutant.text, mutant.file);
                    if (result.Ok)
                    {
                        accepted++;
                        Run(level, result);
                    }
                    else
                    {
                        rejected++;
                        faults.AddRange(LinesOutsideTheFile(mutant, result.errors));
                    }
                }
                catch (Exception e)
                {
                    faults.Add($"{mutant.file} {mutant.change}: {e.GetType().Name}: {e.Message}");
                }
            }
        }
        output.WriteLine($"{rejected + accepted} mutants: {rejected} rejected, {accepted} accepted");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(rejected > 0 && accepted > 0, $"{rejected} rejected, {accepted} accepted");
    }

    /// <summary>A rejection needs at least one error, and each must name a line of the file.</summary>
    static IEnumerable<string> LinesOutsideTheFile(Mutant mutant, List<LevelError> errors)
    {
        int lineCount = mutant.text.TrimEnd('\n').Split('\n').Length;
        if (errors.Count == 0) yield return $"{mutant.file} {mutant.change}: rejected without a reason";
        foreach (var error in errors.Where(e => e.file != mutant.file || e.line < 1 || e.line > lineCount))
            yield return $"{mutant.file} {mutant.change}: '{error}' is outside the file's {lineCount} lines";
    }

    /// <summary>Builds the level in its own scene slot, as the game loads it, and runs it for a while.</summary>
    static void Run(int level, LevelLoadResult result)
    {
        LevelSceneKit.Reset();
        string name = SceneList.LevelName(level);
        var entries = Enumerable.Range(0, SceneManager.sceneCountInBuildSettings).Select(SceneManager.NameOf)
            .Select(n => new SceneEntry(n, n == name ? () => LevelSceneBuilder.Show(result) : null)).ToList();
        SceneManager.SetBuildList(entries);
        GameContent.StartAt(SceneList.IndexOfLevel(level));
        Assert.NotNull(GameObject.Find(SceneContract.Name.Surface));
        LevelSceneKit.Frames((int)(RunSeconds / LevelSceneKit.Step));
    }
}
