namespace Junctara.Results;

/// <summary>Label colours of the HUD skins: black text on the flat skin, white on the others, red for warnings.</summary>
public static class HudColors
{
    public static readonly Color Warning = new(0.93f, 0.2f, 0.18f);

    public static Color Skin => GlobalVariables.uiType == UIType.Flat ? Color.black : Color.white;
}
