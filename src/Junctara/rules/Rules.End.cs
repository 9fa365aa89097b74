using Junctara.Menus;

namespace Junctara.Results;

public sealed partial class Rules
{
    public const string AnnoyedReason = "Too many drivers got annoyed";
    public const string TailbacksReason = "Too many tailbacks";
    public const string TailbackLengthReason = "Tailback got too long";
    public const string AmbulanceReason = "Ambulance ran out of time";
    public const string CrashReason = "Cars crashed";
    public const string NoReason = "Placeholder";
    const float LostMenuDelay = 3.5f;

    /// <summary>Closes the light menu and takes away what only makes sense while the level runs.</summary>
    public void HideUnfinalElements()
    {
        TrafficLightControl.CloseIfShown();
        var ff = GameObject.Find(SceneContract.Name.FF);
        if (ff != null)
            ff.GetComponent<TweenPosition>().Play(ff.GetComponent<RectTransform>().anchoredPosition - new Vector2(200f, 0f));
        DestroyNamed(SceneContract.Name.CrossingFocus);
        DestroyNamed(SceneContract.Name.HeliButton);
    }

    static void DestroyNamed(string name)
    {
        var go = GameObject.Find(name);
        if (go != null) Destroy(go);
    }

    public void ShowWinElements()
    {
        if (CameraB.mainCameraB != null) CameraB.mainCameraB.AutoMoveToPosition(Surface.center);
        // A code-built town has a referee but no place in the level list: nothing to unlock, rate or store.
        if (!SceneList.IsLevelIndex(SceneManager.GetActiveScene().buildIndex)) return;
        if (GlobalVariables.currentLevel >= GlobalVariables.unlockedLevels) GlobalVariables.unlockedLevels += 1;
        ruleVars.rating = CalcRating();
        var menu = NextLevelMenu.nlm;
        if (menu != null)
        {
            menu.gameObject.SetActive(true);
            menu.Show();
        }
        if (MMShield.s != null) MMShield.s.ToggleMenu(0);
        GlobalVariables.saveLevelProgress();
    }

    /// <summary>The level's rating; its whole part is stored when it beats the best so far. Endless mode keeps the stored one.</summary>
    public float CalcRating()
    {
        int index = LevelListIndex;
        var stored = GlobalVariables.lvlRating;
        if (GlobalVariables.endlessMode) return stored[index];
        float a = (float)maxTailbacks / ruleVars.maxQueuedSpawnpoints;
        float b = (float)maxAnnoyedCars / ruleVars.maxAnnoyedCars;
        float rating = Mathf.Clamp(maxNoOfCars * 0.5f / 100f, 0f, 1f) + 3f - a - b - maxTailbackFill +
                       Mathf.Clamp(drivingTime / standingTime * 0.5f, 0f, 1f);
        // A level that reached its annoyance limit, or nearly its tailback limit, never earns three stars.
        if (rating >= 3f && (b >= 1f || a >= 0.99f)) rating = 2.9f;
        if ((int)rating > stored[index]) stored[index] = (int)rating;
        return rating;
    }

    public void updateLoose()
    {
        if (!initialEndCalls) FirstLossFrame();
        if (lostDelay < LostMenuDelay)
        {
            lostDelay += Time.deltaTime;
        }
        else if (lostDelay < 4f)
        {
            lostDelay = 99f;
            ShowLostElements();
        }
    }

    void FirstLossFrame()
    {
        HideUnfinalElements();
        if (GlobalVariables.sounds)
        {
            var source = AddComponent<AudioSource>();
            source.clip = Resources.Load<AudioClip>("Boo");
            source.Play();
        }
        initialEndCalls = true;
        if (!GlobalVariables.endlessMode) return;
        StoreEndlessTime();
        GlobalVariables.saveLevelProgress();
    }

    /// <summary>Keeps the longest time survived in this endless level.</summary>
    public static void StoreEndlessTime()
    {
        int index = LevelListIndex;
        if (ruleVars.levelTime > GlobalVariables.lvlTiming[index]) GlobalVariables.lvlTiming[index] = ruleVars.levelTime;
    }

    public void ShowLostElements()
    {
        var menu = LevelFailedMenu.lfm;
        if (menu != null)
        {
            menu.gameObject.SetActive(true);
            menu.Show();
        }
        if (MMShield.s != null) MMShield.s.ToggleMenu(0);
        string reason = LossReason();
        CountLoss(reason);
        var label = GameObject.Find(SceneContract.Name.LooseLabel);
        if (label != null) label.GetComponent<LevelFailedText>().SetText(reason);
    }

    /// <summary>Why the level was lost; the first cause in this order wins.</summary>
    public string LossReason()
    {
        if ((ruleVars.currentAnnoyedCars > ruleVars.maxAnnoyedCars && ruleVars.currentAnnoyanceTime == 0f) || annoyanceLoose)
            return AnnoyedReason;
        if (ruleVars.queuedSpawnpoints > ruleVars.maxQueuedSpawnpoints) return TailbacksReason;
        if (queueLength) return TailbackLengthReason;
        if (eTime) return AmbulanceReason;
        if (crashed) return CrashReason;
        return NoReason;
    }

    // Crashes are counted by the car itself. Scenes without menus or statistics (traffic behind the main menu) skip them.
    static void CountLoss(string reason)
    {
        var c = StatCollector.Collector;
        if (c == null) return;
        if (reason == AnnoyedReason) c.annoyance += 1;
        else if (reason == TailbacksReason || reason == TailbackLengthReason) c.collapses += 1;
    }
}
