using Junctara.Content.Scenery;

namespace Junctara.Content;

/// <summary>The level file's "theme NAME" line, which fixes the town's look instead of leaving it to the seeded choice.</summary>
static class ThemeReader
{
    public const string LineKey = "theme";

    public static void Read(LevelFile.Reader reader, string[] words, int line)
    {
        var def = reader.Definition;
        string names = string.Join("|", WorldTheme.All.Select(t => t.name));
        if (words.Length != 2)
        {
            reader.Error(line, $"a theme line is 'theme' and one of {names}");
            return;
        }
        var theme = WorldTheme.Named(words[1]);
        if (theme == null) reader.Error(line, $"unknown theme '{words[1]}'; the themes are {names}");
        else if (def.theme != null) reader.Error(line, "a second theme line; a level has one theme");
        else def.theme = theme;
    }
}
