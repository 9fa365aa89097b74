namespace Junctara.Menus;

/// <summary>
/// The main menu's panels and controls: continue, level selection, settings with their three tabs,
/// statistics, credits, the quit question and the outward links. Panels open through the shield,
/// which drops in behind them; pressing a closed panel's button swaps the open one for it.
/// </summary>
public sealed class MainMenuUI : Behaviour
{
    public const int ContinueID = 0, PlayID = 1, SettingsID = 2, TutorialOfferID = 3, MoreGamesID = 4, ExitID = 5, SocialID = 6, RateID = 7,
        CreditsID = 8, StatsID = 9;
    public const int GraphicsTabID = 0, SoundTabID = 1, UITabID = 2;
    const float UnselectedSkin = 0.66f;

    public static MainMenuUI mmui;

    internal static void ResetStatics() => mmui = null;

    int backKeyFrame = -1;

    public CanvasGroup Settings, GraphicsTab, SoundTab, UITab, ExitPanel, StatsPanel, CreditsPanel, MoreGamesPanel;
    /// <summary>Offers the tutorial to a player with no progress who asks for the levels.</summary>
    public CanvasGroup TutorialOfferPanel;
    public CanvasGroup FlatB, GlassB, SignsB;
    public Toggle hq, deco, sound, music, vsync, conflictView;
    public Text signals;
    public Slider v;
    public List<CanvasGroup> cgs = new();

    protected internal override void Start()
    {
        mmui = this;
        Settings = Group(SceneContract.Name.SettingsPanel);
        GraphicsTab = Group(SceneContract.Name.GraphicsTab);
        SoundTab = Group(SceneContract.Name.SoundTab);
        UITab = Group(SceneContract.Name.UITab);
        ExitPanel = Group(SceneContract.Name.ExitPanel);
        StatsPanel = Group(SceneContract.Name.StatsPanel);
        CreditsPanel = Group(SceneContract.Name.CreditsPanel);
        MoreGamesPanel = Group(SceneContract.Name.MoreGamesPanel);
        TutorialOfferPanel = Group(SceneContract.Name.TutorialOfferPanel);
        if (MoreGamesPanel != null) MoreGamesPanel.gameObject.SetActive(false);
        FlatB = Group(SceneContract.Name.FlatB);
        GlassB = Group(SceneContract.Name.GlassB);
        SignsB = Group(SceneContract.Name.SignsB);
        hq = Find<Toggle>(SceneContract.Name.HQToggle);
        deco = Find<Toggle>(SceneContract.Name.DecoToggle);
        vsync = Find<Toggle>(SceneContract.Name.VSyncToggle);
        conflictView = Find<Toggle>(SceneContract.Name.ConflictViewToggle);
        signals = Find<Button>(SceneContract.Name.SignalsButton)?.GetComponentInChildren<Text>();
        sound = Find<Toggle>(SceneContract.Name.SoundToggle);
        music = Find<Toggle>(SceneContract.Name.MusicToggle);
        v = Find<Slider>(SceneContract.Name.VolumeSlider);
        cgs = new List<CanvasGroup> { ExitPanel, Settings };
        if (MoreGamesPanel != null) cgs.Add(MoreGamesPanel);
        cgs.Add(CreditsPanel);
        cgs.Add(StatsPanel);
        cgs.Add(TutorialOfferPanel);
        cgs.RemoveAll(g => g == null);
        DeactivateAllUIElements();
    }

    static T Find<T>(string name) where T : class => GameObject.Find(name)?.GetComponent<T>();

    static CanvasGroup Group(string name) => Find<CanvasGroup>(name);

    static bool IsOpen(CanvasGroup panel) => panel != null && panel.gameObject.activeSelf;

    static MMShield Shield => MMShield.s;

    public void ButtonInteraction(int buttonID)
    {
        if (buttonID == SettingsID && IsOpen(Settings))
        {
            CloseOpenPanel();
            return;
        }
        switch (buttonID)
        {
            case ContinueID: Resume(); return;
            case PlayID: PlayOrOfferTutorial(); return;
            case SocialID: Facebook(); return;
            case RateID: RateApp(); return;
        }
        var panel = PanelOf(buttonID);
        if (panel != null && IsOpen(panel)) CloseOpenPanel();
        else Shield?.ToggleMenu(buttonID);
    }

    CanvasGroup PanelOf(int buttonID) => buttonID switch
    {
        MoreGamesID => MoreGamesPanel,
        ExitID => ExitPanel,
        CreditsID => CreditsPanel,
        StatsID => StatsPanel,
        _ => null,
    };

    /// <summary>A shield still dropping in is left alone; otherwise it goes up and takes the panel with it.</summary>
    void CloseOpenPanel()
    {
        var shield = Shield;
        if (shield == null || shield.state == MMShield.ShieldState.showing) return;
        Retract(shield);
    }

    static void Retract(MMShield shield)
    {
        shield.Hide();
        if (shield.mm || shield.ig) shield.showID = MMShield.None;
    }

    /// <summary>
    /// Continues at the highest unlocked level, the last one once all are won. It counts a try; the
    /// collector registers only a second into the run. The level's own scene load sets the game
    /// state: set here, a back key during the fade would look for the pause menu of a level.
    /// </summary>
    public void Resume()
    {
        StatCollector.Collector?.tries += 1;
        GlobalVariables.currentInGameState = InGameState.Playing;
        GlobalVariables.LoadNewLevel(SceneList.LevelName(Math.Min(GlobalVariables.unlockedLevels, SceneList.LevelCount)));
    }

    /// <summary>Nothing won and no tutorial finished: the player is new to the game.</summary>
    public static bool NewPlayer => GlobalVariables.unlockedLevels <= 1 && !GlobalVariables.tutorialCompleted;

    /// <summary>
    /// A new player is offered the tutorial first, in its panel behind the shield; anyone else goes to
    /// the levels. No button has the offer's panel, so the shield is told it directly.
    /// </summary>
    void PlayOrOfferTutorial()
    {
        if (!NewPlayer || TutorialOfferPanel == null || Shield == null) PlayLevel();
        else if (IsOpen(TutorialOfferPanel)) CloseOpenPanel();
        else
        {
            Shield.Hide();
            Shield.showID = TutorialOfferID;
        }
    }

    public void TutorialOffer() => Open(TutorialOfferPanel);

    /// <summary>As <see cref="Resume"/>, the tutorial scene's own load sets the game state.</summary>
    public void StartTutorial()
    {
        GlobalVariables.currentInGameState = InGameState.Playing;
        GlobalVariables.LoadNewLevel(SceneList.TutorialName(1));
    }

    public void PlayLevel()
    {
        GlobalVariables.currentGameState = GameState.LevelSelection;
        GlobalVariables.LoadNewLevel(SceneList.LevelSelection);
    }

    public void ExitGame() => GlobalVariables.LoadNewLevel(SceneList.ExitMessage);

    public void Facebook() => GlobalVariables.Facebook();

    public void RateApp() => GlobalVariables.Rate();

    /// <summary>The quit question: opened when closed, else the shield goes up and closes it.</summary>
    public void ExitP()
    {
        if (!IsOpen(ExitPanel)) ButtonInteraction(ExitID);
        else if (Shield != null) Shield.Hide();
    }

    /// <summary>
    /// The back key closes an open panel, or else asks whether to quit. The input and the menu
    /// camera both report it; a press acts once however many report it in its frame.
    /// </summary>
    public void BackKey()
    {
        if (backKeyFrame == Time.frameCount) return;
        backKeyFrame = Time.frameCount;
        if (!HideEverything()) ExitP();
    }

    /// <summary>Closes whatever panel is open; false when none was.</summary>
    public bool HideEverything()
    {
        cgs.RemoveAll(g => g == null);
        if (!cgs.Exists(IsOpen)) return false;
        if (Shield != null) Retract(Shield);
        return true;
    }

    public void SettingsP()
    {
        Open(Settings);
        FillSettingsWithCurrentValues();
        SwitchSettingsTab(UITabID);
    }

    public void ShowExitP() => Open(ExitPanel);

    public void Credits()
    {
        Open(CreditsPanel);
        CreditsPanel?.GetComponent<CreditsB>()?.ReShow();
    }

    public void Stats()
    {
        Open(StatsPanel);
        StatsPanel?.GetComponent<StatPanel>()?.ShowCurrentStats();
    }

    /// <summary>The promoted games are not offered in this build; the panel opens empty when a scene has one.</summary>
    public void MoreGames() => Open(MoreGamesPanel);

    static void Open(CanvasGroup panel)
    {
        if (panel == null) return;
        panel.gameObject.SetActive(true);
        Show(panel, 1f, true);
    }

    static void Show(CanvasGroup group, float alpha, bool input)
    {
        if (group == null) return;
        group.alpha = alpha;
        group.interactable = input;
        group.blocksRaycasts = input;
    }

    public void SwitchSettingsTab(int ID)
    {
        foreach (var tab in new[] { GraphicsTab, SoundTab, UITab }) Show(tab, 0f, false);
        Show(ID switch { GraphicsTabID => GraphicsTab, SoundTabID => SoundTab, _ => UITab }, 1f, true);
        if (ID == UITabID) MarkSkin();
    }

    public void ToggleUI(int ID)
    {
        GlobalVariables.uiType = ID switch { 1 => UIType.Flat, 0 => UIType.Glass, _ => UIType.Shield };
        MarkSkin();
    }

    void MarkSkin()
    {
        var t = GlobalVariables.uiType;
        Show(FlatB, t == UIType.Flat ? 1f : UnselectedSkin, true);
        Show(GlassB, t == UIType.Glass ? 1f : UnselectedSkin, true);
        Show(SignsB, t == UIType.Shield ? 1f : UnselectedSkin, true);
    }

    public void ToggleHQ(bool b)
    {
        GlobalVariables.highQuality = b;
        Device.qualityLevel = b ? 0 : 1;
    }

    public void ToggleDeco(bool b) => GlobalVariables.deco = b;

    public void ToggleVSync(bool b) => GlobalVariables.vsync = b;

    public void ToggleConflictView(bool b) => GlobalVariables.conflictView = b;

    /// <summary>Steps through normal, red-green safe and high-contrast signal colours; the level repaints on its next frame.</summary>
    public void NextSignalMode()
    {
        GlobalVariables.signalMode = (SignalMode)(((int)GlobalVariables.signalMode + 1) % 3);
        if (signals != null) signals.text = SignalsLabel(GlobalVariables.signalMode);
    }

    public static string SignalsLabel(SignalMode mode) => mode switch
    {
        SignalMode.RedGreenSafe => "Colours: red-green safe",
        SignalMode.HighContrast => "Colours: high contrast",
        _ => "Colours: normal",
    };

    public void ToggleMusic(bool b) => GlobalVariables.music = b;

    public void ToggleSound(bool b) => GlobalVariables.sounds = b;

    public void ChangeVolume(float value)
    {
        AudioListener.volume = value;
        GlobalVariables.volume = value;
    }

    public void TogglePrivacy(bool b) => GlobalVariables.SendProgress = b;

    public void SaveAndCloseSettings()
    {
        Close();
        GlobalVariables.saveGameSettings();
    }

    public void Close()
    {
        if (Shield != null) Shield.Hide();
    }

    public void FillSettingsWithCurrentValues()
    {
        hq?.Set(GlobalVariables.highQuality, false);
        deco?.Set(GlobalVariables.deco, false);
        vsync?.Set(GlobalVariables.vsync, false);
        conflictView?.Set(GlobalVariables.conflictView, false);
        if (signals != null) signals.text = SignalsLabel(GlobalVariables.signalMode);
        sound?.Set(GlobalVariables.sounds, false);
        music?.Set(GlobalVariables.music, false);
        v?.Set(GlobalVariables.volume, false);
    }

    public void DeactivateAllUIElements()
    {
        foreach (var panel in new[] { Settings, ExitPanel, CreditsPanel, StatsPanel, MoreGamesPanel, TutorialOfferPanel })
            if (panel != null) panel.gameObject.SetActive(false);
    }
}
