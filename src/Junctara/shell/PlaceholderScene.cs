namespace Junctara.Shell;

/// <summary>A scene whose content does not exist yet: its name in large letters over a grey ground.</summary>
public static class PlaceholderScene
{
    static readonly Vector3 Eye = new(0f, 14f, -26f);

    public static void Build(string sceneName)
    {
        SceneKit.AddCamera(Eye, new Vector3(0f, 2f, 0f), new Color(0.55f, 0.6f, 0.66f));
        SceneKit.AddSun(new Vector3(50f, 30f, 0f));
        SceneKit.AddShape("Ground", ShapeMeshes.Plate(80f, 80f), Vector3.Zero, new Color(0.5f, 0.5f, 0.5f));
        SceneKit.AddText(sceneName, new Vector3(0f, 4f, 0f), Eye, 4f, Color.white);
        SceneKit.AddText("placeholder scene", new Vector3(0f, 0.6f, -2f), Eye, 1.2f, new Color(0.2f, 0.2f, 0.2f));
    }
}
