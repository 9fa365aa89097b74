namespace Junctara.Content.Hud;

/// <summary>
/// The help pages of the levels that bring in something new, and the overlay that shows them: a
/// card in the middle of a dimmed screen, one page at a time, with a Next button. A level shows
/// its pages the first time it is played; H brings them back.
/// </summary>
public static class LevelHelpKit
{
    public readonly record struct Page(string title, string text);

    public static readonly Vector2 CardSize = new(820f, 450f);
    public static readonly Vector2 TitleBox = new(760f, 60f);
    public static readonly Vector2 TextBox = new(740f, 200f);
    public const int TitleSize = 42, TextSize = 30;
    const float ButtonY = -160f;

    public static readonly IReadOnlyDictionary<int, Page[]> Pages = new Dictionary<int, Page[]>
    {
        [1] =
        [
            new("Welcome to Junctara!", "Cars come into town at the edges and drive across it. You run the traffic lights. Get everyone through without a crash."),
            new("Switch a light", "Click a traffic light to switch it between red and green. A light with several lanes opens a sign: click a lane on it to switch just that lane."),
            new("All red", "Hold the button down on a crossing to switch all of its lights to red at once."),
            new("Look around", "Drag with the left button to move the view.\nTurn with the right button.\nZoom with the wheel."),
            new("Your limits", "The cards at the top show the time left, the tailbacks and the annoyed drivers. Keep both counts under their limits until the time is up."),
            new("Good luck!", "Esc pauses the game and F1 lists the keys. Press H to see these pages again."),
        ],
        [6] =
        [
            new("An ambulance is coming", "Watch out for the ambulance alert. Shortly before it sets off, signs light up along the streets it could take."),
            new("Pick its route", "Click a sign to send the ambulance that way. A row of moving lights shows the route it will drive."),
            new("Beat the clock", "Once it drives, its timer counts down. Give it green all the way: if the timer runs out, the level is lost."),
        ],
        [8] =
        [
            new("Trams", "Trams run on rails across the streets, on a timetable. A label warns you a little before a tram comes."),
            new("Clear the rails", "Switch the crossings on the rails to red before the tram comes. A tram does not stop for cars, so no car should be on the track."),
        ],
        [10] =
        [
            new("Hazard trucks", "Some trucks carry dangerous goods. When one has waited too long, a warning sign with a countdown shows over it."),
            new("Keep them moving", "Give the truck green before the countdown ends. If it runs out, the truck explodes and every driver near it gets annoyed."),
        ],
        [12] =
        [
            new("Your helicopter", "This town has a helicopter on a landing pad. When its tank is full, click it to take off."),
            new("Pick a target", "Then click one of the markers over the streets where cars come in. The helicopter flies there and thins out the traffic."),
            new("Fuel", "It stays over its target while its fuel lasts, then flies home. It flies once a level, so save it for the busiest moment."),
        ],
    };

    /// <summary>For a level being built: the pages the first time it is played, and the key that shows them again.</summary>
    public static void Install(int level)
    {
        if (!IGTutorial.offered || !Pages.ContainsKey(level)) return;
        new GameObject("LevelHelpKey").AddComponent<LevelHelpKey>().show = () => Build(level, true);
        if (!GlobalVariables.HelpRead(level)) Build(level, false);
    }

    /// <summary>The overlay in the chosen HUD skin; <paramref name="atOnce"/> skips the wait before it comes in.</summary>
    public static IGTutorial Build(int level, bool atOnce) => Build(level, HudSkin.For(GlobalVariables.uiType), atOnce);

    /// <summary>Off every canvas, so unseen, until it moves onto the HUD.</summary>
    public static IGTutorial Build(int level, HudSkin skin, bool atOnce)
    {
        var w = new HudWidgets(skin);
        var root = UiBuilder.Stretch(UiBuilder.CreateRect(SceneContract.Name.HelpOverlay, null, Vector2.Zero, Vector2.Zero));
        UiBuilder.AddGroup(root.gameObject, 0f, false, false);
        root.gameObject.AddComponent<TweenTransparency>();
        var overlay = root.gameObject.AddComponent<IGTutorial>();
        overlay.level = level;
        if (atOnce) overlay.waitTime = IGTutorial.ShowAfter;
        // The dimmed screen takes the clicks meant for the level below.
        UiBuilder.Stretch(UiBuilder.CreatePanel("Dim", root.transform, Vector2.Zero, Vector2.Zero, skin.Dim).rectTransform);
        var card = w.Card("Card", root.transform, Vector2.Zero, CardSize, radius: 24f).transform;
        w.MenuButton("NextPanel", card, "", new Vector2(0f, ButtonY), overlay.NextPanel, true, 260f);
        var pages = Pages[level];
        for (int i = 0; i < pages.Length; i++) overlay.tutPanels.Add(PageGroup(w, card, pages[i], i, pages.Length));
        return overlay;
    }

    /// <summary>A page's texts, the label of the shared Next button among them; pages take no input themselves.</summary>
    static CanvasGroup PageGroup(HudWidgets w, Transform card, Page page, int index, int count)
    {
        var rt = UiBuilder.Stretch(UiBuilder.CreateRect("Page" + (index + 1), card, Vector2.Zero, Vector2.Zero));
        var group = UiBuilder.AddGroup(rt.gameObject, index == 0 ? 1f : 0f, false, false);
        var t = rt.transform;
        w.Value("Title", t, page.title, new Vector2(0f, CardSize.Y / 2f - 56f), TitleBox, TitleSize);
        w.Value("Text", t, page.text, new Vector2(0f, 40f), TextBox, TextSize);
        w.Caption(t, (index + 1) + " / " + count, new Vector2(-CardSize.X / 2f + 90f, ButtonY), new Vector2(120f, 40f), 22);
        w.Caption(t, "Esc skips", new Vector2(CardSize.X / 2f - 100f, ButtonY), new Vector2(160f, 40f), 22);
        var label = UiBuilder.CreateText("NextLabel", t, index == count - 1 ? "Let's go!" : "Next", 26, new Vector2(0f, ButtonY),
            new Vector2(260f, 64f), w.AccentText);
        label.raycastTarget = false;
        return group;
    }
}
