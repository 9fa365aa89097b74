namespace Junctara.Content;

/// <summary>What a level scene adds for play: the parts of the controls, the level camera and the light sign.</summary>
public sealed class LevelControls
{
    public CameraB Camera;
    public Controls Controls;
    public UICam UICam;
    public TrafficLightControl LightMenu;
    public AllRedMenu AllRedMenu;
    public CrossingSwitch CrossingSwitch;
    public Button CrossingButton;
    public RectTransform Hud;
}

/// <summary>
/// Puts the level controls into a scene: the input, the level camera on the main camera, the UI
/// camera with the light sign, and on the level's HUD (built here when the scene has none yet, with
/// its menus, shield and sound cues) the all-red indicator and the crossing button. Call it while
/// building the scene, after the main camera and before the level surface (the surface asks the
/// camera for its bounds).
/// </summary>
public static class LevelControlsKit
{
    public static LevelControls Install(Camera mainCamera)
    {
        var kit = new LevelControls { Controls = new GameObject("Controls").AddComponent<Controls>() };
        kit.Camera = mainCamera.gameObject.AddComponent<CameraB>();
        kit.UICam = AddUICamera();
        kit.LightMenu = LightMenuModel.Build(kit.UICam.transform);
        kit.CrossingSwitch = new GameObject("CrossingSwitch").AddComponent<CrossingSwitch>();
        var huds = AddHuds();
        kit.Hud = huds[0];
        foreach (var hud in huds)
        {
            var arm = AllRedHud.Build(hud.transform);
            var button = AddCrossingButton(hud.transform, kit.CrossingSwitch);
            if (hud != kit.Hud) continue;
            kit.AllRedMenu = arm;
            kit.CrossingButton = button;
        }
        return kit;
    }

    /// <summary>Draws only the menu layer, over the level camera's picture; it stands well away from the town.</summary>
    static UICam AddUICamera()
    {
        var go = new GameObject("UICamera") { layer = SceneContract.Layer.Menu };
        go.transform.position = new Vector3(0f, -5000f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = SceneContract.Mask.Menu;
        cam.depth = 1f;
        return go.AddComponent<UICam>();
    }

    /// <summary>The in-level HUD <see cref="SceneContract.Name.IGGUI"/>: the scene's own when it has one, else one in each skin, the shown one first.</summary>
    static List<RectTransform> AddHuds()
    {
        var existing = GameObject.Find(SceneContract.Name.IGGUI);
        if (existing != null) return new List<RectTransform> { existing.GetComponent<RectTransform>() };
        return Hud.LevelHudKit.BuildSkins().Select(h => h.canvas.GetComponent<RectTransform>()).ToList();
    }

    /// <summary>The crossing jump, lower right; <see cref="SceneContract.Name.CrossingFocus"/> is the name the level's end removes it by.</summary>
    static Button AddCrossingButton(Transform hud, CrossingSwitch crossingSwitch)
    {
        var slot = hud.FindDeep(SceneContract.Name.CrossingFocus);
        var existing = slot != null ? slot.gameObject.GetComponent<Button>() : null;
        if (existing != null)
        {
            existing.onClick.AddListener(() =>
            {
                if (crossingSwitch) crossingSwitch.JumpToCrossing();
            });
            return existing;
        }
        var button = UiBuilder.CreateButton(SceneContract.Name.CrossingFocus, hud, "", new Vector2(-70f, 70f), new Vector2(96f, 96f),
            new Color(0.12f, 0.14f, 0.18f, 0.85f), Color.white, anchor: new Vector2(1f, 0f),
            sprite: LightMenuTextures.Disc(0.98f, Color.white, "CrossingButton"),
            onClick: () =>
            {
                if (crossingSwitch) crossingSwitch.JumpToCrossing();
            });
        var cross = UiBuilder.CreatePanel("Cross", button.transform, Vector2.Zero, new Vector2(60f, 60f), new Color(1f, 0.8f, 0.2f),
            LightMenuTextures.Ring(0.55f, 0.8f, Color.white, "CrossingRing"));
        cross.raycastTarget = false;
        foreach (var size in new[] { new Vector2(10f, 56f), new Vector2(56f, 10f) })
            UiBuilder.CreatePanel("Bar", cross.transform, Vector2.Zero, size, new Color(1f, 0.8f, 0.2f)).raycastTarget = false;
        return button;
    }
}
