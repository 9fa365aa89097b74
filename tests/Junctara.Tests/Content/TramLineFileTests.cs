/*
 * Reads level files and checks the tram lines and hazard-truck share that come out, or the errors
 * reported. The broken cases each make one text replacement in JT8 and compare the line and reason
 * of the resulting error. The other tests read JT8 with its times removed, and the event levels as
 * they are.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

/// <summary>Tram lines and the hazard-truck share in level files, checked against the map.</summary>
public class TramLineFileTests
{
    static readonly string Jt8 = Read("JT8");
    /// <summary>
    /// Must match JT8 letter for letter, since the cases replace it. Cases that damage the track or
    /// the rails also use it as the expected line, because those errors are reported at the tram
    /// line and not at the map row.
    /// </summary>
    const string FirstLine = "tram S E spawnTime=40 showTime=15";

    static string Read(string level) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", level + ".txt"));

    /// <summary>A change to JT8, the start of the line the error must name and the reason.</summary>
    public static IEnumerable<object[]> Broken() => new[]
    {
        new object[] { FirstLine, "tram S Q", "tram S Q", "'Q' is on no map cell" },
        new object[] { FirstLine, "tram S S", "tram S S", "starts and ends at the same rail 'S'" },
        new object[] { FirstLine, "tram S R", "tram S R", "'R' is a RailCrossing, not a RailEnd" },
        new object[] { FirstLine, "tram S", "tram S", "a tram line is 'tram', the map characters of its start and end rail" },
        new object[] { FirstLine, "tram S E spawnTim=40", "tram S E spawnTim", "unknown tram value 'spawnTim'" },
        new object[] { FirstLine, "tram S E spawnTime=0", "tram S E spawnTime=0", "'spawnTime' must be at least 1" },
        new object[] { "S====R====E", "S==.=R====E", FirstLine, "the track from 'S' to 'E' is broken at row 6, column 4" },
        new object[] { "= Rail 90", "= Rail 0", FirstLine, "is broken at row 6, column 2" },
        new object[] { "S RailEnd 90", "S RailEnd 0", FirstLine, "rail end 'S' is turned across its line" },
        new object[] { ".t...R...h.\nS====R====E", ".t...R...hE\nS====R=====", FirstLine, "does not run straight: they share no row or column" },
        new object[] { "annoyanceTime 10", "annoyanceTime 10\nhazardTrucks 120", "hazardTrucks", "'hazardTrucks' must be at most 100, not 120" },
        new object[] { "annoyanceTime 10", "annoyanceTime 10\nhazardTrucks 10 20", "hazardTrucks", "'hazardTrucks' needs exactly one value" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_tram_line_or_track_reports_file_line_and_reason(string from, string to, string lineText, string reason)
    {
        // If the text to replace were missing, Replace would change nothing and the case would
        // test an intact level. One case spans a line break, so it matches only when the file uses
        // plain \n endings.
        Assert.Contains(from, Jt8);
        string text = Jt8.Replace(from, to);
        var result = LevelFile.Read(text, "JT8.txt");

        // FindIndex counts from 0 and the errors count lines from 1. The search runs on the
        // changed text, so inserted lines are counted.
        int line = Array.FindIndex(text.Split('\n'), l => l.StartsWith(lineText)) + 1;
        Assert.False(result.Ok);
        Assert.True(result.errors.Any(e => e.line == line && e.reason.Contains(reason)),
            $"wanted line {line}: {reason}; got\n" + string.Join("\n", result.errors));
        Assert.Contains($"JT8.txt:{line}: ", result.errors.First(e => e.reason.Contains(reason)).ToString());
    }

    [Fact]
    public void Tram_lines_run_between_their_rail_ends_with_their_times_or_the_defaults()
    {
        // Leaving out both values makes the first line fall back to its defaults. The expected 30
        // proves it, as the file says 40; showTime is 15 either way.
        var result = LevelFile.Read(Jt8.Replace(FirstLine, "tram S E"), "JT8.txt");

        Assert.True(result.Ok, string.Join("\n", result.errors));
        var trams = result.definition.trams;
        Assert.Equal(new[] { ('S', 'E', 30f, 15f), ('E', 'S', 105f, 15f) }, trams.Select(t => (t.from, t.to, t.spawnTime, t.showTime)));
        // Cells are (row, column) counted from 0, while error texts count from 1. In "S==.=R====E"
        // the gap has index 3 in row 5, which the broken case expects as row 6, column 4.
        Assert.Equal(((5, 0), (5, 10)), (trams[0].start, trams[0].end));
        Assert.Equal(-1, result.definition.hazardTrucks);
    }

    [Theory]
    [InlineData("JT8", -1, 2)]
    [InlineData("JT10", 25, 0)]
    [InlineData("JT11", 20, 2)]
    public void Event_levels_pass_their_checks(string level, int hazardTrucks, int tramLines)
    {
        var result = LevelFile.Read(Read(level), level + ".txt");

        Assert.True(result.Ok, string.Join("\n", result.errors));
        Assert.Equal(hazardTrucks, result.definition.hazardTrucks);
        Assert.Equal(tramLines, result.definition.trams.Count);
    }
}
