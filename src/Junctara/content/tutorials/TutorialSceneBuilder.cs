using Junctara.Content.Scenes;
using Junctara.Tutorial;

namespace Junctara.Content.Tutorials;

/// <summary>
/// Builds a tutorial scene from its file (content/tutorials/TutorialN.txt): the town as a level is
/// built, then what the tutorial adds: the step machine <see cref="SceneContract.Name.TutorialWinConditions"/>, the
/// instruction panels on the HUD, the quiet spawn points, the named lights, the rocking sign over
/// the key light and, in the tour scene, <see cref="SceneContract.Name.IPManager"/>. The first scene
/// runs the tutorial's own input, so the regular one is taken out; the step machine brings it back
/// from the second scene on.
/// </summary>
public static class TutorialSceneBuilder
{
    const string SideLight = "SideLight";
    const float SignHeight = 34f;
    /// <summary>The towns are small: the camera opens at this share of its farthest view, where the lights can be made out.</summary>
    const float OpeningShare = 0.6f;

    public static string TutorialPath(string sceneName) => Path.Combine(AppContext.BaseDirectory, "content", "tutorials", sceneName + ".txt");

    public static void Build(string sceneName)
    {
        var def = TutorialFile.Load(TutorialPath(sceneName));
        if (!def.Ok)
        {
            LevelErrorScene.Build(def.Errors);
            return;
        }
        LevelSceneBuilder.Build(def.level.layout);
        var cameraB = Camera.main.GetComponent<CameraB>();
        cameraB.placementDistance = MathF.Max(cameraB.minzoom, OpeningShare * cameraB.maxZoom);
        var controls = GameObject.FindObjectOfType<Controls>();
        if (controls != null) EngineObject.DestroyImmediate(controls);
        QuietSpawnpoints(def);
        NameLights(def);
        if (def.autoplay) new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        var hud = GameObject.Find(SceneContract.Name.IGGUI).transform;
        var twc = new GameObject(SceneContract.Name.TutorialWinConditions).AddComponent<TutorialWinConditions>();
        twc.currentLevel = SceneList.TutorialOfIndex(SceneList.IndexOfTutorial(sceneName));
        twc.tutPanels = TutorialPanels.Build(hud, def.panels);
        if (def.tour.Count > 0) TutorialTour.Build(hud, def.tour);
    }

    static void QuietSpawnpoints(TutorialDefinition def)
    {
        var quiet = def.level.layout.spawns.Where(s => def.quiet.Contains(s.id)).Select(s => s.position).ToList();
        foreach (var sp in GameObject.FindObjectsOfType<SpawnpointB>())
            if (quiet.Any(p => Vector3.DistanceSquared(p, sp.transform.position) < 1f)) sp.spawning = false;
    }

    /// <summary>
    /// Lights of several lanes become <see cref="SceneContract.Name.TrafficLightL"/> on the street tag; of the
    /// one-lane lights only the key light keeps <see cref="SceneContract.Name.TrafficLight"/>, so the name finds it.
    /// </summary>
    static void NameLights(TutorialDefinition def)
    {
        var layout = def.level.layout;
        var key = def.keyLight is { } k ? TutorialFile.KeyLight(layout, k) : null;
        var signed = def.signs.Select(s => TutorialFile.KeyLight(layout, s).position).ToList();
        if (key != null) signed.Add(key.position);
        foreach (var tl in GameObject.FindObjectsOfType<TrafficLightB>())
        {
            var go = tl.gameObject;
            var at = go.transform.position;
            if (signed.Any(p => Vector3.DistanceSquared(p, at) < 1f)) AddSign(go.transform);
            if (tl.green.Length > 1)
            {
                go.name = SceneContract.Name.TrafficLightL;
                go.tag = SceneContract.Tag.Streets;
            }
            else if (key != null && Vector3.DistanceSquared(key.position, at) >= 1f) go.name = SideLight;
        }
    }

    /// <summary>A bright board over the key light, rocking so that the eye finds it.</summary>
    static void AddSign(Transform light)
    {
        var sign = SceneObjects.Add("TutorialSign", null, light.position + Vector3.UnitY * SignHeight, Quaternion.Identity);
        SceneObjects.Show(sign, ShapeMeshes.Box(new Vector3(10f, 10f, 10f), "TutorialSign"),
            new Material("TutorialSign") { color = new Color(1f, 0.82f, 0.2f), unlit = true });
        sign.AddComponent<tutSignRotation>();
    }
}
