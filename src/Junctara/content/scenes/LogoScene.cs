namespace Junctara.Content.Scenes;

/// <summary>Shows the game's name for a moment before the main menu.</summary>
public static class LogoScene
{
    public static void Build()
    {
        SceneBasics.AddEssentials();
        SceneBasics.AddScreenText("Junctara", 96, Color.white).gameObject.AddComponent<Scenery.LogoAnimation>();
        new GameObject("LogoTimer").AddComponent<LogoTimer>();
    }
}
