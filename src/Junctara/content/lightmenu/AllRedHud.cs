namespace Junctara.Content;

/// <summary>The all-red hold indicator of the HUD: a dark disc, its filling red ring, and the pulse ring it sends out.</summary>
public static class AllRedHud
{
    static readonly Color Red = new(1f, 0.18f, 0.12f);

    /// <summary>The indicator is anchored at the HUD's lower left, so that pixels divided by the canvas scale place it.</summary>
    public static AllRedMenu Build(Transform hud)
    {
        var lowerLeft = Vector2.Zero;
        var panel = UiBuilder.CreateRect(SceneContract.Name.AllRedMenu, hud, Vector2.Zero, new Vector2(130f, 130f), lowerLeft, new Vector2(0.5f, 0.5f));
        var disc = panel.gameObject.AddComponent<Image>();
        disc.sprite = LightMenuTextures.Disc(0.72f, new Color(0.05f, 0.05f, 0.07f, 0.55f), "AllRedDisc");
        disc.raycastTarget = false;
        UiBuilder.AddGroup(panel.gameObject, 0f, false, false);
        var ring = UiBuilder.CreateRadial("Radial", panel.transform, Vector2.Zero, new Vector2(130f, 130f), Red,
            LightMenuTextures.Ring(0.74f, 0.98f, Color.white, "AllRedRing"));
        ring.raycastTarget = false;
        var stop = UiBuilder.CreatePanel("Stop", panel.transform, Vector2.Zero, new Vector2(56f, 56f), Red,
            LightMenuTextures.Disc(0.98f, Color.white, "AllRedStop"));
        stop.raycastTarget = false;
        var menu = panel.gameObject.AddComponent<AllRedMenu>();
        menu.pulse = BuildPulse(hud);
        return menu;
    }

    /// <summary>Starts visible to the engine but fully transparent; it switches itself off after its first pulse.</summary>
    static ARMPulse BuildPulse(Transform hud)
    {
        var rt = UiBuilder.CreateRect("AllRedPulse", hud, Vector2.Zero, new Vector2(130f, 130f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = LightMenuTextures.Ring(0.85f, 0.98f, Color.white, "AllRedPulse");
        image.color = Red;
        image.raycastTarget = false;
        UiBuilder.AddGroup(rt.gameObject, 0f, false, false);
        rt.gameObject.AddComponent<TweenTransparency>().animationTime = 0.25f;
        rt.gameObject.AddComponent<TweenScale>().animationTime = 0.6f;
        return rt.gameObject.AddComponent<ARMPulse>();
    }
}
