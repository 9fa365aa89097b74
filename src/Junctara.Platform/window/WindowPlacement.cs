namespace Junctara.Platform;

/// <summary>Where the window stands on the desktop, its inner size, and whether it fills the screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const int SmallestSide = 320;
    public const int LargestSide = 16384;

    /// <summary>A size the window can take; a position a window of that size can be seen at on a screen of the given size.</summary>
    public WindowPlacement Fitted(int screenWidth, int screenHeight)
    {
        int w = Math.Clamp(Width, SmallestSide, LargestSide), h = Math.Clamp(Height, SmallestSide, LargestSide);
        // At least a corner of the title bar stays on the screen, so the window can always be dragged back.
        const int keep = 100;
        int x = screenWidth > 0 ? Math.Clamp(X, keep - w, Math.Max(0, screenWidth - keep)) : X;
        int y = screenHeight > 0 ? Math.Clamp(Y, 0, Math.Max(0, screenHeight - keep)) : Y;
        return new WindowPlacement(x, y, w, h, FullScreen);
    }
}
