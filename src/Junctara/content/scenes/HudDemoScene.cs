using Junctara.Content.Hud;

namespace Junctara.Content.Scenes;

/// <summary>A look at the level HUD: sample figures over a plain town square, with the three menus in turn.</summary>
public static class HudDemoScene
{
    public const string Name = "HudDemo";

    public static SceneEntry Entry => new(Name, Build);

    public static void Build()
    {
        SceneBasics.AddGlobals();
        SceneKit.AddCamera(new Vector3(0f, 60f, -80f), Vector3.Zero, new Color(0.5f, 0.68f, 0.88f));
        SceneKit.AddSun(new Vector3(50f, 30f, 0f));
        SceneKit.AddShape("Ground", ShapeMeshes.Plate(400f, 400f), Vector3.Zero, new Color(0.42f, 0.55f, 0.38f));
        SceneKit.AddShape("RoadA", ShapeMeshes.Box(new Vector3(400f, 0.2f, 24f)), new Vector3(0f, 0.1f, 0f), new Color(0.25f, 0.26f, 0.28f));
        SceneKit.AddShape("RoadB", ShapeMeshes.Box(new Vector3(24f, 0.2f, 400f)), new Vector3(0f, 0.12f, 0f), new Color(0.25f, 0.26f, 0.28f));
        var colors = new[] { new Color(0.9f, 0.2f, 0.2f), new Color(0.2f, 0.5f, 0.95f), new Color(0.95f, 0.8f, 0.2f) };
        for (int i = 0; i < 6; i++)
            SceneKit.AddShape("Car" + i, ShapeMeshes.Box(new Vector3(4f, 3f, 8f)), new Vector3(-5f, 1.5f, -20f - i * 11f), colors[i % 3]);
        var rules = new GameObject(SceneContract.Name.Rules).AddComponent<Rules>();
        rules.enabled = false;
        // The skin comes from the stored settings, which the boot scene reads in a real run.
        GlobalVariables.loadGameSettings();
        var hud = LevelHudKit.Build();
        // No spawn points here: the demo puts these two alerts into the column itself.
        hud.riseButton.enabled = false;
        hud.tailBackButton.enabled = false;
        new GameObject("HudDemoDriver").AddComponent<HudDemoDriver>().hud = hud;
    }
}
