using Junctara.Shell;

namespace Junctara.Content;

/// <summary>Registers the game's resources and its scene list.</summary>
public static class GameContent
{
    public static void Install()
    {
        var names = new List<string> { "Boot", "LevelLoading", "Logo", "Intro2", "MainMenu", "LevelSelection", "exitMessage" };
        for (int i = 1; i <= 10; i++) names.Add("Tutorial" + i);
        for (int i = 1; i <= 50; i++) names.Add("JT" + i);
        names.Add("Final");
        var entries = names.Select(n => new SceneEntry(n, null)).ToList();
        entries.Add(FadeTestScene.Entry);
        SceneManager.SetBuildList(entries);
    }
}
