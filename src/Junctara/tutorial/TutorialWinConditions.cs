namespace Junctara.Tutorial;

/// <summary>
/// The step machine of a tutorial scene. Each instruction panel, once read, names an update call
/// (something that runs from now on, or a scripted event at once) and a win condition (a test that
/// must hold before the next panel shows). The names are looked up in the registry here; a name it
/// does not know registers nothing.
/// </summary>
public sealed partial class TutorialWinConditions : Behaviour
{
    public delegate bool winCondition();
    public delegate void updateCall();

    /// <summary>The only scene with the tutorial's own input; the later ones use the regular one.</summary>
    const int OwnInputScene = 1;
    const int OrbitScene = 4;
    const int TruckScene = 5;
    const int TourScene = 9;
    const int LastScene = SceneList.TutorialCount;
    static readonly Vector3 OrbitStart = new(200f, 200f, 200f);

    public List<CanvasGroup> tutPanels = new();
    public int currentPanelID;
    public List<winCondition> winConditions = new();
    public List<updateCall> updateCalls = new();
    public int currentLevel;
    public bool updatesEnabled = true;
    public CameraB cameraB;
    public IPManager ipManager;
    public List<Touch> touchPositions = new();
    public List<Touch> prevTouchPositions = new();
    public bool moved, rotated, zoomed;
    public float timeSinceMove, timeSinceRotation, timeSinceZoom;
    public float TLUpdateTime, TLreturnDelay;
    public bool tlGreen;
    public float TLUpdateTime2, TLreturnDelay2;
    public bool tlGreen2;
    public bool allRed;
    public float allRedDelay;
    public CarB truck;
    public TrafficLightB tlB;
    public cautionB cB;
    public float honkDelay;
    public bool exploded;
    public float ambulanceUpdateDelay, ambDelay, tramDisDelay;
    public bool ambulanceAppeared, trainAppeared;
    public float backToMenuDelay;
    public List<Vector3> scenePositions = new();
    public int currentSceneID = -1;
    public float sceneShowDelay;

    /// <summary>The camera stops of the scene tour, in order.</summary>
    public static readonly IReadOnlyList<Vector3> TourStops = new[]
    {
        new Vector3(-170f, 67f, -231f), new Vector3(-286f, 67f, -253f), new Vector3(-150f, 67f, 78f),
    };

    protected internal override void Start()
    {
        winConditions = new List<winCondition>();
        updateCalls = new List<updateCall>();
        cameraB = Camera.main == null ? null : Camera.main.GetComponent<CameraB>();
        if (currentLevel > OwnInputScene) SetUpRegularScene();
        scenePositions = TourStops.ToList();
    }

    void SetUpRegularScene()
    {
        Instantiate(SceneContract.Name.ControlDispatcher);
        updatesEnabled = false;
        if (currentLevel == OrbitScene) cameraB.transform.position = cameraB.lookAt + OrbitStart;
        if (currentLevel == TruckScene)
        {
            var quiet = QuietSpawnpoints().FirstOrDefault();
            if (quiet != null) GlideTo(quiet.transform.position);
        }
        if (currentLevel == TourScene) ipManager = GameObject.Find(SceneContract.Name.IPManager)?.GetComponent<IPManager>();
        if (currentLevel is TourScene or LastScene)
        {
            Destroy(cameraB);
            cameraB = null;
            Camera.main.gameObject.AddComponent<MainMenuCamera>();
        }
    }

    protected internal override void Update()
    {
        if (updatesEnabled)
        {
            BackKey();
            ruleVars.levelTime = 99;
            ruleVars.currentAnnoyedCars = 0;
            ruleVars.queuedSpawnpoints = 0;
            touchPositions = Input.Touches.ToList();
            foreach (var call in updateCalls.ToArray()) call();
        }
        if (winConditions.Count > 0 && AllTrue())
        {
            winConditions.Clear();
            ActivateNextPanel();
        }
        if (currentLevel == OrbitScene) RotateCamera();
        prevTouchPositions = touchPositions.ToList();
    }

    /// <summary>Every test runs each frame, even after one has failed: some count time while they wait.</summary>
    bool AllTrue()
    {
        bool all = true;
        foreach (var test in winConditions.ToArray()) all &= test();
        return all;
    }

    public void ActivateNextPanel()
    {
        currentPanelID += 1;
        if (currentPanelID >= tutPanels.Count) return;
        tutPanels[currentPanelID].GetComponent<TweenTransparency>().Play(1f, true);
        for (int i = 0; i < tutPanels.Count; i++)
        {
            if (i == currentPanelID) continue;
            tutPanels[i].alpha = 0f;
            tutPanels[i].interactable = false;
            tutPanels[i].blocksRaycasts = false;
        }
    }

    public void resetCalls()
    {
        winConditions.Clear();
        updateCalls.Clear();
    }

    public void DeactivateCars()
    {
        foreach (var car in GameObject.FindGameObjectsWithTag(SceneContract.Tag.Car)) Destroy(car);
        foreach (var go in GameObject.FindObjectsOfType<Component>().Select(c => c.gameObject).Distinct().ToList())
            if (go.name is SceneContract.Name.Caution or SceneContract.Name.CrashFire) Destroy(go);
    }

    public void RotateCamera()
    {
        if (cameraB == null) return;
        cameraB.transform.position = cameraB.ApplyWinRotation(0.33f, 250f);
        cameraB.transform.LookAt(cameraB.lookAt);
    }

    /// <summary>The spawn points that place no cars of their own, in scene order.</summary>
    static IEnumerable<SpawnpointB> QuietSpawnpoints() =>
        GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets)
            .Where(go => go.name == SceneContract.Name.Spawnpoint)
            .Select(go => go.GetComponent<SpawnpointB>())
            .Where(sp => sp != null && !sp.spawning);

    void GlideTo(Vector3 position)
    {
        if (cameraB != null) cameraB.AutoMoveToPosition(position);
    }
}
