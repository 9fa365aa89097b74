using Junctara.Shell;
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
        var output = new StringWriter();
        var oldOut = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            code = GameShell.Run(["--level", level.ToString(), "--autoplay", "--headless", "--seconds", "900", "--seed", "7",
                "--config-dir", config.FullName]);
        }
        finally
        {
            Console.SetOut(oldOut);
        }
        config.Delete(true);

        var result = output.ToString().Split('\n').Single(l => l.StartsWith("result: "));
        Assert.Equal(0, code);
        Assert.Matches($@"^result: JT{level} won rating \d+\.\d\d in \d+ s peak \d+ cars$", result.TrimEnd());
    }

    /// <summary>The player's cycle runs the junction but has no rail crossing to look after.</summary>
    [Fact]
    public void TramLevelWithTheRailCrossingLeftGreenIsLostByTheCrashWithTheTram()
    {
        GameStatics.Reset(1);
        GameContent.Install();
        SceneManager.LoadSceneNow(SceneList.IndexOfLevel(8));
        var rail = LevelSceneKit.All<CrossingB>().Single(c => c.gameObject.name == RailKit.RailCrossing);
        var railLights = rail.connectedTLs;
        EngineObject.DestroyImmediate(rail);
        new GameObject("AutoPlayer").AddComponent<AutoPlayer>();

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
