/*
 * Builds a canvas with the pause, level-complete and level-failed menus and a toast, and stores
 * them in the LevelHud it is given. Build makes the pause menu first, because the buttons of the
 * other two call methods of that same PauseMenu. The menus share one path: Frame lays down the
 * dimmed root and its card, the builder adds texts, Grid adds the buttons, and the menu's own
 * component goes on after those. Pulse and Row make small pieces for the level-complete card.
 */
namespace Junctara.Content.Hud;

/// <summary>
/// The pause, level-complete and level-failed menus: a dimmed screen with a card in the middle.
/// They have a canvas of their own over the HUD's, so that the labels the town adds to the HUD
/// stay under them.
/// </summary>
public static class HudMenus
{
    /// <summary>
    /// Counted from HudOrder (10 + 10 = 20), so the menus stay above the HUD if that number moves.
    /// </summary>
    public const int MenuOrder = LevelHudKit.HudOrder + 10;
    /// <summary>
    /// Distance from one result row to the next. The text boxes are 4 units lower than this, which
    /// leaves a gap between rows.
    /// </summary>
    const float RowH = 40f;

    /// <summary>
    /// The hud must exist already; its canvas is not needed here. Pause has to be built before the
    /// other two menus, which take pm as an argument.
    /// </summary>
    public static void Build(HudWidgets w, LevelHud hud)
    {
        hud.menuCanvas = UiBuilder.CreateCanvas("IGMenus", MenuOrder);
        var root = hud.menuCanvas.transform;
        var pm = BuildPause(w, root);
        hud.pauseMenu = pm;
        // One toast serves both holders: the pause menu and the HUD get the same object.
        pm.toast = hud.toast = BuildToast(w, root);
        hud.nextLevelMenu = BuildComplete(w, root, pm);
        hud.levelFailedMenu = BuildFailed(w, root, hud, pm);
    }

    /// <summary>The menu root (hidden group, dim backdrop) and its card.</summary>
    static (GameObject menu, Transform card) Frame(HudWidgets w, Transform root, string name, Vector2 cardSize, string title)
    {
        var rt = UiBuilder.Stretch(UiBuilder.CreateRect(name, root, Vector2.Zero, Vector2.Zero));
        var dim = rt.gameObject.AddComponent<Image>();
        dim.color = w.skin.Dim;
        // Alpha 0 with both input flags off, so a new menu neither shows nor takes clicks until
        // something raises its group.
        UiBuilder.AddGroup(rt.gameObject, 0f, false, false);
        var card = w.Card("Card", rt.transform, Vector2.Zero, cardSize, radius: 26f);
        // The title's centre lies 50 below the card's top edge: a card 400 high puts it at y =
        // 150. Null leaves the title out, for a menu that makes its own headline.
        if (title != null)
            w.Value("Title", card.transform, title, new Vector2(0f, cardSize.Y / 2f - 50f), new Vector2(cardSize.X - 40f, 56f), 44);
        return (rt.gameObject, card.transform);
    }

    static PauseMenu BuildPause(HudWidgets w, Transform root)
    {
        var (menu, card) = Frame(w, root, "PauseMenu", new Vector2(600f, 400f), "Paused");
        // Added after its buttons, so that they have started before the menu hides itself.
        PauseMenu pm = null;
        // These lambdas capture the variable pm and not its value, which is still null while the
        // grid is built. They read it at the click, after the assignment below. Passing pm.Resume
        // directly would need the object now.
        Grid(w, card, new (string, Action, bool)[]
        {
            ("Resume", () => pm.Resume(), true), ("Restart", () => pm.Restart(), false),
            ("Next level", () => pm.LoadNextLevel(), false), ("Levels", () => pm.SelectLevel(), false),
            ("Main menu", () => pm.Exit(), false), ("Share", () => pm.Share(), false),
        }, 50f);
        pm = menu.AddComponent<PauseMenu>();
        return pm;
    }

    /// <summary>Buttons two to a row, from <paramref name="top"/> down.</summary>
    static void Grid(HudWidgets w, Transform card, (string label, Action act, bool accent)[] buttons, float top)
    {
        // Even indexes go left and odd ones right, and a new row starts every second button. With
        // top = 50, index 3 lands at x = 135, y = 50 - 1 * 80 = -30. An odd number of buttons
        // leaves the last row with a left one only.
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, act, accent) = buttons[i];
            var at = new Vector2(i % 2 == 0 ? -135f : 135f, top - (i / 2) * 80f);
            // The object name comes from the label without its spaces, "Next level" giving
            // "NextlevelButton", so a new label text also renames the object.
            w.MenuButton(label.Replace(" ", "") + "Button", card, label, at, act, accent);
        }
    }

    /// <summary>
    /// Needs a finished pause menu: pm.LoadNextLevel and the like are bound to the object here, not
    /// looked up at the click.
    /// </summary>
    static NextLevelMenu BuildComplete(HudWidgets w, Transform root, PauseMenu pm)
    {
        var (menu, card) = Frame(w, root, "NextLevelMenu", new Vector2(660f, 640f), null);
        var headline = w.Value("Headline", card, "", new Vector2(0f, 270f), new Vector2(600f, 56f), 42);
        headline.gameObject.AddComponent<WinHeadlineText>();
        // Slots 0 to 2 hold the grey stars and 3 to 5 the golden ones, with star i and star i + 3
        // at the same place. The assignment to s1 to s3 and s1f to s3f further down relies on this
        // layout.
        var stars = new Image[6];
        var pulses = new List<ARMPulse>();
        for (int i = 0; i < 3; i++)
        {
            // The stars sit at x = -120, 0 and 120; the middle one is 15 higher and 112 wide
            // against 96.
            var at = new Vector2((i - 1) * 120f, i == 1 ? 175f : 160f);
            float size = i == 1 ? 112f : 96f;
            // The ring is created before the two stars at its place, so it comes earlier among the
            // card's children.
            pulses.Add(Pulse(card, at, w.skin.Accent));
            stars[i] = UiBuilder.CreatePanel("Star" + (i + 1), card, at, new Vector2(size, size), Color.white,
                HudTextures.Star(128, new Color(0.55f, 0.58f, 0.62f, 0.55f), new Color(0.85f, 0.87f, 0.9f, 0.8f)));
            stars[i + 3] = UiBuilder.CreatePanel("Star" + (i + 1) + "Full", card, at, new Vector2(size, size), Color.white,
                HudTextures.Star(128, new Color(1f, 0.8f, 0.15f), new Color(1f, 0.95f, 0.7f)));
        }
        // The order is tied to the assignment of values[0] to values[4] below: "Annoyed drivers"
        // is index 2 and goes to maxAnnoyedCars. Moving a caption without its field would show a
        // number under the wrong name.
        var rows = new[] { "Most cars at once", "Tailbacks", "Annoyed drivers", "Longest tailback", "Driving : standing" };
        var values = new Text[rows.Length];
        // The five rows get y = 85, 45, 5, -35 and -75, which leaves the rating at -130 just clear
        // of the last one.
        for (int i = 0; i < rows.Length; i++) values[i] = Row(w, card, rows[i], 85f - i * RowH);
        var rating = w.Value("Rating", card, "", new Vector2(0f, -130f), new Vector2(600f, 52f), 40);
        Grid(w, card, new (string, Action, bool)[]
        {
            ("Next level", pm.LoadNextLevel, true), ("Restart", pm.Restart, false),
            ("Levels", pm.SelectLevel, false), ("Share", pm.Share, false),
        }, -200f);
        // No field receives either sound source, so only their clips and their order on the menu
        // object, Star1 before Star3, tell them apart.
        var starSound = menu.AddComponent<AudioSource>();
        starSound.clip = Resources.Load<AudioClip>("Star1");
        var extra = menu.AddComponent<AudioSource>();
        extra.clip = Resources.Load<AudioClip>("Star3");
        var nlm = menu.AddComponent<NextLevelMenu>();
        (nlm.maxCarsOnMap, nlm.maxTailbacks, nlm.maxAnnoyedCars, nlm.maxTailbackLenght, nlm.sdRatio) =
            (values[0], values[1], values[2], values[3], values[4]);
        nlm.rating = rating;
        (nlm.s1, nlm.s2, nlm.s3, nlm.s1f, nlm.s2f, nlm.s3f) = (stars[0], stars[1], stars[2], stars[3], stars[4], stars[5]);
        nlm.pulse = pulses;
        return nlm;
    }

    /// <summary>
    /// Returns the empty value text only, as the caption does not change. The caption spans x from
    /// -275 to 85 and the value from 95 to 275, so the two do not overlap.
    /// </summary>
    static Text Row(HudWidgets w, Transform card, string caption, float y)
    {
        w.Caption(card, caption, new Vector2(-95f, y), new Vector2(360f, RowH - 4f), 24, TextAnchor.MiddleLeft);
        return w.Value("Value", card, "", new Vector2(185f, y), new Vector2(180f, RowH - 4f), 28, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// A ring that starts transparent. Its texture is drawn white and tinted by the image colour,
    /// so all pulses share one cached texture. The group and both tweens are on the object before
    /// ARMPulse is added.
    /// </summary>
    static ARMPulse Pulse(Transform parent, Vector2 at, Color color)
    {
        var ring = UiBuilder.CreatePanel("Pulse", parent, at, new Vector2(110f, 110f), color, HudTextures.Ring(128, 10f, Color.white));
        ring.raycastTarget = false;
        UiBuilder.AddGroup(ring.gameObject, 0f, false, false);
        ring.gameObject.AddComponent<TweenTransparency>().animationTime = 0.3f;
        ring.gameObject.AddComponent<TweenScale>().animationTime = 0.8f;
        return ring.gameObject.AddComponent<ARMPulse>();
    }

    /// <summary>A dark strip low on the screen, hidden until a message comes.</summary>
    static Toast BuildToast(HudWidgets w, Transform root)
    {
        var size = new Vector2(520f, 64f);
        // The fill is the same dark, opaque colour in all skins, which keeps the white message
        // readable; only the edge follows the skin. The anchor is the middle of the bottom edge,
        // 90 units up.
        var card = HudWidgets.CardOf("Toast", root, new Vector2(0f, 90f), size, new Color(0.08f, 0.09f, 0.11f), w.skin.Accent, 2f,
            new Vector2(0.5f, 0f), 18f);
        card.raycastTarget = false;
        var toast = card.gameObject.AddComponent<Toast>();
        toast.cg = UiBuilder.AddGroup(card.gameObject, 0f, false, false);
        toast.label = UiBuilder.CreateText("Message", card.transform, "", 26, Vector2.Zero, size - new Vector2(24f, 8f), Color.white);
        toast.label.raycastTarget = false;
        return toast;
    }

    /// <summary>
    /// The reason's colour depends on the skin, since it stands as text on a dark card or a light
    /// one. Flat takes HudColors.Warning; Shield has a white Warning and gets a light red instead;
    /// Glass keeps its own yellow.
    /// </summary>
    static LevelFailedMenu BuildFailed(HudWidgets w, Transform root, LevelHud hud, PauseMenu pm)
    {
        var (menu, card) = Frame(w, root, "LevelFailedMenu", new Vector2(600f, 420f), "Level failed");
        // Right under the menu root: the label reads the menu's group as its parent's.
        var reason = UiBuilder.CreateText(SceneContract.Name.LooseLabel, menu.transform, "", 32, new Vector2(0f, 60f), new Vector2(540f, 70f),
            w.skin == HudSkin.Flat ? HudColors.Warning : w.skin.Warning == Color.white ? new Color(1f, 0.45f, 0.4f) : w.skin.Warning);
        reason.raycastTarget = false;
        // A long reason shrinks to fit its 540 by 70 box, and a short one does not grow past 32.
        reason.resizeTextForBestFit = true;
        reason.resizeTextMaxSize = 32;
        Grid(w, card, new (string, Action, bool)[]
        {
            ("Restart", pm.Restart, true), ("Levels", pm.SelectLevel, false),
            ("Main menu", pm.Exit, false), ("Share", pm.Share, false),
        }, -50f);
        // The label reaches the level through the hud; the menu component gets no reference to it
        // here.
        hud.looseLabel = reason.gameObject.AddComponent<LevelFailedText>();
        return menu.AddComponent<LevelFailedMenu>();
    }
}
