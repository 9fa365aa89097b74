using System.Diagnostics;

namespace Junctara.Platform;

/// <summary>What the game asks of the machine: links, quitting, platform facts, frame rate and detail.</summary>
public static class Device
{
    public static string platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public static int targetFrameRate;
    public static int qualityLevel;

    /// <summary>Set once the game has asked to quit; the shell ends the loop.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Starts the desktop's link opener; tests swap it so no browser starts.</summary>
    internal static Action<ProcessStartInfo> StartOpener = info => Process.Start(info)?.Dispose();

    public static void Quit() => QuitRequested = true;

    /// <summary>Takes a quit back: the input fuzz plays on after the game's own exit.</summary>
    internal static void CancelQuit() => QuitRequested = false;

    /// <summary>
    /// Opens an absolute http or https link in the browser; anything else is ignored. The link goes
    /// to the opener as one argument, never through a shell. False when no opener was started.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!TryWebLink(url, out var uri))
        {
            Log.Warning($"not a web link, not opened: {url?.ReplaceLineEndings(" ")}");
            return false;
        }
        try
        {
            StartOpener(OpenerFor(uri));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Warning($"the browser could not be started for {uri.AbsoluteUri} ({e.Message})");
            return false;
        }
    }

    internal static bool TryWebLink(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        !string.IsNullOrEmpty(uri.Host);

    /// <summary>The escaped link handed to the platform's opener.</summary>
    internal static ProcessStartInfo OpenerFor(Uri uri)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    static Device() => Reset();

    internal static void Reset()
    {
        targetFrameRate = -1;
        qualityLevel = 0;
        QuitRequested = false;
    }
}
