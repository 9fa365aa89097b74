using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// The graphics library's own lines, its FILEIO warnings included: dropped unless JUNCTARA_DEBUG is
/// set, and then written to stderr with the game's other diagnostics, never among the results on stdout.
/// </summary>
static unsafe class RaylibLog
{
    public static void Route()
    {
        Raylib.SetTraceLogLevel(Log.Debugging ? TraceLogLevel.Info : TraceLogLevel.None);
        if (Log.Debugging) Raylib.SetTraceLogCallback(&ToStderr);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void ToStderr(int level, sbyte* text, sbyte* args) =>
        Console.Error.WriteLine(Prefix((TraceLogLevel)level) + Logging.GetLogMessage((nint)text, (nint)args));

    static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
