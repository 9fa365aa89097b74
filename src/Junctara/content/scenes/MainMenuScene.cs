using Junctara.Menus;

namespace Junctara.Content.Scenes;

/// <summary>
/// The main menu until its full panels exist: the title, a button that continues at the highest
/// unlocked level that has been built, and the quit question (also on the back key).
/// </summary>
public static class MainMenuScene
{
    static readonly Color Accent = new(1f, 0.56f, 0.12f);
    static readonly Color Slate = new(0.24f, 0.27f, 0.33f);

    public static void Build()
    {
        SceneBasics.AddEssentials();
        new GameObject("Controls").AddComponent<Controls>();
        var menu = new GameObject("MainMenuUI").AddComponent<MainMenuUI>();
        var canvas = UiBuilder.CreateCanvas("MainMenuCanvas", 10);
        UiBuilder.CreateText("Title", canvas.transform, "Junctara", 96, new Vector2(0f, 170f), new Vector2(900f, 140f), Color.white);
        UiBuilder.CreateButton("Play", canvas.transform, "Play level " + ContinueLevelNumber(), new Vector2(0f, -10f), new Vector2(360f, 90f),
            Accent, Color.black, 36, () => menu.Resume(ContinueLevel()));
        UiBuilder.CreateButton("Quit", canvas.transform, "Quit", new Vector2(0f, -130f), new Vector2(360f, 90f),
            Slate, Color.white, 36, menu.ExitP);
    }

    /// <summary>The scene of the highest unlocked level whose file exists, at least the first.</summary>
    public static string ContinueLevel() => SceneList.LevelName(ContinueLevelNumber());

    static int ContinueLevelNumber()
    {
        for (int n = Math.Max(GlobalVariables.unlockedLevels, 1); n > 1; n--)
            if (File.Exists(LevelSceneBuilder.LevelPath(SceneList.LevelName(n)))) return n;
        return 1;
    }
}
