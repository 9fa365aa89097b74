using System.Globalization;
using System.Text.RegularExpressions;

namespace Junctara.Shell;

/// <summary>One level played with one seed by a child process: its result line read back, or why there is none.</summary>
public sealed partial class PlayedLevel
{
    public int level, seed;
    /// <summary>"won", "lost" with the reason in quotes, "crashed" or "hung" with what was seen.</summary>
    public string outcome;
    public bool won, finished;
    public float rating, annoyed, queued, fill, margin;
    /// <summary>Negative when the level has no ambulance.</summary>
    public float ambulance = -1f;
    public int seconds, peak;

    [GeneratedRegex(@"^result: JT\d+ (?:won rating (?<rating>-?\d+\.\d+) in (?<time>\d+) s|lost (?<reason>""[^""]*"") at (?<time>\d+) s) peak (?<peak>\d+) cars annoyed (?<a>\d+\.\d+) queued (?<q>\d+\.\d+) fill (?<f>\d+\.\d+) ambulance (?<amb>\d+\.\d+|-) margin (?<m>\d+\.\d+)$")]
    private static partial Regex ResultLine();

    /// <summary>The run's figures from its result line; null when the line is not one.</summary>
    public static PlayedLevel Parse(int level, int seed, string line)
    {
        var m = ResultLine().Match(line.Trim());
        if (!m.Success) return null;
        bool won = !m.Groups["reason"].Success;
        return new PlayedLevel
        {
            level = level, seed = seed, won = won, finished = true,
            outcome = won ? "won" : "lost " + m.Groups["reason"].Value,
            rating = won ? Number(m.Groups["rating"].Value) : 0f,
            seconds = int.Parse(m.Groups["time"].Value, CultureInfo.InvariantCulture),
            peak = int.Parse(m.Groups["peak"].Value, CultureInfo.InvariantCulture),
            annoyed = Number(m.Groups["a"].Value),
            queued = Number(m.Groups["q"].Value),
            fill = Number(m.Groups["f"].Value),
            ambulance = m.Groups["amb"].Value == "-" ? -1f : Number(m.Groups["amb"].Value),
            margin = Number(m.Groups["m"].Value),
        };
    }

    public static PlayedLevel Failed(int level, int seed, string why) => new() { level = level, seed = seed, outcome = why };

    static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    public const string Header = "level seed result                              rating peak time annoyed queued fill ambulance margin";

    public string Row() => string.Format(CultureInfo.InvariantCulture,
        "JT{0,-3} {1,4} {2,-35} {3,6} {4,4} {5,4} {6,7:F2} {7,6:F2} {8,4:F2} {9,9} {10,6:F2}",
        level, seed, outcome, won ? rating.ToString("F2", CultureInfo.InvariantCulture) : "-", peak, seconds,
        annoyed, queued, fill, ambulance < 0f ? "-" : ambulance.ToString("F2", CultureInfo.InvariantCulture), margin);

    /// <summary>"levels: won w/n mean rating r curve rho": the mean over the won runs, rho between level number and margin.</summary>
    public static string Summary(IReadOnlyList<PlayedLevel> runs)
    {
        var won = runs.Where(r => r.won).ToList();
        double mean = won.Count == 0 ? 0 : won.Average(r => r.rating);
        double rho = RankCorrelation.Spearman(runs.Select(r => (double)r.level).ToList(), runs.Select(r => (double)r.margin).ToList());
        return string.Format(CultureInfo.InvariantCulture, "levels: won {0}/{1} mean rating {2:F2} curve {3:F2}", won.Count, runs.Count, mean, rho);
    }
}
