namespace Junctara.Platform;

/// <summary>The one place the game writes diagnostics: standard error, one line each.</summary>
public static class Log
{
    public static void Error(string message) => Console.Error.WriteLine("error: " + message);
    public static void Warning(string message) => Console.Error.WriteLine("warning: " + message);
}
