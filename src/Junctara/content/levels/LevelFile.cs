/*
 * Turns the text of a level file into a LevelDefinition and, if that has no problems, into a
 * checked LevelLayout. Load reads the file and hands its text to Read, which runs Parse,
 * LevelLayout.Build, EmergencyLines.Resolve and LevelGraphCheck.Check in that order. Parse walks
 * the lines once and passes each to a handler of the nested Reader or of a reader class for its
 * kind of line. All of them write into one shared definition and one shared error list, so a
 * single load can report many problems. Checks that compare lines with the map wait until all
 * lines are read.
 */
using System.Globalization;

namespace Junctara.Content;

/// <summary>The result of loading a level: the definition and its layout, or the problems found.</summary>
public sealed class LevelLoadResult
{
    public LevelDefinition definition;
    /// <summary>
    /// Null when parsing found problems, but set when only the layout or the later checks did, so
    /// callers must ask Ok rather than test this for null.
    /// </summary>
    public LevelLayout layout;
    public List<LevelError> errors = new();

    public bool Ok => errors.Count == 0;
}

/// <summary>
/// Reads the hand-written level files. A file is a list of lines; '#' starts a comment.
/// Level values are "key value" lines; "legend" ... "end" maps characters to pieces or
/// decoration; "map" ... "end" is the grid (top row is north); "spawn" and "branch" lines set
/// spawn point values and branch probabilities. Every problem is reported, none throws.
/// </summary>
public static class LevelFile
{
    public static readonly string[] DecorationKinds = { "Grass", "House", "Trees", "Park", HelicopterReader.BaseKind };

    /// <summary>
    /// Each of these must occur once. A new key needs a case in Reader.Value too, because its
    /// default branch writes annoyanceTime, and a range in LevelRanges.
    /// </summary>
    static readonly string[] ValueKeys = { "levelTime", "maxAnnoyedCars", "maxQueuedSpawnpoints", "redTime", "eTimeFactor", "annoyanceTime" };

    /// <summary>Where a problem of the file as a whole is reported, so an editor can still jump to it.</summary>
    const int FileStart = 1;

    /// <summary>Reads, lays out and checks a level file.</summary>
    public static LevelLoadResult Load(string path)
    {
        string file = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new LevelLoadResult { errors = { new LevelError(file, 0, $"cannot read the file: {e.Message}") } };
        }
        return Read(text, file);
    }

    /// <summary>Reads, lays out and checks a level given as text.</summary>
    public static LevelLoadResult Read(string text, string file)
    {
        var result = new LevelLoadResult();
        result.definition = Parse(text, file, result.errors);
        // The map is read after the lines below it; its problems still come in line order.
        result.errors = result.errors.OrderBy(e => e.line).ToList();
        // A definition with problems may have gaps, such as spawn points without values, so no
        // layout is built from it.
        if (!result.Ok) return result;
        result.layout = LevelLayout.Build(result.definition, result.errors);
        if (!result.Ok) return result;
        // Problems found here do not stop the graph check, so both sets are reported together;
        // they follow in the order found and are not sorted by line.
        EmergencyLines.Resolve(result.layout, result.errors);
        result.errors.AddRange(LevelGraphCheck.Check(result.layout));
        return result;
    }

    /// <summary>
    /// Builds the definition without laying it out. It returns one even when errors were added, so
    /// the caller has to look at the list before using the result.
    /// </summary>
    public static LevelDefinition Parse(string text, string file, List<LevelError> errors)
    {
        var def = new LevelDefinition { file = file, name = Path.GetFileNameWithoutExtension(file) };
        var reader = new Reader(def, errors);
        // Line ends are unified first, so that Split leaves no carriage return behind and index i
        // is always line i + 1 of the file.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        // mapLine stays 0 until a map is met, which serves as the test for a missing map;
        // sectionLine remembers where the open section began, for the message about a missing
        // 'end'.
        int mapLine = 0, sectionLine = 0;
        string section = null;
        var seen = new HashSet<string>();
        for (int i = 0; i < lines.Length; i++)
        {
            int n = i + 1;
            // Map rows are taken before StripComment, so a '#' stays part of the row. Only the
            // right end is trimmed: cutting leading blanks would shift the characters to other
            // columns.
            if (section == "map")
            {
                if (lines[i].Trim() == "end") section = null;
                else def.map.Add(lines[i].TrimEnd());
                continue;
            }
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            var words = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            if (section == "legend")
            {
                if (line == "end") section = null;
                else reader.Legend(words, n);
                continue;
            }
            switch (words[0])
            {
                case "legend":
                    section = "legend";
                    sectionLine = n;
                    break;
                case "map":
                    // The rows of a second map are still collected, into the same list as the
                    // first; the error keeps Read from building a layout out of them.
                    if (mapLine != 0) reader.Error(n, "a second map");
                    section = "map";
                    sectionLine = mapLine = n;
                    break;
                case "spawn": reader.Spawn(words, n); break;
                case "branch": reader.Branch(words, n); break;
                case "tram": TramLineReader.Read(reader, words, n); break;
                case "hazardTrucks": HazardTruckSetting.Read(reader, words, n); break;
                // The guard asks EmergencyLines whether the word is one of its own, so its
                // keywords are not repeated here. It has to stand before default, which treats the
                // word as a level value.
                case var kind when EmergencyLines.Handles(kind): EmergencyLines.Read(reader, words, n); break;
                case HelicopterReader.LineKey: HelicopterReader.Read(reader, words, n); break;
                case ThemeReader.LineKey: ThemeReader.Read(reader, words, n); break;
                default: reader.Value(words, n, seen); break;
            }
        }
        // Section is only still set here if the text ended inside it. For a map the rows are then
        // not read, as the branch below shows.
        if (section != null) reader.Error(sectionLine, $"the {section} section has no closing 'end'");
        foreach (var key in ValueKeys.Where(k => !seen.Contains(k))) reader.Error(FileStart, $"missing value '{key}'");
        // The map is read after the loop, so the legend may stand below it in the file. An
        // unclosed map has been reported already and is skipped.
        if (mapLine == 0) reader.Error(FileStart, "missing map");
        else if (section != "map") MapReader.Read(def, mapLine, reader);
        // These checks need the finished definition: CheckSpawns compares the spawn lines with
        // def.pieces, which must be complete by now.
        reader.CheckSpawns();
        TramLineReader.Check(reader);
        HelicopterReader.CheckPlatform(reader);
        return def;
    }

    /// <summary>
    /// Cuts at the first '#' wherever it stands, so a legend line cannot define '#' as its symbol:
    /// the line would be empty and be skipped.
    /// </summary>
    static string StripComment(string line)
    {
        int hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    /// <summary>Line handlers; they record problems and go on.</summary>
    internal sealed class Reader
    {
        readonly LevelDefinition def;
        readonly List<LevelError> errors;

        public Reader(LevelDefinition def, List<LevelError> errors)
        {
            this.def = def;
            this.errors = errors;
        }

        public LevelDefinition Definition => def;

        public void Error(int line, string reason) => errors.Add(new LevelError(def.file, line, reason));

        /// <summary>
        /// Reads one "key value" line. The key enters seen before its value is checked, so a key
        /// with a bad value is not reported as missing as well; an unknown key never enters it.
        /// </summary>
        public void Value(string[] words, int line, HashSet<string> seen)
        {
            string key = words[0];
            if (!ValueKeys.Contains(key))
            {
                Error(line, $"unknown setting '{key}'");
                return;
            }
            if (!seen.Add(key)) Error(line, $"'{key}' is set twice");
            if (words.Length != 2)
            {
                Error(line, $"'{key}' needs exactly one value");
                return;
            }
            var v = def.values;
            switch (key)
            {
                case "levelTime": Int(words[1], line, key, ref v.levelTime); break;
                case "maxAnnoyedCars": Int(words[1], line, key, ref v.maxAnnoyedCars); break;
                case "maxQueuedSpawnpoints": Int(words[1], line, key, ref v.maxQueuedSpawnpoints); break;
                case "redTime": Float(words[1], line, key, ref v.redTime); break;
                case "eTimeFactor": Float(words[1], line, key, ref v.eTimeFactor); break;
                // Only annoyanceTime can arrive here, since unknown keys have returned above.
                default: Float(words[1], line, key, ref v.annoyanceTime); break;
            }
        }

        /// <summary>A whole number within the range of <paramref name="rangeKey"/> (the key itself unless given).</summary>
        public void Int(string text, int line, string key, ref int into, string rangeKey = null)
        {
            // On failure the target keeps what it held, so defaults such as riseTime = 60 survive
            // a bad value.
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                Error(line, $"'{key}' value '{text}' is not a whole number");
            else if (InRange(v, line, key, text, rangeKey ?? key)) into = v;
        }

        public void Float(string text, int line, string key, ref float into)
        {
            // TryParse also accepts "NaN" and "Infinity". NaN would pass both comparisons in
            // InRange, so it has to be stopped here.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                Error(line, $"'{key}' value '{text}' is not a number");
            else if (InRange(v, line, key, text, key)) into = v;
        }

        /// <summary>
        /// Both bounds are inclusive. The message quotes the text as written in the file, not the
        /// parsed number.
        /// </summary>
        bool InRange(float v, int line, string key, string text, string rangeKey)
        {
            var range = LevelRanges.Of[rangeKey];
            if (v < range.min) Error(line, $"'{key}' must be at least {Show(range.min)}, not {text}");
            else if (v > range.max) Error(line, $"'{key}' must be at most {Show(range.max)}, not {text}");
            else return true;
            return false;
        }

        static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Reads symbol, kind, rotation and options. For example "A Edge 90 lanes=2" gives symbol
        /// 'A', kind "Edge", rotation 90 and the option lanes with the value "2". Rotation and
        /// options may come in any order, and a later one replaces an earlier one.
        /// </summary>
        public void Legend(string[] words, int line)
        {
            if (words[0].Length != 1 || words.Length < 2)
            {
                Error(line, "a legend line is one character, a piece or decoration name, then rotation and options");
                return;
            }
            var entry = new LegendEntry { symbol = words[0][0], kind = words[1], line = line };
            if (!entry.IsStreet && !DecorationKinds.Contains(entry.kind))
            {
                Error(line, $"unknown piece '{entry.kind}'");
                return;
            }
            foreach (var word in words.Skip(2))
            {
                int eq = word.IndexOf('=');
                if (eq > 0) entry.options[word[..eq]] = word[(eq + 1)..];
                else if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int rot)) entry.rotation = rot;
                else Error(line, $"'{word}' is neither a rotation nor an option like name=value");
            }
            string why = null;
            // Built only to learn why the piece is impossible; the pieces are thrown away, and
            // LevelLayout.Place builds them again for each place on the map.
            if (entry.IsStreet) StreetKit.Build(entry.kind, entry.rotation, entry.options, out why);
            else why = entry.options.Count > 0 || entry.rotation != 0 ? $"{entry.kind} takes no rotation or options" : null;
            if (why != null) Error(line, why);
            else if (!def.legend.TryAdd(entry.symbol, entry)) Error(line, $"'{entry.symbol}' is in the legend twice");
        }

        public void Spawn(string[] words, int line)
        {
            if (words.Length < 2 || words[1].Length != 1)
            {
                Error(line, "a spawn line is 'spawn', the spawn point's map character, then name=value pairs");
                return;
            }
            char symbol = words[1][0];
            var values = new SpawnValues { line = line };
            var seen = new HashSet<string>();
            foreach (var pair in words.Skip(2))
            {
                int eq = pair.IndexOf('=');
                // A word without '=' becomes a key with empty text, so a known key then fails as a
                // bad value and any other as an unknown one.
                string key = eq > 0 ? pair[..eq] : pair, text = eq > 0 ? pair[(eq + 1)..] : "";
                if (!seen.Add(key)) Error(line, $"'{key}' is given twice");
                switch (key)
                {
                    case "nextCar": Float(text, line, key, ref values.nextCar); break;
                    case "maxLength": Int(text, line, key, ref values.maxLength); break;
                    case "startBoost": Int(text, line, key, ref values.startBoost); break;
                    case "riseTime": Float(text, line, key, ref values.riseTime); break;
                    case "riseRate": Float(text, line, key, ref values.riseRate); break;
                    case "fixedETime": Float(text, line, key, ref values.fixedETime); break;
                    case "rising":
                        if (!bool.TryParse(text, out values.rising)) Error(line, $"'rising' value '{text}' is not true or false");
                        break;
                    default: Error(line, $"unknown spawn value '{key}'"); break;
                }
            }
            // Asks seen rather than the values, because a value of 0 would look the same as one
            // that was not given.
            foreach (var key in new[] { "nextCar", "maxLength" }.Where(k => !seen.Contains(k)))
                Error(line, $"spawn {symbol} is missing '{key}'");
            if (!def.spawns.TryAdd(symbol, values)) Error(line, $"spawn {symbol} is set twice");
        }

        /// <summary>
        /// Stores the percents by way name. Whether the ways exist and add up is left to
        /// LevelLayout.ApplyBranches, which knows the piece's blueprint.
        /// </summary>
        public void Branch(string[] words, int line)
        {
            if (words.Length < 4 || words[1].Length != 1)
            {
                Error(line, "a branch line is 'branch', the piece's map character, the branch name, then way=percent pairs");
                return;
            }
            var branch = new BranchSetting { symbol = words[1][0], key = words[2], line = line };
            foreach (var pair in words.Skip(3))
            {
                int eq = pair.IndexOf('=');
                // -1 marks a percent that was not read. Int leaves it in place on failure, so the
                // pair is then skipped below without a second error.
                int percent = -1;
                if (eq <= 0) Error(line, $"'{pair}' is not a way=percent pair");
                else Int(pair[(eq + 1)..], line, pair[..eq], ref percent, LevelRanges.Percent);
                if (percent >= 0 && !branch.percent.TryAdd(pair[..eq], percent)) Error(line, $"way '{pair[..eq]}' is given twice");
            }
            var earlier = def.branches.Find(b => b.symbol == branch.symbol && b.key == branch.key);
            if (earlier != null) Error(line, $"branch '{branch.key}' of '{branch.symbol}' is set twice (first on line {earlier.line})");
            else def.branches.Add(branch);
        }

        /// <summary>Every spawn line names a spawn point of the map, and every spawn point has its line.</summary>
        public void CheckSpawns()
        {
            var spawnSymbols = def.pieces.Where(IsSpawn).GroupBy(p => p.entry.symbol).ToList();
            // Spawn values are stored per character, so two spawn points sharing one could not be
            // told apart. The error points at the legend line, where a new character has to be
            // added.
            foreach (var group in spawnSymbols.Where(g => g.Count() > 1))
                Error(group.First().entry.line, $"'{group.Key}' stands for {group.Count()} spawn points; give each its own character");
            foreach (var (symbol, values) in def.spawns.Where(s => spawnSymbols.All(g => g.Key != s.Key)))
                Error(values.line, $"spawn value for an unknown spawn point '{symbol}'");
            foreach (var group in spawnSymbols.Where(g => !def.spawns.ContainsKey(g.Key)))
                Error(group.First().line, $"spawn point '{group.Key}' has no spawn line (nextCar and maxLength are needed)");
        }

        /// <summary>
        /// An Edge is a spawn point unless its lanes option starts with '0'; without the option it
        /// counts as one. LevelLayout.Place goes by the blueprint's start waypoint instead, so the
        /// two must agree, or a spawn would be laid out with null values.
        /// </summary>
        static bool IsSpawn(PiecePlacement p) =>
            p.entry.kind == "Edge" && !(p.entry.options.TryGetValue("lanes", out var lanes) && lanes.StartsWith('0'));
    }
}
