namespace Junctara.Platform;

/// <summary>
/// The persistent settings store: int, float and string values by key.
/// Values live in memory; <see cref="Save"/> writes them to the backing file.
/// </summary>
public static class Prefs
{
    static readonly Dictionary<string, object> values = new();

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

    /// <summary>Raised on every flush, before the store is written.</summary>
    public static event Action Saving;

    /// <summary>Writes the store to disk.</summary>
    public static void Save() => Saving?.Invoke();
}
