/*
 * Passes the JT12 text to LevelFile.Read in memory with its helicopter line, legend or map
 * altered, then checks the definition and the platform position found in the layout. The
 * helicopter line and the HeliBase cell need each other: the broken rows show that either one
 * alone is an error, and so are two of either. Each row gives the text to replace, its
 * replacement, the start of the line to blame and the reason.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

public class HelicopterLevelFileTests
{
    static readonly string Jt12 = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "JT12.txt"));
    /// <summary>
    /// Must equal the line in JT12 character for character, or the replacements find nothing. Rows
    /// also append to it, so adding rechargeBoost=0 gives that value twice.
    /// </summary>
    const string Line = "helicopter fuelForSeconds=60 currentFuel=30 rechargeBoost=2";

    [Fact]
    public void TheHelicopterLineAndItsPlatformAreRead()
    {
        // The two added values belong together, as affectClosePoints=true without a
        // closePointRange is an error.
        var result = LevelFile.Read(Jt12.Replace(Line, Line + " affectClosePoints=true closePointRange=150"), "JT12.txt");

        Assert.True(result.Ok, string.Join("\n", result.errors));
        var h = result.definition.helicopter;
        // affectGlobal is not on the line, so its false is the default.
        Assert.Equal((60f, 30f, 2f, true, 150f, false), (h.fuelForSeconds, h.currentFuel, h.rechargeBoost, h.affectClosePoints, h.closePointRange, h.affectGlobal));
        Assert.NotNull(HelicopterReader.PlatformPosition(result.layout));
        // Trees and houses must keep 20 units away from the platform; the null check above makes
        // Value valid here.
        Assert.DoesNotContain(result.layout.decoration, d => Vector3.Distance(d.position, HelicopterReader.PlatformPosition(result.layout).Value) < 20f);
    }

    /// <summary>
    /// A left out currentFuel takes the value of fuelForSeconds, here 60, and not zero.
    /// </summary>
    [Fact]
    public void WithoutAStartingFuelTheTankStartsFull() =>
        Assert.Equal(60f, LevelFile.Read(Jt12.Replace(Line, "helicopter fuelForSeconds=60"), "JT12.txt").definition.helicopter.currentFuel);

    /// <summary>A change to JT12, the start of the line the error must name and the reason.</summary>
    public static IEnumerable<object[]> Broken() => new[]
    {
        new object[] { Line, "helicopter currentFuel=30", "helicopter", "the helicopter is missing 'fuelForSeconds'" },
        new object[] { Line, Line + " fuel=3", "helicopter", "unknown helicopter value 'fuel'" },
        new object[] { Line, "helicopter fuelForSeconds=60 currentFuel=70", "helicopter", "'currentFuel' 70 is more than the tank holds" },
        new object[] { Line, "helicopter fuelForSeconds=0", "helicopter", "'fuelForSeconds' must be at least 1" },
        new object[] { Line, Line + " rechargeBoost=0", "helicopter", "'rechargeBoost' is given twice" },
        new object[] { Line, Line + " affectGlobal=yes", "helicopter", "'affectGlobal' value 'yes' is not true or false" },
        new object[] { Line, Line + " affectClosePoints=true", "helicopter", "'affectClosePoints' needs a 'closePointRange'" },
        new object[] { Line, Line + " affectGlobal=true affectClosePoints=true closePointRange=90", "helicopter", "leave 'affectClosePoints' out" },
        new object[] { Line, Line + "\n" + Line, "helicopter fuelForSeconds=60 currentFuel=30 rechargeBoost=2\nhelicopter", "a second helicopter line" },
        new object[] { ".t..h.H.t..", ".t..h...t..", "helicopter", "the helicopter needs a HeliBase on the map" },
        new object[] { ".t..h.H.t..", ".t..h.HHt..", "H HeliBase", "2 cells of HeliBase" },
        new object[] { Line, "", "H HeliBase", "a HeliBase on the map but no 'helicopter' line" },
        new object[] { "H HeliBase", "H HeliBase 90", "H HeliBase", "HeliBase takes no rotation or options" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenHelicopterReportsFileLineAndReason(string from, string to, string lineText, string reason)
    {
        // Stops a row whose text is no longer in JT12, which would otherwise test the unchanged
        // file.
        Assert.Contains(from, Jt12);
        string text = Jt12.Replace(from, to);
        var result = LevelFile.Read(text, "JT12.txt");

        var lines = text.Split('\n');
        // Only the last part of a line text with a break in it is searched for; for the doubled
        // helicopter line that is just 'helicopter'.
        string first = lineText.Split('\n')[^1];
        // The last match counts, so with two helicopter lines the second is the one the error must
        // name. No match gives -1 + 1 = 0.
        int line = Array.FindLastIndex(lines, l => l.StartsWith(first)) + 1;
        Assert.False(result.Ok);
        Assert.True(result.errors.Any(e => e.file == "JT12.txt" && e.line == line && e.reason.Contains(reason)),
            $"wanted line {line}: {reason}; got\n" + string.Join("\n", result.errors));
    }
}
