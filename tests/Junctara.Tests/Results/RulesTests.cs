/*
 * Checks the referee's decisions: rating, cars left to win, quick end, endless speed-up, and when
 * and why a level is won or lost. A typical test loads a level through the fixture, sets limits
 * and counters in the static ruleVars, advances whole frames and then reads the outcome from the
 * rules, the HUD or the saved preferences. Timing matters throughout, because the rules look at
 * cars and queues only at certain moments within a second, and the run lengths are chosen to fall
 * just before or after those moments.
 */
namespace Junctara.Tests.Results;

[Collection("Engine")]
public sealed class RulesTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this clears the static game state before each
    /// one.
    /// </summary>
    public RulesTests() => RulesFixture.Reset();

    // Limits: 10 annoyed drivers, 4 tailbacks; peak 60 cars, driving three times as long as standing.
    public static TheoryData<string, bool, int, int, int, float, int> RatingCases => new()
    {
        { "clean level", false, 0, 0, 0, 4.3f, 4 },
        { "annoyed drivers at the limit", false, 0, 10, 0, 2.9f, 2 },
        { "tailbacks at 99 percent of the limit", false, 0, 0, 4, 2.9f, 2 },
        { "a new 2.9 over a stored 3", false, 3, 10, 0, 2.9f, 3 },
        { "endless keeps the stored value", true, 3, 0, 0, 3f, 3 },
    };

    /// <summary>
    /// The stored rating is the whole part of the result, so 4.3 is kept as 4 and 2.9 as 2, and it
    /// only goes up: 2.9 leaves a stored 3 alone. In endless mode the stored value is returned
    /// unchanged. Index 0 belongs to level 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(RatingCases))]
    public void RatingFollowsTheTable(string name, bool endless, int stored, int annoyed, int tailbacks, float expected,
        int storedAfter)
    {
        RulesFixture.Level(1);
        GlobalVariables.endlessMode = endless;
        GlobalVariables.lvlRating[0] = stored;
        ruleVars.maxAnnoyedCars = 10;
        ruleVars.maxQueuedSpawnpoints = 4;
        var rules = RulesFixture.Rules;
        (rules.maxNoOfCars, rules.maxAnnoyedCars, rules.maxTailbacks) = (60, annoyed, tailbacks);
        (rules.drivingTime, rules.standingTime) = (30f, 10f);
        Assert.True(MathF.Abs(rules.CalcRating() - expected) < 1e-4f, name);
        Assert.Equal(storedAfter, GlobalVariables.lvlRating[0]);
    }

    /// <summary>
    /// Cars on the map now can raise the number: with a peak of 30 on level 1 it is 10, but 24 cars
    /// present lift it to 12.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 0, 10)]
    [InlineData(1, 30, 24, 12)]
    [InlineData(17, 90, 0, 37)]
    public void CarsToWinGrowWithTheLevel(int level, int peak, int carsNow, int expected) =>
        Assert.Equal(expected, Rules.CarsToWin(peak, SceneList.IndexOfLevel(level), carsNow));

    [Fact]
    public void QuickEndOffersTheFastForwardButtonOnceFewCarsAreLeft()
    {
        RulesFixture.Level(1, () => RulesFixture.Hud());
        RulesFixture.Frames(1);
        var rules = RulesFixture.Rules;
        rules.maxNoOfCars = 30;
        // Eleven cars are one more than the 10 that a peak of 30 allows on level 1, so the first
        // check must refuse.
        for (int i = 0; i < 11; i++) RulesFixture.Car();
        ruleVars.preWin = true;
        rules.CheckQuickEnd();
        Assert.Equal(10, rules.noToWin);
        Assert.False(rules.quickEnd);
        // Exactly 10 cars are left now, which shows that the limit itself already counts as few
        // enough.
        Rules.Cars.RemoveAt(0);
        rules.CheckQuickEnd();
        Assert.True(rules.quickEnd);
        // The button needs some frames to reach its place, so its position is read only after 1.5
        // seconds.
        RulesFixture.Run(1.5f);
        Assert.Equal(new Vector2(60f, 0f), GameObject.Find("FF").GetComponent<RectTransform>().anchoredPosition);
    }

    [Fact]
    public void EndlessModeSpeedsUpEveryThirtySecondsDownToTheFloor()
    {
        GlobalVariables.endlessMode = true;
        SpawnpointB fast = null, mid = null, floor = null;
        // The spawn points are made while the level is being built, so they exist before the rules
        // start and collect them.
        RulesFixture.Level(5, () =>
        {
            fast = RulesFixture.Spawnpoint(5f);
            mid = RulesFixture.Spawnpoint(4.3f);
            floor = RulesFixture.Spawnpoint(4.2f);
        });
        ruleVars.maxQueuedSpawnpoints = 3;
        ruleVars.maxAnnoyedCars = 5;
        ruleVars.levelTime = 0;
        // The rest of each second is dropped, so a tick takes 61 frames of 1/60 s.
        RulesFixture.Run(61.5f);
        // Sixty ticks of 61 frames take 61 seconds; the spare half second does not reach another
        // tick. In endless mode the clock counts up from 0.
        Assert.Equal(60, ruleVars.levelTime);
        // Two speed-ups, at 30 and 60, take 0.25 each: 5 becomes 4.75 and then 4.5. 4.3 drops once
        // to 4.05 and stays there, while 4.2 is left alone because a step would bring it to 3.95.
        Assert.Equal(4.5f, fast.nextCar, 4);
        Assert.Equal(4.05f, mid.nextCar, 4);
        Assert.Equal(4.2f, floor.nextCar, 4);
        Assert.Equal(3.2f, floor.lastCar, 4);
    }

    [Theory]
    [InlineData(80, 95, 95)]
    [InlineData(120, 95, 120)]
    public void EndlessLossKeepsTheLongestTime(int stored, int survived, int expected)
    {
        GlobalVariables.endlessMode = true;
        RulesFixture.Level(3);
        // This frame lets the rules start first, so the values set below are the ones they see
        // when the loss is handled.
        RulesFixture.Frames(1);
        GlobalVariables.lvlTiming[2] = stored;
        ruleVars.levelTime = survived;
        ruleVars.lost = true;
        RulesFixture.Frames(1);
        Assert.Equal(expected, GlobalVariables.lvlTiming[2]);
        // The time must also reach the preferences, where the levels are joined by semicolons and
        // index 2 is level 3.
        Assert.Equal(expected.ToString(), Prefs.GetString("lvlTiming").Split(';')[2]);
    }

    [Fact]
    public void GraceTimeRunsDownRefillsAndThenLosesTheLevel()
    {
        Junctara.Content.Hud.LevelHud hud = null;
        RulesFixture.Level(2, () => hud = RulesFixture.Hud());
        var stats = RulesFixture.Collector();
        var rules = RulesFixture.Rules;
        rules.annoyanceTime = 3f;
        ruleVars.currentAnnoyanceTime = 3f;
        ruleVars.maxAnnoyedCars = 1;
        ruleVars.maxQueuedSpawnpoints = 3;
        // A long clock keeps the end of the level from interfering with the grace time.
        ruleVars.levelTime = 500;
        var a = RulesFixture.Car(2);
        // A mood of 2 counts as annoyed, so two such cars exceed the limit of 1.
        var b = RulesFixture.Car(2);
        RulesFixture.Run(2f);
        Assert.True(rules.annoyanceCountdown);
        float low = ruleVars.currentAnnoyanceTime;
        // Cars are first checked about 1.4 seconds in, so only some 0.6 of the 3 seconds of grace
        // is gone after a run of 2 seconds.
        Assert.InRange(low, 1.5f, 2.6f);
        // One annoyed driver is exactly the limit and no longer over it, so the countdown stops
        // and the grace time refills.
        b.moodVal = 0;
        RulesFixture.Run(1.5f);
        Assert.False(rules.annoyanceCountdown);
        Assert.True(ruleVars.currentAnnoyanceTime > low);
        Assert.False(ruleVars.lost);
        b.moodVal = 2;
        RulesFixture.Run(4f);
        Assert.True(ruleVars.lost);
        Assert.True(rules.annoyanceLoose);
        Assert.Equal(0f, ruleVars.currentAnnoyanceTime);
        var label = hud.looseLabel.GetComponent<Text>();
        // The level is lost already, but the reason is held back until the failure menu comes; the
        // next 4 seconds cover that delay.
        Assert.Equal("", label.text);
        RulesFixture.Run(4f);
        Assert.Equal(Rules.AnnoyedReason, label.text);
        Assert.Equal(1f, LevelFailedMenu.lfm.cg.alpha);
        Assert.Equal(1, stats.annoyance);
        Assert.Equal(0, stats.collapses);
    }

    [Fact]
    public void LossMenuComesThreeAndAHalfSecondsAfterACrash()
    {
        RulesFixture.Level(4, () => RulesFixture.Hud());
        RulesFixture.Collector();
        ruleVars.maxAnnoyedCars = 5;
        ruleVars.maxQueuedSpawnpoints = 3;
        RulesFixture.Frames(2);
        RulesFixture.Rules.crashed = true;
        RulesFixture.Car().crashed = true;
        // Cars are checked from the second second on, 0.4 s into it.
        RulesFixture.Run(1.45f);
        Assert.True(ruleVars.lost);
        // Brings the time since the loss to a little under 2 seconds, too early for the menu; the
        // 2 seconds after that pass the 3.5 second mark.
        RulesFixture.Run(1.8f);
        Assert.False(LevelFailedMenu.lfm.gameObject.activeSelf);
        RulesFixture.Run(2f);
        Assert.True(LevelFailedMenu.lfm.gameObject.activeSelf);
        Assert.Equal(Rules.CrashReason, GameObject.Find("LooseLabel").GetComponent<Text>().text);
    }

    /// <summary>
    /// Most rows set two causes at once, so the expected reason shows which one wins. Annoyed
    /// drivers come before tailbacks, tailbacks and tailback length before the ambulance, and the
    /// ambulance before a crash. Too many annoyed drivers are no reason while grace time is left,
    /// so that row falls through to the crash.
    /// </summary>
    public static TheoryData<string, Action<Rules>, string> ReasonCases => new()
    {
        { "grace ran out, queues over too", r => { r.annoyanceLoose = true; ruleVars.queuedSpawnpoints = 9; }, Rules.AnnoyedReason },
        { "too many annoyed with no grace left", r => { ruleVars.currentAnnoyedCars = 9; ruleVars.currentAnnoyanceTime = 0f; }, Rules.AnnoyedReason },
        { "too many annoyed with grace left", r => { ruleVars.currentAnnoyedCars = 9; ruleVars.currentAnnoyanceTime = 0.5f; r.crashed = true; }, Rules.CrashReason },
        { "ambulance late while queues are over", r => { r.eTime = true; ruleVars.queuedSpawnpoints = 4; }, Rules.TailbacksReason },
        { "long tailback before ambulance", r => { r.queueLength = true; r.eTime = true; r.crashed = true; }, Rules.TailbackLengthReason },
        { "ambulance before crash", r => { r.eTime = true; r.crashed = true; }, Rules.AmbulanceReason },
        { "crash", r => r.crashed = true, Rules.CrashReason },
        { "none", r => { }, Rules.NoReason },
    };

    [Theory]
    [MemberData(nameof(ReasonCases))]
    public void LossReasonsComeInTheirOrder(string name, Action<Rules> set, string expected)
    {
        RulesFixture.Level(1);
        // The rows rely on these limits: 9 annoyed drivers exceed 5, and 4 or 9 queues exceed 3.
        // The grace time of 2 set below keeps annoyance out of the rows that do not change it.
        ruleVars.maxAnnoyedCars = 5;
        ruleVars.maxQueuedSpawnpoints = 3;
        ruleVars.currentAnnoyanceTime = 2f;
        var rules = RulesFixture.Rules;
        set(rules);
        Assert.True(expected == rules.LossReason(), name);
    }

    [Fact]
    public void TimedCallsRunLateInTheFirstSecondThenTwiceASecond()
    {
        // Three cars queue where two fit, a fill of 1.5, so the first queue check must lose the
        // level. That check comes at about 0.9 seconds, between the two runs below.
        RulesFixture.Level(1, () => RulesFixture.Spawnpoint(5f, 2).currentLength = 3);
        ruleVars.maxQueuedSpawnpoints = 3;
        ruleVars.maxAnnoyedCars = 3;
        ruleVars.levelTime = 100;
        RulesFixture.Run(0.85f);
        Assert.False(ruleVars.lost);
        RulesFixture.Run(0.1f);
        Assert.True(ruleVars.lost);
        Assert.True(RulesFixture.Rules.queueLength);
        Assert.Equal(1.5f, RulesFixture.Rules.maxTailbackFill, 3);
    }

    [Fact]
    public void WinComesOnceTheTimeIsUpAndTheMapIsEmpty()
    {
        RulesFixture.Level(1, () => RulesFixture.Hud());
        RulesFixture.Collector();
        ruleVars.maxQueuedSpawnpoints = 3;
        ruleVars.maxAnnoyedCars = 3;
        ruleVars.levelTime = 2;
        // The level played is also the newest one unlocked, so winning it has to open level 2.
        GlobalVariables.currentLevel = 1;
        GlobalVariables.unlockedLevels = 1;
        var car = RulesFixture.Car();
        RulesFixture.Run(2.5f);
        Assert.True(ruleVars.preWin);
        // The time is up, but the car still on the map holds the level in the state before the
        // win.
        Assert.False(ruleVars.won);
        Assert.True(LevelWonButton.lwb.gameObject.activeSelf);
        Rules.Cars.Remove(car);
        // A little over a second, so that a full round of checks sees the empty map.
        RulesFixture.Run(1.2f);
        Assert.True(ruleVars.won);
        Assert.False(ruleVars.preWin);
        Assert.Equal(2, GlobalVariables.unlockedLevels);
        Assert.True(NextLevelMenu.nlm.gameObject.activeSelf);
        Assert.Equal(2, Prefs.GetInt("unlockedLevels"));
    }
}
