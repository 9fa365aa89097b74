using Junctara.Content.Hud;
using Junctara.Tutorial;

namespace Junctara.Content.Tutorials;

/// <summary>
/// The instruction panels of a tutorial scene, one card low in the middle of the HUD each: the page
/// text in <see cref="SceneContract.Name.TextPanel"/> and a Next button. The first panel shows when the scene opens.
/// </summary>
public static class TutorialPanels
{
    public static readonly Vector2 Size = new(680f, 210f);
    public static readonly Vector2 TextBox = new(630f, 124f);
    public const int FontSize = 24;
    const float Bottom = 24f;
    static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static List<CanvasGroup> Build(Transform hud, IReadOnlyList<TutorialPanel> panels)
    {
        var w = new HudWidgets(HudSkin.For(GlobalVariables.uiType));
        return panels.Select((p, i) => Panel(w, hud, p, i)).ToList();
    }

    static CanvasGroup Panel(HudWidgets w, Transform hud, TutorialPanel content, int index)
    {
        var card = Card(w, hud, "TutorialPanel" + index);
        var text = PageText(w, card.transform);
        text.gameObject.AddComponent<TutorialTextChange>().textElements = content.pages.ToList();
        var button = w.MenuButton("Next", card.transform, "Next", new Vector2(Size.X / 2f - 110f, -Size.Y / 2f + 44f), null, true, 180f);
        var b = button.gameObject.AddComponent<TutorialNextButton>();
        b.updateCall = content.updateCall;
        b.winCondition = content.winCondition;
        button.onClick.AddListener(b.Click);
        bool first = index == 0;
        var group = UiBuilder.AddGroup(card.gameObject, first ? 1f : 0f, first, first);
        card.gameObject.AddComponent<TweenTransparency>();
        return group;
    }

    /// <summary>A panel card low in the middle of the screen.</summary>
    internal static Image Card(HudWidgets w, Transform hud, string name) => w.Card(name, hud, new Vector2(0f, Bottom), Size, BottomCentre);

    /// <summary>The page text, in the upper part of the card, above the button row.</summary>
    internal static Text PageText(HudWidgets w, Transform card)
    {
        var box = UiBuilder.CreateRect(SceneContract.Name.TextPanel, card, new Vector2(0f, 28f), TextBox);
        var text = UiBuilder.CreateText("Text", box.transform, "", FontSize, Vector2.Zero, TextBox, w.skin.Text);
        text.raycastTarget = false;
        return text;
    }
}
