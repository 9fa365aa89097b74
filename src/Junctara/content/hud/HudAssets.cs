namespace Junctara.Content.Hud;

/// <summary>The HUD templates the game instantiates by name: the world-anchored labels over spawn points and events, in the glass look their names carry.</summary>
public static class HudAssets
{
    public static readonly string[] LabelNames = { "QueueLabel_G", "EmergencyLabel_G", "TramLabel_G" };

    public static void Register()
    {
        foreach (string name in LabelNames)
        {
            string label = name;
            Resources.Register(label, () => Label(label));
        }
    }

    /// <summary>A small transparent card with one text: a group, a fade, a follower and the text child.</summary>
    static GameObject Label(string name)
    {
        var skin = HudSkin.Glass;
        var t = GameObject.CreateTemplate(name);
        var rt = t.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(86f, 40f);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0f);
        var card = t.AddComponent<Image>();
        card.sprite = HudTextures.Card(86, 40, 14f, skin.Warning, skin.Warning, 0f);
        card.raycastTarget = false;
        UiBuilder.AddGroup(t, 0f, false, false);
        t.AddComponent<TweenTransparency>().animationTime = 0.4f;
        t.AddComponent<FollowObject>();
        var text = UiBuilder.CreateText("Text", t.transform, "", 26, Vector2.Zero, new Vector2(80f, 36f), skin.WarningText);
        text.raycastTarget = false;
        UiBuilder.Stretch(text.rectTransform);
        return t;
    }
}
