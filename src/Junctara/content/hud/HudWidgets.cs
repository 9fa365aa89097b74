/*
 * Makes HUD parts through UiBuilder in the colours of one skin, so callers give only text, place
 * and size. Cards and buttons get their shape from HudTextures, drawn at the panel's own size,
 * while captions and values are plain texts that let clicks through. An instance holds nothing but
 * its skin, so several can be used side by side.
 */
namespace Junctara.Content.Hud;

/// <summary>The HUD's building blocks in one skin: cards, captions, values and buttons.</summary>
public sealed class HudWidgets
{
    public readonly HudSkin skin;

    public HudWidgets(HudSkin skin) => this.skin = skin;

    /// <summary>
    /// Anchors are fractions of the parent, with y = 1 at the top, so offsets from these corners
    /// use a negative y to go down.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public Image Card(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null, float radius = 18f) =>
        CardOf(name, parent, position, size, skin.Card, skin.CardEdge, skin.EdgeWidth, anchor, radius);

    /// <summary>A card with its fill and edge baked into its image, so that the image colour stays white.</summary>
    public static Image CardOf(string name, Transform parent, Vector2 position, Vector2 size, Color fill, Color edge, float edgeWidth,
        Vector2? anchor = null, float radius = 18f)
    {
        // One texture pixel per unit of size, with fractions cut off, so edge width and radius are
        // in the same units as the layout.
        var tex = HudTextures.Card((int)size.X, (int)size.Y, radius, fill, edge, edgeWidth);
        return UiBuilder.CreatePanel(name, parent, position, size, Color.white, tex, anchor);
    }

    public Text Caption(Transform parent, string text, Vector2 position, Vector2 size, int fontSize = 17,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = UiBuilder.CreateText("Caption", parent, text, fontSize, position, size, skin.Caption, alignment);
        t.raycastTarget = false;
        return t;
    }

    public Text Value(string name, Transform parent, string text, Vector2 position, Vector2 size, int fontSize = 40,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = UiBuilder.CreateText(name, parent, text, fontSize, position, size, skin.Text, alignment);
        t.raycastTarget = false;
        t.resizeTextMaxSize = fontSize;
        // Half the size, rounded down: 40 may shrink to 20.
        t.resizeTextMinSize = fontSize / 2;
        return t;
    }

    /// <summary>A wide menu button with its label; the accent one is the action the player most likely wants.</summary>
    public Button MenuButton(string name, Transform parent, string label, Vector2 position, Action onClick, bool accent = false,
        float width = 250f)
    {
        var size = new Vector2(width, 64f);
        var fill = accent ? skin.Accent : skin.Button;
        // Edge width 0 makes the edge colour irrelevant, so the fill is passed twice.
        var tex = HudTextures.Card((int)size.X, (int)size.Y, 16f, fill, fill, 0f);
        return UiBuilder.CreateButton(name, parent, label, position, size, Color.white, accent ? AccentText : skin.ButtonText, 26,
            onClick, tex);
    }

    /// <summary>
    /// Chosen to stand out on the skin's Accent: black on the orange and yellow ones, dark blue on
    /// Glass.
    /// </summary>
    public Color AccentText => skin == HudSkin.Flat || skin == HudSkin.Shield ? Color.black : new Color(0.03f, 0.08f, 0.14f);

    /// <summary>A square icon button.</summary>
    public Button IconButton(string name, Transform parent, Texture2D icon, Vector2 position, float size, Action onClick,
        Vector2? anchor = null)
    {
        var card = Card(name, parent, position, new Vector2(size, size), anchor, size * 0.24f);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        // Null leaves the button without a handler, for callers whose handler lives on a component
        // they can add only once the button exists.
        if (onClick != null) button.onClick.AddListener(onClick);
        // The glyph is tinted with the skin's text colour, so icons should be drawn white.
        var glyph = UiBuilder.CreatePanel("Icon", card.transform, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), skin.Text, icon);
        glyph.raycastTarget = false;
        return button;
    }
}
