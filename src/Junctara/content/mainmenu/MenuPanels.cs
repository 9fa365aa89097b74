/*
 * Creates the main menu's panels in code and connects them to one MainMenuUI, which does the
 * actual work when a button, switch or slider is used. Build makes the canvas and one widget
 * factory in the menu's skin, and each panel method then starts from Panel, which supplies the
 * card, its group and its title. Statistics and credits are driven by components of their own,
 * which are handed the text elements they are to fill. The object names come largely from
 * SceneContract and have to stay as they are there, since the menu looks its panels up by name.
 */
using Junctara.Content.Hud;

namespace Junctara.Content.MainMenu;

/// <summary>
/// The main menu's panels on one canvas, each a card with its own UI group in the middle of the
/// screen, where the shield drops in behind it: settings with three tabs, statistics, credits and
/// the quit question. The menu finds them by name when it starts and closes them.
/// </summary>
public static class MenuPanels
{
    public const int CanvasOrder = 10;
    /// <summary>The glass skin with nearly opaque cards, so that the shield and the title do not show through.</summary>
    public static readonly HudSkin Skin = HudSkin.Glass with { Card = new Color(0.07f, 0.1f, 0.16f, 0.92f) };
    /// <summary>
    /// Used for each panel that gives no size of its own. Contents are placed by fixed offsets from
    /// the card's centre, so a new size moves only the title; the rest has to be moved by hand.
    /// </summary>
    public static readonly Vector2 PanelSize = new(640f, 440f);
    static readonly Vector2 TabArea = new(600f, 230f);

    /// <summary>
    /// One string per page, with a newline breaking the line inside it. The first page is also the
    /// text the panel starts with, and a page can be added without a change elsewhere in this
    /// class.
    /// </summary>
    static readonly string[] CreditPages =
    {
        "Junctara\nA traffic-light puzzle game",
        "Game design, code and sounds\nThe Junctara team",
        "Built with .NET and Raylib",
        "Thanks for playing!",
    };

    public static void Build(MainMenuUI menu)
    {
        var w = new HudWidgets(Skin);
        var root = UiBuilder.CreateCanvas("MainMenuCanvas", CanvasOrder).transform;
        BuildSettings(w, root, menu);
        BuildStats(w, root);
        BuildCredits(w, root);
        BuildExit(w, root, menu);
        BuildTutorialOffer(w, root, menu);
    }

    /// <summary>
    /// Makes an empty titled card in the middle of the canvas and returns its transform as the
    /// parent for the contents. The title sits 42 below the top edge: a card 440 high puts it at y
    /// 178, one 240 high at y 78. The group added here is the one BuildCredits fetches again.
    /// </summary>
    static Transform Panel(HudWidgets w, Transform root, string name, string title, Vector2? size = null)
    {
        var s = size ?? PanelSize;
        var card = w.Card(name, root, Vector2.Zero, s, radius: 24f);
        UiBuilder.AddGroup(card.gameObject);
        w.Value("Title", card.transform, title, new Vector2(0f, s.Y / 2f - 42f), new Vector2(s.X - 40f, 52f), 40);
        return card.transform;
    }

    static void BuildSettings(HudWidgets w, Transform root, MainMenuUI menu)
    {
        var panel = Panel(w, root, SceneContract.Name.SettingsPanel, "Settings");
        string[] tabs = { "Graphics", "Sound", "HUD" };
        for (int i = 0; i < tabs.Length; i++)
        {
            // The handler needs a copy for each round. All three would otherwise share the loop
            // variable and pass 3, its value after the loop, in place of 0, 1 and 2.
            int id = i;
            w.MenuButton(tabs[i] + "TabButton", panel, tabs[i], new Vector2((i - 1) * 200f, 120f), () => menu.SwitchSettingsTab(id),
                width: 180f);
        }
        BuildGraphicsTab(w, Tab(panel, SceneContract.Name.GraphicsTab), menu);
        BuildSoundTab(w, Tab(panel, SceneContract.Name.SoundTab), menu);
        BuildSkinTab(w, Tab(panel, SceneContract.Name.UITab), menu);
        w.MenuButton("SaveButton", panel, "Save & Close", new Vector2(-140f, -170f), menu.SaveAndCloseSettings, true, 260f);
        w.MenuButton("CloseButton", panel, "Close", new Vector2(140f, -170f), menu.Close, width: 260f);
    }

    /// <summary>
    /// Tabs share one rectangle and lie on top of each other, each with a group so that it can be
    /// shown or hidden alone. At 230 high and 25 below the centre it reaches from y 90 down to
    /// -140, between the tab buttons at 120 and the bottom buttons at -170.
    /// </summary>
    static Transform Tab(Transform panel, string name)
    {
        var rt = UiBuilder.CreateRect(name, panel, new Vector2(0f, -25f), TabArea);
        UiBuilder.AddGroup(rt.gameObject);
        return rt.transform;
    }

    /// <summary>
    /// A switch in the middle of the tab, for tabs with a single column.
    /// </summary>
    static Toggle Switch(HudWidgets w, Transform tab, string name, string label, float y, Action<bool> changed) =>
        Switch(w, tab, name, label, new Vector2(0f, y), 360f, changed);

    static Toggle Switch(HudWidgets w, Transform tab, string name, string label, Vector2 at, float width, Action<bool> changed)
    {
        var t = UiBuilder.CreateToggle(name, tab, label, at, new Vector2(width, 48f), true, w.skin.Button, w.skin.Accent,
            w.skin.Text, 28);
        // Added only once the toggle has its starting state, so building the panel does not report
        // a change to the menu.
        t.onValueChanged.AddListener(changed);
        return t;
    }

    /// <summary>The phone's two switches on the left; the desktop's own on the right.</summary>
    static void BuildGraphicsTab(HudWidgets w, Transform tab, MainMenuUI menu)
    {
        // Two columns of 290 centred 150 to either side reach from -295 to 295, which fits the
        // tab's width of 600 and leaves a gap of 10 in the middle.
        const float Column = 290f, Left = -150f, Right = 150f;
        Switch(w, tab, SceneContract.Name.HQToggle, "High quality", new Vector2(Left, 60f), Column, menu.ToggleHQ);
        Switch(w, tab, SceneContract.Name.DecoToggle, "Decoration", new Vector2(Left, 0f), Column, menu.ToggleDeco);
        Switch(w, tab, SceneContract.Name.VSyncToggle, "Vertical sync", new Vector2(Left, -60f), Column, menu.ToggleVSync);
        Switch(w, tab, SceneContract.Name.ConflictViewToggle, "Conflict view", new Vector2(Right, 60f), Column, menu.ToggleConflictView);
        // The label is worked out once, from the signal mode at build time; nothing in this method
        // updates it after a click.
        w.MenuButton(SceneContract.Name.SignalsButton, tab, MainMenuUI.SignalsLabel(GlobalVariables.signalMode), new Vector2(Right, -20f),
            menu.NextSignalMode, width: Column);
    }

    static void BuildSoundTab(HudWidgets w, Transform tab, MainMenuUI menu)
    {
        Switch(w, tab, SceneContract.Name.MusicToggle, "Music", 75f, menu.ToggleMusic);
        Switch(w, tab, SceneContract.Name.SoundToggle, "Sound effects", 15f, menu.ToggleSound);
        w.Caption(tab, "VOLUME", new Vector2(0f, -40f), new Vector2(360f, 24f), 20);
        var slider = UiBuilder.CreateSlider(SceneContract.Name.VolumeSlider, tab, new Vector2(0f, -80f), new Vector2(360f, 36f), 0f, 1f, 1f,
            w.skin.Button, w.skin.Accent, Color.white);
        // As with the switches, the listener comes after the starting value, so that building the
        // slider does not change the volume.
        slider.onValueChanged.AddListener(menu.ChangeVolume);
    }

    /// <summary>One button per skin, showing the skin's card and accent; the menu marks the chosen one.</summary>
    static void BuildSkinTab(HudWidgets w, Transform tab, MainMenuUI menu)
    {
        (string name, string label, HudSkin skin, int id)[] skins =
        {
            (SceneContract.Name.FlatB, "Flat", HudSkin.Flat, 1), (SceneContract.Name.GlassB, "Glass", HudSkin.Glass, 0),
            (SceneContract.Name.SignsB, "Signs", HudSkin.Shield, 2),
        };
        for (int i = 0; i < skins.Length; i++)
        {
            // The id goes to the menu, not the position: Flat stands first but has id 1, Glass has
            // 0. The variables are new in each round, so each handler keeps its own id.
            var (name, label, skin, id) = skins[i];
            // Drawn with the colours of the skin it offers, not with the menu's own. The edge is
            // at least 2 wide, so a skin with an edge of 0 still gets an outline here.
            var card = HudWidgets.CardOf(name, tab, new Vector2((i - 1) * 195f, 0f), new Vector2(175f, 170f), skin.Card, skin.CardEdge,
                MathF.Max(skin.EdgeWidth, 2f), radius: 20f);
            UiBuilder.AddGroup(card.gameObject);
            var button = card.gameObject.AddComponent<Button>();
            button.targetGraphic = card;
            button.onClick.AddListener(() => menu.ToggleUI(id));
            var swatch = UiBuilder.CreatePanel("Accent", card.transform, new Vector2(0f, 25f), new Vector2(90f, 60f), skin.Accent);
            // Neither the swatch nor the label takes pointer hits, which leaves the whole card as
            // the button's target.
            swatch.raycastTarget = false;
            var text = UiBuilder.CreateText("Label", card.transform, label, 28, new Vector2(0f, -50f), new Vector2(160f, 40f), skin.Text);
            text.raycastTarget = false;
        }
    }

    /// <summary>
    /// Fills the panel's list in a fixed order: the six counters as they stand in the rows, then
    /// the time played at index 6. Reordering the rows reorders that list as well.
    /// </summary>
    static void BuildStats(HudWidgets w, Transform root)
    {
        var panel = Panel(w, root, SceneContract.Name.StatsPanel, "Statistics");
        var stats = panel.gameObject.AddComponent<StatPanel>();
        (string name, string label)[] rows =
        {
            (SceneContract.Name.TriesStat, "Tries"), (SceneContract.Name.CrashesStat, "Crashes"),
            (SceneContract.Name.CollapsesStat, "Collapses"), (SceneContract.Name.AnnoyanceStat, "Annoyed drivers"),
            (SceneContract.Name.RestartsStat, "Restarts"), (SceneContract.Name.GiveUpsStat, "Give-ups"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Even entries go left and odd ones right, and the whole-number division moves down 60
            // after each pair. Entry 3 lands at x 150, y 50.
            var at = new Vector2(i % 2 == 0 ? -150f : 150f, 110f - (i / 2) * 60f);
            w.Caption(panel, rows[i].label, at + new Vector2(-40f, 0f), new Vector2(200f, 40f), 24, TextAnchor.MiddleLeft);
            stats.textElements.Add(w.Value(rows[i].name, panel, " 0", at + new Vector2(90f, 0f), new Vector2(100f, 40f), 30,
                TextAnchor.MiddleRight));
        }
        stats.textElements.Add(w.Value(SceneContract.Name.TimePlayedStat, panel, "", new Vector2(0f, -70f), new Vector2(560f, 40f), 28));
        // Stays out of the panel's list; the StatLabel sits on the text object itself.
        var remark = w.Value("Remark", panel, "", new Vector2(0f, -150f), new Vector2(580f, 80f), 22);
        remark.gameObject.AddComponent<StatLabel>();
    }

    static void BuildCredits(HudWidgets w, Transform root)
    {
        var panel = Panel(w, root, SceneContract.Name.CreditsPanel, "Credits");
        var credits = panel.gameObject.AddComponent<CreditsB>();
        // This is the group that Panel put on the card, so the card has to come from there.
        credits.parentCanvas = panel.GetComponent<CanvasGroup>();
        credits.textParts.AddRange(CreditPages);
        credits.creditsText = w.Value("CreditsText", panel, CreditPages[0], new Vector2(0f, 20f), new Vector2(580f, 200f), 32);
        credits.pageText = w.Value("PageText", panel, "", new Vector2(0f, -130f), new Vector2(200f, 36f), 24);
        var track = UiBuilder.CreatePanel("BarTrack", panel, new Vector2(0f, -175f), new Vector2(420f, 14f), w.skin.Button);
        track.raycastTarget = false;
        var bar = UiBuilder.CreatePanel("LoadingBar", track.transform, Vector2.Zero, new Vector2(420f, 14f), w.skin.Accent);
        // The fill amount only shows on an image of the filled type. The bar is as large as its
        // track, so an amount of 0.5 would cover 210 of the 420; it starts out empty.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        credits.loadingBar = bar;
    }

    /// <summary>
    /// Both answers go to the menu: "Yes" to ExitGame and "No" to ExitP, not to the Close that the
    /// settings use.
    /// </summary>
    static void BuildExit(HudWidgets w, Transform root, MainMenuUI menu)
    {
        var panel = Panel(w, root, SceneContract.Name.ExitPanel, "Quit the game?", new Vector2(520f, 240f));
        w.MenuButton("Yes", panel, "Yes", new Vector2(-125f, -40f), menu.ExitGame, true, 220f);
        w.MenuButton("No", panel, "No", new Vector2(125f, -40f), menu.ExitP, width: 220f);
    }

    /// <summary>"Skip" goes on to the level selection, as the button would for a player who has played before.</summary>
    static void BuildTutorialOffer(HudWidgets w, Transform root, MainMenuUI menu)
    {
        var panel = Panel(w, root, SceneContract.Name.TutorialOfferPanel, "New to Junctara?", new Vector2(600f, 300f));
        w.Value("Text", panel, "The tutorial shows you how to play, one step at a time.", new Vector2(0f, 15f), new Vector2(540f, 80f), 28);
        w.MenuButton("Tutorial", panel, "Tutorial", new Vector2(-135f, -90f), menu.StartTutorial, true, 240f);
        w.MenuButton("Skip", panel, "Skip", new Vector2(135f, -90f), menu.PlayLevel, width: 240f);
    }
}
