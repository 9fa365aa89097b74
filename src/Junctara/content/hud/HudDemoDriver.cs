/*
 * Cycles the HUD through four views: play, pause menu, level won and level lost. Start writes
 * sample limits and figures into the shared rules state, and hud must be assigned before the first
 * Update. Update derives the phase from a running clock, calls Enter once per change to clear the
 * old view and set up the next, and calls Playing on each frame of phase 0.
 */
namespace Junctara.Content.Hud;

/// <summary>Feeds the demo HUD sample figures and shows the pause, level-complete and level-failed menus in turn.</summary>
public sealed class HudDemoDriver : Behaviour
{
    const float PhaseLength = 2.5f;

    public LevelHud hud;
    public float clock;
    /// <summary>
    /// Matches no phase, so the first Update runs Enter and hides the menus.
    /// </summary>
    public int phase = -1;

    protected internal override void Start()
    {
        var rules = GameObject.Find(SceneContract.Name.Rules).GetComponent<Rules>();
        Rules.r = rules;
        (rules.maxNoOfCars, rules.maxTailbacks, rules.maxAnnoyedCars, rules.maxTailbackFill) = (57, 1, 3, 0.4f);
        (rules.drivingTime, rules.standingTime, rules.noToWin) = (180f, 75f, 12);
        ruleVars.setLevelVars(4, 3, 131, 35f, 1.1f);
        ruleVars.currentAnnoyanceTime = 6.4f;
        GameObject.Find(SceneContract.Name.FF).GetComponent<TweenPosition>().Play(new Vector2(60f, 0f));
    }

    protected internal override void Update()
    {
        // Unscaled time keeps the cycle going even at a time scale of 0.
        clock += Time.unscaledDeltaTime;
        // At clock 6, 6 / 2.5 truncates to 2, the level-won view; at 10, 4 % 4 returns to 0.
        int next = (int)(clock / PhaseLength) % 4;
        if (next != phase) Enter(next);
        if (phase == 0) Playing();
    }

    void Playing()
    {
        ruleVars.queuedSpawnpoints = 2;
        // The clock never restarts, so 1 appears only in the first half second; 5 exceeds the
        // maximum of 3 set in Start.
        ruleVars.currentAnnoyedCars = clock > 0.5f ? 5 : 1;
        if (AlertPanel.alertPanel == null || clock < 0.3f) return;
        foreach (var button in new Behaviour[] { hud.riseButton, hud.tailBackButton })
        {
            var cg = button.GetComponent<CanvasGroup>();
            // Playing runs every frame, so a button already showing is not added again.
            if (cg.alpha > 0f) continue;
            AlertPanel.alertPanel.addButton(button.gameObject);
            cg.interactable = cg.blocksRaycasts = true;
        }
        if (LevelWonButton.lwb != null && LevelWonButton.lwb.step == 0) LevelWonButton.lwb.gameObject.SetActive(true);
    }

    void Enter(int next)
    {
        phase = next;
        HideMenus();
        // Clearing both first leaves at most one set after the switch; phase 0 has no case and
        // keeps the menus hidden.
        ruleVars.won = ruleVars.lost = false;
        GlobalVariables.currentInGameState = InGameState.Playing;
        switch (phase)
        {
            case 1:
                hud.pauseMenu.gameObject.SetActive(true);
                hud.pauseMenu.Show();
                break;
            case 2:
                ruleVars.won = true;
                ruleVars.rating = 4.12f;
                var nlm = hud.nextLevelMenu;
                nlm.gameObject.SetActive(true);
                (nlm.currentID, nlm.finalAnimDone, nlm.timeDelay) = (0, false, -0.75f);
                nlm.Show();
                break;
            case 3:
                ruleVars.lost = true;
                hud.levelFailedMenu.gameObject.SetActive(true);
                hud.levelFailedMenu.Show();
                hud.looseLabel.SetText(Rules.CrashReason);
                break;
        }
    }

    void HideMenus()
    {
        if (hud.pauseMenu.gameObject.activeSelf) hud.pauseMenu.Hide();
        MenuGroup.Hide(hud.nextLevelMenu.cg);
        hud.nextLevelMenu.gameObject.SetActive(false);
        hud.levelFailedMenu.Hide();
        hud.levelFailedMenu.gameObject.SetActive(false);
    }
}
