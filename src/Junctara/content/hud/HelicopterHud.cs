namespace Junctara.Content.Hud;

/// <summary>
/// The helicopter's HUD: the fuel bar template that floats over it, the button lower left that
/// counts down to its readiness, and the info panel at the top that names the roads it thins.
/// </summary>
public static class HelicopterHud
{
    const float Margin = 24f;
    const float ButtonSize = 124f;
    static readonly Vector2 BarSize = new(84f, 16f);
    static readonly Vector3 Edgewise = new(0f, 90f, 0f);
    static readonly Color Fuel = new(0.3f, 0.9f, 0.35f);
    /// <summary>Mid grey-blue in every skin: the blinking word must read both dark red and white on it.</summary>
    static readonly Color InfoCard = new(0.42f, 0.5f, 0.6f, 0.95f);

    public static void Register() => Resources.Register(SceneContract.Name.HelicopterFuelBar, FuelBar);

    /// <summary>A dark track with the filling bar over it: a group, a follower and the panel that reads the tank.</summary>
    static GameObject FuelBar()
    {
        var t = GameObject.CreateTemplate(SceneContract.Name.HelicopterFuelBar);
        var rt = t.AddComponent<RectTransform>();
        rt.sizeDelta = BarSize;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0f);
        var track = t.AddComponent<Image>();
        track.sprite = HudTextures.Card((int)BarSize.X, (int)BarSize.Y, 7f, new Color(0.05f, 0.07f, 0.1f, 0.75f), Color.white, 2f);
        track.raycastTarget = false;
        UiBuilder.AddGroup(t, 1f, false, false);
        t.AddComponent<FollowObject>();
        var fill = UiBuilder.CreatePanel("Fill", t.transform, Vector2.Zero, BarSize - new Vector2(8f, 8f), Fuel);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.raycastTarget = false;
        t.AddComponent<HelicopterFuelPanel>().fuelBar = fill;
        return t;
    }

    /// <summary>The button and the info panel on the level's HUD; both start edge-on, out of view.</summary>
    public static void Build(Transform hud, HudSkin skin)
    {
        BuildButton(hud, skin);
        BuildInfoPanel(hud);
    }

    static void BuildButton(Transform hud, HudSkin skin)
    {
        var card = HudWidgets.CardOf(SceneContract.Name.HeliButton, hud, new Vector2(Margin, Margin), new Vector2(ButtonSize, ButtonSize),
            skin.Card, skin.CardEdge, skin.EdgeWidth, Vector2.Zero, 26f);
        var value = UiBuilder.CreateText("Label", card.transform, "", 36, new Vector2(0f, -20f), new Vector2(ButtonSize - 12f, 50f), skin.Text);
        value.raycastTarget = false;
        var icon = UiBuilder.CreatePanel("Icon", card.transform, new Vector2(0f, 26f), new Vector2(64f, 64f), skin.Accent,
            HudTextures.HelicopterIcon(96, Color.white));
        icon.raycastTarget = false;
        card.transform.eulerAngles = Edgewise;
        card.gameObject.AddComponent<TweenRotation>().animationTime = 0.6f;
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.onClick.AddListener(card.gameObject.AddComponent<HeliButton>().Click);
    }

    static void BuildInfoPanel(Transform hud)
    {
        var size = new Vector2(300f, 150f);
        var panel = HudWidgets.CardOf("HeliInfoPanel", hud, new Vector2(0f, -Margin - 120f), size, InfoCard, Color.white, 2f,
            new Vector2(0.5f, 1f), 20f);
        panel.raycastTarget = false;
        panel.transform.eulerAngles = Edgewise;
        panel.gameObject.AddComponent<TweenRotation>().animationTime = 0.6f;
        panel.gameObject.AddComponent<HeliInfoPanel>();
        var text = UiBuilder.CreateText("HeliInfoText", panel.transform, "", 30, Vector2.Zero, size - new Vector2(20f, 16f), Color.white,
            TextAnchor.MiddleCenter);
        text.raycastTarget = false;
        text.supportRichText = true;
        text.gameObject.AddComponent<HeliInfoText>();
    }
}
