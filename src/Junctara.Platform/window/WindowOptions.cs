using Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// How the window opens. Anti-aliasing (4x multisampling) is part of the window's pixel format, so
/// it is chosen before the window opens and holds until it closes.
/// </summary>
public readonly record struct WindowOptions(int Width, int Height, string Title, bool AntiAliasing)
{
    internal ConfigFlags Flags =>
        ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (AntiAliasing ? ConfigFlags.Msaa4xHint : 0);
}
