namespace Junctara.Tests;

/// <summary>A fact for Linux and macOS; on Windows it shows as skipped, with the reason.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute(string why)
    {
        if (OperatingSystem.IsWindows()) Skip = "not on Windows: " + why;
    }
}
