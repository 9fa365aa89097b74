using System.Globalization;

namespace Junctara.State;

/// <summary>
/// The fixed scene list. The game reads its state and the running level from the scene index,
/// so every scene keeps its place; a level's number, scene index, slot in the progress lists
/// and scene name convert into each other here.
/// </summary>
public static class SceneList
{
    public const int LevelCount = 50;
    public const int TutorialCount = 10;

    public const string Boot = "Boot";
    public const string LevelLoading = "LevelLoading";
    public const string Logo = "Logo";
    public const string Intro2 = "Intro2";
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string ExitMessage = "exitMessage";
    public const string Final = "Final";

    public const int LoadingIndex = 1;
    public const int MainMenuIndex = 4;
    public const int LevelSelectionIndex = 5;
    public const int ExitMessageIndex = 6;
    public const int FirstTutorialIndex = 7;
    public const int LastTutorialIndex = FirstTutorialIndex + TutorialCount - 1;
    public const int FirstLevelIndex = LastTutorialIndex + 1;
    public const int LastLevelIndex = FirstLevelIndex + LevelCount - 1;
    public const int FinalIndex = LastLevelIndex + 1;

    const string LevelPrefix = "JT";
    const string TutorialPrefix = "Tutorial";

    /// <summary>The scene names in index order, from the first scene to "Final".</summary>
    public static readonly IReadOnlyList<string> Names = BuildNames();

    /// <summary>
    /// The level number of a scene above the named ones: levels 1 to 50, the tutorials -9 to 0
    /// and "Final" 51.
    /// </summary>
    public static int LevelOfIndex(int index) => index - LastTutorialIndex;

    public static int IndexOfLevel(int level) => level + LastTutorialIndex;

    /// <summary>The position of a level in the rating and timing lists.</summary>
    public static int SlotOfLevel(int level) => level - 1;

    public static int SlotOfIndex(int index) => SlotOfLevel(LevelOfIndex(index));

    public static bool IsLevel(int level) => level >= 1 && level <= LevelCount;

    public static bool IsTutorialIndex(int index) => index >= FirstTutorialIndex && index <= LastTutorialIndex;

    /// <summary>
    /// Whether the loaded scene is one of the tutorial scenes. Every part of the game that behaves
    /// differently in the tutorial asks this, and nothing else.
    /// </summary>
    public static bool InTutorial => IsTutorialIndex(SceneManager.GetActiveScene().buildIndex);

    public static bool IsLevelIndex(int index) => index >= FirstLevelIndex && index <= LastLevelIndex;

    public static string LevelName(int level) => LevelPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number n of the tutorial scene "Tutorial" + n at this index.</summary>
    public static int TutorialOfIndex(int index) => index - FirstTutorialIndex + 1;

    /// <summary>The index of a tutorial scene's name, or -1.</summary>
    public static int IndexOfTutorial(string name)
    {
        for (int n = 1; n <= TutorialCount; n++)
            if (name == TutorialName(n)) return FirstTutorialIndex + n - 1;
        return -1;
    }

    public static string TutorialName(int n) => TutorialPrefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level of a level scene's name: "JT" and the number as <see cref="LevelName"/> writes it.</summary>
    public static bool TryParseLevel(string name, out int level)
    {
        level = 0;
        if (name == null || !name.StartsWith(LevelPrefix, StringComparison.Ordinal)) return false;
        string digits = name.Substring(LevelPrefix.Length);
        if (digits.StartsWith('0') || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || !IsLevel(n))
            return false;
        level = n;
        return true;
    }

    static string[] BuildNames()
    {
        var names = new List<string> { Boot, LevelLoading, Logo, Intro2, MainMenu, LevelSelection, ExitMessage };
        for (int n = 1; n <= TutorialCount; n++) names.Add(TutorialName(n));
        for (int n = 1; n <= LevelCount; n++) names.Add(LevelName(n));
        names.Add(Final);
        return names.ToArray();
    }
}
