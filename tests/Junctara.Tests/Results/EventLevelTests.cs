/*
 * Plays whole levels with scripted events and checks how they end. The winning runs go through the
 * shell by way of `AutoplayRun` and are judged by the printed result line. The losing run builds
 * its scene by hand, so that it can take the rail crossing's control away before the player
 * starts.
 */
using Junctara.Content;
using Junctara.Tests.Content;

namespace Junctara.Tests.Results;

/// <summary>The tram and hazard-truck levels from their first car to their result, headless.</summary>
[Collection("Engine")]
public sealed class EventLevelTests
{
    public EventLevelTests() => LevelSceneKit.Reset();

    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    public void BuiltInPlayerWinsTheLevel(int level)
    {
        var config = Directory.CreateTempSubdirectory("junctara-level-");
        var (code, result) = AutoplayRun.Play(level, 7, config.FullName);
        // Deleted before the checks, so a lost level leaves no directory behind.
        config.Delete(true);

        Assert.Equal(0, code);
        Assert.Matches($@"^result: JT{level} won rating \d+\.\d\d in \d+ s peak \d+ cars" + AutoplayRun.Closeness, result);
    }

    /// <summary>The player's cycle runs the junction but has no rail crossing to look after.</summary>
    [Fact]
    public void TramLevelWithTheRailCrossingLeftGreenIsLostByTheCrashWithTheTram()
    {
        GameStatics.Reset(1);
        GameContent.Install();
        SceneManager.LoadSceneNow(SceneList.IndexOfLevel(8));
        var rail = LevelSceneKit.All<CrossingB>().Single(c => c.gameObject.name == RailKit.RailCrossing);
        // The lights are fetched first, because the crossing that lists them is destroyed on the
        // next line.
        var railLights = rail.connectedTLs;
        EngineObject.DestroyImmediate(rail);
        new GameObject("AutoPlayer").AddComponent<AutoPlayer>();

        // Gives up after 9000 frames, 150 s at sixty frames a second, so a level that is never
        // lost fails the test instead of hanging it.
        for (int frame = 0; frame < 150 * 60 && !ruleVars.lost; frame++) LevelSceneKit.Frames(1);

        Assert.True(ruleVars.lost);
        Assert.Equal(Rules.CrashReason, Rules.r.LossReason());
        Assert.All(railLights, tl => Assert.All(tl.green, g => Assert.True(g)));
        var tram = GameObject.Find(SceneContract.Name.Tram).GetComponent<TramB>();
        Assert.True(tram.crashed);
        Assert.Contains(Rules.Cars, c => c.crashed);
        Assert.NotNull(GameObject.Find(SceneContract.Name.TramExplosion));
    }
}
