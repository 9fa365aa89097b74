using System.Runtime.InteropServices;

namespace Junctara.Traffic;

/// <summary>
/// For measuring only. Without crashes two cars can meet inside a crossing, each braking for the
/// other; such a ring of stopped cars never clears, and the queues behind it soon lock the whole
/// town. A car of a ring that has stood for <see cref="HoldTime"/> is taken off the map, as a wreck
/// would be, and counted. The others of its ring get a fresh hold time to drive off.
/// </summary>
public sealed class DeadlockBreaker
{
    /// <summary>
    /// A ring never opens by itself (a standing car's next probe finds the same car again); a second
    /// tells it from cars that are only about to pull away, and a longer hold lets the queues behind grow.
    /// </summary>
    public const float HoldTime = 1f;

    const float StoppedSpeed = 0.1f;

    public int cleared;

    // By reference: cars that are gone all compare equal to null.
    readonly Dictionary<CarB, float> stoppedFor = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<CarB, int> walk = new(ReferenceEqualityComparer.Instance);
    readonly List<CarB> path = new();
    readonly List<CarB> gone = new();
    int walkNo;

    public void Step(IReadOnlyList<CarB> cars, float dt)
    {
        TimeStops(cars, dt);
        walk.Clear();
        walkNo = 0;
        foreach (var car in cars) FollowBrakes(car);
    }

    void TimeStops(IReadOnlyList<CarB> cars, float dt)
    {
        foreach (var car in cars)
        {
            ref float held = ref CollectionsMarshal.GetValueRefOrAddDefault(stoppedFor, car, out _);
            held = car.speedMultiplyer <= StoppedSpeed ? held + dt : 0f;
        }
        if (stoppedFor.Count > cars.Count) ForgetGoneCars();
    }

    void ForgetGoneCars()
    {
        gone.Clear();
        foreach (var car in stoppedFor.Keys)
            if (car == null) gone.Add(car);
        foreach (var car in gone) stoppedFor.Remove(car);
    }

    // A moving car was just timed at zero, so its speed answers without a lookup.
    bool LongStopped(CarB car) =>
        car != null && car.speedMultiplyer <= StoppedSpeed && stoppedFor.GetValueOrDefault(car) >= HoldTime;

    /// <summary>Walks from the car to the car it brakes for, and on, while they stand; a walk that meets itself found a ring.</summary>
    void FollowBrakes(CarB start)
    {
        int no = ++walkNo;
        path.Clear();
        var car = start;
        while (LongStopped(car) && !walk.ContainsKey(car))
        {
            walk[car] = no;
            path.Add(car);
            car = car.brakeCarB;
        }
        if (LongStopped(car) && walk[car] == no) Clear(path.IndexOf(car));
    }

    void Clear(int ringStart)
    {
        var removed = path[ringStart];
        for (int i = ringStart + 1; i < path.Count; i++) stoppedFor[path[i]] = 0f;
        stoppedFor.Remove(removed);
        EngineObject.Destroy(removed.gameObject);
        cleared++;
    }
}
