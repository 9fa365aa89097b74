/*
 * Puts up the loading text first, then adds the LevelLoaderB component that the scene exists to
 * run.
 */
using Junctara.State;

namespace Junctara.Content.Scenes;

/// <summary>The scene between any two scenes.</summary>
public static class LevelLoadingScene
{
    public static void Build()
    {
        SceneBasics.AddEssentials();
        SceneBasics.AddScreenText("Loading...", 40, Color.white);
        new GameObject("LevelLoader").AddComponent<LevelLoaderB>();
    }
}
