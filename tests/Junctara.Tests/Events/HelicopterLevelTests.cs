using Junctara.Shell;
using Junctara.Tests.Content;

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
        var output = new StringWriter();
        var oldOut = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            code = GameShell.Run(["--level", "12", "--autoplay", "--headless", "--seconds", "900", "--seed", "7",
                "--config-dir", config.FullName]);
        }
        finally
        {
            Console.SetOut(oldOut);
            config.Delete(true);
        }

        var result = output.ToString().Split('\n').Single(l => l.StartsWith("result: "));
        Assert.Equal(0, code);
        Assert.Matches(@"^result: JT12 won rating \d+\.\d\d in \d+ s peak \d+ cars$", result.TrimEnd());
        // It flew its one flight: a normal level's helicopter gives up its behaviour on landing.
        var heli = GameObject.Find(SceneContract.Name.Helicopter);
        Assert.NotNull(heli);
        Assert.Null(heli.GetComponent<HelicopterB>());
    }
}
