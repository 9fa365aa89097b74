/*
 * Reads the JT6 text once and passes it to LevelFile.Read in memory, unchanged for the good case
 * and with one replacement for each broken one. The good case follows the emergency line into the
 * layout, where the end and the route points are indexes into the waypoint list. Each broken row
 * holds the text to replace, its replacement, the start of the line to blame and part of the
 * reason.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

/// <summary>The emergency lines of a level file, read and checked on JT6.</summary>
public class EmergencyLevelFileTests
{
    static readonly string Jt6 = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "JT6.txt"));

    [Fact]
    public void The_spawner_its_end_and_route_points_become_waypoints()
    {
        var result = LevelFile.Read(Jt6, "JT6.txt");
        Assert.True(result.Ok, string.Join("\n", result.errors));
        var layout = result.layout;

        var e = Assert.Single(layout.emergencies);
        // Pieces are named by their map character, so the emergency finds its spawn point by 'C',
        // not by an index.
        Assert.Equal('C', e.spawn.id);
        Assert.Equal((40f, 30f), (e.emergencyTime, e.preShowTime));
        // The end is a waypoint with nothing after it, where a lane leaves the map; an end inside
        // the map would have a next one.
        Assert.Empty(layout.waypoints[e.endWaypoint].next);
        // Route points keep the order of their lines: Y:E comes first without the word 'selected',
        // W:N second with it.
        Assert.Equal(new[] { false, true }, e.routePoints.Select(p => p.selected));
        // Y:E is the lane leaving crossing Y eastwards; W:N leaves W to the north.
        Assert.True(layout.waypoints[e.routePoints[0].waypoint].forward.X > 0.9f);
        // East is +X and north is +Z; 0.9 leaves room for a lane that is not quite straight.
        Assert.True(layout.waypoints[e.routePoints[1].waypoint].forward.Z > 0.9f);
        Assert.All(e.routePoints, p => Assert.Equal(-1, p.follow));
    }

    /// <summary>A change to JT6, the text of the line the error must name and the reason.</summary>
    public static IEnumerable<object[]> Broken() => new[]
    {
        new object[] { "route C Y:E", "route C Q:E", "route C Q:E", "route point Q:E: there is no piece 'Q'" },
        new object[] { "route C Y:E", "route C B:S", "route C B:S", "no lane leaves 'B' heading south" },
        new object[] { "route C Y:E", "route C |:N", "route C |:N", "'|' stands for 6 pieces" },
        new object[] { "route C Y:E", "route C Y:E follow=Q:N", "route C Y:E follow", "there is no piece 'Q'" },
        new object[] { "route C Y:E", "route C Y-E", "route C Y-E", "a route line is 'route'" },
        new object[] { "end=D", "end=Q", "emergency C", "the end point 'Q' is no piece of the map" },
        new object[] { "end=D", "end=X", "emergency C", "the end point 'X' is no Edge with a lane leaving the map" },
        new object[] { "end=D ", "", "emergency C", "emergency C is missing 'end'" },
        new object[] { "emergency C", "emergency X", "emergency X", "'X' is no spawn point of the map" },
        new object[] { "route C Y:E", "route Q Y:E", "route Q Y:E", "route points for 'Q', which has no emergency line" },
        new object[] { "preShowTime=30", "preShowTime=soon", "emergency C", "'preShowTime' value 'soon' is not a number" },
        new object[] { "preShowTime=30", "preShowTime=0", "emergency C", "'preShowTime' must be at least 1, not 0" },
        // X:N leads up to A and off the map: the end cannot be reached through it.
        new object[] { "route C Y:E", "route C X:N", "route C X:N", "spawn point 'C' cannot reach the end point 'D' through route point X:N" },
        new object[] { "route C Y:E", "route C Y:E follow=Y:E", "route C Y:E", "is where its leg starts" },
        new object[] { "route C W:N selected", "route C X:N selected", "emergency C", "cannot reach the end point 'D' through its selected route points" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_emergency_line_reports_file_line_and_reason(string from, string to, string lineText, string reason)
    {
        // Replace returns the text unchanged when it finds nothing, so without this check an edit
        // to JT6 could leave the row testing an intact file.
        Assert.Contains(from, Jt6);
        string text = Jt6.Replace(from, to);
        var result = LevelFile.Read(text, "JT6.txt");

        // The line is looked up in the changed text by its start. FindIndex counts from 0 and
        // gives -1 for no match, so adding 1 gives the line number, or 0 if no line fits.
        int line = Array.FindIndex(text.Split('\n'), l => l.StartsWith(lineText)) + 1;
        Assert.False(result.Ok);
        // One change may cause several errors, so one fitting error is enough; file and line must
        // match exactly, the reason only in part.
        Assert.True(result.errors.Any(e => e.file == "JT6.txt" && e.line == line && e.reason.Contains(reason)),
            $"wanted line {line}: {reason}; got\n" + string.Join("\n", result.errors));
    }
}
