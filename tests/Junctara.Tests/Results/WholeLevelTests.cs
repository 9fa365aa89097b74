/*
 * Plays the first level as a whole, with its real content, instead of the small scenes of the
 * other rule tests. One test lets the built-in player win and looks for the unlocked level in
 * memory and on disk, one leaves the lights green until cars crash, and one restarts the level and
 * follows the scene changes. They share the engine's static state, which the constructor resets.
 */
using Junctara.Content;
using Junctara.Tests.Content;

namespace Junctara.Tests.Results;

/// <summary>JT1 from its first car to its result, headless.</summary>
[Collection("Engine")]
public sealed class WholeLevelTests
{
    public WholeLevelTests() => LevelSceneKit.Reset();

    [Fact]
    public void BuiltInPlayerWinsTheFirstLevelAndUnlocksTheSecond()
    {
        var config = Directory.CreateTempSubdirectory("junctara-level-");
        var (code, result) = AutoplayRun.Play(1, 1, config.FullName);

        Assert.Equal(0, code);
        Assert.Matches(@"^result: JT1 won rating \d+\.\d\d in \d+ s peak \d+ cars" + AutoplayRun.Closeness, result);
        Assert.True(GlobalVariables.unlockedLevels >= 2);
        // Opened again from the folder of the run, so the value comes from what was saved; closed
        // again before the folder is deleted.
        Prefs.Open(config.FullName);
        Assert.True(Prefs.GetInt("unlockedLevels") >= 2);
        Prefs.Close();
        config.Delete(true);
    }

    [Fact]
    public void FirstLevelLeftAloneWithEveryLightGreenIsLostByACrash()
    {
        LevelSceneKit.LoadLevel(1);
        // ToggleLights is called only for lanes that are not green yet. With no lane held back,
        // crossing traffic meets.
        foreach (var tl in LevelSceneKit.All<TrafficLightB>())
            for (int lane = 0; lane < tl.green.Length; lane++)
                if (!tl.green[lane]) tl.ToggleLights(lane, true);

        // The bound of 18000 frames makes a level that is never lost fail at the assertion instead
        // of running forever.
        for (int frame = 0; frame < 300 * 60 && !ruleVars.lost; frame++) LevelSceneKit.Frames(1);

        Assert.True(ruleVars.lost);
        Assert.Equal(Rules.CrashReason, Rules.r.LossReason());
    }

    [Fact]
    public void LevelStartedDirectlyRestartsThroughTheLoadingScene()
    {
        GameContent.StartAt(SceneList.IndexOfLevel(1));
        // Long enough for the statistics collector to register; a restart before that would go
        // ahead uncounted.
        LevelSceneKit.Frames(120);
        var firstSurface = GameObject.Find("Surface");

        PauseMenu.pm.Restart();
        var seen = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            // The loading scene is active only in passing, so the name is noted after each single
            // frame.
            LevelSceneKit.Frames(1);
            seen.Add(SceneManager.GetActiveScene().name);
        }

        Assert.Contains("LevelLoading", seen);
        Assert.Equal("JT1", SceneManager.GetActiveScene().name);
        // The variable still holds its reference, so Assert.Null would fail; the engine's own
        // comparison treats a destroyed object as null.
        Assert.True(firstSurface == null);
        Assert.True(GameObject.Find("Surface") != null);
        Assert.Equal(1, StatCollector.Collector.restarts);
    }
}
