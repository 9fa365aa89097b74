namespace Junctara.Content.Scenes;

/// <summary>
/// For measuring only: keeps at least <see cref="minCars"/> cars on the map. Every light turns
/// green so that traffic keeps flowing, and while there are too few cars the spawn intervals
/// shrink to nothing: each spawn point places a car, already at street speed, as soon as the
/// last one has moved a car length on. Such a car restarts the spawn point's own clock, and queues
/// are dropped, so no tailback ends the measurement.
/// </summary>
public sealed class StressSpawner : Behaviour
{
    const float CarRoomSq = 12f * 12f;
    const float StartSpeed = 25f;

    /// <summary>Set by the shell's --stress option; 0 leaves levels alone.</summary>
    public static int carsWanted;

    internal static void ResetStatics() => carsWanted = 0;

    public int minCars;
    readonly List<SpawnpointB> spawnpoints = new();

    protected internal override void Start()
    {
        minCars = carsWanted;
        TrafficStress.noCrashes = true;
        spawnpoints.AddRange(GameObject.FindObjectsOfType<SpawnpointB>());
        foreach (var light in GameObject.FindObjectsOfType<TrafficLightB>())
            for (int i = 0; i < light.green.Length; i++)
                if (!light.green[i]) light.ToggleLights(i, true);
    }

    protected internal override void Update()
    {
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

    static bool HasRoom(SpawnpointB sp) =>
        sp.previouslySpawnedCar == null ||
        Vector3.DistanceSquared(sp.previouslySpawnedCar.transform.position, sp.startPointPosition) > CarRoomSq;
}
