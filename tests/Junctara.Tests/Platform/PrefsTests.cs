/*
 * Checks that the settings store keeps values and their types across a save, rescues what it can
 * from a damaged file, and never saves over a file it could neither read nor set aside. Most tests
 * put raw bytes or an obstacle at settings.json, call Prefs.Open, and then look at the values, the
 * warnings on standard error and the files left in the folder. Prefs, its read and write hooks and
 * Console.Error are shared by the whole process, so the constructor redirects the error output and
 * Dispose puts everything back.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;

namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance. The folder is not created here, because some tests check
    /// that Open makes it.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "junctara-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real error stream and
    /// not the capturing one.
    /// </summary>
    readonly TextWriter stderr = Console.Error;
    readonly StringWriter captured = new();
    /// <summary>
    /// The hooks as they were before the test, kept so that Dispose can undo a replacement.
    /// </summary>
    readonly Action<Stream, byte[]> writer = Prefs.WriteBytes;
    readonly Func<string, byte[]> reader = Prefs.ReadBytes;

    public PrefsTests()
    {
        World.Reset();
        Console.SetError(captured);
    }

    public void Dispose()
    {
        Console.SetError(stderr);
        // The hooks go back before Prefs.Close, so one that a test made to throw is no longer in
        // force there.
        Prefs.WriteBytes = writer;
        Prefs.ReadBytes = reader;
        Prefs.Close();
        // A test may have left the folder read-only, and its entries cannot be deleted without
        // write permission on it. Windows has no Unix modes, and the call would throw there.
        if (Directory.Exists(dir) && !OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    string SettingsFile => Path.Combine(dir, "settings.json");

    /// <summary>
    /// One warning per line, split afresh on each read. The text builds up over the whole test, so
    /// a second Open adds to the earlier warnings.
    /// </summary>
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

        // Opening again makes the checks below depend on what was written to disk.
        Prefs.Open(dir);

        Assert.Equal(7, Prefs.GetInt("unlockedLevels"));
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
        Assert.Equal(1f, Prefs.GetFloat("whole", -1f));
        // A float of 1 stays a float in the file, so asking for it as an int gives the default.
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

        // Naming the whole content of the folder catches a leftover under any name.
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
        // Writes half of the bytes and then fails, as a full disk would. The old file survives
        // only if the new content goes somewhere else first.
        Prefs.WriteBytes = (stream, bytes) =>
        {
            stream.Write(bytes, 0, bytes.Length / 2);
            throw new IOException("disk full");
        };
        Prefs.Save();

        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        // The failure ends as one warning; an exception leaving Save would have failed the test
        // earlier.
        Assert.Single(Warnings);
        Prefs.Open(dir);
        // Reopening drops the 13 held in memory and reads the 12 still on disk.
        Assert.Equal(12, Prefs.GetInt("unlockedLevels"));
    }

    /// <summary>
    /// The first text breaks off inside its only number, the second is no JSON, and the third is
    /// valid JSON but no object. None yields a single value, so the file is moved and not copied.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"unlockedLevels\": 4")]
    [InlineData("not json at all")]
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

        // With the old file safely out of the way, saving to the usual name works again.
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
        // Without the variable the folder falls back to .config under the user's home.
        Assert.Equal(Path.Combine(home, ".config", "junctara"), Prefs.DefaultConfigDir(_ => null));
    }

    /// <summary>
    /// The three sections without the outer braces, so that each case can add text before, after or
    /// inside them.
    /// </summary>
    const string Progress = "\"ints\": {\"unlockedLevels\": 7}, \"floats\": {\"volume\": 0.5}, \"strings\": {\"music\": \"False\"}";

    /// <summary>
    /// In the same order as the text above; the case that is cut short keeps the first two by
    /// position.
    /// </summary>
    static readonly (string, object)[] ProgressKept = { ("unlockedLevels", 7), ("volume", 0.5f), ("music", "False") };

    /// <summary>
    /// Copy says what becomes of the file: "none" leaves it with no .bad beside it, "copied" leaves
    /// it and adds a .bad, and "moved" leaves only the .bad. Warnings holds one fragment per
    /// expected line, in order.
    /// </summary>
    public sealed record DamagedFile(string Name, byte[] Bytes, (string key, object value)[] Kept, string[] Lost, string[] Warnings, string Copy)
    {
        /// <summary>
        /// Gives each case a readable name in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>A file around the progress above: what it loses on top of that, and what is said.</summary>
    static DamagedFile Damaged(string name, string text, string[] lost, string[] warnings, string copy) =>
        new(name, Encoding.UTF8.GetBytes(text), copy == "moved" ? new (string, object)[0] : ProgressKept, lost, warnings, copy);

    /// <summary>
    /// Several cases repeat a section after the progress, and keys of both must survive, so
    /// sections add up and do not replace each other. 99999999999 is above the int limit of
    /// 2147483647, and 1e39 is above the float limit of about 3.4e38. The Latin-1 bytes FF and FE
    /// never occur in UTF-8. Dropping the last 8 characters of the progress removes "False" with
    /// its quotes and the brace, so music has a name but no value. A number at the cut is lost too,
    /// as more digits might have followed.
    /// </summary>
    public static IEnumerable<object[]> DamagedFiles() => new[]
    {
        Damaged("text for a whole number",
            "{\"ints\": {\"unlockedLevels\": 7, \"tries\": \"abc\"}, \"floats\": {\"volume\": 0.5}, \"strings\": {\"music\": \"False\"}}",
            new[] { "tries" }, new[] { "\"tries\" is not a whole number", "kept as settings.json.bad" }, "copied"),
        new DamagedFile("byte-order mark", Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{" + Progress + "}")).ToArray(),
            ProgressKept, new string[0], new string[0], "none"),
        Damaged("trailing commas",
            "{\"ints\": {\"unlockedLevels\": 7,}, \"floats\": {\"volume\": 0.5,}, \"strings\": {\"music\": \"False\",},}",
            new string[0], new string[0], "none"),
        Damaged("comments", "// kept by hand\n{ /* progress */ " + Progress + " }", new string[0], new string[0], "none"),
        Damaged("numbers too large for their type",
            "{" + Progress + ", \"ints\": {\"unlockedLevels\": 7, \"tries\": 99999999999}, \"floats\": {\"volume\": 0.5, \"gain\": 1e39}}",
            new[] { "tries", "gain" },
            new[] { "\"tries\" is not a whole number", "\"gain\" is not a number", "kept as settings.json.bad" }, "copied"),
        Damaged("values of the wrong shape",
            "{" + Progress + ", \"ints\": {\"unlockedLevels\": 7, \"tries\": {\"deep\": [1, 2]}}, \"strings\": {\"music\": \"False\", \"name\": 5}}",
            new[] { "tries", "name" },
            new[] { "\"tries\" is not a whole number", "\"name\" is not a text", "kept as settings.json.bad" }, "copied"),
        Damaged("unknown entry holding deep nesting",
            "{\"extra\": " + new string('[', 20000) + new string(']', 20000) + ", " + Progress + "}",
            new string[0], new[] { "\"extra\" is unknown", "kept as settings.json.bad" }, "copied"),
        Damaged("more after the document", "{" + Progress + "} and then some",
            new string[0], new[] { "more after the settings", "kept as settings.json.bad" }, "copied"),
        new DamagedFile("text that is no UTF-8",
            Encoding.Latin1.GetBytes("{" + Progress + ", \"strings\": {\"music\": \"False\", \"name\": \"\xff\", \"\xfe\": \"x\"}}"),
            ProgressKept, new[] { "name" }, new[] { "\"name\" is not a text", "is no text", "kept as settings.json.bad" }, "copied"),
        new DamagedFile("cut short", Encoding.UTF8.GetBytes("{" + Progress[..^8]), ProgressKept[..2], new[] { "music" },
            new[] { "breaks off", "kept as settings.json.bad" }, "copied"),
        new DamagedFile("cut short in a number", Encoding.UTF8.GetBytes("{" + Progress + ", \"ints\": {\"tries\": 12"), ProgressKept,
            new[] { "tries" }, new[] { "breaks off", "kept as settings.json.bad" }, "copied"),
        Damaged("cut short before the first value", "{\"ints\": {\"unlockedLevels\": 7",
            new[] { "unlockedLevels" }, new[] { "cannot be read" }, "moved"),
    }.Select(d => new object[] { d });

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileKeepsEveryReadableKey(DamagedFile file)
    {
        WriteSettings(file.Bytes);

        Prefs.Open(dir);

        // Stored chooses the getter by the type of the expected value.
        foreach (var (key, value) in file.Kept) Assert.Equal(value, Stored(key, value));
        foreach (var key in file.Lost) Assert.False(Prefs.HasKey(key), key);
        // Equal counts also keep the index in the loop below within both arrays.
        Assert.Equal(file.Warnings.Length, Warnings.Length);
        for (int i = 0; i < Warnings.Length; i++) Assert.Contains(file.Warnings[i], Warnings[i]);
        var bad = SettingsFile + ".bad";
        Assert.Equal(file.Copy != "none", File.Exists(bad));
        if (file.Copy != "none") Assert.Equal(file.Bytes, File.ReadAllBytes(bad));
        Assert.Equal(file.Copy != "moved", File.Exists(SettingsFile));

        Prefs.Save();
        Prefs.Open(dir);
        // The count has not grown, so the file just saved was read without a new complaint.
        Assert.Equal(file.Warnings.Length, Warnings.Length);
        foreach (var (key, value) in file.Kept) Assert.Equal(value, Stored(key, value));
    }

    [Fact]
    public void EveryBadStartKeepsItsOwnCopyUpToAFew()
    {
        for (int start = 1; start <= 7; start++)
        {
            WriteSettings(Encoding.UTF8.GetBytes("damaged " + start));
            Prefs.Open(dir);
        }

        Assert.Equal("damaged 7", File.ReadAllText(SettingsFile + ".bad"));
        // After seven starts .bad holds number 7 and .bad.1 to .bad.4 hold 6, 5, 4 and 3; the
        // first two are dropped.
        for (int age = 1; age <= 4; age++) Assert.Equal("damaged " + (7 - age), File.ReadAllText(SettingsFile + ".bad." + age));
        // The five copies are all there is, as the last damaged settings.json was moved away too.
        Assert.Equal(5, Directory.GetFiles(dir).Length);
    }

    [LinuxFact("the pipe is made with mkfifo")]
    public async Task APipeInPlaceOfTheFileIsLeftAloneWithoutWaiting()
    {
        Directory.CreateDirectory(dir);
        using (var mkfifo = Process.Start("mkfifo", SettingsFile)) mkfifo.WaitForExit();

        // Opening a pipe for reading can block until a writer appears, so Open runs as a task and
        // is given ten seconds. A blocked call then fails the test and does not hang it.
        var open = Task.Run(() => Prefs.Open(dir));

        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))));
        AssertRunsOnDefaultsAndSavesNothing("is not a regular file");
        Assert.False(RegularFile.Is(SettingsFile));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsLeftAloneAndSaidSo()
    {
        // A folder takes the name of the settings file, so it can be neither read nor replaced as
        // a file.
        Directory.CreateDirectory(SettingsFile);

        Prefs.Open(dir);

        AssertRunsOnDefaultsAndSavesNothing("it is left as it is");
        Assert.True(Directory.Exists(SettingsFile));
    }

    [Fact]
    public void AFileThatCannotBeReadIsLeftAloneAndNeverSavedOver()
    {
        var original = WriteSettings(Encoding.UTF8.GetBytes("{" + Progress + "}"));
        // Throwing from the hook gives the same refusal on any system and for any user.
        Prefs.ReadBytes = _ => throw new UnauthorizedAccessException("Access to the path is denied.");

        Prefs.Open(dir);

        AssertRunsOnDefaultsAndSavesNothing("cannot be read");
        Assert.Equal(original, File.ReadAllBytes(SettingsFile));
    }

    [UnprivilegedFact("a file of mode 000")]
    [UnsupportedOSPlatform("windows")]
    public void AFileWithoutReadPermissionIsLeftAloneAndNeverSavedOver()
    {
        var original = WriteSettings(Encoding.UTF8.GetBytes("{" + Progress + "}"));
        // A privileged user could read the file in spite of this mode, hence the special fact
        // attribute.
        File.SetUnixFileMode(SettingsFile, UnixFileMode.None);

        Prefs.Open(dir);

        AssertRunsOnDefaultsAndSavesNothing("cannot be read");
        // The test needs read permission itself to compare the content.
        File.SetUnixFileMode(SettingsFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(original, File.ReadAllBytes(SettingsFile));
    }

    /// <summary>
    /// The first text holds nothing readable and would be moved; the second keeps one key and would
    /// be copied. A folder in the place of the .bad file blocks both.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "could not be set aside")]
    [InlineData("{\"ints\": {\"unlockedLevels\": 7, \"tries\": \"abc\"}}", "could not be copied aside")]
    public void AFileThatCannotBeSetAsideIsNeverSavedOver(string contents, string warning)
    {
        var original = WriteSettings(Encoding.UTF8.GetBytes(contents));
        Directory.CreateDirectory(SettingsFile + ".bad");

        Prefs.Open(dir);
        Prefs.SetInt("tries", 3);
        // With no copy made, writing here would destroy the only original.
        Prefs.Save();

        // Only the last warning is compared, because the second case first complains about
        // "tries".
        Assert.Contains(warning, Warnings[^1]);
        Assert.DoesNotContain(Warnings, w => w.Contains("kept as"));
        Assert.Equal(original, File.ReadAllBytes(SettingsFile));
        Assert.True(Directory.Exists(SettingsFile + ".bad"));
    }

    [UnprivilegedFact("a read-only folder")]
    [UnsupportedOSPlatform("windows")]
    public void AFileInAReadOnlyFolderIsNeverSavedOver()
    {
        var original = WriteSettings(Encoding.UTF8.GetBytes("not json at all"));
        // Without write permission on the folder the file can still be read but not renamed.
        // Dispose gives the permission back.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        Prefs.Open(dir);
        Prefs.Save();

        // Counted after Save, so refusing to write adds no second warning.
        Assert.Single(Warnings);
        Assert.Contains("could not be set aside", Warnings[0]);
        Assert.Equal(original, File.ReadAllBytes(SettingsFile));
        Assert.False(File.Exists(SettingsFile + ".bad"));
    }

    /// <summary>
    /// Returns its argument so that a test can write the file and keep the expected bytes in one
    /// step.
    /// </summary>
    byte[] WriteSettings(byte[] bytes)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(SettingsFile, bytes);
        return bytes;
    }

    /// <summary>
    /// The defaults differ from the values the cases expect, so a missing key cannot pass for a
    /// kept one.
    /// </summary>
    static object Stored(string key, object like) => like switch
    {
        int => Prefs.GetInt(key, -1),
        float => Prefs.GetFloat(key, -1f),
        _ => Prefs.GetString(key, null),
    };

    /// <summary>One warning, no values, and a save that writes nothing beside or over the file.</summary>
    void AssertRunsOnDefaultsAndSavesNothing(string warning)
    {
        Assert.Single(Warnings);
        Assert.Contains(warning, Warnings[0]);
        Assert.False(Prefs.HasKey("unlockedLevels"));
        Prefs.SetInt("unlockedLevels", 3);
        Prefs.Save();
        // Lists folders as well as files, because settings.json is itself a folder in one of the
        // tests.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }
}
