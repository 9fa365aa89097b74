using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Junctara.Platform;

/// <summary>
/// Keeps the Linux sound library's complaints off stderr: without a sound card it prints some thirty
/// lines while the device fails to open, before our own one-line warning. Does nothing where that
/// library is not there.
/// </summary>
static unsafe class AlsaErrorSilencer
{
    static readonly nint setHandler = FindSetHandler();

    /// <summary>True: every message of the library is dropped; false: it prints them itself again.</summary>
    public static void SetQuiet(bool quiet)
    {
        if (setHandler == 0) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(quiet ? &Drop : null);
    }

    /// <summary>The library calls its handler with a format and its arguments; the fixed ones are all we take.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Drop(nint file, int line, nint function, int error, nint format) { }

    static nint FindSetHandler()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return 0;
        return NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var address) ? address : 0;
    }
}
