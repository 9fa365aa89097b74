namespace Junctara.State;

/// <summary>
/// Which levels' help pages the player has read (key "helpRead", one entry per level, 1 once read,
/// in the list form of the ratings), so that a level shows its pages only the first time.
/// </summary>
public sealed partial class GlobalVariables
{
    const string HelpReadKey = "helpRead";

    public static List<int> helpRead;

    static void ResetHelpStatics() => helpRead = new List<int>();

    static void LoadHelpRead() => helpRead = ReadList(HelpReadKey, 1);

    public static bool HelpRead(int level) => SceneList.IsLevel(level) && level <= helpRead.Count && helpRead[SceneList.SlotOfLevel(level)] == 1;

    /// <summary>Stored at once: a player who quits after reading should not see the pages again.</summary>
    public static void MarkHelpRead(int level)
    {
        if (!SceneList.IsLevel(level)) return;
        while (helpRead.Count < SceneList.LevelCount) helpRead.Add(0);
        helpRead[SceneList.SlotOfLevel(level)] = 1;
        Prefs.SetString(HelpReadKey, WriteList(helpRead));
        Prefs.Save();
    }
}
