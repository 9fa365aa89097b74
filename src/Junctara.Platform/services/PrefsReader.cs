using System.Globalization;
using System.Text.Json;

namespace Junctara.Platform;

/// <summary>
/// Reads a settings document value by value, so that a bad value costs only its own key. Only a
/// file that is no settings document at all throws.
/// </summary>
sealed class PrefsReader
{
    static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowMultipleValues = true,
        // The reader keeps no stack of its own per level, so an unknown entry of any depth is just skipped.
        MaxDepth = int.MaxValue,
    };

    /// <summary>The values read, by key.</summary>
    public Dictionary<string, object> Values { get; } = new();

    /// <summary>One line for each thing in the file that was not taken over.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Reads the bytes of a settings file; a JsonException means there is no settings document in them.</summary>
    public static PrefsReader Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        var reader = new Utf8JsonReader(bytes, Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("the file holds no settings");
        var read = new PrefsReader();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string section = reader.GetString();
            reader.Read();
            read.ReadSection(ref reader, section);
        }
        if (HasMore(ref reader)) read.Problems.Add("there is more after the settings; it is ignored");
        return read;
    }

    void ReadSection(ref Utf8JsonReader reader, string section)
    {
        string kind = KindOf(section);
        if (kind == null || reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            Problems.Add($"the entry {Quoted(section)} is {(kind == null ? "unknown" : "not a group of keys")}; it is ignored");
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString();
            reader.Read();
            object value = section switch
            {
                "ints" => IntOf(ref reader),
                "floats" => FloatOf(ref reader),
                _ => StringOf(ref reader),
            };
            reader.Skip();
            if (value != null) Values[key] = value;
            else Problems.Add($"the key {Quoted(key)} is not {kind}; it falls back to its default");
        }
    }

    static string KindOf(string section) => section switch
    {
        "ints" => "a whole number of the int range",
        "floats" => "a number of the float range",
        "strings" => "a text",
        _ => null,
    };

    static object IntOf(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i) ? i : null;

    /// <summary>A finite number, or one of the names the file uses for the values that are not.</summary>
    static object FloatOf(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
            return reader.TryGetSingle(out float f) && float.IsFinite(f) ? f : null;
        if (reader.TokenType != JsonTokenType.String) return null;
        return reader.GetString() switch
        {
            "NaN" or "Infinity" or "-Infinity" => float.Parse(reader.GetString(), CultureInfo.InvariantCulture),
            _ => null,
        };
    }

    static object StringOf(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => "",
        _ => null,
    };

    static bool HasMore(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.Read();
        }
        catch (JsonException)
        {
            return true;
        }
    }

    /// <summary>Keys come from the file: quoting them keeps every warning on one line.</summary>
    static string Quoted(string text) => JsonSerializer.Serialize(text);
}
