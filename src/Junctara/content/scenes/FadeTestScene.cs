namespace Junctara.Content.Scenes;

/// <summary>
/// A check scene for the window: a red box on the left, a blue one on the right, a green one
/// above, a see-through pane, text and sparks, fading in from black. A second camera that
/// clears only depth draws a magenta box lying under the ground, which shows only when that
/// camera really draws over the first.
/// </summary>
public static class FadeTestScene
{
    public const string Name = "FadeTest";
    static readonly Vector3 Eye = new(0f, 7f, -16f);

    public static SceneEntry Entry => new(Name, Build);

    public static void Build()
    {
        SceneBasics.AddGlobals();
        var main = SceneKit.AddCamera(Eye, new Vector3(0f, 2f, 0f), new Color(0.45f, 0.65f, 0.9f));
        main.cullingMask = ~SceneContract.Mask.Menu;
        AddOverlay();
        SceneKit.AddSun(new Vector3(45f, 35f, 0f));
        SceneKit.AddShape("Ground", ShapeMeshes.Plate(60f, 60f), Vector3.Zero, new Color(0.45f, 0.5f, 0.42f));
        var box = ShapeMeshes.Box(new Vector3(2.5f, 2.5f, 2.5f));
        SceneKit.AddShape("Left", box, new Vector3(-5f, 1.25f, 0f), new Color(0.9f, 0.1f, 0.1f));
        SceneKit.AddShape("Right", box, new Vector3(5f, 1.25f, 0f), new Color(0.1f, 0.2f, 0.95f));
        SceneKit.AddShape("Top", box, new Vector3(0f, 6.5f, 3f), new Color(0.1f, 0.85f, 0.2f));
        var lamp = SceneKit.AddShape("Lamp", ShapeMeshes.Box(Vector3.One), new Vector3(0f, 0.5f, -3f), new Color(0.3f, 0.25f, 0f));
        lamp.GetComponent<Renderer>().sharedMaterial.emission = new Color(0.7f, 0.6f, 0f);
        SceneKit.AddShape("Pane", ShapeMeshes.Box(new Vector3(3f, 3f, 0.2f)), new Vector3(-2.2f, 1.5f, -4f), new Color(1f, 1f, 1f, 0.4f));
        SceneKit.AddText("FadeTest", new Vector3(0f, 3.6f, 0f), Eye, 1.6f, Color.white);
        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(3f, 3f, -2f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.startColor = new Color(1f, 0.6f, 0.1f);
        ps.startSize = 0.4f;
        ps.startSpeed = 3f;
        new GameObject("Fader").AddComponent<FadeInFromBlack>();
    }

    static void AddOverlay()
    {
        var cam = SceneKit.AddCamera(Eye, new Vector3(0f, 2f, 0f), Color.black);
        cam.gameObject.tag = "Untagged";
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = SceneContract.Mask.Menu;
        cam.depth = 1f;
        var hidden = SceneKit.AddShape("Under", ShapeMeshes.Box(new Vector3(2f, 2f, 2f)), new Vector3(-8f, -3f, -6f), new Color(1f, 0f, 1f));
        hidden.layer = SceneContract.Layer.Menu;
        hidden.GetComponent<Renderer>().sharedMaterial.unlit = true;
    }
}
