using Junctara.Content.Scenes;
using Junctara.State;

namespace Junctara.Content;

/// <summary>Registers the game's resources and its scene list.</summary>
public static class GameContent
{
    public const string FaderTexture = "FaderBlack";
    public const int TutorialCount = 10;
    /// <summary>Levels built from their level files; the later ones are still stand-ins.</summary>
    public const int BuiltLevels = 5;

    public static void Install()
    {
        Resources.Register(FaderTexture, () => Texture2D.Solid(Color.black, FaderTexture));
        AssetCatalog.RegisterAll();
        TownLook.Register();
        CautionTemplate.Register();
        TrafficTemplates.Install();
        Hud.HudAssets.Register();
        SceneManager.PlaceholderBuilder = PlaceholderScene.Build;
        SceneManager.SetBuildList(BuildList());
    }

    /// <summary>
    /// Starts the game in a scene. A start in a later game scene (--level, --scene) still gets the
    /// fader and the statistics collector that the first scene would have made; the demo and test
    /// scenes after "Final" stand alone.
    /// </summary>
    public static void StartAt(int index)
    {
        if (index > 0 && index <= SceneManager.IndexOf("Final")) BootScene.EnsurePersistentObjects();
        SceneManager.LoadSceneNow(index);
    }

    /// <summary>The fixed scene order; the game derives state and level numbers from these indices.</summary>
    static List<SceneEntry> BuildList()
    {
        var list = new List<SceneEntry>
        {
            new("Boot", BootScene.Build),
            new("LevelLoading", LevelLoadingScene.Build),
            new("Logo", LogoScene.Build),
            new("Intro2", null),
            new("MainMenu", MainMenuScene.Build),
            new("LevelSelection", null),
            new("exitMessage", ExitMessageScene.Build),
        };
        for (int n = 1; n <= TutorialCount; n++) list.Add(new("Tutorial" + n, null));
        for (int n = 1; n <= GlobalVariables.LevelCount; n++) list.Add(LevelEntry("JT" + n, n));
        list.Add(new("Final", null));
        list.Add(FadeTestScene.Entry);
        list.Add(HudDemoScene.Entry);
        list.Add(ControlsDemoScene.Entry);
        list.Add(TrafficTownScene.Entry);
        return list;
    }

    static SceneEntry LevelEntry(string name, int level) =>
        new(name, level <= BuiltLevels ? () => LevelSceneBuilder.Build(name) : null);
}
