using System.Diagnostics;
using Junctara.Content.Scenery;

namespace Junctara.Content.Scenes;

/// <summary>
/// Builds a level scene from its level file (content/levels/NAME.txt): the ground
/// <see cref="SceneContract.Name.Surface"/>, the sun, <see cref="SceneContract.Name.Streets"/> with the whole
/// road network, <see cref="SceneContract.Name.Decoration"/>, the referee <see cref="SceneContract.Name.Rules"/>, the level
/// values, the global state, the level camera and the light clicks. A file that fails its
/// checks gives a scene that shows the problems instead.
/// </summary>
public static class LevelSceneBuilder
{
    const float CameraNear = 2f;
    static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.3f));
    static readonly Vector3 CameraDirection = Vector3.Normalize(new Vector3(1f, 1.5f, 1f));

    /// <summary>When the last level file started to be read (a <see cref="Stopwatch"/> timestamp); 0 once its first frame is measured.</summary>
    public static long loadStartedAt;

    internal static void ResetStatics() => loadStartedAt = 0;

    public static string LevelPath(string sceneName) => Path.Combine(AppContext.BaseDirectory, "content", "levels", sceneName + ".txt");

    public static void Build(string sceneName)
    {
        loadStartedAt = Stopwatch.GetTimestamp();
        Show(LevelFile.Load(LevelPath(sceneName)));
    }

    /// <summary>The level of a loaded file, or the scene that shows why it could not be loaded.</summary>
    public static void Show(LevelLoadResult result)
    {
        if (result.Ok) Build(result.layout);
        else LevelErrorScene.Build(result.errors);
    }

    /// <summary>The scene of a checked layout.</summary>
    public static void Build(LevelLayout layout)
    {
        SceneBasics.AddGlobals();
        BuildTown(layout, streetBuilder =>
        {
            AddRules(layout.definition.values);
            AddLevelValues(layout.definition.values);
            AddControls(AddCamera(layout), layout);
            TramBuilder.Build(layout);
            HazardBuilder.Build(layout);
            EmergencyBuilder.Build(layout, streetBuilder);
            HelicopterBuilder.Build(layout);
            Hud.LevelHelpKit.Install(SceneList.LevelOfIndex(SceneManager.GetActiveScene().buildIndex));
            if (StressSpawner.carsWanted > 0) new GameObject("StressSpawner").AddComponent<StressSpawner>();
        });
    }

    /// <summary>The level's town without its rules and controls, lit as the level is: the menus show one behind them.</summary>
    public static void BuildTown(LevelLayout layout) => BuildTown(layout, null);

    /// <summary>The town, with the level's play added before its still parts are merged.</summary>
    static void BuildTown(LevelLayout layout, Action<LevelStreetBuilder> play)
    {
        var sun = AddSun(layout);
        TownLook.Apply(sun, LevelDiagonal(layout));
        // Before the still parts merge: the merged meshes keep the colours their materials have then.
        SceneryBuilder.Build(layout, sun, LevelDiagonal(layout));
        AddSurface(layout);
        var streetBuilder = new LevelStreetBuilder(layout);
        var streets = streetBuilder.Build();
        var decoration = LevelDecorationBuilder.Build(layout, SunDirection);
        new GameObject("TLMaterialDispenser").AddComponent<TLMaterialDispenser>();
        play?.Invoke(streetBuilder);
        Batch(streets, decoration);
    }

    static float LevelDiagonal(LevelLayout layout) => new Vector2(layout.surfaceSize.X, layout.surfaceSize.Z).Length();

    static Light AddSun(LevelLayout layout)
    {
        var sun = SceneBasics.AddSun();
        sun.transform.position = -SunDirection * LevelDiagonal(layout);
        sun.transform.rotation = Mathf.LookRotation(SunDirection);
        return sun;
    }

    /// <summary>The ground under the map; its component fits the level's box volume to this mesh when it starts.</summary>
    static void AddSurface(LevelLayout layout)
    {
        var ground = StreetMeshes.Ground(layout);
        var go = new GameObject(SceneContract.Name.Surface);
        SceneObjects.Show(go, ground.mesh, TownMaterials.Get(ground.material));
        go.AddComponent<Surface>();
    }

    static void AddRules(LevelValues values) =>
        new GameObject(SceneContract.Name.Rules).AddComponent<Rules>().annoyanceTime = values.annoyanceTime;

    static void AddLevelValues(LevelValues values)
    {
        var d = new GameObject("LevelVarDispatcher").AddComponent<LevelVarDispatcher>();
        d.levelTime = values.levelTime;
        d.maxAnnoyedCars = values.maxAnnoyedCars;
        d.maxQueuedSpawnpoints = values.maxQueuedSpawnpoints;
        d.redTime = values.redTime;
        d.eTimeFactor = values.eTimeFactor;
    }

    /// <summary>Above the map's middle, where the level placement puts it; the surface's start refines it on the nearest crossing.</summary>
    static Camera AddCamera(LevelLayout layout)
    {
        var lookAt = Vector3.Zero;
        var half = layout.surfaceSize / 2;
        var position = lookAt + CameraDirection * new Vector2(half.X, half.Z).Length();
        var cam = SceneBasics.AddMainCamera(position, lookAt);
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = TownLook.Haze;
        cam.nearClipPlane = CameraNear;
        cam.farClipPlane = 1.5f * LevelDiagonal(layout);
        return cam;
    }

    /// <summary>The level camera, touch input, the light sign, the HUD and the all-red hold, under one UI camera.</summary>
    static void AddControls(Camera cam, LevelLayout layout) => SetZoomLimits(LevelControlsKit.Install(cam).Camera, cam, layout);

    /// <summary>
    /// The camera opens at its farthest view, which shows the whole town around the crossing it
    /// looks at first, and comes no nearer than where a car shows large.
    /// </summary>
    static void SetZoomLimits(CameraB cameraB, Camera cam, LevelLayout layout)
    {
        var town = TownView.TownPoints(layout);
        cameraB.maxZoom = TownView.FitDistance(town, OpeningLookAt(layout), CameraDirection, cam.fieldOfView, cam.aspect);
        cameraB.minzoom = TownView.NearestDistance(cam.fieldOfView);
        cameraB.placementDistance = cameraB.maxZoom;
    }

    /// <summary>Where the camera looks when the level opens: the crossing nearest the middle of the map, as the camera picks it.</summary>
    static Vector3 OpeningLookAt(LevelLayout layout)
    {
        var best = Vector3.Zero;
        float bestSq = float.MaxValue;
        foreach (var piece in layout.pieces)
        {
            float sq = piece.position.LengthSquared();
            if (!piece.blueprint.crossing || sq >= bestSq) continue;
            bestSq = sq;
            best = piece.position;
        }
        return best;
    }

    /// <summary>Street looks and decoration merge into a few meshes; lights, cars and signs stay as they are.</summary>
    static void Batch(GameObject streets, GameObject decoration)
    {
        var streetBatches = new GameObject("StreetBatches");
        StaticBatcher.Combine(streets, streetBatches.transform, r => r.gameObject.GetComponentInParent<TrafficLightB>() == null);
        StaticBatcher.Combine(decoration, decoration.transform, _ => true);
    }
}
