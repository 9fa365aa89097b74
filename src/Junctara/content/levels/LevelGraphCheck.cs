/*
 * Examines a finished LevelLayout and returns what would break the traffic at run time. Check runs
 * five independent passes over the waypoints, spawns, lights and crossings, all adding to one
 * list, and changes nothing in the layout. It needs a layout whose lanes are already linked,
 * because the passes follow the next indices. Errors carry the map line of the piece concerned,
 * not the place of the waypoint in the file.
 */
namespace Junctara.Content;

/// <summary>
/// Checks the facts the traffic code relies on: lanes end only at the map border, no loop of
/// single links, routes of at least four waypoints and below the redraw limit, lights with a
/// stop marker per lane that cars pick as their lane, and crossings with their lights.
/// </summary>
public static class LevelGraphCheck
{
    const float BorderTolerance = 1f;
    const int MinRoute = 4;

    public static List<LevelError> Check(LevelLayout layout)
    {
        var errors = new List<LevelError>();
        CheckLaneEnds(layout, errors);
        CheckSingleLinkCycles(layout, errors);
        foreach (var spawn in layout.spawns) CheckRoutes(layout, spawn, errors);
        CheckLights(layout, errors);
        CheckCrossings(layout, errors);
        return errors;
    }

    static LevelError At(LevelLayout layout, int piece, string reason) =>
        new(layout.definition.file, layout.pieces[piece].line, reason);

    /// <summary>
    /// MapHalfSize is a Vector2, so its Y holds the z extent. On a map 10 cells wide half.X is 200:
    /// a lane ending at x = -199.5 is on the border, one at x = 180 is not, unless its z is.
    /// </summary>
    static void CheckLaneEnds(LevelLayout layout, List<LevelError> errors)
    {
        var half = layout.MapHalfSize;
        foreach (var wp in layout.waypoints.Where(w => w.next.Count == 0))
        {
            bool onBorder = MathF.Abs(MathF.Abs(wp.position.X) - half.X) < BorderTolerance
                || MathF.Abs(MathF.Abs(wp.position.Z) - half.Y) < BorderTolerance;
            if (!onBorder)
                errors.Add(At(layout, wp.piece, $"a lane ends at {LevelLayout.Where(wp.position)} inside the map"));
        }
    }

    /// <summary>A loop of waypoints with one successor each would make a route that never ends.</summary>
    static void CheckSingleLinkCycles(LevelLayout layout, List<LevelError> errors)
    {
        // 0 is unvisited, 1 is on the chain being followed, 2 is done. Waypoints with no or
        // several successors stay 0 and end a chain.
        var state = new int[layout.waypoints.Count];
        foreach (var start in layout.waypoints)
        {
            var chain = new List<int>();
            int current = start.id;
            while (state[current] == 0 && layout.waypoints[current].next.Count == 1)
            {
                state[current] = 1;
                chain.Add(current);
                current = layout.waypoints[current].next[0];
            }
            // Meeting a 1 means the chain has run into itself. Meeting a 2 means it joined a chain
            // followed earlier, whose loop, if any, has been reported, so each loop gives one
            // error.
            if (state[current] == 1)
                errors.Add(At(layout, layout.waypoints[current].piece,
                    $"lanes loop back at {LevelLayout.Where(layout.waypoints[current].position)} without a branch"));
            foreach (int id in chain) state[id] = 2;
        }
    }

    /// <summary>
    /// Walks every path from the spawn that visits no waypoint twice, and keeps the shortest and
    /// longest that reach a lane end. Lengths count waypoints, the start included.
    /// </summary>
    static void CheckRoutes(LevelLayout layout, LayoutSpawn spawn, List<LevelError> errors)
    {
        int shortest = int.MaxValue, longest = 0;
        var onPath = new HashSet<int>();
        void Walk(int id, int length)
        {
            var wp = layout.waypoints[id];
            if (wp.next.Count == 0)
            {
                shortest = Math.Min(shortest, length);
                longest = Math.Max(longest, length);
                return;
            }
            onPath.Add(id);
            // The filter is evaluated lazily while the recursion changes onPath. That works
            // because each Walk removes what it added, so the set is the same again for the next
            // successor.
            foreach (int next in wp.next.Where(n => !onPath.Contains(n))) Walk(next, length + 1);
            onPath.Remove(id);
        }
        Walk(spawn.startWaypoint, 1);
        string name = $"spawn point '{spawn.id}'";
        if (shortest == int.MaxValue)
            errors.Add(At(layout, spawn.piece, $"{name} reaches no lane end"));
        else if (shortest < MinRoute)
            errors.Add(At(layout, spawn.piece, $"{name} has a route of {shortest} waypoints; at least {MinRoute} are needed"));
        // With 20 "Streets" objects the limit is 15: a route of 15 waypoints passes and one of 16
        // is reported.
        if (longest > layout.RouteLimit)
            errors.Add(At(layout, spawn.piece,
                $"{name} has a route of {longest} waypoints, above 0.75 x {layout.StreetsCount} \"Streets\" objects"));
    }

    static void CheckLights(LevelLayout layout, List<LevelError> errors)
    {
        foreach (var light in layout.lights)
        {
            string name = $"the light on side {light.side}";
            // The loop below indexes approach by lane and compares lanes with stop markers, so a
            // light with unequal counts is reported and left out.
            if (light.lanes is < 1 or > 3 || light.stoppers.Length != light.lanes || light.approach.Length != light.lanes)
            {
                errors.Add(At(layout, light.piece, $"{name} has {light.lanes} lanes but {light.stoppers.Length} stop markers"));
                continue;
            }
            for (int lane = 0; lane < light.lanes; lane++)
            {
                var wp = layout.waypoints[light.approach[lane]];
                if (!wp.trafficLightWP || wp.light != light.id)
                    errors.Add(At(layout, light.piece, $"{name}: lane {lane} has no approach waypoint of its own"));
                // Repeats the choice by distance from the approach waypoint: lane i must have
                // marker i as its nearest, or cars would queue in another lane's place.
                int picked = NearestStopper(light, wp.position);
                if (picked != lane)
                    errors.Add(At(layout, light.piece, $"{name}: cars of lane {lane} would take lane {picked}'s stop marker"));
            }
        }
        // The reverse direction: a waypoint marked for a light must be listed by that light. The
        // test for a negative id comes first, as it guards the index into lights.
        foreach (var wp in layout.waypoints.Where(w => w.trafficLightWP && (w.light < 0 || !layout.lights[w.light].approach.Contains(w.id))))
            errors.Add(At(layout, wp.piece, $"the approach waypoint at {LevelLayout.Where(wp.position)} belongs to no light"));
    }

    /// <summary>The lane a car takes: the nearest stop marker, strictly nearer than 999 units.</summary>
    public static int NearestStopper(LayoutLight light, Vector3 at)
    {
        // This is 999 squared, to match DistanceSquared. On a tie the lower lane wins, and with no
        // marker in reach the result is lane 0.
        float best = 998001f;
        int lane = 0;
        for (int i = 0; i < light.stoppers.Length; i++)
        {
            float d = Vector3.DistanceSquared(light.stoppers[i], at);
            if (d < best)
            {
                best = d;
                lane = i;
            }
        }
        return lane;
    }

    static void CheckCrossings(LevelLayout layout, List<LevelError> errors)
    {
        foreach (var junctions in layout.crossings.GroupBy(c => c.piece))
        {
            var own = layout.lights.Where(l => l.piece == junctions.Key).Select(l => l.id).ToHashSet();
            var held = junctions.SelectMany(c => c.lights).ToList();
            // SetEquals ignores repeats, so the counts are compared too: with own lights 4 and 5,
            // junctions holding 4, 5 and 5 have equal sets but three entries against two.
            if (own.Count == 0 || junctions.Any(c => c.lights.Count == 0) || held.Count != own.Count || !own.SetEquals(held))
                errors.Add(At(layout, junctions.Key, "the crossing does not hold exactly the lights of its arms"));
        }
    }
}
