/*
 * Feeds `LimitWatch` hand-set values and checks the peaks it keeps and the line it prints. Level 1
 * is loaded just to supply a real spawnpoint and rules; no frames are run, so the numbers change
 * only where the test sets them.
 */
using Junctara.Results;
using Junctara.Tests.Content;

namespace Junctara.Tests.Results;

/// <summary>How close a level came to its limits, watched frame by frame on the first level.</summary>
[Collection("Engine")]
public sealed class LimitWatchTests
{
    public LimitWatchTests() => LevelSceneKit.Reset();

    [Fact]
    public void TheHighestShareOfEachLimitIsKept()
    {
        LevelSceneKit.LoadLevel(1);
        var watch = new LimitWatch();
        ruleVars.maxAnnoyedCars = 4;
        ruleVars.maxQueuedSpawnpoints = 2;
        var sp = Rules.r.Spawnpoints[0];
        var ambulance = new GameObject("Emergency Car").AddComponent<EmergencyCarB>();
        ambulance.carB = new GameObject("Car1").AddComponent<CarB>();

        (int annoyed, int queued, int queue, float eTime)[] frames = [(3, 1, 3, 40f), (1, 0, 0, 30f), (0, 0, 1, 10f)];
        // The car and queue figures peak in the first frame and the ambulance in the last, so
        // keeping merely the first or the latest value would fail.
        foreach (var (annoyed, queued, queue, eTime) in frames)
        {
            ruleVars.currentAnnoyedCars = annoyed;
            ruleVars.queuedSpawnpoints = queued;
            sp.currentLength = queue;
            ambulance.eTime = eTime;
            watch.Watch();
        }

        Assert.Equal(0.75f, watch.annoyed, 5);
        Assert.Equal(0.5f, watch.queued, 5);
        Assert.Equal(3f / sp.maxLength, watch.fill, 5);
        // The ambulance's share grows as its time runs down: 10 s left of 40 gives 1 - 10/40 =
        // 0.75.
        Assert.Equal(0.75f, watch.ambulance, 5);
        // The margin is what the highest share leaves free, 1 - 0.75; a lost level has none.
        Assert.Equal(0.25f, watch.Margin(true), 5);
        Assert.Equal(0f, watch.Margin(false));
        Assert.EndsWith("ambulance 0.75 margin 0.25", watch.Line(true));
    }

    [Fact]
    public void ALevelWithoutAnAmbulanceSaysSo()
    {
        LevelSceneKit.LoadLevel(1);
        var watch = new LimitWatch();
        watch.Watch();
        // A missing ambulance prints a dash and takes nothing from the margin.
        Assert.Equal("annoyed 0.00 queued 0.00 fill 0.00 ambulance - margin 1.00", watch.Line(true));
    }
}
