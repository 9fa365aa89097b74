using System.Globalization;

namespace Junctara.Platform;

/// <summary>Where the screenshot key saves: the user's pictures folder, or the home folder without one.</summary>
public static class ScreenshotFolder
{
    /// <summary>A path in the folder that no file has yet, named after the time; null when the folder cannot be made.</summary>
    public static string NewPicturePath() => NewPicturePath(Folder(), DateTime.Now);

    internal static string NewPicturePath(string folder, DateTime now)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string stem = "Junctara " + now.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, stem + ".png");
            for (int n = 2; File.Exists(path) || Directory.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).png");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"no folder for screenshots at {folder} ({e.Message})");
            return null;
        }
    }

    /// <summary>The pictures folder as the desktop names it, made when it is not there yet.</summary>
    static string Folder()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(pictures)
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify)
            : pictures;
    }
}
