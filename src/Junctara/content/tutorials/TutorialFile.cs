using Junctara.Tutorial;

namespace Junctara.Content.Tutorials;

/// <summary>One instruction panel: its pages and the two step names its Next button hands on.</summary>
public sealed class TutorialPanel
{
    public string updateCall = "";
    public string winCondition = "";
    public List<string> pages = new();
    public int line;
}

/// <summary>A stop of the interface tour: the HUD part it frames and what it says about it.</summary>
public sealed class TourStop
{
    public string target;
    public string text;
    public int line;
}

/// <summary>A tutorial scene as its file describes it: a town in the level format and the tutorial's own lines.</summary>
public sealed class TutorialDefinition
{
    public LevelLoadResult level;
    public List<TutorialPanel> panels = new();
    public List<TourStop> tour = new();
    /// <summary>Spawn points (map characters) that place no cars of their own.</summary>
    public HashSet<char> quiet = new();
    /// <summary>The piece and side of the one light the first steps look up by name, if any.</summary>
    public (char piece, string side)? keyLight;
    /// <summary>Lights (piece and side) that a rocking sign points out; the key light always has one.</summary>
    public List<(char piece, string side)> signs = new();
    /// <summary>The lights are played by the built-in player, so the town runs while the player watches.</summary>
    public bool autoplay;

    public List<LevelError> Errors => level.errors;
    public bool Ok => level.Ok;
}

/// <summary>
/// Reads a tutorial file: a level file (same format, same checks) with these lines added:
/// "quiet" and spawn characters; "keyLight", a crossing character and a side; "sign", the same for
/// a light that only gets a rocking sign over it; "autoplay";
/// "panel", an update call (or "-") and a win condition, followed by its "page" lines; and
/// "tour", a HUD part and the text shown at that stop.
/// </summary>
public static class TutorialFile
{
    public const string NoCall = "-";

    /// <summary>The HUD parts a tour stop may frame, by the name of their object on the HUD.</summary>
    public static readonly IReadOnlyList<string> TourTargets = new[]
    {
        "TimeCard", "QueuesCard", "AnnoyedCard", "AlertPanel", SceneContract.Name.CrossingFocus, "CloseButton",
    };

    static readonly string[] Keys = { "quiet", "keyLight", "sign", "autoplay", "panel", "page", "tour" };

    public static TutorialDefinition Load(string path)
    {
        string file = Path.GetFileName(path);
        try
        {
            return Read(File.ReadAllText(path), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new TutorialDefinition { level = new LevelLoadResult { errors = { new LevelError(file, 0, $"cannot read the file: {e.Message}") } } };
        }
    }

    public static TutorialDefinition Read(string text, string file)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var own = new List<(int line, string[] words, string rest)>();
        for (int i = 0; i < lines.Length; i++)
        {
            var words = lines[i].Trim().Split((char[])null, 2, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || !Keys.Contains(words[0])) continue;
            string rest = words.Length > 1 ? words[1].Trim() : "";
            own.Add((i + 1, rest.Split((char[])null, StringSplitOptions.RemoveEmptyEntries).Prepend(words[0]).ToArray(), rest));
            // The level reader sees a blank line, so its line numbers stay those of the file.
            lines[i] = "";
        }
        var def = new TutorialDefinition { level = LevelFile.Read(string.Join('\n', lines), file) };
        var errors = new List<LevelError>();
        foreach (var (line, words, rest) in own) ReadLine(def, words, rest, line, file, errors);
        if (def.panels.Count == 0) errors.Add(new LevelError(file, 1, "a tutorial needs at least one panel"));
        foreach (var p in def.panels.Where(p => p.pages.Count == 0)) errors.Add(new LevelError(file, p.line, "this panel has no page"));
        if (def.level.Ok) Check(def, file, errors);
        def.level.errors.AddRange(errors);
        def.level.errors = def.level.errors.OrderBy(e => e.line).ToList();
        return def;
    }

    static void ReadLine(TutorialDefinition def, string[] words, string rest, int line, string file, List<LevelError> errors)
    {
        void Error(string why) => errors.Add(new LevelError(file, line, why));
        switch (words[0])
        {
            case "quiet":
                if (words.Length < 2 || words.Skip(1).Any(w => w.Length != 1)) Error("'quiet' takes the map characters of spawn points");
                else foreach (var w in words.Skip(1)) def.quiet.Add(w[0]);
                break;
            case "keyLight" or "sign":
                if (words.Length != 3 || words[1].Length != 1 || !CrossingKit.Sides.Contains(words[2]))
                    Error($"'{words[0]}' takes a crossing character and a side N, E, S or W");
                else if (words[0] == "sign") def.signs.Add((words[1][0], words[2]));
                else def.keyLight = (words[1][0], words[2]);
                break;
            case "autoplay":
                def.autoplay = true;
                break;
            case "panel":
                ReadPanel(def, words, line, Error);
                break;
            case "page":
                if (def.panels.Count == 0) Error("a page before the first panel");
                else if (rest.Length == 0) Error("an empty page");
                else def.panels[^1].pages.Add(rest);
                break;
            default:
                if (words.Length < 3 || !TourTargets.Contains(words[1])) Error($"a tour line is 'tour', one of {string.Join(", ", TourTargets)}, then the text");
                else def.tour.Add(new TourStop { target = words[1], text = rest[words[1].Length..].Trim(), line = line });
                break;
        }
    }

    static void ReadPanel(TutorialDefinition def, string[] words, int line, Action<string> error)
    {
        if (words.Length != 3)
        {
            error("a panel line is 'panel', an update call or '-', then a win condition");
            return;
        }
        string call = words[1] == NoCall ? "" : words[1];
        if (call.Length > 0 && !TutorialWinConditions.UpdateCallNames.Contains(call)) error($"unknown update call '{call}'");
        if (!TutorialWinConditions.WinConditionNames.Contains(words[2])) error($"unknown win condition '{words[2]}'");
        def.panels.Add(new TutorialPanel { updateCall = call, winCondition = words[2], line = line });
    }

    /// <summary>What needs the laid-out town: the named spawn points and the key light exist.</summary>
    static void Check(TutorialDefinition def, string file, List<LevelError> errors)
    {
        var layout = def.level.layout;
        foreach (char c in def.quiet.Where(c => layout.spawns.All(s => s.id != c)))
            errors.Add(new LevelError(file, 1, $"'{c}' of 'quiet' is no spawn point"));
        var lights = def.signs.ToList();
        if (def.keyLight is { } key) lights.Add(key);
        foreach (var light in lights.Where(l => KeyLight(layout, l) == null))
            errors.Add(new LevelError(file, 1, $"'{light.piece}' has no light on side {light.side}"));
    }

    /// <summary>The light on a side of the crossing with this character.</summary>
    public static LayoutLight KeyLight(LevelLayout layout, (char piece, string side) key) =>
        layout.lights.FirstOrDefault(l => layout.pieces[l.piece].symbol == key.piece && l.side == key.side);
}
