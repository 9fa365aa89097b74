using Junctara.Content;

namespace Junctara.Results;

/// <summary>
/// What the built-in player does about trams and hazard trucks: the lights before a tram track
/// stay green except from a tram's announcement until the tram has passed, and at a crossing a
/// standing hazard truck that has turned annoyed gets the next green.
/// </summary>
public sealed class EventLightPlayer
{
    /// <summary>How far past a rail crossing the tram's middle must be before the cars go again.</summary>
    const float ClearBehind = TramVisuals.Length / 2f + 20f;
    /// <summary>How near its line a rail crossing must lie to wait for its trams.</summary>
    const float OnLine = 25f;

    readonly List<CrossingB> railCrossings = new();
    readonly List<TramSpawn> spawners;

    /// <summary>Takes the rail crossings out of <paramref name="crossings"/>: they do not cycle.</summary>
    public EventLightPlayer(List<CrossingB> crossings)
    {
        railCrossings.AddRange(crossings.Where(c => c.gameObject.name == RailKit.RailCrossing));
        crossings.RemoveAll(railCrossings.Contains);
        spawners = GameObject.FindObjectsOfType<TramSpawn>();
    }

    public void Update()
    {
        foreach (var c in railCrossings)
        {
            bool hold = spawners.Exists(ts => ts && Holds(ts, c.transform.position));
            foreach (var tl in c.connectedTLs) AutoPlayer.SetLight(tl, !hold);
        }
    }

    /// <summary>From the label until the tram's tail is clear of the crossing, if the crossing is on the spawner's line.</summary>
    public static bool Holds(TramSpawn ts, Vector3 crossing)
    {
        var from = ts.transform.position;
        var to = ts.endWP.transform.position;
        if (DistanceToSegment(Flat(crossing), Flat(from), Flat(to)) > OnLine) return false;
        if (!ts.spawned) return ts.Announced;
        if (!ts.spawnedTram) return false;
        var tram = ts.spawnedTram.transform;
        return Vector3.Dot(Flat(crossing - tram.position), Flat(tram.forward)) > -ClearBehind;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Mathf.Clamp01(Vector3.Dot(p - a, ab) / ab.LengthSquared());
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>The light of the crossing before which the longest-waiting annoyed hazard truck stands, or -1.</summary>
    public static int HazardLight(CrossingB c)
    {
        int best = -1;
        float longest = float.MinValue;
        foreach (var car in Rules.Cars)
        {
            if (!WaitingTruck(car) || car.waitingTime <= longest) continue;
            int light = c.connectedTLs.IndexOf(LightAhead(car));
            if (light < 0) continue;
            longest = car.waitingTime;
            best = light;
        }
        return best;
    }

    /// <summary>A waiting hazard truck stands in a queue before a green light of the crossing: the green lasts.</summary>
    public static bool TruckQueuesAtGreen(CrossingB c)
    {
        foreach (var car in Rules.Cars)
        {
            if (!WaitingTruck(car)) continue;
            var light = LightAhead(car);
            if (light != null && c.connectedTLs.Contains(light) && Array.TrueForAll(light.green, g => g)) return true;
        }
        return false;
    }

    static bool WaitingTruck(CarB car) => VehicleKinds.IsHazardTruck(car.nameID) && car.moodVal == 2 && !car.crashed;

    /// <summary>The light the car watches, or else the next one on its route, also from the back of a queue.</summary>
    public static TrafficLightB LightAhead(CarB car)
    {
        if (car.tlB != null) return car.tlB;
        foreach (var wp in car.Waypoints)
            if (wp != null && wp.trafficLightWP) return wp.transform.parent?.gameObject.GetComponent<TrafficLightB>();
        return null;
    }
}
