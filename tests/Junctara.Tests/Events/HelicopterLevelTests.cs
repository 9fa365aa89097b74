using Junctara.Tests.Content;
using Junctara.Tests.Results;

namespace Junctara.Tests.Events;

/// <summary>JT12 from its first car to its result, headless, with the built-in player flying the helicopter.</summary>
[Collection("Engine")]
public sealed class HelicopterLevelTests
{
    public HelicopterLevelTests() => LevelSceneKit.Reset();

    [Fact]
    public void BuiltInPlayerFliesTheHelicopterAndWinsItsFirstLevel()
    {
        var config = Directory.CreateTempSubdirectory("junctara-heli-");
        var (code, result) = AutoplayRun.Play(12, 7, config.FullName);
        config.Delete(true);

        Assert.Equal(0, code);
        Assert.Matches(@"^result: JT12 won rating \d+\.\d\d in \d+ s peak \d+ cars" + AutoplayRun.Closeness, result);
        // It flew its one flight: a normal level's helicopter gives up its behaviour on landing.
        var heli = GameObject.Find(SceneContract.Name.Helicopter);
        Assert.NotNull(heli);
        Assert.Null(heli.GetComponent<HelicopterB>());
    }
}
