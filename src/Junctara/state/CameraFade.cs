namespace Junctara.State;

/// <summary>
/// The persistent full-screen fader. It steps once per overlay pass, not per second, so the
/// length of a fade is counted in passes.
/// </summary>
public sealed class CameraFade : Behaviour
{
    const float StepPerPass = 0.03f;
    // Drawn over every other overlay.
    const int OverlayDepth = -1000;

    public const float DefaultSpeed = 0.5f, QuickStartSpeed = 4f;

    /// <summary>Set by the first scene: the way from it through the logo to the main menu fades quickly.</summary>
    public static bool quickStart;

    internal static void ResetStatics() => quickStart = false;

    public Texture2D blackTex;
    public float fadeVal = 1f;
    public float fadeSpeed = DefaultSpeed;
    public bool fadeOut;
    public bool fadedOut;
    public bool fadeIn;
    public bool fadedIn;

    protected internal override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        fadeOut = false;
        fadeIn = true;
    }

    protected internal override void OnSceneLoaded(int sceneIndex)
    {
        fadeSpeed = quickStart ? QuickStartSpeed : DefaultSpeed;
        fadeIn = true;
        fadeOut = fadedOut = fadedIn = false;
        // The goodbye screen shows at once.
        fadeVal = SceneManager.NameOf(sceneIndex) == SceneList.ExitMessage ? 0f : 1f;
    }

    public void FadeOut()
    {
        fadeOut = true;
        fadedOut = fadeIn = fadedIn = false;
    }

    public void FadeIn()
    {
        fadeIn = true;
        fadeOut = fadedOut = fadedIn = false;
    }

    protected internal override void OnGUI()
    {
        if (fadedIn) return;
        if (fadeIn) StepTowardsClear();
        else StepTowardsDark();
        Draw();
    }

    void StepTowardsClear()
    {
        if (fadeVal > 0f)
        {
            fadeVal += fadeSpeed * -StepPerPass;
        }
        else
        {
            fadeVal = 0f;
            fadeIn = false;
            fadedIn = true;
            EndQuickStart();
        }
        fadedOut = false;
    }

    /// <summary>The start of the app fades quickly until the main menu has faded in; fades run at their usual speed from then on.</summary>
    void EndQuickStart()
    {
        if (!quickStart || SceneManager.GetActiveScene().name != SceneList.MainMenu) return;
        quickStart = false;
        fadeSpeed = DefaultSpeed;
    }

    void StepTowardsDark()
    {
        if (fadeVal < 1f)
        {
            fadeVal += fadeSpeed * StepPerPass;
        }
        else
        {
            fadeVal = 1f;
            fadeOut = false;
            fadedOut = true;
        }
    }

    void Draw()
    {
        var color = Gui.color;
        int depth = Gui.depth;
        Gui.color = new Color(0f, 0f, 0f, fadeVal);
        Gui.depth = OverlayDepth;
        Gui.DrawTexture(new Rect(0, 0, Screen.width, Screen.height), blackTex);
        Gui.color = color;
        Gui.depth = depth;
    }
}
