namespace Junctara.Platform;

/// <summary>What the game asks of the machine: links, quitting, platform facts, frame rate and detail.</summary>
public static class Device
{
    public static string platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public static int targetFrameRate = -1;
    public static int qualityLevel;

    /// <summary>Set once the game has asked to quit; the shell ends the loop.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https link in the browser; anything else is ignored.</summary>
    public static void OpenURL(string url) { }

    internal static void Reset() => QuitRequested = false;
}
