using Junctara.Content.Hud;
using Junctara.Tutorial;

namespace Junctara.Content.Tutorials;

/// <summary>
/// The interface tour's stops: per stop an info card where the instruction panels sit and a
/// bright frame around the HUD part it tells about, both hidden until the tour gets there.
/// </summary>
public static class TutorialTour
{
    const float FrameMargin = 10f;
    const float FrameEdge = 5f;
    static readonly Color FrameColor = new(1f, 0.82f, 0.2f);

    public static IPManager Build(Transform hud, IReadOnlyList<TourStop> stops)
    {
        var w = new HudWidgets(HudSkin.For(GlobalVariables.uiType));
        var ip = new GameObject(SceneContract.Name.IPManager).AddComponent<IPManager>();
        for (int i = 0; i < stops.Count; i++)
        {
            var card = TutorialPanels.Card(w, hud, "TourPanel" + i);
            TutorialPanels.PageText(w, card.transform).text = stops[i].text;
            ip.IPs.Add(Hidden(card.gameObject));
            ip.HL.Add(Hidden(Frame(hud.FindDeep(stops[i].target).GetComponent<RectTransform>()).gameObject));
        }
        return ip;
    }

    /// <summary>A frame a little larger than the HUD part, drawn over it and taking no clicks.</summary>
    static Image Frame(RectTransform target)
    {
        var size = target.sizeDelta + new Vector2(2f * FrameMargin);
        var tex = HudTextures.Card((int)size.X, (int)size.Y, 20f, new Color(0f, 0f, 0f, 0f), FrameColor, FrameEdge);
        var frame = UiBuilder.CreatePanel("TourFrame", target.transform, Vector2.Zero, size, Color.white, tex);
        frame.raycastTarget = false;
        return frame;
    }

    static GameObject Hidden(GameObject go)
    {
        UiBuilder.AddGroup(go, 0f, false, false);
        go.AddComponent<TweenTransparency>();
        return go;
    }
}
