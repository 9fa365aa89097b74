using Junctara.Content;
using Junctara.Shell;

namespace Junctara.Tests.Results;

/// <summary>
/// The traffic of a seeded autoplay run, car by car: the engine may get faster, but the same
/// seed must keep placing, losing and crashing exactly the same cars.
/// </summary>
[Collection("Engine")]
public sealed class FixedTrafficTests
{
    [Fact]
    public void FifthLevelPlaysTheSameTwoMinutesForTheSameSeed()
    {
        var config = Directory.CreateTempSubdirectory("junctara-traffic-");
        try
        {
            var options = ShellOptions.Parse(["--level", "5", "--autoplay", "naive", "--headless", "--seed", "7", "--config-dir", config.FullName], out var error);
            Assert.Null(error);
            Assert.Null(GameShell.Prepare(options));
            var report = GameObject.CreateTemplate("Report").AddComponent<TownReport>();
            for (int frame = 0; frame < 120 * 60; frame++)
            {
                Frame.Simulate(options.Step);
                Frame.Finish();
                report.Count();
            }

            Assert.Equal("town: spawned 80 left 41 crashed 0", report.Line);
        }
        finally
        {
            config.Delete(true);
        }
    }
}
