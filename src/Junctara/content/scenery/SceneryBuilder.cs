namespace Junctara.Content.Scenery;

/// <summary>
/// The town's scenery: its theme always, and with decoration on the drifting clouds, the weather
/// and the fireworks under <see cref="SceneContract.Name.Scenery"/>. The templates the level surface
/// asks for (<see cref="SceneryTemplates"/>) draw their choices from the same source.
/// </summary>
public static class SceneryBuilder
{
    static Random random;

    /// <summary>The scenery's own random source, seeded per level: the game's stream stays the traffic's alone.</summary>
    public static Random Random => random ??= new Random(0);

    internal static void ResetStatics() => random = null;

    /// <summary>Puts a scenery object the surface made under the scene's scenery, where the rest of it is.</summary>
    public static void Adopt(Transform t)
    {
        var root = GameObject.Find(SceneContract.Name.Scenery);
        if (root != null) t.SetParent(root.transform, true);
    }

    public static void Build(LevelLayout layout, Light sun, float levelDiagonal)
    {
        int seed = GameRandom.CurrentSeed;
        var theme = ThemePicker.For(layout.definition, seed);
        ThemeLook.Apply(theme, sun, levelDiagonal);
        random = new Random(ThemePicker.Mix(ThemePicker.LevelNumber(layout.definition), seed) + 1);
        if (!GlobalVariables.deco) return;
        var root = new GameObject(SceneContract.Name.Scenery).transform;
        CloudDrift.AddClouds(root, layout, theme.clouds, random);
        RainShower.Add(root, theme, sun, random);
        Fireworks.Add(root);
    }
}
