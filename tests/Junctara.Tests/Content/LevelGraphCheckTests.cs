/*
 * Tests LevelGraphCheck by taking a sound layout, damaging one part of its graph in memory and
 * looking for the matching reason. Layout builds the small Road level from text and Jt loads a
 * real level; both stop the test if reading fails. Tests read their level again before changing
 * it. The damage is done after reading because it concerns links, lights and surface points, not
 * the text of the level.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

public class LevelGraphCheckTests
{
    /// <summary>One two-way road from the top edge to the bottom edge.</summary>
    const string Road = """
        levelTime 120
        maxAnnoyedCars 3
        maxQueuedSpawnpoints 2
        redTime 35
        eTimeFactor 1.1
        annoyanceTime 10
        legend
        A Edge 180
        B Edge 0
        | BStraight
        end
        map
        A
        A
        |
        |
        B
        B
        end
        spawn A nextCar=8 maxLength=5
        spawn B nextCar=8 maxLength=5
        """;

    static LevelLayout Layout(string text)
    {
        // The layout is handed out only after Ok has held, so a typing slip in the level text
        // shows as its error lines and not as a strange graph result.
        var result = LevelFile.Read(text, "t.txt");
        Assert.True(result.Ok, string.Join("\n", result.errors));
        return result.layout;
    }

    static LevelLayout Jt(int n)
    {
        var result = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "levels", $"JT{n}.txt"));
        Assert.True(result.Ok, string.Join("\n", result.errors));
        return result.layout;
    }

    /// <summary>
    /// Waypoint ids serve as indices into layout.waypoints, which is why links can be followed by
    /// plain indexing here and in the tests. Single throws unless exactly one spawn has the letter.
    /// </summary>
    static LayoutWaypoint Start(LevelLayout layout, char spawn) => layout.waypoints[layout.spawns.Single(s => s.id == spawn).startWaypoint];

    [Fact]
    public void Sound_level_passes()
    {
        Assert.Empty(LevelGraphCheck.Check(Layout(Road)));
    }

    [Fact]
    public void Lane_end_inside_the_map_is_found()
    {
        var layout = Layout(Road);
        // Follows the lane from its start to the second waypoint and cuts the links of the third,
        // which still lies within the map.
        var second = layout.waypoints[Start(layout, 'A').next[0]];
        layout.waypoints[second.next[0]].next.Clear();

        Assert.Contains(LevelGraphCheck.Check(layout), e => e.reason.Contains("a lane ends at (-5, 40) inside the map"));
    }

    [Fact]
    public void Loop_of_single_links_is_found_and_its_spawn_reaches_no_end()
    {
        var layout = Layout(Road);
        // A waypoint without successors on a 'B' piece is where the lane coming from A leaves the
        // map. Linking it to A's start closes a ring in which no waypoint offers a second way out,
        // so both the loop and the unreachable end are reported.
        var exitEnd = layout.waypoints.First(w => w.next.Count == 0 && layout.pieces[w.piece].symbol == 'B');
        exitEnd.next.Add(Start(layout, 'A').id);

        var errors = LevelGraphCheck.Check(layout);
        Assert.Contains(errors, e => e.reason.Contains("lanes loop back") && e.reason.Contains("without a branch"));
        Assert.Contains(errors, e => e.reason == "spawn point 'A' reaches no lane end");
    }

    [Fact]
    public void Loop_through_a_branch_is_allowed()
    {
        var layout = Layout(Road);
        var exitEnd = layout.waypoints.First(w => w.next.Count == 0 && layout.pieces[w.piece].symbol == 'B');
        // The link back is added one waypoint before the end, next to the link that is already
        // there. Cars on the ring therefore still have a way to the lane end, which is what makes
        // this loop acceptable.
        var exitEntry = layout.waypoints.First(w => w.next.Contains(exitEnd.id));
        exitEntry.next.Add(Start(layout, 'A').id);

        Assert.DoesNotContain(LevelGraphCheck.Check(layout), e => e.reason.Contains("loop"));
    }

    [Fact]
    public void Route_shorter_than_four_waypoints_is_found()
    {
        var layout = Layout(Road);
        var second = layout.waypoints[Start(layout, 'A').next[0]];
        var exitEnd = layout.waypoints.First(w => w.next.Count == 0 && layout.pieces[w.piece].symbol == 'B');
        // The shortcut leaves start, second waypoint and lane end, a route of 3, one below the
        // minimum.
        second.next[0] = exitEnd.id;

        Assert.Contains(LevelGraphCheck.Check(layout), e => e.reason.Contains("spawn point 'A' has a route of 3 waypoints"));
    }

    [Fact]
    public void Route_above_the_redraw_limit_is_found()
    {
        var layout = Jt(1);
        // Surface points count as "Streets" objects too. Without them 13 objects remain, the limit
        // is 0.75 x 13 = 9.75, and the route of 10 is just above it.
        layout.surfacePoints.Clear();

        var errors = LevelGraphCheck.Check(layout);
        Assert.Contains(errors, e => e.reason == "spawn point 'A' has a route of 10 waypoints, above 0.75 x 13 \"Streets\" objects");
    }

    [Fact]
    public void Longest_routes_of_the_levels_stay_below_the_limit_with_room()
    {
        foreach (int n in Enumerable.Range(1, 5))
        {
            var layout = Jt(n);
            // Taking away a quarter of the surface points, rounded down, lowers the limit. A level
            // that still passes has that much room to spare.
            layout.surfacePoints.RemoveRange(0, layout.surfacePoints.Count / 4);
            Assert.DoesNotContain(LevelGraphCheck.Check(layout), e => e.reason.Contains("above 0.75"));
        }
    }

    [Fact]
    public void Swapped_stop_markers_send_cars_to_the_wrong_lane()
    {
        var layout = Jt(4);
        // Swapping the outer two of three markers leaves lane 1 with its own, so the errors name
        // lanes 0 and 2.
        var light = layout.lights.First(l => l.lanes == 3);
        (light.stoppers[0], light.stoppers[2]) = (light.stoppers[2], light.stoppers[0]);

        var errors = LevelGraphCheck.Check(layout);
        Assert.Contains(errors, e => e.reason == "the light on side S: cars of lane 0 would take lane 2's stop marker");
        Assert.Contains(errors, e => e.reason == "the light on side S: cars of lane 2 would take lane 0's stop marker");
    }

    [Fact]
    public void Light_lane_without_stop_marker_and_crossing_without_its_light_are_found()
    {
        var layout = Jt(1);
        // The two faults sit on different lights: the first loses its markers, the second is
        // dropped from the crossing's list, so one check has to report both.
        layout.lights[0].stoppers = layout.lights[0].stoppers[..0];
        layout.crossings[0].lights.Remove(layout.lights[1].id);

        var errors = LevelGraphCheck.Check(layout);
        Assert.Contains(errors, e => e.reason == "the light on side N has 1 lanes but 0 stop markers");
        Assert.Contains(errors, e => e.reason == "the crossing does not hold exactly the lights of its arms");
    }
}
