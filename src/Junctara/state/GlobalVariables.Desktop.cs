namespace Junctara.State;

/// <summary>
/// Settings only the desktop build has, stored beside the others and read and written with them:
/// the conflict view, the signal colours, vertical sync, the frame cap, and where the window was.
/// </summary>
public sealed partial class GlobalVariables
{
    /// <summary>Highest frame cap a player can choose; 0 keeps the game's own pace.</summary>
    public const int MostFramesPerSecond = 1000;
    /// <summary>Lowest frame cap above 0.</summary>
    public const int FewestFramesPerSecond = 15;

    /// <summary>The green ways and their conflicts are drawn while a light is looked at (key "conflictView").</summary>
    public static bool conflictView;
    /// <summary>The signal colours (key "signals": 0 normal, 1 red-green safe, 2 high contrast).</summary>
    public static SignalMode signalMode;
    /// <summary>Frames wait for the screen's refresh (key "vsync"); applies at the next start.</summary>
    public static bool vsync;
    /// <summary>Frames per second at most (key "frameCap"); 0 keeps the game's own pace.</summary>
    public static int frameCap;

    static void ResetDesktopStatics()
    {
        conflictView = true;
        signalMode = SignalMode.Normal;
        vsync = true;
        frameCap = 0;
    }

    static void LoadDesktopSettings()
    {
        conflictView = ReadBool("conflictView", conflictView);
        int mode = Prefs.GetInt("signals", (int)signalMode);
        signalMode = Enum.IsDefined((SignalMode)mode) ? (SignalMode)mode : SignalMode.Normal;
        vsync = ReadBool("vsync", vsync);
        frameCap = FrameCapOf(Prefs.GetInt("frameCap", frameCap));
    }

    static void SaveDesktopSettings()
    {
        WriteBool("conflictView", conflictView);
        Prefs.SetInt("signals", (int)signalMode);
        WriteBool("vsync", vsync);
        Prefs.SetInt("frameCap", frameCap);
    }

    /// <summary>0, or within the caps a screen can use.</summary>
    public static int FrameCapOf(int stored) => stored <= 0 ? 0 : Math.Clamp(stored, FewestFramesPerSecond, MostFramesPerSecond);

    static readonly string[] PlacementKeys = { "windowX", "windowY", "windowWidth", "windowHeight", "fullScreen" };

    /// <summary>Where the window was at the end of the last run; null before the first run ended.</summary>
    public static WindowPlacement? StoredWindowPlacement()
    {
        if (!PlacementKeys.All(Prefs.HasKey)) return null;
        return new WindowPlacement(Prefs.GetInt("windowX"), Prefs.GetInt("windowY"), Prefs.GetInt("windowWidth"), Prefs.GetInt("windowHeight"),
            ReadBool("fullScreen", false));
    }

    /// <summary>Kept with the settings; written to disk with them when the run ends.</summary>
    public static void RememberWindow(WindowPlacement p)
    {
        Prefs.SetInt("windowX", p.X);
        Prefs.SetInt("windowY", p.Y);
        Prefs.SetInt("windowWidth", p.Width);
        Prefs.SetInt("windowHeight", p.Height);
        WriteBool("fullScreen", p.FullScreen);
    }

    /// <summary>The vertical sync as stored, for the window that opens before the settings are loaded.</summary>
    public static bool StoredVsync() => Prefs.HasKey("minSecondStart") ? ReadBool("vsync", vsync) : vsync;
}
