using System.Globalization;

namespace Junctara.Menus;

/// <summary>
/// A level's traffic-light button on the wall: green for won levels, yellow for the current one,
/// red for locked ones. It lights up in the opening wave, shows its stars or, in endless mode, its
/// best endless time, and blinks once before its level loads.
/// </summary>
public sealed class LevelButton : Behaviour
{
    public const string Unlit = "MenuLightB", Green = "MenuLightG", Yellow = "MenuLightY", Red = "MenuLightR";
    public const float BlinkHalf = 0.5f, BlinkCycle = 1f, WaveStep = 0.125f;
    const string SimpleShader = "Mobile/Diffuse";
    const float Lit = -2f;

    public int id;
    public int rating;
    public List<GameObject> bStars = new(), yStars = new();
    public GameObject text, stars, time;
    public TextMesh textMesh;
    public bool blink;
    public bool loadLevel;
    public Material oMat;
    public Material nMat;
    public float blinkTime;
    public float colorDelay;
    public bool endlessMode;
    Renderer r;

    static int Unlocked => GlobalVariables.unlockedLevels;

    bool IsCurrentLevel => id == Unlocked && id != SceneList.LevelCount;

    protected internal override void Start()
    {
        r = GetComponent<Renderer>();
        oMat = new Material(r.sharedMaterial);
        nMat = Resources.Load<Material>(Unlit);
        if (!GlobalVariables.highQuality)
        {
            oMat.shaderName = SimpleShader;
            nMat = new Material(nMat) { shaderName = SimpleShader };
        }
        int a = Math.Clamp(Unlocked - 10, 0, SceneList.LevelCount);
        if (id > a)
        {
            colorDelay = (id - a) * WaveStep + (Unlocked / 25f + 0.5f);
            r.sharedMaterial = nMat;
        }
        else r.sharedMaterial = oMat;
        if (textMesh != null) textMesh.text = id.ToString(CultureInfo.InvariantCulture);
        rating = GlobalVariables.lvlRating[SceneList.SlotOfLevel(id)];
        if (time != null && time.GetComponent<TextMesh>() is { } label) label.text = GetTimeText();
        ShowStars();
        stars?.SetActive(false);
        time?.SetActive(false);
    }

    void ShowStars()
    {
        for (int k = 0; k < bStars.Count; k++)
        {
            bool locked = Unlocked < id;
            bool filled = k + 1 <= rating;
            bStars[k].SetActive(!locked && !filled);
            yStars[k].SetActive(!locked && filled);
        }
    }

    /// <summary>The level's best endless time as minutes and seconds: 125 s reads 02:05m.</summary>
    public string GetTimeText()
    {
        int t = GlobalVariables.lvlTiming[SceneList.SlotOfLevel(id)];
        int minutes = t / 60 % 60, seconds = t % 60;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture) + "m";
    }

    protected internal override void Update()
    {
        Wave();
        if (GlobalVariables.endlessMode != endlessMode && IsCurrentLevel)
        {
            oMat = new Material(Resources.Load<Material>(GlobalVariables.endlessMode ? Red : Yellow));
            blink = GlobalVariables.endlessMode;
            Show(oMat, false);
        }
        endlessMode = GlobalVariables.endlessMode;
        if (blink) Blink();
        ShowMode();
    }

    /// <summary>A stalled frame does not advance the wave.</summary>
    void Wave()
    {
        if (Time.smoothDeltaTime < 0.2f) colorDelay -= Time.smoothDeltaTime;
        if (colorDelay > -1f && colorDelay < 0f)
        {
            colorDelay = Lit;
            r.sharedMaterial = oMat;
        }
    }

    void Blink()
    {
        blinkTime += Time.smoothDeltaTime;
        var target = r.sharedMaterial;
        if (blinkTime < BlinkHalf) target = nMat;
        else if (blinkTime < BlinkCycle) target = oMat;
        else
        {
            blinkTime = 0f;
            if (loadLevel) StartLevel();
        }
        Show(target, !(endlessMode && IsCurrentLevel));
    }

    void Show(Material m, bool click)
    {
        if (r.sharedMaterial == m) return;
        r.sharedMaterial = m;
        if (click && Camera.main?.GetComponent<LevelSelectionCam>() is { } cam) cam.PlayClick();
    }

    /// <summary>The level's own scene load sets the game state, so a back key during the fade still leaves for the main menu.</summary>
    void StartLevel()
    {
        StatCollector.Collector?.tries += 1;
        GlobalVariables.currentInGameState = InGameState.Playing;
        GlobalVariables.currentLevel = id;
        GlobalVariables.LoadNewLevel(SceneList.LevelName(id));
        loadLevel = false;
    }

    void ShowMode()
    {
        if (stars != null && stars.activeSelf == endlessMode) stars.SetActive(!endlessMode);
        if (time != null && time.activeSelf != endlessMode) time.SetActive(endlessMode);
    }

    /// <summary>Starts the blink; the level loads when the first cycle ends. In endless mode the current level's button asks first to win it.</summary>
    public void LoadLevel()
    {
        blink = true;
        if (GlobalVariables.endlessMode && IsCurrentLevel)
        {
            GameObject.Find(SceneContract.Name.EndlessPanel)?.GetComponent<EndlessPanel>()?.Show(EndlessPanel.CurrentLevelMessage);
            return;
        }
        loadLevel = true;
    }
}
