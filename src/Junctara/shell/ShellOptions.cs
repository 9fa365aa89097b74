using System.Globalization;

namespace Junctara.Shell;

/// <summary>What the command line asked for.</summary>
public sealed class ShellOptions
{
    public const float DefaultStep = 1f / 60f;
    /// <summary>Longest step a headless frame may ask for; longer ones are played as several shorter frames.</summary>
    public const float LongestStep = 100f;
    /// <summary>Longest run --seconds accepts: about 115 days of game time.</summary>
    public const double LongestRun = 1e7;

    /// <summary>Scene to start in; null starts at the first scene of the build list.</summary>
    public string Scene;
    public bool Headless;
    /// <summary>Levels are played by the built-in player, which prints the result and quits.</summary>
    public bool AutoPlay;
    public float Step = DefaultStep;
    /// <summary>Frames to run before stopping; 0 runs on.</summary>
    public int Frames;
    /// <summary>Game seconds to run before stopping; 0 runs on.</summary>
    public double Seconds;
    public string Screenshot;
    public int? Seed;
    public string ConfigDir;
    public bool Help;
    /// <summary>Print the frame times and the level's load time at exit.</summary>
    public bool FpsReport;
    /// <summary>For measuring: cars kept on the map at least, crashes off; 0 plays normally.</summary>
    public int Stress;
    /// <summary>Frames of seeded random input to play; 0 plays none.</summary>
    public int Fuzz;

    public const string Usage =
        "usage: Junctara [options]\n" +
        "  --level N          start level N (1 to 50)\n" +
        "  --scene NAME       start in the scene NAME\n" +
        "  --headless         run without a window, in fixed steps\n" +
        "  --autoplay         let the built-in player switch the lights; print the result and quit (a built level only)\n" +
        "  --step S           seconds per headless step (default 1/60, at most 100)\n" +
        "  --frames N         stop after N frames\n" +
        "  --seconds S        stop after S seconds of game time (at most 10000000)\n" +
        "  --screenshot FILE  save the last frame as a PNG (needs a window)\n" +
        "  --seed N           seed the game's random numbers\n" +
        "  --config-dir DIR   keep the settings in DIR\n" +
        "  --fps-report       print frame times and the level's load time at exit\n" +
        "  --stress N         measuring only: keep at least N cars on the map, without crashes\n" +
        "  --fuzz N           play N frames of random input (seeded by --seed), then print the counts\n" +
        "  --help             show this text";

    /// <summary>Reads the arguments; on a fault returns null with one line saying what is wrong.</summary>
    public static ShellOptions Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new ShellOptions();
        var given = new Dictionary<string, string>();
        error = null;
        for (int i = 0; i < args.Count && error == null; i++)
        {
            string arg = args[i];
            string value = i + 1 < args.Count ? args[i + 1] : null;
            error = Conflict(given, arg) ?? arg switch
            {
                "--help" or "-h" => Set(() => o.Help = true),
                "--headless" => Set(() => o.Headless = true),
                "--autoplay" => Set(() => o.AutoPlay = true),
                "--level" => Take(arg, value, ref i, v => ParseLevel(v, o)),
                "--scene" => Take(arg, value, ref i, v => Text(v, s => o.Scene = s)),
                "--step" => Take(arg, value, ref i, v => Duration(v, LongestStep, s => o.Step = (float)s)),
                "--frames" => Take(arg, value, ref i, v => Count(v, n => o.Frames = n)),
                "--seconds" => Take(arg, value, ref i, v => Duration(v, LongestRun, s => o.Seconds = s)),
                "--screenshot" => Take(arg, value, ref i, v => Text(v, s => o.Screenshot = Path.GetFullPath(s))),
                "--seed" => Take(arg, value, ref i, v => Whole(v, n => o.Seed = n)),
                "--config-dir" => Take(arg, value, ref i, v => Text(v, s => o.ConfigDir = Path.GetFullPath(s))),
                "--fps-report" => Set(() => o.FpsReport = true),
                "--stress" => Take(arg, value, ref i, v => Count(v, n => o.Stress = n)),
                "--fuzz" => Take(arg, value, ref i, v => Count(v, n => o.Fuzz = n)),
                _ => $"unknown option '{arg}' (try --help)",
            };
        }
        return error == null ? o : null;
    }

    /// <summary>An option given twice, or --level beside --scene, would silently lose one of the values.</summary>
    static string Conflict(Dictionary<string, string> given, string arg)
    {
        string name = arg == "-h" ? "--help" : arg;
        string key = name is "--level" or "--scene" ? "--scene" : name;
        if (!given.TryGetValue(key, out string earlier))
        {
            given[key] = name;
            return null;
        }
        return earlier == name ? $"{name} is given twice" : $"{earlier} and {name} cannot be given together";
    }

    static string Set(Action set)
    {
        set();
        return null;
    }

    static string Take(string option, string value, ref int i, Func<string, string> apply)
    {
        if (value == null || value.StartsWith("--", StringComparison.Ordinal)) return $"{option} needs a value";
        i++;
        string fault = apply(value);
        return fault == null ? null : $"{option}: {fault}";
    }

    static string ParseLevel(string v, ShellOptions o)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || !SceneList.IsLevel(n))
            return $"level must be a whole number from 1 to {SceneList.LevelCount}, not '{v}'";
        o.Scene = SceneList.LevelName(n);
        return null;
    }

    static string Text(string v, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(v)) return "value must not be empty";
        set(v);
        return null;
    }

    static string Count(string v, Action<int> set)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"expected a whole number of at least 1, not '{v}'";
        set(n);
        return null;
    }

    static string Whole(string v, Action<int> set)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return $"expected a whole number, not '{v}'";
        set(n);
        return null;
    }

    static string Duration(string v, double most, Action<double> set)
    {
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s > 0 && s <= most) || (float)s <= 0f)
            return $"expected a number of seconds above 0 and at most {most.ToString(CultureInfo.InvariantCulture)}, not '{v}'";
        set(s);
        return null;
    }
}
