/*
 * Runs a level from its first car to the win or loss. Each frame Update advances the clock, runs
 * at most one of two timed samples, checks for the win and then gathers the peaks that the rating
 * and the win menu read. The outcome travels through ruleVars: preWin means the time is up, won
 * follows once the map is empty, and lost diverts Update to updateLoose. The samples write the
 * counts that the other steps use, so those can be up to a second old.
 */
namespace Junctara.Results;

/// <summary>
/// The referee of a level: the live cars and the spawn points, the level clock, the checks
/// once a second, the win after the time is up and the map has emptied, the loss and the rating.
/// </summary>
public sealed partial class Rules : Behaviour
{
    const float BaseSpeed = 1f;

    public static Rules r;
    /// <summary>Every live car, in the order they started; kept for the whole process.</summary>
    public static readonly List<CarB> Cars = new();

    internal static void ResetStatics()
    {
        r = null;
        Cars.Clear();
    }

    public List<SpawnpointB> Spawnpoints = new();
    public float elapsedTime;
    public List<timedFunction> timedCalls = new();
    /// <summary>
    /// Starting at 1 skips updateCarVars in the first second; only the spawn sample runs then.
    /// </summary>
    public int timedNo = 1;
    public int endlessMinuteCounter;
    /// <summary>
    /// Zero means not worked out yet; CheckQuickEnd fills it in and TimeLabel reads it.
    /// </summary>
    public int noToWin;
    public bool quickEnd;
    public bool initialEndCalls;
    public float lostDelay;
    public bool tutorial;
    public bool crashed;
    public bool eTime;
    public bool queueLength;
    public bool annoyanceCountdown;
    public float annoyanceTime = 10f;
    public bool annoyanceLoose;
    public int maxAnnoyedCars;
    public int maxNoOfCars;
    public int maxTailbacks;
    public float mTBDelay;
    public float maxTailbackFill;
    public float drivingTime;
    /// <summary>
    /// Starts at 1 because CalcRating and the win menu divide by it.
    /// </summary>
    public float standingTime = 1f;

    static int LevelListIndex => SceneList.SlotOfIndex(SceneManager.GetActiveScene().buildIndex);

    protected internal override void Start()
    {
        r = this;
        tutorial = SceneList.InTutorial;
        CollectSpawnpoints();
        timedCalls = new List<timedFunction> { new(updateCarVars), new(updateSpawnVars) };
    }

    void CollectSpawnpoints()
    {
        Spawnpoints = new List<SpawnpointB>();
        var streets = GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets);
        for (int i = streets.Length - 1; i >= 0; i--)
            if (SceneContract.IsSpawnpoint(streets[i])) Spawnpoints.Add(streets[i].GetComponent<SpawnpointB>());
        // The busiest spawn point places its first car after one second; the others keep their offsets to it.
        float shortest = 99f;
        foreach (var sp in Spawnpoints) shortest = MathF.Min(shortest, sp.nextCar);
        foreach (var sp in Spawnpoints) sp.lastCar = shortest - 1f;
    }

    protected internal override void Update()
    {
        if (tutorial)
        {
            // A tutorial can be neither won nor timed: the flags are cleared and the clock,
            // samples and statistics are skipped.
            if (ruleVars.won || ruleVars.preWin) ruleVars.won = ruleVars.preWin = false;
            return;
        }
        if (ruleVars.lost)
        {
            // After a loss the clock and the win check stand still, so a lost level cannot turn
            // into a won one here.
            updateLoose();
            return;
        }
        updateLevelTime();
        updateTimedruleVars();
        updateWin();
        GatherStatistics();
    }

    public void updateLevelTime()
    {
        elapsedTime += Time.deltaTime;
        if (elapsedTime >= 1f)
        {
            elapsedTime = 0f;
            if (GlobalVariables.endlessMode) EndlessTick();
            else LevelTick();
            // Rewinding the index and clearing the executed flags lets both samples run again in
            // the new second.
            timedNo = 0;
            foreach (var call in timedCalls) call.executed = false;
        }
        UpdateAnnoyanceGrace();
    }

    void EndlessTick()
    {
        ruleVars.levelTime += 1;
        endlessMinuteCounter += 1;
        // Every 30 seconds the slower spawn points speed up by 0.25. One at 4.25 drops to 4.0 and
        // then stays, as it is no longer above 4.2.
        if (endlessMinuteCounter < 30) return;
        endlessMinuteCounter = 0;
        foreach (var sp in Spawnpoints)
            if (sp.nextCar > 4.2f) sp.nextCar -= 0.25f;
    }

    void LevelTick()
    {
        ruleVars.levelTime -= 1;
        if (ruleVars.levelTime > 0) return;
        ruleVars.preWin = true;
        var sign = LevelWonButton.lwb;
        if (sign != null && !sign.gameObject.activeSelf && sign.step == 0) sign.gameObject.SetActive(true);
        // Held at 0, so each later second passes the test above again and sets preWin anew.
        ruleVars.levelTime = 0;
    }

    // The grace time carries over between levels on purpose: a level starts with what the last one left.
    void UpdateAnnoyanceGrace()
    {
        // The grace time drains while too many drivers are annoyed and refills at the same rate up
        // to annoyanceTime. Below zero the level is lost, and annoyanceLoose keeps the reason for
        // LossReason.
        if (annoyanceCountdown)
        {
            ruleVars.currentAnnoyanceTime -= Time.deltaTime;
            if (ruleVars.currentAnnoyanceTime >= 0f) return;
            ruleVars.lost = true;
            annoyanceLoose = true;
            ruleVars.currentAnnoyanceTime = 0f;
            annoyanceCountdown = false;
        }
        else if (ruleVars.currentAnnoyanceTime < annoyanceTime)
        {
            ruleVars.currentAnnoyanceTime += Time.deltaTime;
        }
    }

    /// <summary>Spreads the timed calls over the second; at most one runs per frame.</summary>
    public void updateTimedruleVars()
    {
        int n = timedCalls.Count;
        if (timedNo < 0 || timedNo >= n) return;
        var call = timedCalls[timedNo];
        // With two calls the thresholds are 0.4 and 0.9 seconds. After the last call timedNo
        // equals n, which stops further calls until the next second.
        if (call.executed || elapsedTime <= (timedNo + 1f) / n - 0.1f) return;
        call.Delegate();
        call.executed = true;
        timedNo++;
    }

    public void updateCarVars()
    {
        int annoyed = 0;
        foreach (var car in Cars)
        {
            if (car.moodVal == 2) annoyed++;
            if (car.crashed) ruleVars.lost = true;
            // Sampled once a second, so both totals are in car-seconds: ten moving cars over three
            // samples add 30 to drivingTime.
            if (car.speedMultiplyer > BaseSpeed) drivingTime += 1f;
            else standingTime += 1f;
        }
        ruleVars.currentAnnoyedCars = annoyed;
        annoyanceCountdown = ruleVars.currentAnnoyedCars > ruleVars.maxAnnoyedCars;
        // Time being up is not enough; the last car must have left the map as well.
        if (ruleVars.preWin && Cars.Count == 0) ruleVars.won = true;
    }

    public void updateSpawnVars()
    {
        ruleVars.queuedSpawnpoints = 0;
        foreach (var sp in Spawnpoints)
        {
            if (sp.currentLength <= 0) continue;
            ruleVars.queuedSpawnpoints++;
            // Keeps the worst fill of a single queue as a fraction: 3 cars in a queue for 4 gives
            // 0.75. A maxLength of 0 is left out to avoid dividing by it.
            if (sp.maxLength > 0) maxTailbackFill = MathF.Max(maxTailbackFill, (float)sp.currentLength / sp.maxLength);
            if (sp.currentLength <= sp.maxLength) continue;
            ruleVars.lost = true;
            queueLength = true;
            if (CameraB.mainCameraB != null) CameraB.mainCameraB.AutoMoveToPosition(sp.transform.position);
        }
        if (ruleVars.preWin)
            foreach (var sp in Spawnpoints) sp.spawning = false;
        if (ruleVars.queuedSpawnpoints > ruleVars.maxQueuedSpawnpoints) ruleVars.lost = true;
    }

    public void updateWin()
    {
        if (ruleVars.preWin) CheckQuickEnd();
        if (!ruleVars.won) return;
        // Shares its flag with the loss path, so the end steps run once although won stays set.
        if (!initialEndCalls)
        {
            initialEndCalls = true;
            HideUnfinalElements();
            ShowWinElements();
        }
        // Cleared on each won frame, because LevelTick keeps setting it every second after the
        // time is up.
        ruleVars.preWin = false;
    }

    public void CheckQuickEnd()
    {
        if (quickEnd) return;
        // Fixed on the first frame after time is up, so the target does not shrink along with the
        // cars; only a result of 0 is worked out again.
        if (noToWin == 0) noToWin = CarsToWin(maxNoOfCars, SceneManager.GetActiveScene().buildIndex, Cars.Count);
        if (Cars.Count > noToWin) return;
        quickEnd = true;
        var ff = GameObject.Find(SceneContract.Name.FF);
        if (ff != null) ff.GetComponent<TweenPosition>().Play(new Vector2(60f, 0f));
    }

    /// <summary>A third of the peak, plus (level - 1) percent of half of it; at least half of the cars still on the map.</summary>
    public static int CarsToWin(int peak, int sceneIndex, int carsNow)
    {
        // A peak of 60 in slot 10 gives 20 + 3 = 23; with 50 cars still on the map the next line
        // raises it to 25.
        int n = (int)(peak / 3f + SceneList.SlotOfIndex(sceneIndex) / 100f * peak * 0.5f);
        if (carsNow * 0.5f > n) n = (int)(carsNow * 0.5f);
        return n;
    }

    public void GatherStatistics()
    {
        maxAnnoyedCars = Math.Max(maxAnnoyedCars, ruleVars.currentAnnoyedCars);
        maxNoOfCars = Math.Max(maxNoOfCars, Cars.Count);
        if (ruleVars.queuedSpawnpoints > maxTailbacks)
        {
            // A short flicker of an extra queue does not count.
            mTBDelay += Time.smoothDeltaTime;
            // The count must stay above the old peak for more than a second without a break;
            // falling back resets the delay.
            if (mTBDelay <= 1f) return;
            maxTailbacks = ruleVars.queuedSpawnpoints;
            mTBDelay = 0f;
        }
        else
        {
            mTBDelay = 0f;
        }
    }
}
