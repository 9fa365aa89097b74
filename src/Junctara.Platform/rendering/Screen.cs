namespace Junctara.Platform;

/// <summary>The size of the drawing surface in pixels; headless it is a fixed size.</summary>
public static class Screen
{
    const int StartWidth = 1280, StartHeight = 720;

    public static int width { get; internal set; } = StartWidth;
    public static int height { get; internal set; } = StartHeight;

    internal static void Reset() => SetHeadlessSize(StartWidth, StartHeight);

    public static void SetHeadlessSize(int w, int h)
    {
        width = w;
        height = h;
    }
}
