namespace Junctara.Content.Hud;

/// <summary>
/// An alert button for the alert column: a square card with an icon and a caption, hidden and
/// parked off the column, with the group and the three tweens the column drives.
/// </summary>
public static class AlertButtonKit
{
    public const float Size = 130f;

    public static GameObject Build(HudWidgets w, Transform column, string name, Texture2D icon, string caption)
    {
        var card = HudWidgets.CardOf(name, column, new Vector2(500f, -999f), new Vector2(Size, Size), w.skin.Warning,
            w.skin.Warning, 0f, UiBuilder.Center, 28f);
        var go = card.gameObject;
        var glyph = UiBuilder.CreatePanel("Icon", go.transform, new Vector2(0f, 12f), new Vector2(78f, 78f), w.skin.WarningText, icon);
        glyph.raycastTarget = false;
        var text = UiBuilder.CreateText("Caption", go.transform, caption, 20, new Vector2(0f, -46f), new Vector2(Size - 12f, 26f),
            w.skin.WarningText);
        text.raycastTarget = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 20;
        UiBuilder.AddGroup(go, 0f, false, false);
        go.AddComponent<TweenPosition>().animationTime = 0.5f;
        go.AddComponent<TweenRotation>().animationTime = 0.5f;
        go.AddComponent<TweenTransparency>().animationTime = 0.4f;
        go.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var button = go.AddComponent<Button>();
        button.targetGraphic = card;
        return go;
    }
}
