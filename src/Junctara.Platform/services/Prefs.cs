using System.Text.Json;
using System.Text.Json.Serialization;

namespace Junctara.Platform;

/// <summary>
/// The persistent settings store: int, float and string values by key, kept in memory and
/// written by <see cref="Save"/> to settings.json in the config folder chosen by <see cref="Open"/>.
/// </summary>
public static class Prefs
{
    public const string FileName = "settings.json";

    static readonly Dictionary<string, object> values = new();

    // Set when the file on disk must not be replaced.
    static bool savesBlocked;

    static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The file the store reads and writes; none until <see cref="Open"/> (values then stay in memory).</summary>
    public static string FilePath { get; private set; }

    /// <summary>Writes the bytes of a save; tests swap it to fail part-way.</summary>
    internal static Action<Stream, byte[]> WriteBytes = (stream, bytes) => stream.Write(bytes);

    /// <summary>Reads the whole file at the start; tests swap it for a file they cannot make unreadable.</summary>
    internal static Func<string, byte[]> ReadBytes = File.ReadAllBytes;

    sealed class Stored
    {
        public Dictionary<string, int> ints { get; set; } = new();
        public Dictionary<string, float> floats { get; set; } = new();
        public Dictionary<string, string> strings { get; set; } = new();
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => values[key] = value;
    public static void SetFloat(string key, float value) => values[key] = value;
    public static void SetString(string key, string value) => values[key] = value ?? "";

    public static bool HasKey(string key) => values.ContainsKey(key);
    public static void DeleteKey(string key) => values.Remove(key);
    public static void DeleteAll() => values.Clear();

    /// <summary>The folder the store lives in when none is given: the user's config folder.</summary>
    public static string DefaultConfigDir() => DefaultConfigDir(Environment.GetEnvironmentVariable);

    /// <summary>The default folder as the given environment lookup decides it.</summary>
    internal static string DefaultConfigDir(Func<string, string> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Junctara");
        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "junctara");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config", "junctara");
    }

    /// <summary>
    /// Loads the store from settings.json in <paramref name="configDir"/> (or the default folder),
    /// creating the folder. A file that is no settings document is set aside as settings.json.bad and
    /// the store starts empty; a file that cannot be opened is left alone and never saved over.
    /// </summary>
    public static void Open(string configDir = null)
    {
        Close();
        var dir = string.IsNullOrEmpty(configDir) ? DefaultConfigDir() : configDir;
        FilePath = Path.Combine(dir, FileName);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings folder {dir} cannot be created ({e.Message}); settings will not be kept");
            return;
        }
        if (File.Exists(FilePath) || Directory.Exists(FilePath)) Load();
    }

    /// <summary>Forgets the file and the values; the store is in memory only again.</summary>
    internal static void Close()
    {
        values.Clear();
        FilePath = null;
        savesBlocked = false;
    }

    /// <summary>Closed, with no one listening for saves.</summary>
    internal static void Reset()
    {
        Close();
        Saving = null;
    }

    static void Load()
    {
        if (!RegularFile.Is(FilePath))
        {
            LeaveAlone("is not a regular file");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = ReadBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone($"cannot be read ({e.Message})");
            return;
        }
        TakeOver(bytes);
    }

    static void TakeOver(byte[] bytes)
    {
        PrefsReader read;
        try
        {
            read = PrefsReader.Read(bytes);
        }
        catch (JsonException e)
        {
            string fault = BadCopies.Keep(FilePath, move: true);
            if (fault == null) Log.Warning($"settings file {FilePath} cannot be read ({e.Message}); kept as {FileName}.bad, starting with defaults");
            else LeaveAlone($"cannot be read ({e.Message}) and could not be set aside ({fault})");
            return;
        }
        foreach (var (k, v) in read.Values) values[k] = v;
        foreach (var problem in read.Problems) Log.Warning($"settings file {FilePath}: {problem}");
        if (read.Problems.Count > 0) KeepOriginal();
    }

    /// <summary>What was not taken over would be gone with the next save, so the file as it was is copied aside first.</summary>
    static void KeepOriginal()
    {
        string fault = BadCopies.Keep(FilePath, move: false);
        if (fault == null)
        {
            Log.Warning($"the settings file as it was is kept as {FileName}.bad");
            return;
        }
        savesBlocked = true;
        Log.Warning($"the settings file as it was could not be copied aside ({fault}); settings will not be saved, so it stays as it is");
    }

    /// <summary>A file the store cannot take is never saved over: the player may still get it back.</summary>
    static void LeaveAlone(string why)
    {
        savesBlocked = true;
        Log.Warning($"settings file {FilePath} {why}; it is left as it is, and the game runs on defaults and saves no settings");
    }

    /// <summary>Raised on every flush, before the store is written.</summary>
    public static event Action Saving;

    /// <summary>
    /// Writes the store to disk. The new contents go to a temporary file in the same folder that
    /// is flushed and then renamed over the old file, so a crash mid-save keeps the previous file whole.
    /// Nothing is written while the file on disk is one the store could not take or set aside.
    /// </summary>
    public static void Save()
    {
        Saving?.Invoke();
        if (FilePath == null || savesBlocked) return;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(Snapshot(), json);
        var temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteBytes(stream, bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings could not be saved to {FilePath} ({e.Message}); the previous file is kept");
            TryDelete(temp);
        }
    }

    static Stored Snapshot()
    {
        var stored = new Stored();
        foreach (var (k, v) in values)
            switch (v)
            {
                case int i: stored.ints[k] = i; break;
                case float f: stored.floats[k] = f; break;
                case string s: stored.strings[k] = s; break;
            }
        return stored;
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
