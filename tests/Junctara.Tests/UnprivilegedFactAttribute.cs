namespace Junctara.Tests;

/// <summary>A fact about file permissions on Linux and macOS; skipped on Windows and for root, whom permissions do not stop.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute(string why)
    {
        if (OperatingSystem.IsWindows()) Skip = "not on Windows: " + why;
        else if (Environment.IsPrivilegedProcess) Skip = "running as root, who reads and writes whatever the file modes say: " + why;
    }
}
