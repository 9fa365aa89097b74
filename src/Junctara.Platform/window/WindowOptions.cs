using Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// How the window opens. Anti-aliasing (4x multisampling) and vertical sync are part of the window's
/// pixel format and swap setup, so they are chosen before the window opens and hold until it closes.
/// A placement from an earlier run puts the window where it was; without one it opens centred.
/// </summary>
public readonly record struct WindowOptions(int Width, int Height, string Title, bool AntiAliasing, bool VSync = true,
    WindowPlacement? Placement = null)
{
    internal ConfigFlags Flags =>
        ConfigFlags.ResizableWindow | (VSync ? ConfigFlags.VSyncHint : 0) | (AntiAliasing ? ConfigFlags.Msaa4xHint : 0);
}
