/*
 * Breaks the JT1 text in memory, one replacement for each row, and checks that LevelFile.Read
 * returns errors with file, line and reason instead of throwing. Lines count from 1, and 0 stands
 * for the file as a whole, as when the file is missing. The other tests cover several faults in
 * one text, garbage input and a path without a file.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

public class LevelFileErrorTests
{
    /// <summary>
    /// Shared by all cases, which is harmless because Replace returns a new string. Some rows
    /// contain line breaks as a bare \n, so the file must use those line ends too.
    /// </summary>
    static readonly string Jt1 = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "JT1.txt"));

    /// <summary>A change to JT1, the text of the line the error must name (null: the file as a whole) and the reason.</summary>
    public static IEnumerable<object[]> Broken() => new[]
    {
        new object[] { "redTime 35\n", "", "# JT1", "missing value 'redTime'" },
        new object[] { "X CrossingM", "X Roundabout", "X Roundabout", "unknown piece 'Roundabout'" },
        new object[] { "hh.t.A.t.hh", "hh.t.A.Z.hh", "hh.t.A.Z.hh", "unknown piece character 'Z' in column 8" },
        new object[] { "levelTime 150", "levelTime 15o", "levelTime 15o", "'levelTime' value '15o' is not a whole number" },
        new object[] { "eTimeFactor 1.2", "eTimeFactor -1", "eTimeFactor -1", "'eTimeFactor' must be at least 0.1" },
        new object[] { ".t.h.|.....\n...t.|h.t..", ".t.h.......\n...t..h.t..", "....XXX....", "unlinked lane: the lane entering CrossingM 'X'" },
        new object[] { ".t.h.|.....\n...t.|h.t..", ".t.h.......\n...t..h.t..", "hh...B...hh", "lane leaving Spawnpoint 'B' at (5, -140) heading north meets no lane" },
        new object[] { "spawn D nextCar=12 maxLength=6", "spawn D nextCar=12 maxLength=6\nspawn Q nextCar=5 maxLength=3", "spawn Q", "unknown spawn point 'Q'" },
        new object[] { "spawn C nextCar=12 maxLength=6", "spawn C maxLength=6", "spawn C maxLength=6", "spawn C is missing 'nextCar'" },
        new object[] { "spawn C nextCar=12 maxLength=6", "spawn C nextCar=12 maxLength=6 rising=maybe", "spawn C nextCar=12 maxLength=6 rising", "'rising' value 'maybe' is not true or false" },
        new object[] { "spawn C nextCar=12 maxLength=6\n", "", "CC--XXX--DD", "spawn point 'C' has no spawn line" },
        new object[] { "....XXX....\n.t.h", "....XX.....\n.t.h", "....XXX....", "'X' (CrossingM) needs a block of 3 x 3 'X'" },
        new object[] { "branch X S0 L=25 S=50 R=25", "branch X S0 L=25 S=75", "branch X", "has the ways L S R; give a percent for each" },
        new object[] { "branch X S0 L=25 S=50 R=25", "branch X Q7 L=25", "branch X", "has no branch 'Q7'" },
        new object[] { "h.t..B..t.h", "h.t..B..t.hh", "h.t..B..t.hh", "map row has 12 columns, the first row has 11" },
        new object[] { "X CrossingM", "X CrossingT 0 lanes=S:3", "X CrossingT", "arm S has 3 incoming lanes but only 2 ways out" },
        new object[] { "| BStraight 0", "| BStraight 45", "| BStraight 45", "rotation 45 is not 0, 90, 180 or 270" },
        new object[] { "A Edge 180", "A Edge 180\nA Edge 0", "A Edge 0", "'A' is in the legend twice" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_file_reports_file_line_and_reason(string from, string to, string lineText, string reason)
    {
        // A row whose text is gone from JT1 fails here instead of testing the unchanged file.
        Assert.Contains(from, Jt1);
        string text = Jt1.Replace(from, to);
        var result = LevelFile.Read(text, "JT1.txt");

        // Searches the changed text, since a row may add or remove lines. A removed line cannot be
        // named, so a missing redTime is reported at the '# JT1' line. The first match counts: for
        // the three rows of an X block that is the top one.
        int line = lineText == null ? 0 : Array.FindIndex(text.Split('\n'), l => l.StartsWith(lineText)) + 1;
        Assert.False(result.Ok);
        // Other errors may stand beside the wanted one, because a single change can upset several
        // checks.
        Assert.True(result.errors.Any(e => e.file == "JT1.txt" && e.line == line && e.reason.Contains(reason)),
            $"wanted line {line}: {reason}; got\n" + string.Join("\n", result.errors));
    }

    [Fact]
    public void Every_problem_is_reported_not_just_the_first()
    {
        // Three faults of different kinds, a bad value, a missing line and an unknown map
        // character, so a reader that stopped at the first would miss two.
        string text = Jt1.Replace("levelTime 150", "levelTime x").Replace("annoyanceTime 10\n", "").Replace("hh.t.A.t.hh", "hh.t.A.t.h?");
        var result = LevelFile.Read(text, "JT1.txt");

        Assert.Contains(result.errors, e => e.reason.Contains("levelTime"));
        Assert.Contains(result.errors, e => e.reason.Contains("missing value 'annoyanceTime'"));
        Assert.Contains(result.errors, e => e.reason.Contains("unknown piece character '?'"));
    }

    /// <summary>
    /// Covers empty text, a map without rows or end, a spawn without values and keywords without
    /// arguments. The last case has a NUL as legend character; the space after \x00 ends the
    /// escape, which could otherwise take up to four hex digits. An exception from Read fails the
    /// test by itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("map\n")]
    [InlineData("legend\nA Edge\nmap\nAA\nend\nspawn A")]
    [InlineData("branch\nspawn\nlegend\n# \n\x00 Edge 90 lanes=9/9 lanes=\nend")]
    public void Garbage_gives_errors_and_no_exception(string text)
    {
        var result = LevelFile.Read(text, "x.txt");
        Assert.False(result.Ok);
    }

    [Fact]
    public void Missing_file_is_an_error()
    {
        var result = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "levels", "JT999.txt"));
        Assert.Equal(new LevelError("JT999.txt", 0, result.errors[0].reason), result.errors.Single());
    }
}
