namespace Junctara.Content.Scenery;

/// <summary>
/// Which look a level gets: the one its file fixes, else a choice made from the level number and
/// the game's seed with a random source of its own, so that the traffic never feels it.
/// </summary>
public static class ThemePicker
{
    public static WorldTheme For(LevelDefinition level, int seed) => level.theme ?? Pick(LevelNumber(level), seed);

    public static WorldTheme Pick(int level, int seed) => WorldTheme.All[new Random(Mix(level, seed)).Next(WorldTheme.All.Count)];

    /// <summary>One number from the level and the seed, for the scenery's own random sources.</summary>
    public static int Mix(int level, int seed) => unchecked(level * 73856093 ^ seed * 19349663);

    /// <summary>The level's number, or 0 for a town that is not one of the numbered levels.</summary>
    public static int LevelNumber(LevelDefinition level) => SceneList.TryParseLevel(level.name, out int n) ? n : 0;
}
