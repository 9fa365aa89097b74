/*
 * Reads the helicopter line into HelicopterValues on the level definition and ties it to the
 * platform cell on the map. Read parses the pairs and lets Check settle defaults and conflicts
 * between values. CheckPlatform compares the line with the decoration cells, so it has to run
 * after the line, the legend and the map have been read. PlatformPosition later turns the cell
 * into a world position.
 */
namespace Junctara.Content;

/// <summary>The helicopter's values from its level-file line.</summary>
public sealed class HelicopterValues
{
    public float fuelForSeconds;
    /// <summary>
    /// Negative stands for "not given"; Check then replaces it with a full tank.
    /// </summary>
    public float currentFuel = -1f;
    public float rechargeBoost = 1f;
    public bool affectClosePoints;
    public float closePointRange;
    public bool affectGlobal;
    public int line;
}

/// <summary>
/// The helicopter of a level file: one "helicopter" line of name=value pairs, and its landing
/// platform as a map character whose legend kind is <see cref="BaseKind"/>. A level has both or
/// neither.
/// </summary>
static class HelicopterReader
{
    public const string LineKey = "helicopter";
    public const string BaseKind = SceneContract.Name.HeliBase;

    public static void Read(LevelFile.Reader reader, string[] words, int line)
    {
        var def = reader.Definition;
        if (def.helicopter != null)
        {
            reader.Error(line, "a second helicopter line; a level has one helicopter");
            return;
        }
        var v = new HelicopterValues { line = line };
        // Remembers which keys were written, since a value alone can't tell a missing key from one
        // set to its default.
        var seen = new HashSet<string>();
        foreach (var pair in words.Skip(1))
        {
            int eq = pair.IndexOf('=');
            string key = eq > 0 ? pair[..eq] : pair, text = eq > 0 ? pair[(eq + 1)..] : "";
            // A repeated key is reported but still parsed, so the later value overwrites the
            // earlier one.
            if (!seen.Add(key)) reader.Error(line, $"helicopter value '{key}' is given twice");
            switch (key)
            {
                case "fuelForSeconds": reader.Float(text, line, key, ref v.fuelForSeconds); break;
                case "currentFuel": reader.Float(text, line, key, ref v.currentFuel); break;
                case "rechargeBoost": reader.Float(text, line, key, ref v.rechargeBoost); break;
                case "closePointRange": reader.Float(text, line, key, ref v.closePointRange); break;
                case "affectClosePoints": Bool(reader, text, line, key, ref v.affectClosePoints); break;
                case "affectGlobal": Bool(reader, text, line, key, ref v.affectGlobal); break;
                default: reader.Error(line, $"unknown helicopter value '{key}'"); break;
            }
        }
        if (!seen.Contains("fuelForSeconds")) reader.Error(line, "the helicopter is missing 'fuelForSeconds'");
        Check(reader, v, seen);
        def.helicopter = v;
    }

    static void Check(LevelFile.Reader reader, HelicopterValues v, HashSet<string> seen)
    {
        // With fuelForSeconds=40, leaving out currentFuel gives 40, while currentFuel=50 is an
        // error. The comparison is skipped if the tank size isn't positive, so a missing
        // fuelForSeconds doesn't cause a second message.
        if (v.currentFuel < 0f) v.currentFuel = v.fuelForSeconds;
        else if (v.fuelForSeconds > 0f && v.currentFuel > v.fuelForSeconds)
            reader.Error(v.line, $"'currentFuel' {v.currentFuel} is more than the tank holds ('fuelForSeconds' {v.fuelForSeconds})");
        if (v.affectClosePoints && !seen.Contains("closePointRange"))
            reader.Error(v.line, "'affectClosePoints' needs a 'closePointRange'");
        if (v.affectGlobal && v.affectClosePoints)
            reader.Error(v.line, "'affectGlobal' thins every spawn point; leave 'affectClosePoints' out");
    }

    static void Bool(LevelFile.Reader reader, string text, int line, string key, ref bool into)
    {
        // TryParse ignores case, so "True" works, and it sets the value to false when the text
        // can't be read.
        if (!bool.TryParse(text, out into)) reader.Error(line, $"'{key}' value '{text}' is not true or false");
    }

    /// <summary>Exactly one platform on the map when there is a helicopter line, none otherwise.</summary>
    public static void CheckPlatform(LevelFile.Reader reader)
    {
        var def = reader.Definition;
        var bases = def.decoration.Where(d => d.kind == BaseKind).ToList();
        // Only read below when at least one platform cell exists, and it supplies the line number
        // for the message. This relies on such a cell having a legend entry of the same kind.
        var entry = def.legend.Values.FirstOrDefault(e => e.kind == BaseKind);
        if (def.helicopter == null)
        {
            if (bases.Count > 0) reader.Error(entry.line, $"a {BaseKind} on the map but no '{LineKey}' line");
            return;
        }
        if (bases.Count == 0) reader.Error(def.helicopter.line, $"the helicopter needs a {BaseKind} on the map (a legend character of kind {BaseKind})");
        else if (bases.Count > 1) reader.Error(entry.line, $"{bases.Count} cells of {BaseKind}; the helicopter has one platform");
    }

    /// <summary>Where the platform stands, or null in a level without a helicopter.</summary>
    public static Vector3? PlatformPosition(LevelLayout layout)
    {
        // Takes the first matching cell; CheckPlatform reports an error if there are more.
        var cell = layout.definition.decoration.FirstOrDefault(d => d.kind == BaseKind);
        return cell == null ? null : layout.CellCentre(cell.row, cell.column);
    }
}
