namespace Junctara.Platform.UI;

/// <summary>Draws every canvas over the 3D view; the window calls it once per frame.</summary>
public static class UiRenderer
{
    public static void Draw() { }
}
