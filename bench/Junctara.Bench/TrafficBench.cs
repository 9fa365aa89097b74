using System.Diagnostics;
using Junctara.Content;
using Junctara.Content.Scenes;
using Junctara.Results;
using Junctara.Shell;
using Junctara.State;
using Junctara.Traffic;

namespace Junctara.Bench;

/// <summary>
/// A grid town kept at about a target number of cars, run headless as the shell runs it. Contacts
/// are switched off and rings of cars stuck braking for each other are cleared, as in the stress
/// town, so that the crowd keeps flowing; the lights switch on a timer. The figures say how many
/// of the cars moved in the measured minute, so a locked town cannot pass for a fast one.
/// </summary>
public static class TrafficBench
{
    const float Step = 1f / 60f;
    const int MeasuredFrames = 60 * 60;
    const int MaxWarmUpFrames = 240 * 60;
    // Half a minute at least before measuring, so that the runtime has compiled the frame's code in full.
    const int MinWarmUpFrames = 30 * 60;

    /// <summary>Standing cars cost next to nothing, so a town where fewer move than this measures a jam.</summary>
    public const double LeastMovingShare = 0.7;

    /// <summary>Runs the measured minute and prints its figures; false when too few cars moved for them to count.</summary>
    public static bool Run(int target)
    {
        int rows = GridRows(target);
        var town = Prepare(rows);
        var deadlocks = new DeadlockBreaker();
        for (int f = 0; f < MaxWarmUpFrames && (Rules.Cars.Count < target || f < MinWarmUpFrames); f++)
            Frame(town, target, deadlocks);

        var figures = new StressFigures();
        figures.Count(Rules.Cars, 0f);
        long alive = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            Frame(town, target, deadlocks);
            alive += Rules.Cars.Count;
            figures.Count(Rules.Cars, Step);
        }
        wall.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        double seconds = wall.Elapsed.TotalSeconds;
        Console.Error.WriteLine($"town: grid {rows}x{rows}, {town.Spawnpoints.Count} spawn points");
        Console.WriteLine($"cars: {alive / (double)MeasuredFrames:F1}");
        Console.WriteLine($"sim-speed: {MeasuredFrames * Step / seconds:F2}");
        Console.WriteLine($"vehicle-updates/s: {(long)(alive / seconds)}");
        Console.WriteLine($"frame-us: {seconds * 1e6 / MeasuredFrames:F1}");
        int moved = figures.minutes > 0 ? figures.movedLastMinute : figures.MovedSinceMarks();
        double moving = Rules.Cars.Count == 0 ? 0 : moved / (double)Rules.Cars.Count;
        Console.WriteLine($"moved: {moved} of {Rules.Cars.Count}");
        Console.WriteLine($"moving: {moving:F2}");
        Console.WriteLine($"cleared: {deadlocks.cleared}");
        Console.WriteLine($"alloc/frame: {allocated / MeasuredFrames}");
        bool counts = moving >= LeastMovingShare;
        if (!counts) Console.WriteLine($"figures: not counted, fewer than {LeastMovingShare:P0} of the cars moved");
        return counts;
    }

    static CodeTown Prepare(int rows)
    {
        StaticState.ResetAll();
        GameRandom.Seed(1);
        TrafficStress.noCrashes = true;
        GameContent.Install();
        var town = CodeTown.Grid(rows, rows);
        var cycle = new GameObject("Cycle").AddComponent<LightCycle>();
        cycle.phaseA.AddRange(town.ZLights);
        cycle.phaseB.AddRange(town.XLights);
        // Queues and annoyed drivers would end the level; a measuring town never loses.
        ruleVars.maxQueuedSpawnpoints = int.MaxValue;
        ruleVars.maxAnnoyedCars = int.MaxValue;
        foreach (var sp in town.Spawnpoints)
        {
            sp.nextCar = 1f;
            sp.maxLength = int.MaxValue;
        }
        return town;
    }

    /// <summary>Roads enough that the spawn points, one car per 90 units of room each, can feed the target.</summary>
    static int GridRows(int target) => Math.Max(2, (int)MathF.Ceiling(MathF.Sqrt(target / 8.5f)));

    static void Frame(CodeTown town, int target, DeadlockBreaker deadlocks)
    {
        Regulate(town, target);
        deadlocks.Step(Rules.Cars, Step);
        Junctara.Shell.Frame.Simulate(Step);
        Junctara.Shell.Frame.Finish();
    }

    /// <summary>Spawn points place cars only while the town holds fewer than the target, and keep no queue.</summary>
    static void Regulate(CodeTown town, int target)
    {
        bool below = Rules.Cars.Count < target;
        foreach (var sp in town.Spawnpoints)
        {
            sp.spawning = below;
            if (!below) sp.currentLength = 0;
        }
    }
}
