/*
 * Builds the level selection scene in code, from the camera to the back button. Build runs once
 * through the helpers, and their order matters: the tutorial sign needs the camera's position, the
 * canvas must exist before the note and the back button, and the endless switch is handed the
 * finished note panel. The wall, the sign and the switch are objects in the world near z = 0,
 * whereas the note and the back button lie on the canvas.
 */
using Junctara.Content.Hud;
using Junctara.Content.MainMenu;
using Junctara.Content.Scenes;

namespace Junctara.Content.LevelSelection;

/// <summary>
/// The level selection: the wall of traffic-light buttons in front of the camera, the tutorial sign
/// over it, the endless switch beside it, the drifting light behind it and the note on endless mode.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// The camera stands this far in front of z = 0, and AddWallLight uses the same figure to put
    /// the glow behind the wall, so both move together when it changes.
    /// </summary>
    const float CameraDistance = 480f;
    static readonly Color Sky = new(0.55f, 0.72f, 0.9f);

    public static void Build()
    {
        SceneBasics.AddGlobals();
        TownLook.Apply(SceneBasics.AddSun(), 2500f);
        var cam = AddCamera();
        new GameObject("Controls").AddComponent<Controls>();
        // Only the templates for a button and a pole are made here; LevelButtonCreation receives
        // them, and Build itself places no button.
        var wall = new GameObject("LevelButtonCreation").AddComponent<LevelButtonCreation>();
        wall.button = LevelWallKit.Button();
        wall.pole = LevelWallKit.Pole();
        AddTutorialSign(cam.transform.position);
        var w = new HudWidgets(MenuPanels.Skin);
        var canvas = UiBuilder.CreateCanvas("LevelSelectionCanvas", 10).transform;
        // The argument is evaluated first, so the note panel exists before the switch that keeps a
        // reference to it.
        AddEndlessSwitch(EndlessNote(w, canvas));
        AddBackButton(w, canvas);
    }

    static Camera AddCamera()
    {
        var cam = SceneBasics.AddMainCamera(new Vector3(0f, 0f, -CameraDistance), Vector3.Zero);
        cam.backgroundColor = Sky;
        cam.farClipPlane = 3000f;
        cam.gameObject.AddComponent<AudioSource>().clip = Resources.Load<AudioClip>("Click1");
        var lsc = cam.gameObject.AddComponent<LevelSelectionCam>();
        // The light is made a child of the camera, so the camera's transform must exist before
        // this call.
        lsc.lookAtLight = AddWallLight(cam.transform);
        return cam;
    }

    /// <summary>The light wanders in the camera's frame; its glow lies just behind the wall.</summary>
    static Light AddWallLight(Transform camera)
    {
        var go = new GameObject("WallLight");
        go.transform.SetParent(camera, false);
        var light = go.AddComponent<Light>();
        light.type = LightKind.Point;
        var glow = new GameObject("Glow");
        glow.transform.SetParent(go.transform, false);
        // Measured from the camera: 480 + 40 puts the disc 520 ahead, which is z = 40 in the world
        // while the camera looks straight along +z, and well inside the far plane of 3000.
        glow.transform.localPosition = new Vector3(0f, 0f, CameraDistance + 40f);
        var disc = new MeshBuilder();
        // The disc's normal points along -z, back towards the camera.
        disc.AddDisc(Vector3.Zero, -Vector3.UnitZ, 230f, 40, Color.white);
        var r = SceneObjects.Show(glow, disc.ToMesh("WallGlow"), new Material("WallGlow") { color = new Color(0f, 1f, 0f, 0.35f), unlit = true });
        r.castShadows = false;
        // LightGlow gets both the light and the disc's renderer, which tie the two together.
        var lg = go.AddComponent<LightGlow>();
        lg.source = light;
        lg.glow = r;
        return light;
    }

    static void AddTutorialSign(Vector3 camera)
    {
        var sign = SceneObjects.Add(SceneContract.Name.Tutorial, null, new Vector3(0f, 100f, 0f), Quaternion.Identity);
        SceneObjects.Show(sign, ShapeMeshes.Box(new Vector3(240f, 44f, 8f), "TutorialSign"), new Material("TutorialSign") { color = new Color(0.05f, 0.28f, 0.62f), unlit = true });
        // The collider has the size of the drawn box, so change both together.
        sign.AddComponent<BoxCollider>().size = new Vector3(240f, 44f, 8f);
        // The box is 8 deep and its front lies at z = -4, so text at -5 stands one unit clear of
        // it.
        SceneKit.AddText("Tutorial", new Vector3(0f, 100f, -5f), camera, 26f, Color.white);
    }

    static void AddEndlessSwitch(EndlessPanel panel)
    {
        var go = SceneObjects.Add("EndlessButton", null, new Vector3(288f, 0f, -10f), Quaternion.Identity);
        var lamp = new MeshBuilder();
        lamp.AddBevelBox(Vector3.Zero, new Vector3(86f, 60f, 10f), 4f, Color.white);
        // This material has a name but no colour; the coloured pair is in the button's mats below,
        // and the button also gets this renderer.
        var r = SceneObjects.Show(go, lamp.ToMesh("EndlessSwitch"), new Material("EndlessOff"));
        r.castShadows = false;
        go.AddComponent<BoxCollider>().size = new Vector3(86f, 60f, 10f);
        var label = new GameObject("Label");
        label.transform.SetParent(go.transform, false);
        // Relative to the switch, whose front is at -5, so the label sits one unit before it.
        label.transform.localPosition = new Vector3(0f, 0f, -6f);
        var t = label.AddComponent<TextMesh>();
        t.text = "ENDLESS";
        t.characterSize = 13f;
        t.color = Color.white;
        var b = go.AddComponent<EndlessButton>();
        // Lit comes first and unlit second; the list tells them apart only by position, so keep
        // the order.
        b.mats = new List<Material>
        {
            new("EndlessOn") { color = new Color(1f, 0.5f, 0.1f), unlit = true },
            new("EndlessOff") { color = new Color(0.3f, 0.32f, 0.36f), unlit = true },
        };
        b.r = r;
        b.ep = panel;
    }

    /// <summary>
    /// Index 0 explains the mode and index 1 tells the player to win the level first. EndlessNote
    /// adds the texts to the panel in this order.
    /// </summary>
    static readonly string[] EndlessMessages =
    {
        "Endless mode: the clock counts up and the traffic keeps growing. How long can you keep it flowing?",
        "Win this level first: endless mode runs on the levels you have already won.",
    };

    static EndlessPanel EndlessNote(HudWidgets w, Transform canvas)
    {
        var card = w.Card(SceneContract.Name.EndlessPanel, canvas, new Vector2(0f, 110f), new Vector2(760f, 170f),
            new Vector2(0.5f, 0f), 22f);
        UiBuilder.AddGroup(card.gameObject, 0f, false, false);
        card.gameObject.AddComponent<TweenTransparency>().animationTime = 0.4f;
        var panel = card.gameObject.AddComponent<EndlessPanel>();
        // The texts share one position and size, so they would overlap if shown together.
        for (int i = 0; i < EndlessMessages.Length; i++)
            panel.t.Add(w.Value("Message" + i, card.transform, EndlessMessages[i], new Vector2(-70f, 0f), new Vector2(560f, 140f), 26));
        w.MenuButton("OK", card.transform, "OK", new Vector2(290f, 0f), panel.Hide, true, 120f);
        return panel;
    }

    /// <summary>For the mouse: the way back that the back key also takes, with a fade.</summary>
    static void AddBackButton(HudWidgets w, Transform canvas)
    {
        var corner = UiBuilder.CreateRect("BackCorner", canvas, new Vector2(24f, -24f), new Vector2(160f, 64f), HudWidgets.TopLeft);
        w.MenuButton("BackButton", corner.transform, "Back", Vector2.Zero, () =>
        {
            // The state is set before the load is requested, so whatever runs during the load
            // already finds MainMenu.
            GlobalVariables.currentGameState = GameState.MainMenu;
            GlobalVariables.LoadNewLevel(SceneList.MainMenu);
        }, width: 160f);
    }
}
