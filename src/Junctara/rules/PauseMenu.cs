using Junctara.Menus;

namespace Junctara.Results;

/// <summary>
/// The pause menu and the actions that leave or restart a level; the buttons of the
/// level-complete and level-failed menus call the same operations.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const string ShareTitle = "Junctara 2";
    public const string BrowserFailed = "Could not open the browser";

    public static PauseMenu pm;

    internal static void ResetStatics() => pm = null;

    public CanvasGroup cg;
    /// <summary>Where a link that could not be opened is reported.</summary>
    public Toast toast;

    protected internal override void Start()
    {
        pm = this;
        cg = GetComponent<CanvasGroup>();
        gameObject.SetActive(false);
    }

    CanvasGroup Group() => cg != null ? cg : cg = GetComponent<CanvasGroup>();

    public void Show()
    {
        MenuGroup.Show(Group(), transform);
        GlobalVariables.currentInGameState = InGameState.Paused;
    }

    public void Hide()
    {
        if (MMShield.s != null) MMShield.s.ToggleMenu(99);
        MenuGroup.Hide(Group());
        GlobalVariables.currentInGameState = InGameState.Playing;
        gameObject.SetActive(false);
    }

    public void Resume()
    {
        Hide();
        Input.ResetInputAxes();
    }

    public void Restart()
    {
        // The collector registers a second into the run; a restart before that is not counted.
        var c = StatCollector.Collector;
        if (c != null)
        {
            c.giveUps += 1;
            c.tries += 1;
            c.restarts += 1;
        }
        GlobalVariables.SaveStats();
        SaveEndlessProgress();
        GlobalVariables.currentInGameState = InGameState.Playing;
        GlobalVariables.LoadNewLevel(SceneManager.GetActiveScene().name);
        Input.ResetInputAxes();
    }

    public void LoadNextLevel()
    {
        StatCollector.Collector?.tries += 1;
        GlobalVariables.SaveStats();
        var scene = SceneManager.GetActiveScene();
        if (scene.buildIndex == SceneList.LastLevelIndex)
        {
            GlobalVariables.LoadNewLevel(SceneList.Final);
            return;
        }
        // Only a level scene has a next level.
        if (!SceneList.TryParseLevel(scene.name, out int n)) return;
        GlobalVariables.currentLevel = n + 1;
        GlobalVariables.LoadNewLevel(SceneList.LevelName(n + 1));
    }

    public void SelectLevel()
    {
        GlobalVariables.currentGameState = GameState.LevelSelection;
        GlobalVariables.SaveStats();
        SaveEndlessProgress();
        SceneManager.LoadScene(SceneList.LevelSelection);
    }

    public void Exit()
    {
        GlobalVariables.currentGameState = GameState.MainMenu;
        if (!ruleVars.won) StatCollector.Collector?.giveUps += 1;
        GlobalVariables.SaveStats();
        SaveEndlessProgress();
        GlobalVariables.LoadNewLevel(SceneList.MainMenu);
    }

    public void Share()
    {
        // The menu shared from stays up: a paused game stays paused behind it.
        var state = GlobalVariables.currentInGameState;
        bool opened = GlobalVariables.Share(GlobalVariables.facebookURL, ShareTitle, WinText());
        GlobalVariables.currentInGameState = state;
        if (!opened && toast != null) toast.Show(BrowserFailed);
    }

    public void SaveEndlessProgress()
    {
        if (!GlobalVariables.endlessMode) return;
        Rules.StoreEndlessTime();
        GlobalVariables.saveLevelProgress();
    }

    /// <summary>One of four share texts for the running level, picked at random.</summary>
    public static string WinText()
    {
        int n = SceneList.LevelOfIndex(SceneManager.GetActiveScene().buildIndex);
        int r = GameRandom.Range(0, 4);
        return r switch
        {
            0 => "BOOM! Level " + n + " completed. Beat me if you can",
            1 => "Level " + n + "? Check!!",
            2 => "Beat me, if you can. Level " + n + " done!",
            _ => "Making Progress. Level " + n + " completed.",
        };
    }
}
