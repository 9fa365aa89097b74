using Junctara.Content;
using Junctara.Content.Hud;
using Junctara.Tutorial;

namespace Junctara.Tests.Tutorial;

/// <summary>
/// A small tutorial scene made in code: the scene "Tutorial" + n with the game's content, a level
/// camera over a 600 by 600 rectangle, the level HUD with its pause menu, one light named
/// "TrafficLight", two instruction panels and the step machine, driven by scripted touches.
/// </summary>
sealed class StepFixture
{
    public const float Step = 1f / 60f;

    public readonly ScriptedInputFeed Feed = new();
    public readonly TutorialWinConditions Twc;
    public readonly CameraB Camera;
    public readonly TrafficLightB Light;
    public readonly List<CanvasGroup> Panels = new();
    static Action build;

    public StepFixture(int scene, Action<StepFixture> before = null)
    {
        GameStatics.Reset(5);
        GameContent.Install();
        Screen.SetHeadlessSize(1280, 720);
        Input.Feed = Feed;
        Surface.xmin = Surface.zmin = -300f;
        Surface.xmax = Surface.zmax = 300f;
        SceneManager.SetBuildList(SceneList.Names.Select(n => new SceneEntry(n, () => build?.Invoke())));
        TutorialWinConditions twc = null;
        CameraB cam = null;
        TrafficLightB light = null;
        build = () =>
        {
            SceneBasics.AddGlobals();
            SceneBasics.AddSun();
            cam = SceneBasics.AddMainCamera(new Vector3(300f, 450f, 300f), Vector3.Zero).gameObject.AddComponent<CameraB>();
            cam.startAnim = false;
            var hud = LevelHudKit.Build(HudSkin.Glass);
            light = Interaction.ControlsFixture.AddLight(Interaction.ControlsFixture.AddCrossing(Vector3.Zero), new Vector3(-30f, 0f, 30f), false);
            for (int i = 0; i < 2; i++) Panels.Add(Panel(hud.canvas.transform, i));
            twc = new GameObject(SceneContract.Name.TutorialWinConditions).AddComponent<TutorialWinConditions>();
            twc.currentLevel = scene;
            twc.tutPanels = Panels;
        };
        Junctara.Content.Scenes.BootScene.EnsurePersistentObjects();
        SceneManager.LoadSceneNow(SceneList.FirstTutorialIndex + scene - 1);
        build = null;
        (Twc, Camera, Light) = (twc, cam, light);
        Frames(1);
    }

    static CanvasGroup Panel(Transform hud, int i)
    {
        var go = UiBuilder.CreateRect("Panel" + i, hud, Vector2.Zero, new Vector2(100f, 100f)).gameObject;
        go.AddComponent<TweenTransparency>();
        return UiBuilder.AddGroup(go, i == 0 ? 1f : 0f, i == 0, i == 0);
    }

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(Step);
    }

    public static int FramesOf(float seconds) => (int)MathF.Round(seconds / Step);

    /// <summary>Runs frames until the condition holds; the seconds it took, or NaN within the limit.</summary>
    public static float SecondsUntil(Func<bool> condition, float limit)
    {
        for (int frame = 1; frame <= FramesOf(limit); frame++)
        {
            World.Current.Frame(Step);
            if (condition()) return frame * Step;
        }
        return float.NaN;
    }

    /// <summary>The second panel has faded in: the machine has moved past the first.</summary>
    public bool Advanced => Twc.currentPanelID == 1;
}
