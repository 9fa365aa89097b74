namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class PrefsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "junctara-prefs-" + Guid.NewGuid().ToString("N"));
    readonly TextWriter stderr = Console.Error;
    readonly StringWriter captured = new();
    readonly Action<Stream, byte[]> writer = Prefs.WriteBytes;

    public PrefsTests()
    {
        World.Reset();
        Console.SetError(captured);
    }

    public void Dispose()
    {
        Console.SetError(stderr);
        Prefs.WriteBytes = writer;
        Prefs.Close();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    string SettingsFile => Path.Combine(dir, "settings.json");

    string[] Warnings => captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void ValuesSurviveASaveAndReopenWithTheirTypes()
    {
        Prefs.Open(dir);
        Prefs.SetInt("unlockedLevels", 7);
        Prefs.SetFloat("volume", 0.25f);
        Prefs.SetFloat("whole", 1f);
        Prefs.SetString("lvlRating", "3;2;0;");
        Prefs.SetString("music", "True");
        Prefs.Save();

        Prefs.Open(dir);

        Assert.Equal(7, Prefs.GetInt("unlockedLevels"));
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
        Assert.Equal(1f, Prefs.GetFloat("whole", -1f));
        Assert.Equal(-1, Prefs.GetInt("whole", -1));
        Assert.Equal("3;2;0;", Prefs.GetString("lvlRating"));
        Assert.Equal("True", Prefs.GetString("music"));
        Assert.False(Prefs.HasKey("minSecondStart"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void OpenCreatesAMissingFolderAndStartsEmpty()
    {
        var nested = Path.Combine(dir, "a", "b");

        Prefs.Open(nested);
        Prefs.SetInt("tries", 1);
        Prefs.Save();

        Assert.True(File.Exists(Path.Combine(nested, "settings.json")));
    }

    [Fact]
    public void SaveLeavesNoTemporaryFileBehind()
    {
        Prefs.Open(dir);
        Prefs.SetInt("tries", 1);
        Prefs.Save();
        Prefs.SetInt("tries", 2);
        Prefs.Save();

        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void FailureDuringASaveKeepsThePreviousFileWhole()
    {
        Prefs.Open(dir);
        Prefs.SetInt("unlockedLevels", 12);
        Prefs.Save();
        var before = File.ReadAllBytes(SettingsFile);

        Prefs.SetInt("unlockedLevels", 13);
        Prefs.WriteBytes = (stream, bytes) =>
        {
            stream.Write(bytes, 0, bytes.Length / 2);
            throw new IOException("disk full");
        };
        Prefs.Save();

        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Single(Warnings);
        Prefs.Open(dir);
        Assert.Equal(12, Prefs.GetInt("unlockedLevels"));
    }

    [Theory]
    [InlineData("{\"ints\": {\"unlockedLevels\": 4")]
    [InlineData("not json at all")]
    [InlineData("{\"ints\": {\"unlockedLevels\": \"four\"}}")]
    [InlineData("null")]
    public void UnreadableFileIsSetAsideAndTheStoreStartsEmpty(string contents)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(SettingsFile, contents);
        var bytes = File.ReadAllBytes(SettingsFile);

        Prefs.Open(dir);

        Assert.False(Prefs.HasKey("unlockedLevels"));
        Assert.False(File.Exists(SettingsFile));
        Assert.Equal(bytes, File.ReadAllBytes(SettingsFile + ".bad"));
        Assert.Single(Warnings);
        Assert.Contains("warning", Warnings[0]);

        Prefs.SetInt("unlockedLevels", 1);
        Prefs.Save();
        Prefs.Open(dir);
        Assert.Equal(1, Prefs.GetInt("unlockedLevels"));
    }

    [UnixFact("Windows keeps settings under its own application data folder")]
    public void DefaultFolderFollowsXdgConfigHome()
    {
        // A private lookup, so parallel tests never see a changed process environment.
        Assert.Equal("/tmp/xdg/junctara", Prefs.DefaultConfigDir(name => name == "XDG_CONFIG_HOME" ? "/tmp/xdg" : null));
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, ".config", "junctara"), Prefs.DefaultConfigDir(_ => null));
    }
}
