using System.Runtime.InteropServices;

namespace Junctara.Platform;

/// <summary>
/// Tells a regular file from a pipe, device or socket without opening it: opening a pipe for
/// reading waits for a writer, so the start would hang.
/// </summary>
static class RegularFile
{
    const int CurrentFolder = -100;
    const uint TypeField = 1;
    const int ModeOffset = 28;
    const int TypeBits = 0xF000;
    const int RegularType = 0x8000;

    // statx has one layout on every Linux architecture, unlike stat.
    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    /// <summary>False only when Linux reports an entry of another kind; elsewhere, or when it cannot tell, reading decides.</summary>
    public static bool Is(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var buffer = new byte[256];
        if (statx(CurrentFolder, path, 0, TypeField, buffer) != 0) return true;
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits) == RegularType;
    }
}
