namespace Junctara.Platform;

/// <summary>The one place the game writes diagnostics: standard error, one line each.</summary>
public static class Log
{
    /// <summary>JUNCTARA_DEBUG is set: full traces, and the libraries' own log lines.</summary>
    public static bool Debugging { get; } = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("JUNCTARA_DEBUG"));

    public static void Error(string message) => Console.Error.WriteLine("error: " + message);
    public static void Warning(string message) => Console.Error.WriteLine("warning: " + message);
}
