namespace Junctara.Content.Scenes;

/// <summary>
/// Stands in for a scene whose content does not exist yet: it shows the scene's name, and the
/// back key leaves it for the main menu so that no menu path ends in a dead end.
/// </summary>
public static class PlaceholderScene
{
    public static void Build(string sceneName)
    {
        SceneBasics.AddEssentials();
        var canvas = UiBuilder.CreateCanvas("PlaceholderCanvas", 10);
        UiBuilder.CreateText("Label", canvas.transform, sceneName, 48, new Vector2(0f, 30f), new Vector2(1200f, 80f), Color.white);
        UiBuilder.CreateText("Hint", canvas.transform, "Not built yet. Esc goes back to the main menu.", 24,
            new Vector2(0f, -40f), new Vector2(1200f, 50f), new Color(0.7f, 0.74f, 0.8f));
        new GameObject("LeaveOnBackKey").AddComponent<LeaveOnBackKey>();
    }
}
