namespace Junctara.Results;

/// <summary>Label colours of the HUD skins: black text on the flat skin, white on the others; warnings and good news in the signal palette's colours.</summary>
public static class HudColors
{
    public static Color Warning => SignalPalette.Current.bad;

    public static Color Good => SignalPalette.Current.good;

    public static Color Skin => GlobalVariables.uiType == UIType.Flat ? Color.black : Color.white;
}
