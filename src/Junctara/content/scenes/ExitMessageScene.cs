namespace Junctara.Content.Scenes;

/// <summary>The goodbye screen; it shows without a fade and then ends the app.</summary>
public static class ExitMessageScene
{
    public static void Build()
    {
        SceneBasics.AddEssentials();
        SceneBasics.AddScreenText("Thanks for playing Junctara. Goodbye!", 40, Color.white);
        new GameObject("Goodbye").AddComponent<QuitAfterDelay>();
    }
}
