using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Junctara.Platform;

/// <summary>
/// Reads a settings document value by value, so that a bad value costs only its own key and a
/// break in the file only what follows it. Only a file that yields no settings at all throws.
/// </summary>
sealed class PrefsReader
{
    static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowMultipleValues = true,
        // The reader keeps one bit per level, so an unknown entry of any depth is just skipped.
        MaxDepth = int.MaxValue,
    };

    // The last value read; a number cut short still reads as a number, so it is taken only once the next token is whole.
    string pendingKey;
    object pendingValue;

    /// <summary>The values read, by key.</summary>
    public Dictionary<string, object> Values { get; } = new();

    /// <summary>One line for each thing in the file that was not taken over.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Reads the bytes of a settings file; a JsonException means there are no settings in them.</summary>
    public static PrefsReader Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        var reader = new Utf8JsonReader(bytes, Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("the file holds no settings");
        var read = new PrefsReader();
        try
        {
            read.ReadSections(ref reader);
        }
        catch (JsonException e) when (read.Values.Count > 0)
        {
            read.Problems.Add($"the file breaks off at byte {reader.BytesConsumed} ({e.Message}); what follows is ignored");
        }
        return read;
    }

    void ReadSections(ref Utf8JsonReader reader)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string section = NameOf(ref reader);
            reader.Read();
            ReadSection(ref reader, section);
        }
        if (HasMore(ref reader)) Problems.Add("there is more after the settings; it is ignored");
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
        while (reader.Read())
        {
            TakePending();
            if (reader.TokenType != JsonTokenType.PropertyName) return;
            string key = TextOf(ref reader), shown = NameOf(ref reader);
            reader.Read();
            object value = key == null ? null : section switch
            {
                "ints" => IntOf(ref reader),
                "floats" => FloatOf(ref reader),
                _ => StringOf(ref reader),
            };
            reader.Skip();
            if (value != null) (pendingKey, pendingValue) = (key, value);
            else if (key == null) Problems.Add($"the key {Quoted(shown)} is no text; it is ignored");
            else Problems.Add($"the key {Quoted(key)} is not {kind}; it falls back to its default");
        }
    }

    void TakePending()
    {
        if (pendingKey != null) Values[pendingKey] = pendingValue;
        pendingKey = null;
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
        return TextOf(ref reader) switch
        {
            "NaN" or "Infinity" or "-Infinity" => float.Parse(reader.GetString(), CultureInfo.InvariantCulture),
            _ => null,
        };
    }

    static object StringOf(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => TextOf(ref reader),
        JsonTokenType.Null => "",
        _ => null,
    };

    /// <summary>The text of a string or name token; null when its bytes are no UTF-8.</summary>
    static string TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A name for the warnings even when its bytes are no UTF-8.</summary>
    static string NameOf(ref Utf8JsonReader reader) => TextOf(ref reader) ?? Encoding.UTF8.GetString(reader.ValueSpan);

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
