/*
 * Parses tram lines into TramLine entries and later tests them against the pieces cut from the
 * map. Read looks only at the words of its line, while Check needs def.pieces complete, because
 * ends and track are looked up there. CheckLine returns the first fault it finds as text, or null
 * for a sound line, and Check reports that text at the line the tram came from.
 */
namespace Junctara.Content;

/// <summary>
/// Reads "tram S E spawnTime=30 showTime=15" lines: a tram starts at the rail end S and runs to
/// the rail end E. The check after the map wants both ends on one row or column, with track that
/// runs that way in every cell between them.
/// </summary>
static class TramLineReader
{
    public static void Read(LevelFile.Reader reader, string[] words, int line)
    {
        if (words.Length < 3 || words[1].Length != 1 || words[2].Length != 1)
        {
            reader.Error(line, "a tram line is 'tram', the map characters of its start and end rail, then spawnTime= and showTime=");
            return;
        }
        var tram = new TramLine { from = words[1][0], to = words[2][0], line = line };
        foreach (var pair in words.Skip(3))
        {
            int eq = pair.IndexOf('=');
            // A word without '=', or with it in first place, becomes the key as a whole with empty
            // text: "spawnTime=30" splits into "spawnTime" and "30", but "=30" ends up as an
            // unknown key.
            string key = eq > 0 ? pair[..eq] : pair, text = eq > 0 ? pair[(eq + 1)..] : "";
            switch (key)
            {
                // The field goes in by reference, so a value left out of the line keeps TramLine's
                // default.
                case "spawnTime": reader.Float(text, line, key, ref tram.spawnTime); break;
                case "showTime": reader.Float(text, line, key, ref tram.showTime); break;
                default: reader.Error(line, $"unknown tram value '{key}'"); break;
            }
        }
        reader.Definition.trams.Add(tram);
    }

    public static void Check(LevelFile.Reader reader)
    {
        var def = reader.Definition;
        // Maps each covered cell to its piece, so that a block of several cells is found from any
        // one of them.
        var cells = new Dictionary<(int, int), PiecePlacement>();
        foreach (var p in def.pieces)
            for (int r = p.row; r < p.row + p.depth; r++)
            for (int c = p.column; c < p.column + p.width; c++)
                cells[(r, c)] = p;
        foreach (var tram in def.trams)
        {
            string why = CheckLine(def, cells, tram);
            if (why != null) reader.Error(tram.line, why);
        }
    }

    static string CheckLine(LevelDefinition def, Dictionary<(int, int), PiecePlacement> cells, TramLine tram)
    {
        if (tram.from == tram.to) return $"the tram line starts and ends at the same rail '{tram.from}'";
        var a = RailEnd(def, tram.from, out string why);
        if (a == null) return why;
        var b = RailEnd(def, tram.to, out why);
        if (b == null) return why;
        // Set before the track is tested, so filled-in ends alone do not mean that the line
        // passed.
        tram.start = (a.row, a.column);
        tram.end = (b.row, b.column);
        bool eastWest = a.row == b.row;
        if (!eastWest && a.column != b.column)
            return $"the track from '{tram.from}' to '{tram.to}' does not run straight: they share no row or column";
        if (!RunsAlong(a, a.row, a.column, eastWest)) return $"rail end '{tram.from}' is turned across its line";
        if (!RunsAlong(b, b.row, b.column, eastWest)) return $"rail end '{tram.to}' is turned across its line";
        // The walk goes from one end towards the other in single cells. From column 2 to column 7
        // there are 5 steps with dc = 1, which tests columns 3 to 6; the ends were tested above.
        // Neighbouring ends give 1 step and no cell to test.
        int steps = eastWest ? Math.Abs(b.column - a.column) : Math.Abs(b.row - a.row);
        int dr = eastWest ? 0 : Math.Sign(b.row - a.row), dc = eastWest ? Math.Sign(b.column - a.column) : 0;
        for (int i = 1; i < steps; i++)
        {
            int r = a.row + dr * i, c = a.column + dc * i;
            if (!cells.TryGetValue((r, c), out var p) || !RunsAlong(p, r, c, eastWest))
                return $"the track from '{tram.from}' to '{tram.to}' is broken at row {r + 1}, column {c + 1}: no rail runs that way there";
        }
        return null;
    }

    static PiecePlacement RailEnd(LevelDefinition def, char symbol, out string why)
    {
        var ends = def.pieces.Where(p => p.entry.symbol == symbol).ToList();
        why = null;
        // Exactly one piece may carry the character, since a second rail end would leave it open
        // where the tram starts or stops.
        if (ends.Count == 1 && ends[0].entry.kind == RailKit.RailEnd) return ends[0];
        why = ends.Count == 0 ? $"'{symbol}' is on no map cell"
            : ends[0].entry.kind != RailKit.RailEnd ? $"'{symbol}' is a {ends[0].entry.kind}, not a {RailKit.RailEnd}"
            : $"'{symbol}' stands for {ends.Count} rail ends; give each its own character";
        return null;
    }

    /// <summary>The piece carries track through this cell along the line: a crossing only in its middle cell.</summary>
    static bool RunsAlong(PiecePlacement p, int row, int column, bool eastWest)
    {
        if (!RailKit.IsTrack(p.entry.kind) || RailKit.RunsEastWest(p.entry.kind, p.entry.rotation) != eastWest) return false;
        if (p.entry.kind != RailKit.RailCrossing) return true;
        // Whole-number division finds the middle: a crossing of depth 3 whose top row is 4 carries
        // an east-west line only in row 5.
        return eastWest ? row == p.row + p.depth / 2 : column == p.column + p.width / 2;
    }
}
