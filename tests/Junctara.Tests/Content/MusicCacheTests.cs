/*
 * Checks that MusicCache returns exactly the samples it stored, or null when the file cannot be
 * used. The round trip and damage tests write the same small tracks to a temporary folder, and the
 * damage cases then spoil the file before reading it. Dispose removes the folder afterwards. The
 * last test only asks for the default path and touches no files.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

/// <summary>The rendered music kept between runs, and what a damaged cache file does.</summary>
public sealed class MusicCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh GUID keeps cases out of each
    /// other's folders.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "junctara-music-cache-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The tracks cover a long one, an empty one and a sample of 1e-7, which would be lost if
    /// samples were rounded to 16 bits (a step of about 3e-5).
    /// </summary>
    static readonly Dictionary<string, float[]> Tracks = new()
    {
        ["MenuM"] = Enumerable.Range(0, 5000).Select(i => MathF.Sin(i * 0.01f) * 0.5f).ToArray(),
        ["01_Intro"] = new[] { 0f, 0.25f, -0.25f, 1e-7f },
        ["Empty"] = Array.Empty<float>(),
    };

    public void Dispose()
    {
        // The folder is missing after the test that only asks for the default path.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void TracksComeBackAsTheyWereStored()
    {
        MusicCache.Write(dir, Tracks);
        var back = MusicCache.Read(dir, Tracks.Keys);
        Assert.NotNull(back);
        foreach (var (name, samples) in Tracks) Assert.Equal(samples, back[name]);
        // One missing name makes the whole read return null instead of a partial set.
        Assert.Null(MusicCache.Read(dir, Tracks.Keys.Append("Pause")));
    }

    public static TheoryData<string> Damages() => new() { "flipped byte", "cut short", "empty", "garbage", "folder" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCacheIsNotUsed(string damage)
    {
        MusicCache.Write(dir, Tracks);
        string file = MusicCache.FileIn(dir);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            // Flipping one bit leaves the length unchanged, so the damage can only be noticed from
            // the content.
            case "flipped byte": bytes[bytes.Length / 2] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case "cut short": File.WriteAllBytes(file, bytes[..(bytes.Length - 7)]); break;
            case "empty": File.WriteAllBytes(file, Array.Empty<byte>()); break;
            case "garbage": File.WriteAllBytes(file, Enumerable.Repeat((byte)0xFF, 4096).ToArray()); break;
            // A directory takes the file's place, so opening it as a file fails, and Read must
            // still answer null.
            default: File.Delete(file); Directory.CreateDirectory(file); break;
        }
        Assert.Null(MusicCache.Read(dir, Tracks.Keys));
        // After the other damages a new Write must replace the bad file; the folder case is left
        // out of that demand.
        if (damage != "folder")
        {
            MusicCache.Write(dir, Tracks);
            Assert.NotNull(MusicCache.Read(dir, Tracks.Keys));
        }
    }

    [Fact]
    public void TheCacheLivesInTheUsersCacheFolder()
    {
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails.
        string old = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/tmp/xdg-cache");
            Assert.Equal("/tmp/xdg-cache/junctara", MusicCache.DefaultDirectory());
            // Setting null removes the variable, which brings out the fallback under the user's
            // profile.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", null);
            Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "junctara"),
                MusicCache.DefaultDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", old);
        }
    }
}
