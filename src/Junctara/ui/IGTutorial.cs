namespace Junctara.UI;

/// <summary>
/// A level's help pages: hidden for the first seconds, then it moves onto the HUD, fades in and
/// holds the level paused until the player has paged through it or pressed the back key. Closing
/// always leaves the level playing at normal speed.
/// </summary>
public sealed class IGTutorial : Behaviour
{
    /// <summary>Seconds of play before the pages come in.</summary>
    public const float ShowAfter = 4f;

    /// <summary>Whether levels offer their help pages at all; the shell turns it off for runs that nobody reads.</summary>
    public static bool offered;

    /// <summary>The overlay of the running level, until it has gone.</summary>
    public static IGTutorial current;

    internal static void ResetStatics()
    {
        offered = false;
        current = null;
    }

    /// <summary>Up on the screen: the keys and the back key are its own.</summary>
    public static bool Shown => current != null && current.fadedIn;

    public List<CanvasGroup> tutPanels = new();
    public int currentId;
    public float waitTime;
    public bool fadedIn;
    public bool killPanel;
    public CanvasGroup cg;
    /// <summary>The level whose pages these are; once they have been on screen they count as read.</summary>
    public int level;

    protected internal override void Start()
    {
        current = this;
        cg = GetComponent<CanvasGroup>();
        cg.alpha = 0f;
        transform.localScale = Vector3.One;
    }

    protected internal override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected internal override void Update()
    {
        waitTime += Time.smoothDeltaTime;
        if (waitTime > ShowAfter && !fadedIn) FadeIn();
        if (fadedIn && cg.alpha >= 1f)
        {
            // The clock is stopped here too: a state set to playing elsewhere in the frame must not let the level run a frame.
            GlobalVariables.currentInGameState = InGameState.Paused;
            Time.timeScale = 0f;
            if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) NextPanel();
        }
        if (killPanel || Input.GetBackKeyDown()) Close();
    }

    /// <summary>A level that has already ended keeps its result on screen instead.</summary>
    void FadeIn()
    {
        if (ruleVars.won || ruleVars.lost)
        {
            Destroy(gameObject);
            return;
        }
        TrafficLightControl.CloseIfShown();
        var hud = GameObject.Find(SceneContract.Name.IGGUI);
        if (hud != null) transform.SetParent(hud.transform, false);
        GetComponent<RectTransform>().anchoredPosition = Vector2.Zero;
        fadedIn = true;
        GetComponent<TweenTransparency>().Play(1f, true);
    }

    void Close()
    {
        Time.timeScale = 1f;
        GlobalVariables.currentInGameState = InGameState.Playing;
        if (fadedIn) GlobalVariables.MarkHelpRead(level);
        Destroy(gameObject);
    }

    /// <summary>Two clicks in one frame may page past the end; the overlay then just closes.</summary>
    public void NextPanel()
    {
        if (currentId < tutPanels.Count) tutPanels[currentId].alpha = 0f;
        currentId += 1;
        if (currentId < tutPanels.Count) tutPanels[currentId].alpha = 1f;
        else killPanel = true;
    }
}
