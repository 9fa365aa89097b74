/*
 * Plays each way into or out of a level and checks how many tries, give-ups and restarts the
 * statistics collector has counted. The test data names an action by a string key, the Actions
 * table turns that key into code, and the helpers bring about a win, a loss or a pause-menu click
 * first. The state sits in statics, so the constructor resets it before each case and the Engine
 * collection keeps these tests from running in parallel with others that share it.
 */
namespace Junctara.Tests.Results;

/// <summary>Which ways into and out of a level count a try, a give-up or a restart.</summary>
[Collection("Engine")]
public sealed class PlayCountTests
{
    public PlayCountTests() => RulesFixture.Reset();

    public static TheoryData<string, int, int, int> Cases => new()
    {
        // action, tries, giveUps, restarts
        { "continue button", 1, 0, 0 },
        { "restart", 1, 1, 1 },
        { "next level", 1, 0, 0 },
        { "pause menu, main menu", 0, 1, 0 },
        { "pause menu, levels", 0, 0, 0 },
        { "level won", 0, 0, 0 },
        { "level lost", 0, 0, 0 },
        { "main menu after a win", 0, 0, 0 },
        { "main menu after a loss", 0, 1, 0 },
    };

    /// <summary>
    /// Puts 2 on the level clock and runs 4 seconds with no car on the map, so the win comes from
    /// the rules themselves. The assertion stops a case from counting an exit after a win that
    /// never happened.
    /// </summary>
    static void Win()
    {
        ruleVars.levelTime = 2;
        RulesFixture.Run(4f);
        Assert.True(ruleVars.won);
    }

    /// <summary>
    /// Flags the crash on the rules and on a live car, then runs 2 seconds because cars are not
    /// checked during the first second.
    /// </summary>
    static void Lose()
    {
        RulesFixture.Rules.crashed = true;
        RulesFixture.Car().crashed = true;
        RulesFixture.Run(2f);
        Assert.True(ruleVars.lost);
    }

    static void LeaveFromThePauseMenu(Action<PauseMenu> button)
    {
        PauseMenu.pm.gameObject.SetActive(true);
        PauseMenu.pm.Show();
        button(PauseMenu.pm);
    }

    /// <summary>
    /// The keys must match the strings in Cases and in the inline data below; an unknown key throws
    /// at the lookup, before anything is counted.
    /// </summary>
    static readonly Dictionary<string, Action> Actions = new()
    {
        ["continue button"] = () => new GameObject("MainMenuUI").AddComponent<MainMenuUI>().Resume(),
        ["restart"] = () => LeaveFromThePauseMenu(pm => pm.Restart()),
        ["next level"] = () => PauseMenu.pm.LoadNextLevel(),
        ["pause menu, main menu"] = () => LeaveFromThePauseMenu(pm => pm.Exit()),
        ["pause menu, levels"] = () => LeaveFromThePauseMenu(pm => pm.SelectLevel()),
        ["level won"] = Win,
        ["level lost"] = Lose,
        ["main menu after a win"] = () => { Win(); PauseMenu.pm.Exit(); },
        ["main menu after a loss"] = () => { Lose(); PauseMenu.pm.Exit(); },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachWayCountsAsThePlayStatisticsSay(string action, int tries, int giveUps, int restarts)
    {
        RulesFixture.Level(3, () => RulesFixture.Hud());
        var stats = RulesFixture.Collector();
        ruleVars.maxQueuedSpawnpoints = 3;
        ruleVars.maxAnnoyedCars = 3;
        GlobalVariables.currentLevel = GlobalVariables.unlockedLevels = 3;
        // Loading starts nothing, so one frame has to pass before the action meets running
        // objects.
        RulesFixture.Frames(1);

        Actions[action]();

        Assert.Equal((tries, giveUps, restarts), (stats.tries, stats.giveUps, stats.restarts));
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("next level")]
    [InlineData("pause menu, main menu")]
    public void LeavingBeforeTheCollectorHasStartedGoesOnWithoutCounting(string action)
    {
        // A level started straight from the command line: the collector registers after a second.
        RulesFixture.Level(3, () => RulesFixture.Hud());
        RulesFixture.Frames(1);
        Assert.Null(StatCollector.Collector);
        // Must be false beforehand, or the final check would pass without the action having asked
        // for a scene change.
        Assert.False(GlobalVariables.loadLevel);

        Actions[action]();

        Assert.True(GlobalVariables.loadLevel, "the scene change goes ahead");
    }
}
