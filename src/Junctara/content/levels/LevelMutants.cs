using System.Text.RegularExpressions;

namespace Junctara.Content;

/// <summary>One slip in a level file: what was changed, and the whole changed text.</summary>
public sealed record LevelMutant(string file, string change, string text);

/// <summary>
/// Seeded slips of the kind a level designer makes: deleted, doubled, swapped and cut-off lines,
/// numbers replaced by wrong ones, and map rows made shorter, longer or given a wrong character.
/// </summary>
public static partial class LevelMutants
{
    static readonly string[] BadNumbers = ["0", "-1", "2147483647", "1e30", "NaN", "x"];

    [GeneratedRegex(@"\d+(\.\d+)?")]
    private static partial Regex Number();

    /// <summary>
    /// <paramref name="rounds"/> rounds of slips in the file's lines; the same seed gives the same
    /// mutants. A bad number equal to the one it replaces is left out, so a round may give fewer.
    /// </summary>
    public static List<LevelMutant> Of(string file, string text, int seed, int rounds)
    {
        var lines = text.Replace("\r\n", "\n").TrimEnd('\n').Split('\n').ToList();
        var slips = new Slips(file, lines, new Random(seed));
        for (int i = 0; i < rounds; i++)
        {
            slips.OfLines();
            slips.OfNumbers();
            slips.OfMapRows();
        }
        return slips.mutants;
    }

    sealed class Slips(string file, List<string> lines, Random random)
    {
        public readonly List<LevelMutant> mutants = new();
        readonly List<(int line, Match match)> numbers = lines
            .SelectMany((l, i) => Number().Matches(l.Split('#')[0]).Select(m => (i, m))).ToList();
        readonly int firstRow = lines.IndexOf("map") + 1;
        int Rows => lines.IndexOf("end", firstRow) - firstRow;

        void Add(string change, Action<List<string>> edit)
        {
            var copy = lines.ToList();
            edit(copy);
            mutants.Add(new LevelMutant(file, change, string.Join("\n", copy) + "\n"));
        }

        public void OfLines()
        {
            int at = random.Next(lines.Count - 1);
            int cut = random.Next(lines[at].Length + 1);
            Add($"delete line {at + 1}", l => l.RemoveAt(at));
            Add($"double line {at + 1}", l => l.Insert(at, l[at]));
            Add($"swap lines {at + 1} and {at + 2}", l => (l[at], l[at + 1]) = (l[at + 1], l[at]));
            Add($"cut line {at + 1} after {cut} characters", l => l[at] = l[at][..cut]);
        }

        public void OfNumbers()
        {
            if (numbers.Count == 0) return;
            var (line, match) = numbers[random.Next(numbers.Count)];
            foreach (var bad in BadNumbers.Where(b => b != match.Value))
                Add($"line {line + 1}: {match.Value} -> {bad}", l => l[line] = l[line].Remove(match.Index, match.Length).Insert(match.Index, bad));
        }

        public void OfMapRows()
        {
            if (firstRow == 0 || Rows <= 0) return;
            int row = firstRow + random.Next(Rows), column = random.Next(lines[row].Length);
            string symbols = string.Concat(lines.Skip(firstRow).Take(Rows).SelectMany(r => r).Distinct()) + "?";
            char symbol = symbols[random.Next(symbols.Length)];
            Add($"shorten row at line {row + 1}", l => l[row] = l[row][..^1]);
            Add($"lengthen row at line {row + 1}", l => l[row] += ".");
            Add($"line {row + 1} column {column + 1} -> '{symbol}'", l => l[row] = l[row].Remove(column, 1).Insert(column, symbol.ToString()));
        }
    }
}
