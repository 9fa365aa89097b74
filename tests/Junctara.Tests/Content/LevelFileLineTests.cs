/*
 * Each case makes one text replacement in the real level JT1, reads the result through
 * LevelFile.Read under the name "JT1.txt" and compares the full error list. Malformed supplies the
 * text to find, its replacement and the expected lines. Because the expectations carry line
 * numbers and column counts, an edit to JT1.txt that moves or rewords a line used here means
 * changing the table too.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

/// <summary>A malformed level file gives exactly its "file:line: reason" lines, no more and no fewer.</summary>
public class LevelFileLineTests
{
    /// <summary>
    /// The search texts contain "\n", so the multi-line cases match only while the file is stored
    /// with plain line feeds.
    /// </summary>
    static readonly string Jt1 = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "JT1.txt"));

    /// <summary>
    /// One row over the limit: 41 rows of 11 columns. It puts 30 more lines into the file than
    /// JT1's own 11 rows, so the spawn line for 'A' moves from 37 to 67. There is no newline after
    /// "end" because the replaced text leaves its own in place.
    /// </summary>
    static readonly string TallMap = "map\n" + string.Concat(Enumerable.Repeat("...........\n", MapReader.MaxSize + 1)) + "end";

    /// <summary>A change to JT1 and every line it must give (JT1's map rows are lines 24 to 34).</summary>
    public static TheoryData<string, string, string[]> Malformed() => new()
    {
        { "hh.t.A.t.hh", "hh.t.A.t.h", ["JT1.txt:24: map row has 10 columns, most rows have 11"] },
        { "h.t..B..t.h", "h.t..B..t.hh", ["JT1.txt:34: map row has 12 columns, the first row has 11"] },
        { "hh.t.A.t.hh", "hh.t.A.t.h?", ["JT1.txt:24: unknown piece character '?' in column 11"] },
        { "\nspawn A", "\nlevelTime 99\nspawn A", ["JT1.txt:37: 'levelTime' is set twice"] },
        { "redTime 35\n", "", ["JT1.txt:1: missing value 'redTime'"] },
        { "levelTime 150", "levelTime 2147483647", ["JT1.txt:2: 'levelTime' must be at most 3600, not 2147483647"] },
        { "levelTime 150", "levelTime 2147483648", ["JT1.txt:2: 'levelTime' value '2147483648' is not a whole number"] },
        { "redTime 35", "redTime NaN", ["JT1.txt:5: 'redTime' value 'NaN' is not a number"] },
        { "redTime 35", "redTime 1", ["JT1.txt:5: 'redTime' must be at least 2, not 1"] },
        { "maxAnnoyedCars 4", "maxAnnoyedCars 0", ["JT1.txt:3: 'maxAnnoyedCars' must be at least 1, not 0"] },
        { "spawn B nextCar=10", "spawn B nextCar=1e30", ["JT1.txt:38: 'nextCar' must be at most 99, not 1e30"] },
        { "maxLength=6 startBoost=1", "maxLength=6 startBoost=1 nextCar=1", ["JT1.txt:37: 'nextCar' is given twice"] },
        { "maxLength=6 startBoost=1", "maxLength=6 startBoost=-1", ["JT1.txt:37: 'startBoost' must be at least 0, not -1"] },
        { "L=25 S=50 R=25", "L=25 S=50 R=15", ["JT1.txt:41: the percents of branch 'S0' add up to 90, not 100"] },
        { "L=25 S=50 R=25", "L=0 S=0 R=0", ["JT1.txt:41: the percents of branch 'S0' add up to 0, not 100"] },
        { "L=25 S=50 R=25", "L=2147483647 S=50 R=25", ["JT1.txt:41: 'L' must be at most 100, not 2147483647"] },
        { "L=25 S=50 R=25", "L=25 S=50 R=25\nbranch X S0 L=50 S=25 R=25", ["JT1.txt:42: branch 'S0' of 'X' is set twice (first on line 41)"] },
        { "map\nhh.t.A.t.hh\nh.t..A..t.h\n.h..t|.h...\n....h|..p..\n....XXX....\nCC--XXX--DD\n....XXX....\n.t.h.|.....\n...t.|h.t..\nhh...B...hh\nh.t..B..t.h\nend", "map\nend",
            ["JT1.txt:23: the map is empty", "JT1.txt:26: spawn value for an unknown spawn point 'A'", "JT1.txt:27: spawn value for an unknown spawn point 'B'",
             "JT1.txt:28: spawn value for an unknown spawn point 'C'", "JT1.txt:29: spawn value for an unknown spawn point 'D'"] },
        { "h.t..B..t.h\nend", "h.t..B..t.h\n", ["JT1.txt:23: the map section has no closing 'end'"] },
        { "h.t..B..t.h\nend\n\nspawn A nextCar=10", "h.t..B..t.\nend\n\nspawn A nextCar=1e30",
            ["JT1.txt:34: map row has 10 columns, the first row has 11", "JT1.txt:37: 'nextCar' must be at most 99, not 1e30"] },
        { "map\nhh.t.A.t.hh\nh.t..A..t.h\n.h..t|.h...\n....h|..p..\n....XXX....\nCC--XXX--DD\n....XXX....\n.t.h.|.....\n...t.|h.t..\nhh...B...hh\nh.t..B..t.h\nend", TallMap,
            ["JT1.txt:23: the map is 41 rows by 11 columns; at most 40 by 40 fit", "JT1.txt:67: spawn value for an unknown spawn point 'A'",
             "JT1.txt:68: spawn value for an unknown spawn point 'B'", "JT1.txt:69: spawn value for an unknown spawn point 'C'", "JT1.txt:70: spawn value for an unknown spawn point 'D'"] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_file_gives_exactly_its_lines(string from, string to, string[] expected)
    {
        // String.Replace returns the text unchanged when nothing matches, so a search text that
        // JT1 no longer holds is caught here and not as a puzzling empty error list.
        Assert.Contains(from, Jt1);
        // Replace changes all matches, so a search text must occur once in JT1 for the case to
        // stay a single slip.
        var result = LevelFile.Read(Jt1.Replace(from, to), "JT1.txt");

        // Order and count matter as well as wording: a follow-on error that is not listed, or two
        // lines swapped, fails the case.
        Assert.Equal(expected, result.errors.Select(e => e.ToString()));
    }
}
