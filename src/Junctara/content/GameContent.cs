using Junctara.Content.Scenes;
using Junctara.State;

namespace Junctara.Content;

/// <summary>Registers the game's resources and its scene list.</summary>
public static class GameContent
{
    public const string FaderTexture = "FaderBlack";

    /// <summary>Whether level n is built from its level file; the others are still stand-ins.</summary>
    public static bool IsBuilt(int level) => File.Exists(LevelSceneBuilder.LevelPath(SceneList.LevelName(level)));

    public static void Install()
    {
        Resources.Register(FaderTexture, () => Texture2D.Solid(Color.black, FaderTexture));
        AssetCatalog.RegisterAll();
        TownLook.Register();
        CautionTemplate.Register();
        TrafficTemplates.Install();
        EventTemplates.Install();
        EmergencyTemplates.Install();
        Hud.HudAssets.Register();
        LevelSelection.LevelWallKit.Register();
        Hud.HelicopterHud.Register();
        HelicopterTemplates.Install();
        Scenery.SceneryTemplates.Install();
        Tutorials.ControlDispatcherTemplate.Register();
        SceneManager.PlaceholderBuilder = PlaceholderScene.Build;
        SceneManager.SetBuildList(BuildList());
    }

    /// <summary>
    /// Starts the game in a scene. A start in a later game scene (--level, --scene) still gets the
    /// fader and the statistics collector that the first scene would have made, and the settings are
    /// read before the scene is built, which shows the chosen HUD skin; the demo and test scenes after
    /// "Final" stand alone.
    /// </summary>
    public static void StartAt(int index)
    {
        if (index > 0 && index <= SceneList.FinalIndex)
        {
            BootScene.EnsurePersistentObjects();
            GlobalVariables.LoadOnce();
        }
        SceneManager.LoadSceneNow(index);
    }

    static readonly Dictionary<string, Action> NamedBuilders = new()
    {
        [SceneList.Boot] = BootScene.Build,
        [SceneList.LevelLoading] = LevelLoadingScene.Build,
        [SceneList.Logo] = LogoScene.Build,
        [SceneList.MainMenu] = MainMenuScene.Build,
        [SceneList.LevelSelection] = LevelSelection.LevelSelectionScene.Build,
        [SceneList.ExitMessage] = ExitMessageScene.Build,
        [SceneList.Final] = Final.FinalScene.Build,
    };

    /// <summary>The fixed scene order; the game derives state and level numbers from these indices.</summary>
    static List<SceneEntry> BuildList()
    {
        var list = SceneList.Names.Select(name => new SceneEntry(name, BuilderOf(name))).ToList();
        list.Add(FadeTestScene.Entry);
        list.Add(HudDemoScene.Entry);
        list.Add(ControlsDemoScene.Entry);
        list.Add(TrafficTownScene.Entry);
        return list;
    }

    /// <summary>The scene's builder; scenes without one (levels without a level file yet) are placeholders.</summary>
    static Action BuilderOf(string name)
    {
        if (SceneList.IndexOfTutorial(name) >= 0) return () => Tutorials.TutorialSceneBuilder.Build(name);
        if (!SceneList.TryParseLevel(name, out int level)) return NamedBuilders.GetValueOrDefault(name);
        return IsBuilt(level) ? () => LevelSceneBuilder.Build(name) : null;
    }
}
