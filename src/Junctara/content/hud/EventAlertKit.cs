namespace Junctara.Content.Hud;

/// <summary>The alert buttons of trams and hazard trucks, in the level HUD's alert column.</summary>
public static class EventAlertKit
{
    const string Column = "AlertPanel";

    /// <summary>Its caption shows the countdown of the next tram.</summary>
    public static tramSpawnButton AddTramButton()
    {
        var go = Build("TramAlert", HudTextures.TramIcon(96, Color.white), "TRAM");
        var button = go.AddComponent<tramSpawnButton>();
        go.GetComponent<Button>().onClick.AddListener(button.JumpToTram);
        return button;
    }

    /// <summary>Its caption shows how many signs count down; a ring pulses out of it when one explodes.</summary>
    public static truckHonkButton AddTruckButton()
    {
        var go = Build("HazardAlert", HudTextures.HazardIcon(96, Color.white), "");
        AddPulse(go.transform);
        var button = go.AddComponent<truckHonkButton>();
        go.GetComponent<Button>().onClick.AddListener(button.JumpToTruck);
        return button;
    }

    static GameObject Build(string name, Texture2D icon, string caption)
    {
        var hud = GameObject.Find(SceneContract.Name.IGGUI).transform;
        var w = new HudWidgets(HudSkin.For(GlobalVariables.uiType));
        return AlertButtonKit.Build(w, hud.FindDeep(Column), name, icon, caption);
    }

    static void AddPulse(Transform button)
    {
        var ring = UiBuilder.CreatePanel("Pulse", button, Vector2.Zero, new Vector2(110f, 110f), Color.white,
            HudTextures.Ring(128, 10f, Color.white));
        ring.rectTransform.anchorMin = ring.rectTransform.anchorMax = Vector2.Zero;
        ring.raycastTarget = false;
        UiBuilder.AddGroup(ring.gameObject, 0f, false, false);
        ring.gameObject.AddComponent<TweenTransparency>().animationTime = 0.3f;
        ring.gameObject.AddComponent<TweenScale>().animationTime = 0.8f;
        ring.gameObject.AddComponent<ARMPulse>();
    }
}
