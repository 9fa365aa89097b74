/*
 * Assembles a level's HUD and returns LevelHud objects that point to its parts. Build makes one
 * skin; BuildSkins makes all three and lets a UIDispenser show one. Both call Canvases for what
 * belongs to a skin, then AddShared for the shield, sounds and level-won sign, which exist once.
 * The Build* helpers share a pattern: create the widget, add its behaviour, connect the click to
 * it and store it in the hud.
 */
using Junctara.Audio;
using Junctara.Menus;

namespace Junctara.Content.Hud;

/// <summary>
/// The HUD of a level scene, <see cref="SceneContract.Name.IGGUI"/>, in the skin the player chose: the clock, queue and
/// annoyed-driver cards top left with the grace countdown under them, the alert column on the
/// right, close and crossing-jump buttons top right, the fast-forward button on the left edge,
/// and the pause, level-complete and level-failed menus over everything.
/// </summary>
public static class LevelHudKit
{
    /// <summary>
    /// HudMenus derives its own order from this one.
    /// </summary>
    public const int HudOrder = 10;
    const float Margin = 24f;
    /// <summary>
    /// A card and its gap make a step of 190, which the status row and the countdown's width both
    /// build on.
    /// </summary>
    const float CardW = 176f, CardH = 88f, CardGap = 14f;

    /// <summary>
    /// Reads the player's choice once, at the call; a later change does not recolour this HUD.
    /// </summary>
    public static LevelHud Build() => Build(HudSkin.For(GlobalVariables.uiType));

    public static LevelHud Build(HudSkin skin)
    {
        var hud = Canvases(skin);
        AddShared(hud);
        return hud;
    }

    /// <summary>
    /// The HUD in all three skins, each in its own inactive group under the skin switch, which shows
    /// the chosen one as it is made. The shield, the sound cues and the level-won sign are shared.
    /// The chosen skin comes first.
    /// </summary>
    public static List<LevelHud> BuildSkins()
    {
        var switchGo = new GameObject("UIDispenser");
        var groups = new Dictionary<UIType, GameObject>();
        var huds = new List<LevelHud>();
        foreach (var type in new[] { UIType.Glass, UIType.Flat, UIType.Shield })
        {
            var group = new GameObject(type.ToString());
            // Switched off before it is filled, so a HUD moved into it stays hidden until the
            // dispenser chooses.
            group.SetActive(false);
            group.transform.SetParent(switchGo.transform, false);
            var hud = Canvases(HudSkin.For(type));
            hud.canvas.transform.SetParent(group.transform, false);
            hud.menuCanvas.transform.SetParent(group.transform, false);
            groups[type] = group;
            // Puts the chosen skin first: with Flat chosen the list is Flat, Glass, Shield. If the
            // setting matches none of the three, Glass stays first.
            if (type == GlobalVariables.uiType) huds.Insert(0, hud);
            else huds.Add(hud);
        }
        AddShared(huds[0]);
        // The other HUDs point to the same three objects, so code holding any of them finds these
        // fields filled.
        foreach (var hud in huds.Skip(1)) (hud.shield, hud.alertSounds, hud.levelWonSign) = (huds[0].shield, huds[0].alertSounds, huds[0].levelWonSign);
        var dispenser = switchGo.AddComponent<UIDispenser>();
        (dispenser.Glass, dispenser.Flat, dispenser.Shield) = (groups[UIType.Glass], groups[UIType.Flat], groups[UIType.Shield]);
        // Must follow the assignment of the three groups, which the dispenser chooses between.
        dispenser.Dispense();
        return huds;
    }

    /// <summary>
    /// Leaves shield, alertSounds and levelWonSign null; AddShared fills them afterwards.
    /// </summary>
    static LevelHud Canvases(HudSkin skin)
    {
        var w = new HudWidgets(skin);
        var hud = new LevelHud { canvas = UiBuilder.CreateCanvas(SceneContract.Name.IGGUI, HudOrder) };
        var root = hud.canvas.transform;
        BuildStatus(w, root, hud);
        BuildAlerts(w, root, hud);
        BuildCorner(w, root, hud);
        BuildFastForward(w, root, hud);
        HudMenus.Build(w, hud);
        return hud;
    }

    /// <summary>
    /// The shield and the level-won sign are given the same camera, so it is fetched once.
    /// </summary>
    static void AddShared(LevelHud hud)
    {
        var uiCamera = UiCameraFor();
        hud.shield = MainMenu.ShieldModel.Build(uiCamera, false, SceneContract.Layer.Menu);
        hud.alertSounds = AlertSounds();
        hud.levelWonSign = LevelWonSign.Build(uiCamera);
    }

    /// <summary>A group that vanishes behind menus and comes back with play.</summary>
    static Transform HidingGroup(string name, Transform root)
    {
        var rt = UiBuilder.Stretch(UiBuilder.CreateRect(name, root, Vector2.Zero, Vector2.Zero));
        UiBuilder.AddGroup(rt.gameObject);
        rt.gameObject.AddComponent<MenuHideIGG>();
        return rt.transform;
    }

    static void BuildStatus(HudWidgets w, Transform root, LevelHud hud)
    {
        var group = HidingGroup("Status", root);
        // AddComponent returns the new behaviour, so GetComponent goes back to the Text on the
        // same object, which is what the hud stores.
        hud.timeLabel = StatusCard(w, group, "Time", "TIME", 0).gameObject.AddComponent<TimeLabel>().GetComponent<Text>();
        hud.queuesLabel = StatusCard(w, group, "Queues", "TAILBACKS", 1).gameObject.AddComponent<QueuesLabel>().GetComponent<Text>();
        hud.annoyedLabel = StatusCard(w, group, "Annoyed", "ANNOYED", 2).gameObject.AddComponent<AnnoyedCarsLabel>().GetComponent<Text>();
        BuildCountdown(w, group, hud);
    }

    /// <summary>
    /// The slot counts from the left: slot 2 starts at x = 24 + 2 * 190 = 404. The returned text is
    /// empty until the behaviour put on it writes to it.
    /// </summary>
    static Text StatusCard(HudWidgets w, Transform parent, string name, string caption, int slot)
    {
        var card = w.Card(name + "Card", parent, new Vector2(Margin + slot * (CardW + CardGap), -Margin), new Vector2(CardW, CardH),
            HudWidgets.TopLeft);
        w.Caption(card.transform, caption, new Vector2(0f, 24f), new Vector2(CardW - 16f, 24f));
        var value = w.Value(name + "Label", card.transform, "", new Vector2(0f, -10f), new Vector2(CardW - 16f, 48f), 40);
        return value;
    }

    static void BuildCountdown(HudWidgets w, Transform parent, LevelHud hud)
    {
        var s = w.skin;
        // As wide as the three cards with their gaps: 3 * 176 + 2 * 14 = 556. The panel sits one
        // gap under them, at y = -24 - 88 - 14 = -126.
        var size = new Vector2(3f * CardW + 2f * CardGap, 64f);
        var panel = HudWidgets.CardOf("AnnoyedCountdown", parent, new Vector2(Margin, -Margin - CardH - CardGap), size, s.Warning,
            s.Warning, 0f, HudWidgets.TopLeft, 16f);
        var tr = panel.gameObject.AddComponent<TweenRotation>();
        tr.animationTime = 0.6f;
        // A quarter turn about the upright axis leaves the panel edge-on and so unseen at the
        // start, and TweenRotation can swing it into view.
        panel.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        panel.gameObject.AddComponent<AnnoyedCarsCountdownPanel>();
        var caption = UiBuilder.CreateText("Caption", panel.transform, "Too many angry drivers!", 22, new Vector2(-60f, 0f),
            new Vector2(size.X - 160f, 48f), s.WarningText, TextAnchor.MiddleLeft);
        caption.raycastTarget = false;
        var value = UiBuilder.CreateText("CountdownLabel", panel.transform, "", 36, new Vector2(size.X / 2f - 70f, 0f),
            new Vector2(120f, 52f), s.WarningText, TextAnchor.MiddleRight);
        value.raycastTarget = false;
        value.gameObject.AddComponent<AnnoyedCarsCountdownLabel>();
        hud.countdownPanel = panel.gameObject;
        hud.countdownLabel = value;
    }

    static void BuildAlerts(HudWidgets w, Transform root, LevelHud hud)
    {
        var group = HidingGroup("Alerts", root);
        // Anchored to the middle of the right edge with its pivot in the centre, so half the
        // width, 65, is added to the margin to leave 24 free at the edge.
        var column = UiBuilder.CreateRect("AlertPanel", group, new Vector2(-Margin - 65f, -10f), new Vector2(130f, 130f),
            new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f));
        var source = column.gameObject.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>("AlertIn");
        hud.alertPanel = column.gameObject.AddComponent<AlertPanel>();
        var rise = AlertButtonKit.Build(w, column.transform, "RiseAlert", HudTextures.RiseIcon(96, Color.white), "RISING");
        // The behaviour has to be on the button before its method can be connected to the click;
        // the two alerts below follow the same order.
        hud.riseButton = rise.AddComponent<spRiseButton>();
        rise.GetComponent<Button>().onClick.AddListener(hud.riseButton.JumpToRisingSP);
        var tail = AlertButtonKit.Build(w, column.transform, "TailbackAlert", HudTextures.QueueIcon(96, Color.white), "TAILBACK");
        hud.tailBackButton = tail.AddComponent<tailBackButton>();
        tail.GetComponent<Button>().onClick.AddListener(hud.tailBackButton.JumpToQueue);
        var angry = AlertButtonKit.Build(w, column.transform, "AngryAlert", HudTextures.AngryIcon(96, Color.white), "ANGRY");
        hud.collapseButton = angry.AddComponent<collapseButton>();
        angry.GetComponent<Button>().onClick.AddListener(hud.collapseButton.JumpToAnnoyanceArea);
    }

    static void BuildCorner(HudWidgets w, Transform root, LevelHud hud)
    {
        var group = HidingGroup("Corner", root);
        // Created without a handler, because XButton goes on the button's own object and can be
        // added only afterwards.
        var close = w.IconButton("CloseButton", group, HudTextures.CrossIcon(96, Color.white), new Vector2(-Margin, -Margin), 72f, null,
            HudWidgets.TopRight);
        hud.xButton = close.gameObject.AddComponent<XButton>();
        close.onClick.AddListener(hud.xButton.ShowPauseMenu);
        // Its top is 86 below the close button's, and with 72 high buttons that leaves a gap of
        // 14. No handler is connected here.
        hud.crossingFocus = w.IconButton(SceneContract.Name.CrossingFocus, group, HudTextures.FocusIcon(96, Color.white),
            new Vector2(-Margin, -Margin - 86f), 72f, null, HudWidgets.TopRight);
    }

    /// <summary>
    /// Sits directly on the canvas and not in a hiding group, so MenuHideIGG does not act on it.
    /// </summary>
    static void BuildFastForward(HudWidgets w, Transform root, LevelHud hud)
    {
        var ff = HudWidgets.CardOf(SceneContract.Name.FF, root, new Vector2(-140f, 0f), new Vector2(110f, 110f), w.skin.Accent, w.skin.Accent, 0f,
            new Vector2(0f, 0.5f), 26f);
        // With the pivot in the centre, x = -140 and a width of 110 put the right edge at -85, so
        // the button starts out of sight beyond the left border. TweenPosition is there to move
        // it.
        ff.rectTransform.pivot = UiBuilder.Center;
        var icon = UiBuilder.CreatePanel("Icon", ff.transform, new Vector2(0f, 8f), new Vector2(70f, 70f), Color.white,
            HudTextures.FastForwardIcon(96, Color.white));
        icon.raycastTarget = false;
        var caption = UiBuilder.CreateText("Caption", ff.transform, "FINISH", 18, new Vector2(0f, -38f), new Vector2(100f, 24f),
            Color.white);
        caption.raycastTarget = false;
        ff.gameObject.AddComponent<TweenPosition>().animationTime = 0.6f;
        var source = ff.gameObject.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>("FastForward");
        var button = ff.gameObject.AddComponent<Button>();
        button.targetGraphic = ff;
        hud.fastForward = ff.gameObject.AddComponent<FastForwardButton>();
        button.onClick.AddListener(hud.fastForward.FastForward);
    }

    /// <summary>
    /// Both sources are added before the manager, Pling first and Swoosh second, and no field is
    /// set to tell them apart.
    /// </summary>
    static AlertSoundManager AlertSounds()
    {
        var go = new GameObject("AlertSoundManager");
        go.AddComponent<AudioSource>().clip = Resources.Load<AudioClip>("Pling");
        go.AddComponent<AudioSource>().clip = Resources.Load<AudioClip>("Swoosh");
        return go.AddComponent<AlertSoundManager>();
    }

    /// <summary>The camera of the 3D menus; made here when the scene has none yet.</summary>
    static Transform UiCameraFor()
    {
        // Reuses the first camera found, so a second HUD in the scene does not add another.
        foreach (var existing in GameObject.FindObjectsOfType<UICam>()) return existing.transform;
        var go = new GameObject("UICamera");
        // Far below the level, which keeps the 3D menus and the town apart.
        go.transform.position = new Vector3(0f, -2000f, 0f);
        go.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var cam = go.AddComponent<Camera>();
        // Clearing only depth keeps the picture already drawn by cameras of lower depth; with
        // depth 1 and the menu mask, this one adds just the menu layer on top.
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = SceneContract.Mask.Menu;
        cam.depth = 1f;
        cam.nearClipPlane = 0.25f;
        cam.farClipPlane = 25f;
        // The marker that the search above looks for; without it each call would make a new
        // camera.
        go.AddComponent<UICam>();
        return go.transform;
    }
}
