/*
 * Checks the size of a level's map and turns its characters into decoration cells and street
 * pieces on the LevelDefinition. Read sets rows and columns and stops at an empty or oversized
 * map; otherwise Cut scans the cells row by row and Claim takes a whole block for each street
 * piece. The map rows and the legend must be filled in beforehand. Faults go to the reader with
 * their line number, and the scan goes on after them, so one pass can report several.
 */
namespace Junctara.Content;

/// <summary>Cuts the map grid into pieces: a piece covers a block of its own character.</summary>
static class MapReader
{
    /// <summary>Rows and columns a map may have: a town larger than this no longer fits the camera's view.</summary>
    public const int MaxSize = 40;

    /// <summary>Reads the rows that follow the "map" line <paramref name="mapLine"/>.</summary>
    public static void Read(LevelDefinition def, int mapLine, LevelFile.Reader reader)
    {
        def.rows = def.map.Count;
        def.columns = CommonWidth(def.map);
        // The empty test has to come first, because Max throws on a list without rows.
        if (def.rows == 0) reader.Error(mapLine, "the map is empty");
        else if (def.rows > MaxSize || def.map.Max(row => row.Length) > MaxSize)
            reader.Error(mapLine, $"the map is {def.rows} rows by {def.map.Max(row => row.Length)} columns; at most {MaxSize} by {MaxSize} fit");
        else Cut(def, mapLine + 1, reader);
    }

    /// <summary>The width most rows have; the first row's on a tie.</summary>
    static int CommonWidth(List<string> map) =>
        map.Count == 0 ? 0 : map.GroupBy(row => row.Length).OrderByDescending(g => g.Count()).ThenBy(g => map.FindIndex(row => row.Length == g.Key)).First().Key;

    static void Cut(LevelDefinition def, int firstLine, LevelFile.Reader reader)
    {
        // As wide as the longest row, not as def.columns, since Claim measures a block against
        // each row's real length.
        var claimed = new bool[def.rows, def.map.Max(row => row.Length)];
        for (int r = 0; r < def.rows; r++)
        {
            int line = firstLine + r;
            if (def.map[r].Length != def.columns)
                reader.Error(line, $"map row has {def.map[r].Length} columns, {(def.map[0].Length == def.columns ? "the first row has" : "most rows have")} {def.columns}");
            // A row of the wrong length is still scanned as far as it goes, up to the common
            // width. With 10 columns, a row of 12 is read to its tenth character.
            for (int c = 0; c < Math.Min(def.map[r].Length, def.columns); c++)
            {
                char ch = def.map[r][c];
                // This cell already belongs to a block begun further up or left; without the skip
                // it would start a second piece.
                if (claimed[r, c]) continue;
                if (ch == ' ')
                {
                    def.decoration.Add(new DecorationCell { kind = "Grass", row = r, column = c });
                    continue;
                }
                if (!def.legend.TryGetValue(ch, out var entry))
                {
                    reader.Error(line, $"unknown piece character '{ch}' in column {c + 1}");
                    continue;
                }
                if (!entry.IsStreet)
                {
                    def.decoration.Add(new DecorationCell { kind = entry.kind, row = r, column = c });
                    continue;
                }
                Claim(def, entry, r, c, line, claimed, reader);
            }
        }
    }

    static void Claim(LevelDefinition def, LegendEntry entry, int r, int c, int line, bool[,] claimed, LevelFile.Reader reader)
    {
        var (fx, fz) = StreetKit.Footprint(entry.kind, entry.options);
        // A quarter turn swaps the sides: a footprint of 3 by 1 at 90 degrees becomes width 1 and
        // depth 3.
        bool turned = entry.rotation is 90 or 270 && fx != fz;
        int width = turned ? fz : fx, depth = turned ? fx : fz;
        for (int dr = 0; dr < depth; dr++)
        for (int dc = 0; dc < width; dc++)
        {
            int rr = r + dr, cc = c + dc;
            if (rr >= def.rows || cc >= def.map[rr].Length || def.map[rr][cc] != entry.symbol || claimed[rr, cc])
            {
                // One bad cell rejects the piece. The block's other cells stay unclaimed, so the
                // scan tries them in turn and may report them too.
                reader.Error(line, $"'{entry.symbol}' ({entry.kind}) needs a block of {width} x {depth} '{entry.symbol}' from column {c + 1}");
                claimed[r, c] = true;
                return;
            }
        }
        // Cells are marked only after the whole block has passed.
        for (int dr = 0; dr < depth; dr++)
        for (int dc = 0; dc < width; dc++)
            claimed[r + dr, c + dc] = true;
        def.pieces.Add(new PiecePlacement { entry = entry, row = r, column = c, width = width, depth = depth, line = line });
    }
}
