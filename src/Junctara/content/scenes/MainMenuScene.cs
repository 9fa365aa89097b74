using Junctara.Content.MainMenu;

namespace Junctara.Content.Scenes;

/// <summary>
/// The main menu: a level's town with its traffic, seen by the slowly circling menu camera; the
/// 3D buttons fly in at the screen edges and the shield drops in behind each panel.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The level whose town the menu shows.</summary>
    public const int TownLevel = 3;
    static readonly Color TitleColor = Color.white;

    public static void Build()
    {
        SceneBasics.AddGlobals();
        var town = LevelFile.Load(LevelSceneBuilder.LevelPath(SceneList.LevelName(TownLevel)));
        if (town.Ok) LevelSceneBuilder.BuildTown(town.layout);
        new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        var cam = AddCamera();
        new GameObject("Controls").AddComponent<Controls>();
        ShieldModel.Build(cam.transform, true, 0);
        MenuButtons.Build(cam.transform);
        var menu = new GameObject("MainMenuUI").AddComponent<MainMenuUI>();
        MenuPanels.Build(menu);
        AddTitle();
    }

    static Camera AddCamera()
    {
        var cam = SceneBasics.AddMainCamera(new Vector3(0f, 400f, -400f), Vector3.Zero);
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = TownLook.Haze;
        cam.nearClipPlane = 2f;
        cam.gameObject.AddComponent<MainMenuCamera>();
        cam.gameObject.AddComponent<MainMenuCameraControls>();
        return cam;
    }

    /// <summary>The name at the top, with a soft light wandering behind it.</summary>
    static void AddTitle()
    {
        var canvas = UiBuilder.CreateCanvas("TitleCanvas", MenuPanels.CanvasOrder - 1);
        var top = UiBuilder.CreateRect("Top", canvas.transform, new Vector2(0f, -64f), new Vector2(700f, 110f), new Vector2(0.5f, 1f));
        var glow = UiBuilder.CreatePanel("TitleLight", top.transform, Vector2.Zero, new Vector2(460f, 170f), new Color(1f, 0.85f, 0.5f, 0.35f),
            LightMenuTextures.Disc(0.98f, Color.white, "TitleLight"));
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<AutoMove>();
        glow.gameObject.AddComponent<MMUILight>();
        var title = UiBuilder.CreateText("Title", top.transform, "Junctara", 80, Vector2.Zero, new Vector2(700f, 110f), TitleColor);
        title.raycastTarget = false;
        title.gameObject.AddComponent<Scenery.LogoAnimation>();
    }
}
