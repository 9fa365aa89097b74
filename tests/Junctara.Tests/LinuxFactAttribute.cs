namespace Junctara.Tests;

/// <summary>A fact that only means something on Linux; elsewhere it shows as skipped, with the reason.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(string why)
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux only: " + why;
    }
}
