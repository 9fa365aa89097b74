/*
 * Checks which links Device.OpenURL hands to the system's opener and what it logs otherwise. The
 * constructor swaps the static opener for one that records the start info and redirects standard
 * error to a string, so no program is launched. Dispose puts both back, as they are shared by the
 * whole process.
 */
using System.Diagnostics;

namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this and stderr hold the values from
    /// before the swap.
    /// </summary>
    readonly Action<ProcessStartInfo> opener = Device.StartOpener;
    readonly TextWriter stderr = Console.Error;
    readonly StringWriter captured = new();
    readonly List<ProcessStartInfo> started = new();

    public DeviceTests()
    {
        World.Reset();
        Console.SetError(captured);
        Device.StartOpener = started.Add;
    }

    public void Dispose()
    {
        Console.SetError(stderr);
        Device.StartOpener = opener;
    }

    int LogLines => captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

    /// <summary>
    /// A null second value means the link is refused with one log line. Accepted links arrive in
    /// normalised form, such as a lower-case host or a space written as %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/junctara", "https://example.com/junctara")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    [InlineData("https://example.com/a b", "https://example.com/a%20b")]
    [InlineData("https://example.com/$(reboot);x", "https://example.com/$(reboot);x")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("//example.com", null)]
    [InlineData("ftp://example.com", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("http://x; rm -rf /", null)]
    [InlineData("example.com", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnlyWebLinksReachTheOpenerAsOneArgument(string url, string handedOver)
    {
        Device.OpenURL(url);

        if (handedOver == null)
        {
            Assert.Empty(started);
            Assert.Equal(1, LogLines);
            return;
        }
        var info = Assert.Single(started);
        Assert.Equal(0, LogLines);
        // On Windows the link itself is the file to start; elsewhere it is the only entry in the
        // argument list, so characters such as $( and ; stay plain text.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(handedOver, info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal(new[] { handedOver }, info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotThrown()
    {
        Device.StartOpener = _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");

        Device.OpenURL("https://example.com");

        Assert.Equal(1, LogLines);
    }
}
