/*
 * Steps the engine clock by hand and checks scaled, unscaled and smoothed time, then the bounds of
 * the random ranges.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class TimeTests
{
    public TimeTests() => World.Reset();

    [Fact]
    public void SmoothedFrameTimeAveragesRecentFramesAndIsScaled()
    {
        for (int i = 0; i < 10; i++) World.Current.Frame(0.01f);
        World.Current.Frame(0.11f);
        // The mean covers ten frames: (9 x 0.01 + 0.11) / 10 = 0.02. The long frame is still among
        // them below, where 0.02 is halved by the time scale.
        Assert.Equal(0.02f, Time.smoothDeltaTime, 5);
        Assert.Equal(0.11f, Time.deltaTime, 5);

        Time.timeScale = 0.5f;
        World.Current.Frame(0.01f);
        Assert.Equal(0.005f, Time.deltaTime, 5);
        Assert.Equal(0.01f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.01f, Time.smoothDeltaTime, 5);

        Time.timeScale = 0f;
        World.Current.Frame(0.01f);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(0f, Time.smoothDeltaTime);
        Assert.Equal(13, Time.frameCount);
    }

    [Fact]
    public void TheClocksStillGrowAfterAMillionSeconds()
    {
        Time.Advance(1e6f);
        Time.Advance(1f / 60f);
        Assert.Equal(1e6 + 1 / 60.0, Time.unscaledTimeAsDouble, 3);
        Assert.Equal(1e6 + 1 / 60.0, Time.timeAsDouble, 3);
        // Floats near a million lie 0.0625 apart, so adding 1/60 changes nothing here; only the
        // double clocks show the growth.
        Assert.Equal(1e6f, Time.unscaledTime);
    }

    [Fact]
    public void RandomRangesAreHalfOpenForWholeNumbersAndClosedForReals()
    {
        GameRandom.Seed(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty whole-number range returns its lower bound.
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(1f, 2f)), f => Assert.InRange(f, 1f, 2f));
    }
}
