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
    /// <summary>The built-in player is the fixed cycle rather than the adaptive one.</summary>
    public bool Naive;
    /// <summary>Play every built level with the built-in player, each in its own process, and print a table.</summary>
    public bool All;
    /// <summary>With --all: seeds 1 to this (or from --seed on).</summary>
    public int? Seeds;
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
        "  --autoplay [P]     let the built-in player P switch the lights: adaptive (default) or naive, the fixed cycle;\n" +
        "                     print the result and quit (a built level only)\n" +
        "  --all              with --autoplay: play every built level headless, in parallel, and print a table\n" +
        "  --seeds K          with --all: play each level with K seeds (default 1), from --seed on (default 1)\n" +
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

    /// <summary>Reads the arguments; on a fault returns null with one line saying what is wrong (the first fault in the line).</summary>
    public static ShellOptions Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new ShellOptions();
        var line = new ShellCommandLine(o);
        error = line.Read(args);
        return error == null ? o : null;
    }

    internal static string ParseLevel(string v, ShellOptions o)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || !SceneList.IsLevel(n))
            return $"level must be a whole number from 1 to {SceneList.LevelCount}, not '{v}'";
        o.Scene = SceneList.LevelName(n);
        return null;
    }

    internal static string Player(string v, ShellOptions o)
    {
        if (v is not (null or "adaptive" or "naive")) return $"the player is adaptive or naive, not '{v}'";
        o.AutoPlay = true;
        o.Naive = v == "naive";
        return null;
    }

    internal static string Text(string v, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(v)) return "value must not be empty";
        set(v);
        return null;
    }

    internal static string Count(string v, Action<int> set)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"expected a whole number of at least 1, not '{v}'";
        set(n);
        return null;
    }

    internal static string Whole(string v, Action<int> set)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return $"expected a whole number, not '{v}'";
        set(n);
        return null;
    }

    internal static string Duration(string v, double most, Action<double> set)
    {
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s > 0 && s <= most) || (float)s <= 0f)
            return $"expected a number of seconds above 0 and at most {most.ToString(CultureInfo.InvariantCulture)}, not '{v}'";
        set(s);
        return null;
    }
}
