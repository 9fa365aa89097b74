using System.Globalization;
using System.Text;

namespace Junctara.State;

/// <summary>Reading and writing the settings, progress and statistics keys of the settings store.</summary>
public sealed partial class GlobalVariables
{
    public static void loadGameSettings()
    {
        if (!Prefs.HasKey("minSecondStart"))
        {
            minSecondStart = false;
            return;
        }
        if (Prefs.GetInt("minSecondStart") == 1) minSecondStart = true;
        music = ReadBool("music", music);
        sounds = ReadBool("sounds", sounds);
        volume = Prefs.GetFloat("volume", volume);
        AudioListener.volume = volume;
        highQuality = ReadBool("highQuality", highQuality);
        deco = ReadBool("deco", deco);
        uiType = LoadUIType(Prefs.GetInt("ui", SaveUIType()));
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
        lvlRating = ReadList("lvlRating");
        lvlTiming = ReadList("lvlTiming");
        if (Prefs.HasKey("rated"))
        {
            rated = ReadBool("rated", rated);
            ratingPending = ReadBool("ratingPending", ratingPending);
        }
        if (unlockedLevels < 1) unlockedLevels = 1;
    }

    public static void saveLevelProgress()
    {
        Prefs.SetInt("unlockedLevels", unlockedLevels);
        Prefs.SetInt("tutorialCompleted", tutorialCompleted ? 1 : 0);
        Prefs.Save();
        Prefs.SetString("lvlRating", WriteList(lvlRating));
        Prefs.SetString("lvlTiming", WriteList(lvlTiming));
        WriteBool("rated", rated);
        WriteBool("ratingPending", ratingPending);
        if (StatCollector.Collector != null) SaveStats();
        else Prefs.Save();
    }

    public static void SaveStats()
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
        Prefs.Save();
    }

    /// <summary>"True"/"False" in any letter case; anything else keeps the current value.</summary>
    static bool ReadBool(string key, bool current) =>
        bool.TryParse(Prefs.GetString(key), out bool value) ? value : current;

    static void WriteBool(string key, bool value) => Prefs.SetString(key, value ? "True" : "False");

    /// <summary>
    /// Entries end in ";". Empty and unreadable pieces are skipped; a short list is filled up
    /// with zeros so that every level has an entry.
    /// </summary>
    static List<int> ReadList(string key)
    {
        var list = new List<int>();
        if (Prefs.HasKey(key))
        {
            var pieces = Prefs.GetString(key).Split(';');
            for (int i = 0; i < pieces.Length - 1; i++)
                if (int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) list.Add(v);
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
