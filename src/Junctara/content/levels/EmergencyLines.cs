/*
 * Handles the emergency and route lines of a level in two stages. Read runs per line and gathers
 * EmergencySetting objects on the level definition, checking only the wording. Resolve runs once
 * pieces, waypoints and spawns are laid out: it turns lane names into waypoint ids, searches the
 * waypoint graph for each leg, and adds an emergency to the layout only if it raised no error.
 * Problems go to the error list with their line number, so one pass can report several.
 */
namespace Junctara.Content;

/// <summary>
/// The emergency lines of a level file. "emergency A end=D emergencyTime=40 preShowTime=30"
/// makes spawn point A send an ambulance that leaves the map at Edge D; "route A X:N selected"
/// gives it a route point on the lane that leaves piece X heading north (with "follow=Y:E" the
/// route must take the lane leaving Y heading east right after). Once the layout stands, every
/// lane named must exist and the end must be reachable from the start through each route point.
/// </summary>
public static class EmergencyLines
{
    static readonly string[] Headings = { "N", "E", "S", "W" };

    public static bool Handles(string word) => word is "emergency" or "route";

    internal static void Read(LevelFile.Reader reader, string[] words, int line)
    {
        // The spawn point's name must be exactly one character, because Emergency and Route take
        // words[1][0] without looking again.
        if (words.Length < 2 || words[1].Length != 1)
        {
            reader.Error(line, $"a {words[0]} line is '{words[0]}', the spawn point's map character, then its values");
            return;
        }
        if (words[0] == "emergency") Emergency(reader, words, line);
        else Route(reader, words, line);
    }

    static EmergencySetting SettingOf(LevelDefinition def, char spawn)
    {
        var setting = def.emergencies.FirstOrDefault(e => e.spawn == spawn);
        if (setting != null) return setting;
        setting = new EmergencySetting { spawn = spawn };
        def.emergencies.Add(setting);
        return setting;
    }

    static void Emergency(LevelFile.Reader reader, string[] words, int line)
    {
        var setting = SettingOf(reader.Definition, words[1][0]);
        if (setting.line != 0) reader.Error(line, $"emergency {setting.spawn} is set twice");
        setting.line = line;
        foreach (var pair in words.Skip(2))
        {
            int eq = pair.IndexOf('=');
            // "end=D" splits into key "end" and text "D". A word with no "=", or one that begins
            // with it, becomes the key as a whole with an empty text.
            string key = eq > 0 ? pair[..eq] : pair, text = eq > 0 ? pair[(eq + 1)..] : "";
            switch (key)
            {
                case "emergencyTime": reader.Float(text, line, key, ref setting.emergencyTime); break;
                case "preShowTime": reader.Float(text, line, key, ref setting.preShowTime); break;
                case "end":
                    if (text.Length == 1) setting.end = text[0];
                    else reader.Error(line, $"end '{text}' is not one map character (the Edge where the route leaves the map)");
                    break;
                default: reader.Error(line, $"unknown emergency value '{key}'"); break;
            }
        }
        // The field still holds its default character if no valid end was read.
        if (setting.end == '\0') reader.Error(line, $"emergency {setting.spawn} is missing 'end' (the Edge where the route leaves the map)");
    }

    static void Route(LevelFile.Reader reader, string[] words, int line)
    {
        var point = new RoutePointSetting { line = line };
        if (words.Length < 3 || !TryLane(words[2], out point.waypoint))
        {
            reader.Error(line, "a route line is 'route', the spawn point's character, a lane like X:N (leaving piece X heading north), then follow=Y:E or selected");
            return;
        }
        foreach (var word in words.Skip(3))
        {
            // A bad extra word is reported, yet the point is still added below, so later checks
            // can cover it too.
            if (word == "selected") point.selected = true;
            else if (!word.StartsWith("follow=", StringComparison.Ordinal) || !TryLane(word["follow=".Length..], out point.follow))
                reader.Error(line, $"'{word}' is neither follow=Y:E nor selected");
        }
        SettingOf(reader.Definition, words[1][0]).routePoints.Add(point);
    }

    /// <summary>
    /// Accepts exactly three characters such as "X:N": a piece, a colon and a capital heading.
    /// "X:n" and "X:NE" are refused, and lane is then null.
    /// </summary>
    static bool TryLane(string text, out LaneReference lane)
    {
        lane = null;
        if (text.Length != 3 || text[1] != ':' || !Headings.Contains(text[2].ToString())) return false;
        lane = new LaneReference(text[0], text[2]);
        return true;
    }

    /// <summary>Turns the settings into waypoint ids on the layout and checks that every route can be driven.</summary>
    public static void Resolve(LevelLayout layout, List<LevelError> errors)
    {
        foreach (var setting in layout.definition.emergencies)
        {
            var resolved = Resolve(layout, setting, errors);
            if (resolved != null) layout.emergencies.Add(resolved);
        }
    }

    static LayoutEmergency Resolve(LevelLayout layout, EmergencySetting setting, List<LevelError> errors)
    {
        // Errors of earlier settings are already in the list, so only growth beyond this count
        // rejects the current one.
        int errorsBefore = errors.Count;
        void Fail(int line, string reason) => errors.Add(new LevelError(layout.definition.file, line, reason));
        var first = setting.routePoints.Count > 0 ? setting.routePoints[0].line : 0;
        if (setting.line == 0)
        {
            Fail(first, $"route points for '{setting.spawn}', which has no emergency line");
            return null;
        }
        var spawn = layout.spawns.FirstOrDefault(s => s.id == setting.spawn);
        // A failed lookup doesn't end the method; the end and the route points are still checked
        // so their errors show up as well.
        if (spawn == null) Fail(setting.line, $"'{setting.spawn}' is no spawn point of the map");
        int end = EndWaypoint(layout, setting.end, out string why);
        if (why != null) Fail(setting.line, why);
        var result = new LayoutEmergency { spawn = spawn, emergencyTime = setting.emergencyTime, preShowTime = setting.preShowTime, endWaypoint = end };
        foreach (var point in setting.routePoints)
        {
            var placed = new LayoutRoutePoint { selected = point.selected, waypoint = LaneWaypoint(layout, point.waypoint, out why) };
            if (why != null) Fail(point.line, why);
            if (point.follow != null)
            {
                placed.follow = LaneWaypoint(layout, point.follow, out why);
                if (why != null) Fail(point.line, why);
            }
            result.routePoints.Add(placed);
        }
        // This must come before CheckRoutes, which reads spawn.startWaypoint and uses the ids as
        // indexes; a missing spawn or an id of -1 would throw there.
        if (errors.Count > errorsBefore) return null;
        CheckRoutes(layout, setting, result, Fail);
        return errors.Count > errorsBefore ? null : result;
    }

    /// <summary>The end of the lane that leaves the map at an Edge.</summary>
    static int EndWaypoint(LevelLayout layout, char symbol, out string why)
    {
        why = null;
        var exit = layout.pieces.FirstOrDefault(p => p.symbol == symbol && p.blueprint.name == "Exit");
        // The lane's end is the piece's waypoint without successors. First throws if there is
        // none, so an Exit blueprint must have one.
        if (exit != null) return exit.waypoints.First(w => layout.waypoints[w].next.Count == 0);
        why = layout.pieces.Any(p => p.symbol == symbol)
            ? $"the end point '{symbol}' is no Edge with a lane leaving the map"
            : $"the end point '{symbol}' is no piece of the map";
        return -1;
    }

    /// <summary>The one waypoint on piece X whose lane leaves it heading H.</summary>
    static int LaneWaypoint(LevelLayout layout, LaneReference lane, out string why)
    {
        why = null;
        var pieces = layout.pieces.Where(p => p.symbol == lane.piece).ToList();
        // Pieces are counted by position, so several pieces with the same character on one spot
        // count as one place. The same character on two spots gives 2 and is refused as ambiguous.
        int placements = pieces.Select(p => p.position).Distinct().Count();
        if (placements != 1)
        {
            why = placements == 0
                ? $"route point {lane}: there is no piece '{lane.piece}'"
                : $"route point {lane}: '{lane.piece}' stands for {placements} pieces; give the route point's piece its own character";
            return -1;
        }
        // Connector directions are in the piece's own frame, so they are turned by its rotation
        // before the compass letter is compared, in lower case. Distinct merges connectors that
        // share a waypoint, so they don't count as two lanes.
        var leaving = pieces.SelectMany(p => p.blueprint.connectors.Where(c => c.outgoing)
                .Where(c => LevelLayout.Compass(Vector3.Transform(c.direction, p.rotation))[0] == char.ToLowerInvariant(lane.heading))
                .Select(c => p.waypoints[c.waypoint]))
            .Distinct().ToList();
        if (leaving.Count == 1) return leaving[0];
        why = leaving.Count == 0
            ? $"route point {lane}: no lane leaves '{lane.piece}' heading {HeadingName(lane.heading)}"
            : $"route point {lane}: {leaving.Count} lanes leave '{lane.piece}' heading {HeadingName(lane.heading)}; a route point needs one";
        return -1;
    }

    static string HeadingName(char h) => h switch { 'N' => "north", 'E' => "east", 'S' => "south", _ => "west" };

    /// <summary>The end must be reachable from the start through each route point, and through the pre-selected ones in turn.</summary>
    static void CheckRoutes(LevelLayout layout, EmergencySetting setting, LayoutEmergency e, Action<int, string> fail)
    {
        string end = $"the end point '{setting.end}'";
        for (int i = 0; i < e.routePoints.Count; i++)
        {
            // Each route point is tried alone, selected or not. The setting's list and the
            // resolved list share the index i because Resolve adds one placed point per setting
            // point, in order.
            string why = Unreachable(layout, e.spawn.startWaypoint, Goals(e.routePoints[i]), e.endWaypoint);
            if (why != null) fail(setting.routePoints[i].line, $"spawn point '{setting.spawn}' cannot reach {end} through route point {setting.routePoints[i].waypoint}: {why}");
        }
        // Selected points are chained in file order, each followed by its follow lane. With X
        // followed by Y, then Z, the legs are start-X, X-Y, Y-Z and Z-end. With none selected this
        // checks the direct way from start to end.
        var selected = e.routePoints.Where(p => p.selected).SelectMany(Goals).ToList();
        string first = Unreachable(layout, e.spawn.startWaypoint, selected, e.endWaypoint);
        if (first != null)
            fail(setting.line, $"spawn point '{setting.spawn}' cannot reach {end}{(selected.Count > 0 ? " through its selected route points" : "")}: {first}");
    }

    /// <summary>
    /// A negative follow means that the point has no follow lane.
    /// </summary>
    static IEnumerable<int> Goals(LayoutRoutePoint p) => p.follow < 0 ? new[] { p.waypoint } : new[] { p.waypoint, p.follow };

    /// <summary>Why the legs start - goals - end cannot all be driven, or null.</summary>
    static string Unreachable(LevelLayout layout, int start, IEnumerable<int> goals, int end)
    {
        int from = start;
        // Each goal reached becomes the start of the next leg, and the end is appended as the last
        // goal.
        foreach (int goal in goals.Append(end))
        {
            // Two equal stops in a row are refused before the search, which could otherwise accept
            // them by way of a loop back to the same lane.
            if (goal == from) return $"the lane at {LevelLayout.Where(layout.waypoints[goal].position)} is where its leg starts";
            if (!Reaches(layout, from, goal)) return $"no way leads from {LevelLayout.Where(layout.waypoints[from].position)} to {LevelLayout.Where(layout.waypoints[goal].position)}";
            from = goal;
        }
        return null;
    }

    /// <summary>
    /// Breadth-first search along the successor ids. It starts from the successors of the first
    /// waypoint, not from that waypoint itself, and the seen set stops it from circling forever in
    /// a road loop.
    /// </summary>
    static bool Reaches(LevelLayout layout, int from, int to)
    {
        var seen = new HashSet<int> { from };
        var queue = new Queue<int>(layout.waypoints[from].next);
        while (queue.Count > 0)
        {
            int id = queue.Dequeue();
            if (id == to) return true;
            if (!seen.Add(id)) continue;
            foreach (int next in layout.waypoints[id].next) queue.Enqueue(next);
        }
        return false;
    }
}
