/*
 * Loads each JT*.txt level file from the test output and checks that it reads without errors and
 * yields a layout with spawns, crossings and their values.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

public class LevelFileTests
{
    static readonly string LevelDir = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static IEnumerable<object[]> Levels() =>
        Directory.GetFiles(LevelDir, "JT*.txt").Select(p => new object[] { Path.GetFileName(p) });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_loads_and_its_graph_holds(string file)
    {
        var result = LevelFile.Load(Path.Combine(LevelDir, file));
        Assert.True(result.Ok, string.Join("\n", result.errors));
        var layout = result.layout;
        Assert.NotEmpty(layout.spawns);
        Assert.NotEmpty(layout.crossings);
        Assert.All(layout.spawns, s => Assert.NotNull(s.values));
        // Zoom points pair up with crossings, so a crossing without one fails here.
        Assert.Equal(layout.crossings.Count, layout.zoomPoints.Count);
        Assert.Contains(layout.pieces, p => p.name.Contains("Crossing"));
    }
}
