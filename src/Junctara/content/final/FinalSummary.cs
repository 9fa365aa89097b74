using System.Globalization;

namespace Junctara.Content.Final;

/// <summary>A caption of the final tour: a heading and a few lines under it.</summary>
public sealed record FinalCaption(string title, string body);

/// <summary>The captions of the final tour, one per stop, built from the player's statistics only.</summary>
public static class FinalSummary
{
    public const string Closing = "Thank you for playing";

    public static IReadOnlyList<FinalCaption> Captions(FinalStats s) => new FinalCaption[]
    {
        new("Dawn at the first crossing", Lines(
            $"{Count(s.levelsWon, "level")} won of {SceneList.LevelCount}",
            $"{Count(s.stars, "star")} earned of {SceneList.LevelCount * FinalStats.StarsPerLevel}")),
        new("By the tram line", Lines(
            $"{PlayTime(s)} on the streets",
            $"{Count(s.tries, "level start")}, {Count(s.restarts, "restart")}")),
        new("The helicopter pad", Lines(
            s.crashes == 0 ? "Not a single crash" : $"{Count(s.crashes, "crash", "crashes")} caused",
            $"{Count(s.collapses, "traffic collapse")}",
            $"{Count(s.annoyance, "level")} lost to annoyed drivers")),
        new("Two crossings as one", Lines(
            s.giveUps == 0 ? "You never gave up" : $"{Count(s.giveUps, "level")} given up, and taken up again",
            s.levelsWon == 0 ? "Every light is waiting for you" : $"{Average(s)} stars a level won")),
        new(Closing, Lines("Junctara", "The town is yours")),
    };

    static string Lines(params string[] lines) => string.Join("\n", lines);

    static string Number(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    static string Count(int n, string one, string many = null) => $"{Number(n)} {(n == 1 ? one : many ?? one + "s")}";

    static string Average(FinalStats s) => ((float)s.stars / s.levelsWon).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The largest two units that say something: hours and minutes, else minutes and seconds.</summary>
    static string PlayTime(FinalStats s) =>
        s.hours > 0 ? $"{Number(s.hours)} h {s.minutes} min"
        : s.minutes > 0 ? $"{s.minutes} min {s.seconds} s"
        : $"{s.seconds} s";
}
