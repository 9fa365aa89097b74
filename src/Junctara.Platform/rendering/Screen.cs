namespace Junctara.Platform;

/// <summary>The size of the drawing surface in pixels; headless it is a fixed size.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;

    public static void SetHeadlessSize(int w, int h)
    {
        width = w;
        height = h;
    }
}
