namespace Junctara.State;

/// <summary>
/// The game's global state: game and in-level state, settings, saved progress and the level
/// being played. All data is static; the component in every scene maps the scene index to the
/// state, runs the time scale and carries out faded scene changes.
/// </summary>
public sealed partial class GlobalVariables : Behaviour
{

    public static GameState currentGameState;
    public static InGameState currentInGameState;
    public static int currentLevel;
    public static string currentLevelName;
    public static bool endlessMode;
    public static bool loadLevel;
    public static bool firstTimeLoad;
    public static int unlockedLevels;
    public static bool tutorialCompleted;
    public static List<int> lvlRating;
    public static List<int> lvlTiming;
    public static bool rated;
    public static bool ratingPending;
    public static bool SendProgress;
    public static bool remindersActive;
    public static bool minSecondStart;
    public static bool highQuality;
    public static bool deco;
    public static bool music;
    public static bool sounds;
    public static float volume;
    public static UIType uiType;

    // Outward links, all to the game's own page until it has a store page; the settings file may set them.
    public static string rateURL;
    public static string facebookURL;
    public static string shareURL;

    static GlobalVariables() => ResetStatics();

    /// <summary>Back to the values at process start.</summary>
    internal static void ResetStatics()
    {
        currentGameState = GameState.InGame;
        currentInGameState = InGameState.Playing;
        currentLevel = 0;
        currentLevelName = null;
        endlessMode = false;
        loadLevel = false;
        firstTimeLoad = true;
        unlockedLevels = 0;
        tutorialCompleted = false;
        lvlRating = new List<int>();
        lvlTiming = new List<int>();
        rated = false;
        ratingPending = true;
        SendProgress = true;
        remindersActive = true;
        minSecondStart = false;
        highQuality = true;
        deco = true;
        music = true;
        sounds = true;
        volume = 1f;
        uiType = UIType.Flat;
        ResetDesktopStatics();
        ResetHelpStatics();
        rateURL = "https://junctara.example/rate";
        facebookURL = "https://junctara.example/social";
        shareURL = "https://junctara.example/share";
    }

    protected internal override void Start()
    {
        LoadOnce();
        loadLevel = false;
    }

    /// <summary>Settings and progress are read once per run; a start in a later scene reads them before building it.</summary>
    public static void LoadOnce()
    {
        if (!firstTimeLoad) return;
        loadGameSettings();
        loadLevelProgress();
        firstTimeLoad = false;
        Device.targetFrameRate = 45;
    }

    protected internal override void OnSceneLoaded(int sceneIndex)
    {
        if (!deco)
        {
            var decoration = GameObject.Find(SceneContract.Name.Decoration);
            if (decoration != null) decoration.SetActive(false);
        }
        Device.qualityLevel = highQuality ? 0 : 1;
        AudioListener.volume = volume;
        ApplySceneState(sceneIndex);
        if (sceneIndex <= SceneList.LastTutorialIndex && sceneIndex != SceneList.LoadingIndex) endlessMode = false;
    }

    static void ApplySceneState(int sceneIndex)
    {
        if (sceneIndex <= SceneList.LoadingIndex) currentGameState = GameState.Intro;
        else if (sceneIndex == SceneList.MainMenuIndex) currentGameState = GameState.MainMenu;
        else if (sceneIndex == SceneList.LevelSelectionIndex) currentGameState = GameState.LevelSelection;
        else if (sceneIndex > SceneList.ExitMessageIndex)
        {
            currentGameState = GameState.InGame;
            currentInGameState = InGameState.Playing;
            currentLevel = SceneList.LevelOfIndex(sceneIndex);
            SetUpUI();
        }
    }

    protected internal override void Update()
    {
        ApplyTimeScale();
        // The settings panel may change the cap at any time; the window paces by it from the next frame.
        Device.frameCap = frameCap;
        if (loadLevel) ContinueSceneChange();
    }

    static void ApplyTimeScale()
    {
        if (currentGameState == GameState.InGame && currentInGameState == InGameState.Paused)
        {
            if (Time.timeScale != 0f) Time.timeScale = 0f;
        }
        else if (currentInGameState == InGameState.SloMo)
        {
            Time.timeScale = 0.1f;
        }
        else if (Time.timeScale != 1f)
        {
            Time.timeScale = 1f;
        }
    }

    static void ContinueSceneChange()
    {
        var fader = GameObject.Find(SceneContract.Name.GlobalFader);
        if (fader == null || fader.GetComponent<CameraFade>().fadedOut) SceneManager.LoadScene(SceneList.LevelLoading);
    }

    /// <summary>Requests a faded change to the named scene; a later call during the same change only redirects it.</summary>
    public static void LoadNewLevel(string lvlName)
    {
        currentLevelName = lvlName;
        if (loadLevel) return;
        loadLevel = true;
        AdServices.StopAllServices();
        var fader = GameObject.Find(SceneContract.Name.GlobalFader);
        if (fader != null) fader.GetComponent<CameraFade>().FadeOut();
    }

    /// <summary>Puts everything below <see cref="SceneContract.Name.Streets"/> of a level scene on the lights-and-crossings layer.</summary>
    public static void SetUpUI()
    {
        int index = SceneManager.GetActiveScene().buildIndex;
        if (index <= SceneList.LastTutorialIndex || index == SceneList.FinalIndex) return;
        var streets = GameObject.Find(SceneContract.Name.Streets);
        if (streets == null) return;
        foreach (var t in streets.GetComponentsInChildren<Transform>(true))
            if (t.gameObject != streets) t.gameObject.layer = SceneContract.Layer.Lights;
    }

    public static UIType LoadUIType(int i) => i switch
    {
        0 => UIType.Glass,
        1 => UIType.Flat,
        _ => UIType.Shield,
    };

    public static int SaveUIType() => uiType switch
    {
        UIType.Glass => 0,
        UIType.Flat => 1,
        _ => 2,
    };

    public static string UIElementExtension() => uiType switch
    {
        UIType.Glass => "_G",
        UIType.Flat => "_F",
        _ => "_S",
    };

    public static void Rate() => Device.OpenURL(rateURL);

    public static void Facebook() => Device.OpenURL(facebookURL);

    /// <summary>Opens the share target; the arguments are accepted for the callers' sake only. False when nothing opened.</summary>
    public static bool Share(string link, string title, string text)
    {
        bool opened = Device.OpenURL(shareURL);
        currentInGameState = InGameState.Playing;
        return opened;
    }

    public static bool RemoveInChina() => false;
}
