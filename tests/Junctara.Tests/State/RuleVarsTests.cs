/*
 * Follows the level's limits from a LevelVarDispatcher in the scene into the static fields of
 * ruleVars, and checks which of those fields a scene load clears. LoadLevelWith builds a scene
 * with or without a dispatcher, loads it and runs a frame; the tests then read ruleVars directly.
 * Because the fields are static, values live on from one load to the next within a test, and the
 * constructor's reset gives each test its starting point.
 */
using Junctara.Content;
using Junctara.State;

namespace Junctara.Tests.State;

[Collection("Engine")]
public sealed class RuleVarsTests
{
    public RuleVarsTests()
    {
        StateKit.Reset();
        StateKit.InstallStandIns();
    }

    /// <summary>
    /// Null builds the scene without a dispatcher. Otherwise the callback fills the component while
    /// the scene is being built, before the frame below lets it hand its values over.
    /// </summary>
    void LoadLevelWith(Action<LevelVarDispatcher> values)
    {
        SceneManager.PlaceholderBuilder = name =>
        {
            SceneBasics.AddEssentials();
            if (values != null) values(new GameObject("LevelVars").AddComponent<LevelVarDispatcher>());
        };
        // Index 25 is level 9, as levels start at index 17. The builder has to be set before this
        // call, which runs it.
        SceneManager.LoadSceneNow(25);
        StateKit.Frames(1);
    }

    static void SetLevel(LevelVarDispatcher d)
    {
        d.levelTime = 240;
        d.maxAnnoyedCars = 4;
        d.maxQueuedSpawnpoints = 2;
        d.redTime = 20f;
        d.eTimeFactor = 1.5f;
    }

    [Fact]
    public void TheDispatcherHandsTheLevelsLimitsOver()
    {
        LoadLevelWith(SetLevel);

        Assert.Equal(240, ruleVars.levelTime);
        Assert.Equal(4, ruleVars.maxAnnoyedCars);
        Assert.Equal(2, ruleVars.maxQueuedSpawnpoints);
        Assert.Equal(20f, ruleVars.redTime);
        Assert.Equal(1.5f, ruleVars.eTimeFactor);
        Assert.Equal(0, ruleVars.endlessDelay);
    }

    [Fact]
    public void InEndlessModeTheLevelTimeBecomesTheSpawnersDelay()
    {
        GlobalVariables.endlessMode = true;
        // The third argument is the time. In endless mode it lands in endlessDelay and levelTime
        // becomes 0.
        ruleVars.setLevelVars(4, 2, 240, 20f, 1.5f);
        Assert.Equal(0, ruleVars.levelTime);
        Assert.Equal(240, ruleVars.endlessDelay);

        GlobalVariables.endlessMode = false;
        ruleVars.setLevelVars(4, 2, 90, 20f, 1.5f);
        Assert.Equal(90, ruleVars.levelTime);
        // A call outside endless mode leaves the earlier delay standing: 90 goes to levelTime and
        // 240 stays.
        Assert.Equal(240, ruleVars.endlessDelay);
    }

    [Fact]
    public void ASceneLoadClearsTheOutcomeButKeepsGraceTimeRatingAndLimits()
    {
        LoadLevelWith(SetLevel);
        ruleVars.preWin = ruleVars.won = ruleVars.lost = true;
        ruleVars.queuedSpawnpoints = 3;
        ruleVars.currentAnnoyedCars = 5;
        ruleVars.currentAnnoyanceTime = 7f;
        ruleVars.rating = 4.5f;

        // This scene has no dispatcher, so the limits checked below can come just from the first
        // load. A load that reset them would show 120 and 0 in place of 240 and 4.
        LoadLevelWith(null);

        Assert.False(ruleVars.preWin || ruleVars.won || ruleVars.lost);
        Assert.Equal(0, ruleVars.queuedSpawnpoints);
        Assert.Equal(0, ruleVars.currentAnnoyedCars);
        Assert.Equal(7f, ruleVars.currentAnnoyanceTime);
        Assert.Equal(4.5f, ruleVars.rating);
        Assert.Equal(240, ruleVars.levelTime);
        Assert.Equal(4, ruleVars.maxAnnoyedCars);
    }

    [Fact]
    public void WithoutAnyDispatcherTheInitialLimitsHold()
    {
        // Nothing hands over values here, so these are the fields' initial values after the
        // constructor's reset.
        LoadLevelWith(null);

        Assert.Equal(120, ruleVars.levelTime);
        Assert.Equal(35f, ruleVars.redTime);
        Assert.Equal(1.1f, ruleVars.eTimeFactor);
        Assert.Equal(0, ruleVars.maxAnnoyedCars);
        Assert.Equal(0, ruleVars.maxQueuedSpawnpoints);
    }
}
