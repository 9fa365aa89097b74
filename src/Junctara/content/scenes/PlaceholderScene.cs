namespace Junctara.Content.Scenes;

/// <summary>Stands in for a scene whose content does not exist yet: it shows the scene's name.</summary>
public static class PlaceholderScene
{
    public static void Build(string sceneName)
    {
        SceneBasics.AddEssentials();
        SceneBasics.AddScreenText(sceneName, 48, Color.white);
    }
}
