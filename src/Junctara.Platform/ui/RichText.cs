using System.Globalization;

namespace Junctara.Platform.UI;

/// <summary>One character to lay out and the colour of the tag around it (none outside tags).</summary>
public readonly record struct RichChar(char character, Color tagColor, bool tagged);

/// <summary>The colour markup of texts: &lt;color=#rrggbb[aa]&gt; or &lt;color=name&gt; ... &lt;/color&gt;, nestable.</summary>
public static class RichText
{
    static readonly Dictionary<string, string> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "#00ffff", ["black"] = "#000000", ["blue"] = "#0000ff", ["brown"] = "#a52a2a",
        ["cyan"] = "#00ffff", ["darkblue"] = "#0000a0", ["fuchsia"] = "#ff00ff", ["green"] = "#008000",
        ["grey"] = "#808080", ["gray"] = "#808080", ["lightblue"] = "#add8e6", ["lime"] = "#00ff00",
        ["magenta"] = "#ff00ff", ["maroon"] = "#800000", ["navy"] = "#000080", ["olive"] = "#808000",
        ["orange"] = "#ffa500", ["purple"] = "#800080", ["red"] = "#ff0000", ["silver"] = "#c0c0c0",
        ["teal"] = "#008080", ["white"] = "#ffffff", ["yellow"] = "#ffff00",
    };

    /// <summary>Splits markup into characters with their tag colours; anything that is not a known tag stays text.</summary>
    public static void Parse(string text, bool rich, List<RichChar> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var stack = new List<Color>();
        int i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, stack, out int next))
            {
                i = next;
                continue;
            }
            bool tagged = stack.Count > 0;
            into.Add(new RichChar(text[i], tagged ? stack[^1] : Color.white, tagged));
            i++;
        }
    }

    static bool TryTag(string text, int at, List<Color> stack, out int next)
    {
        next = at;
        int close = text.IndexOf('>', at);
        if (close < 0) return false;
        var tag = text.AsSpan(at + 1, close - at - 1);
        if (tag.SequenceEqual("/color"))
        {
            if (stack.Count == 0) return false;
            stack.RemoveAt(stack.Count - 1);
        }
        else if (tag.StartsWith("color="))
        {
            if (!TryColor(tag["color=".Length..].Trim('"').ToString(), out var c)) return false;
            stack.Add(c);
        }
        else return false;
        next = close + 1;
        return true;
    }

    public static bool TryColor(string value, out Color c)
    {
        if (named.TryGetValue(value, out var hex)) value = hex;
        return Color.TryParseHtml(value.ToLower(CultureInfo.InvariantCulture), out c);
    }

    /// <summary>The colour a character is drawn with: the tag's colour with the text's opacity, else the text's colour.</summary>
    public static Color Resolve(RichChar ch, Color textColor) =>
        ch.tagged ? ch.tagColor.WithAlpha(ch.tagColor.a * textColor.a) : textColor;
}
