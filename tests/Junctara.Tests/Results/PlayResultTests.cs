/*
 * Checks the arithmetic behind autoplay reports on plain values, without a scene or engine state.
 * Rank correlation is tested first, then the margin left to the nearest losing limit, and last the
 * parsing of result lines into levels that are printed as rows and summed up. The expected numbers
 * are worked out by hand, so a change to a formula or to the line format shows up here.
 */
using Junctara.Results;
using Junctara.Shell;

namespace Junctara.Tests.Results;

/// <summary>The figures of an autoplay result: the rank correlation of the curve, the margins and the result lines read back.</summary>
public sealed class PlayResultTests
{
    /// <summary>
    /// For the tied row the deviations from the mean rank are -1.5, -0.5, 0.5, 1.5 and -1.5, 0, 0,
    /// 1.5. Their products sum to 4.5 and their squares to 5 and 4.5, hence 4.5 / sqrt(22.5), about
    /// 0.949. A constant series or a single value has no spread, and the result is then 0 instead
    /// of NaN.
    /// </summary>
    public static TheoryData<double[], double[], double> Correlations => new()
    {
        { [1, 2, 3, 4], [0.1, 0.5, 0.6, 0.9], 1 },
        { [1, 2, 3, 4], [0.9, 0.2, 0.1, 0], -1 },
        // Ties share their mean rank: [1, 2.5, 2.5, 4] against [1, 2, 3, 4].
        { [1, 2, 3, 4], [0.1, 0.4, 0.4, 0.8], 4.5 / Math.Sqrt(22.5) },
        { [1, 2, 3], [0.5, 0.5, 0.5], 0 },
        { [7], [0.3], 0 },
        // Order counts, not size: a far outlier changes nothing.
        { [1, 2, 3, 4], [0, 0.1, 0.2, 100], 1 },
    };

    [Theory]
    [MemberData(nameof(Correlations))]
    public void SpearmanFollowsTheRanks(double[] x, double[] y, double rho) =>
        Assert.Equal(rho, RankCorrelation.Spearman(x, y), 9);

    [Fact]
    public void TiedValuesGetTheMeanOfTheirRanks() =>
        Assert.Equal([1, 3, 3, 3, 5.5, 5.5], RankCorrelation.Ranks([0.1, 0.4, 0.4, 0.4, 0.9, 0.9]));

    /// <summary>
    /// The margin is 1 minus the largest share used: 0.25, 0.5, 0.1 and 0.8 leave 0.2. A share of
    /// 1.4 is held at 0, a lost level gives 0 whatever its shares, and an ambulance of -1 takes no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 0f, 0.1f, -1f, 0.75f)]
    [InlineData(true, 0.25f, 0.5f, 0.1f, 0.8f, 0.2f)]
    [InlineData(true, 1.4f, 0f, 0f, -1f, 0f)]
    [InlineData(false, 0.1f, 0f, 0f, -1f, 0f)]
    [InlineData(true, 0f, 0f, 0f, -1f, 1f)]
    public void MarginIsWhatTheNearestLimitLeaves(bool won, float annoyed, float queued, float fill, float ambulance, float margin) =>
        Assert.Equal(margin, LimitWatch.Margin(won, annoyed, queued, fill, ambulance), 5);

    [Fact]
    public void ResultLinesAreReadBackIntoRowsAndASummary()
    {
        var won = PlayedLevel.Parse(3, 1, "result: JT3 won rating 3.53 in 235 s peak 26 cars annoyed 0.20 queued 0.00 fill 0.00 ambulance - margin 0.80");
        var lost = PlayedLevel.Parse(6, 2,
            "result: JT6 lost \"Ambulance ran out of time\" at 140 s peak 30 cars annoyed 0.50 queued 0.33 fill 0.10 ambulance 1.00 margin 0.00");
        var hung = PlayedLevel.Failed(9, 1, "hung (no result)");

        Assert.True(won is { won: true, finished: true, rating: 3.53f, seconds: 235, peak: 26, ambulance: < 0f, margin: 0.8f });
        Assert.True(lost is { won: false, finished: true, outcome: "lost \"Ambulance ran out of time\"", seconds: 140, ambulance: 1f, queued: 0.33f });
        Assert.Null(PlayedLevel.Parse(1, 1, "result: JT1 won rating 3.29 in 220 s peak 17 cars"));
        Assert.StartsWith("JT6      2 lost \"Ambulance ran out of time\"", lost.Row());
        // The mean rating covers the won level only. For the curve, levels 3, 6, 9 rank 1, 2, 3
        // against a win ranked 3 and two equal failures at 1.5 each, which gives -1.5 / sqrt(3),
        // or -0.87.
        Assert.Equal("levels: won 1/3 mean rating 3.53 curve -0.87", PlayedLevel.Summary([won, lost, hung]));
    }
}
