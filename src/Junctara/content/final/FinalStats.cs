namespace Junctara.Content.Final;

/// <summary>What the player has done over all their play, as the final scene sums it up.</summary>
public sealed record FinalStats(
    int levelsWon, int stars, int hours, int minutes, int seconds,
    int tries, int restarts, int giveUps, int crashes, int collapses, int annoyance)
{
    /// <summary>Most stars a level shows, whatever its stored rating.</summary>
    public const int StarsPerLevel = 3;

    /// <summary>
    /// From the saved progress and the statistics collector: a level counts as won once the next
    /// one is unlocked, and a level's stars are its stored rating up to three. Without a collector
    /// the counters are 0.
    /// </summary>
    public static FinalStats Current()
    {
        int won = Math.Clamp(GlobalVariables.unlockedLevels - 1, 0, SceneList.LevelCount);
        int stars = GlobalVariables.lvlRating.Take(SceneList.LevelCount).Sum(r => Math.Clamp(r, 0, StarsPerLevel));
        var c = StatCollector.Collector;
        return c == null
            ? new FinalStats(won, stars, 0, 0, 0, 0, 0, 0, 0, 0, 0)
            : new FinalStats(won, stars, c.hours, c.minutes, c.seconds, c.tries, c.restarts, c.giveUps, c.crashes, c.collapses, c.annoyance);
    }
}
