using Junctara.Shell;

namespace Junctara.Content.Scenes;

/// <summary>
/// For measuring only: keeps at least <see cref="minCars"/> cars on the map. Every light turns
/// green so that traffic keeps flowing, and while there are too few cars the spawn intervals
/// shrink to nothing: each spawn point places a car, already at street speed, as soon as the
/// last one has moved a car length on. Such a car restarts the spawn point's own clock, and queues
/// are dropped, so no tailback ends the measurement. Nor does anything else: the level never ends,
/// and rings of cars stuck braking for each other are cleared. Each game minute and at the end of
/// the run it prints how many cars moved and how much memory the process holds.
/// </summary>
public sealed class StressSpawner : Behaviour
{
    const float CarRoomSq = 12f * 12f;
    const float StartSpeed = 25f;
    // The clock ticks down once a second and the level ends when it reaches nothing.
    const int HeldClock = 2;
    const int HudLimit = 999;

    /// <summary>Set by the shell's --stress option; 0 leaves levels alone.</summary>
    public static int carsWanted;

    internal static void ResetStatics() => carsWanted = 0;

    public int minCars;
    readonly List<SpawnpointB> spawnpoints = new();
    public readonly DeadlockBreaker deadlocks = new();
    public readonly StressFigures figures = new();

    protected internal override void Start()
    {
        minCars = carsWanted;
        TrafficStress.noCrashes = true;
        GameShell.RunEnded += PrintFigures;
        spawnpoints.AddRange(GameObject.FindObjectsOfType<SpawnpointB>());
        foreach (var light in GameObject.FindObjectsOfType<TrafficLightB>())
            for (int i = 0; i < light.green.Length; i++)
                if (!light.green[i]) light.ToggleLights(i, true);
    }

    protected internal override void Update()
    {
        HoldLevelOpen();
        deadlocks.Step(Rules.Cars, Time.deltaTime);
        if (figures.Count(Rules.Cars, Time.deltaTime)) Console.Out.WriteLine(figures.MinuteLine(Rules.Cars.Count));
        foreach (var sp in spawnpoints) sp.currentLength = 0;
        foreach (var sp in spawnpoints)
        {
            if (Rules.Cars.Count >= minCars) return;
            if (!sp.spawning || !HasRoom(sp)) continue;
            sp.SpawnCar(false);
            sp.previouslySpawnedCar.GetComponent<CarB>().speedMultiplyer = StartSpeed;
            sp.lastCar = 0f;
        }
    }

    protected internal override void OnDestroy() => GameShell.RunEnded -= PrintFigures;

    void PrintFigures() => Console.Out.WriteLine(figures.EndLine(Rules.Cars.Count, deadlocks.cleared));

    /// <summary>A measuring town never loses to queues or annoyed drivers, and its clock stops short of the end.</summary>
    void HoldLevelOpen()
    {
        // Out of the town's reach, yet short enough for the counters in the corner.
        int limit = Math.Max(HudLimit, 2 * minCars);
        ruleVars.maxAnnoyedCars = limit;
        ruleVars.maxQueuedSpawnpoints = limit;
        ruleVars.levelTime = Math.Max(ruleVars.levelTime, HeldClock);
    }

    static bool HasRoom(SpawnpointB sp) =>
        sp.previouslySpawnedCar == null ||
        Vector3.DistanceSquared(sp.previouslySpawnedCar.transform.position, sp.startPointPosition) > CarRoomSq;
}
