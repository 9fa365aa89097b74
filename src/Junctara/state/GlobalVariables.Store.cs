using System.Globalization;
using System.Text;

namespace Junctara.State;

/// <summary>Reading and writing the settings, progress and statistics keys of the settings store.</summary>
public sealed partial class GlobalVariables
{
    /// <summary>Stored once the last level is won; the menus then offer the last level again.</summary>
    const int AllLevelsWon = SceneList.LevelCount + 1;

    /// <summary>The highest whole rating a win can reach.</summary>
    const int TopRating = 5;

    static readonly (string key, int max)[] StatRanges =
    {
        ("seconds", 59), ("minutes", 59), ("hours", int.MaxValue), ("crasehs", int.MaxValue), ("collapses", int.MaxValue),
        ("annoyance", int.MaxValue), ("restarts", int.MaxValue), ("giveUps", int.MaxValue), ("tries", int.MaxValue),
    };

    public static void loadGameSettings()
    {
        ReadLinks();
        if (!Prefs.HasKey("minSecondStart"))
        {
            minSecondStart = false;
            return;
        }
        if (Prefs.GetInt("minSecondStart") == 1) minSecondStart = true;
        music = ReadBool("music", music);
        sounds = ReadBool("sounds", sounds);
        volume = VolumeOf(Prefs.GetFloat("volume", volume));
        if (Prefs.HasKey("volume")) Prefs.SetFloat("volume", volume);
        AudioListener.volume = volume;
        highQuality = ReadBool("highQuality", highQuality);
        deco = ReadBool("deco", deco);
        uiType = LoadUIType(Prefs.GetInt("ui", SaveUIType()));
        LoadDesktopSettings();
    }

    /// <summary>The outward links may be set in the settings file; an empty one hides its button.</summary>
    static void ReadLinks()
    {
        rateURL = Prefs.GetString("rateURL", rateURL);
        facebookURL = Prefs.GetString("socialURL", facebookURL);
        shareURL = Prefs.GetString("shareURL", shareURL);
    }

    /// <summary>
    /// The quality setting as stored, or its start value: for what is fixed before the settings are
    /// loaded, such as the window's anti-aliasing, so that a change there applies at the next start.
    /// </summary>
    public static bool StoredHighQuality() =>
        Prefs.HasKey("minSecondStart") ? ReadBool("highQuality", highQuality) : highQuality;

    public static void saveGameSettings()
    {
        Prefs.SetInt("minSecondStart", 1);
        minSecondStart = true;
        WriteBool("music", music);
        WriteBool("sounds", sounds);
        Prefs.SetFloat("volume", volume);
        WriteBool("deco", deco);
        WriteBool("highQuality", highQuality);
        Prefs.SetInt("ui", SaveUIType());
        WriteBool("privacy", SendProgress);
        SaveDesktopSettings();
        Prefs.Save();
    }

    public static void loadLevelProgress()
    {
        if (Prefs.HasKey("unlockedLevels"))
        {
            unlockedLevels = Prefs.GetInt("unlockedLevels");
            if (Prefs.HasKey("tutorialCompleted") && Prefs.GetInt("tutorialCompleted") == 1) tutorialCompleted = true;
        }
        else
        {
            tutorialCompleted = false;
            unlockedLevels = 1;
        }
        lvlRating = ReadList("lvlRating", TopRating);
        lvlTiming = ReadList("lvlTiming", int.MaxValue);
        LoadHelpRead();
        if (Prefs.HasKey("rated"))
        {
            rated = ReadBool("rated", rated);
            ratingPending = ReadBool("ratingPending", ratingPending);
        }
        // The main menu looks for a level file from here down, so a huge number would stall it.
        unlockedLevels = Math.Clamp(unlockedLevels, 1, AllLevelsWon);
        KeepProgressInRange();
        KeepStatsInRange();
    }

    /// <summary>The values as read go back to the store, so that any later save writes them within range.</summary>
    static void KeepProgressInRange()
    {
        if (Prefs.HasKey("unlockedLevels")) Prefs.SetInt("unlockedLevels", unlockedLevels);
        if (Prefs.HasKey("lvlRating")) Prefs.SetString("lvlRating", WriteList(lvlRating));
        if (Prefs.HasKey("lvlTiming")) Prefs.SetString("lvlTiming", WriteList(lvlTiming));
    }

    /// <summary>The collector reads its counters straight from the store a second into the run.</summary>
    static void KeepStatsInRange()
    {
        foreach (var (key, max) in StatRanges)
            if (Prefs.HasKey(key)) Prefs.SetInt(key, Math.Clamp(Prefs.GetInt(key), 0, max));
    }

    /// <summary>Within 0 to 1; a value that is no number keeps the current volume.</summary>
    static float VolumeOf(float stored) => float.IsNaN(stored) ? volume : Math.Clamp(stored, 0f, 1f);

    /// <summary>Progress and statistics go to disk in one save, so a kill mid-way never splits a win.</summary>
    public static void saveLevelProgress()
    {
        Prefs.SetInt("unlockedLevels", unlockedLevels);
        Prefs.SetInt("tutorialCompleted", tutorialCompleted ? 1 : 0);
        Prefs.SetString("lvlRating", WriteList(lvlRating));
        Prefs.SetString("lvlTiming", WriteList(lvlTiming));
        WriteBool("rated", rated);
        WriteBool("ratingPending", ratingPending);
        WriteStats();
        Prefs.Save();
    }

    public static void SaveStats()
    {
        if (StatCollector.Collector == null) return;
        WriteStats();
        Prefs.Save();
    }

    static void WriteStats()
    {
        var c = StatCollector.Collector;
        if (c == null) return;
        Prefs.SetInt("seconds", c.seconds);
        Prefs.SetInt("minutes", c.minutes);
        Prefs.SetInt("hours", c.hours);
        Prefs.SetInt("crasehs", c.crashes);
        Prefs.SetInt("collapses", c.collapses);
        Prefs.SetInt("annoyance", c.annoyance);
        Prefs.SetInt("restarts", c.restarts);
        Prefs.SetInt("giveUps", c.giveUps);
        Prefs.SetInt("tries", c.tries);
    }

    /// <summary>"True"/"False" in any letter case; anything else keeps the current value.</summary>
    static bool ReadBool(string key, bool current) =>
        bool.TryParse(Prefs.GetString(key), out bool value) ? value : current;

    static void WriteBool(string key, bool value) => Prefs.SetString(key, value ? "True" : "False");

    /// <summary>
    /// Entries end in ";". Empty and unreadable pieces are skipped, the rest kept within 0 to max;
    /// a short list is filled up with zeros so that every level has an entry.
    /// </summary>
    static List<int> ReadList(string key, int max)
    {
        var list = new List<int>();
        if (Prefs.HasKey(key))
        {
            var pieces = Prefs.GetString(key).Split(';');
            for (int i = 0; i < pieces.Length - 1; i++)
                if (int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) list.Add(Math.Clamp(v, 0, max));
        }
        while (list.Count < SceneList.LevelCount) list.Add(0);
        return list;
    }

    static string WriteList(List<int> list)
    {
        var sb = new StringBuilder();
        foreach (int v in list) sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append(';');
        return sb.ToString();
    }
}
