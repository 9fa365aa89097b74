namespace Junctara.Results;

/// <summary>
/// What each light is asked for this frame, read from the cars and the spawn points' tailbacks:
/// the cars standing before it weighted by how near they are to annoyance, the cars still coming
/// up to it, and the queues of the spawn points whose first light it is.
/// </summary>
public sealed class LightDemand
{
    /// <summary>A car this near its light is still to be served by a green.</summary>
    public const float Near = 90f;
    /// <summary>Weight of a queued car: it arrives nearly annoyed.</summary>
    public const float QueuedCar = 3f;
    /// <summary>Weight of a full tailback on top of its cars.</summary>
    public const float FullTailback = 10f;

    public sealed class Entry
    {
        public float pressure;
        public float longestWait;
        public int coming;
    }

    readonly Dictionary<TrafficLightB, Entry> entries = new();
    readonly Dictionary<SpawnpointB, List<TrafficLightB>> firstLights = new();
    static readonly Entry None = new();

    public Entry Of(TrafficLightB light) => entries.TryGetValue(light, out var e) ? e : None;

    public void Measure()
    {
        foreach (var e in entries.Values)
        {
            e.pressure = 0f;
            e.longestWait = 0f;
            e.coming = 0;
        }
        float redTime = Math.Max(1f, ruleVars.redTime);
        foreach (var car in Rules.Cars)
        {
            if (car.crashed || car.emergencyCar) continue;
            var light = EventLightPlayer.LightAhead(car);
            if (light == null) continue;
            var e = Get(light);
            float wait = car.waitingTime / redTime;
            e.longestWait = Math.Max(e.longestWait, wait);
            if (car.speedMultiplyer <= 1f) e.pressure += 1f + 4f * wait * wait;
            if (Vector3.DistanceSquared(car.transform.position, light.transform.position) < Near * Near) e.coming++;
        }
        if (Rules.r == null) return;
        foreach (var sp in Rules.r.Spawnpoints)
        {
            if (!sp || sp.currentLength <= 0) continue;
            var lights = FirstLights(sp);
            float fill = sp.maxLength > 0 ? (float)sp.currentLength / sp.maxLength : 1f;
            foreach (var light in lights)
            {
                var e = Get(light);
                e.pressure += (sp.currentLength * QueuedCar + fill * FullTailback) / lights.Count;
                e.longestWait = Math.Max(e.longestWait, fill);
            }
        }
    }

    Entry Get(TrafficLightB light)
    {
        if (!entries.TryGetValue(light, out var e)) entries[light] = e = new Entry();
        return e;
    }

    /// <summary>The first light on every way out of the spawn point.</summary>
    List<TrafficLightB> FirstLights(SpawnpointB sp)
    {
        if (firstLights.TryGetValue(sp, out var known)) return known;
        var found = new List<TrafficLightB>();
        var seen = new HashSet<PartialRoute>();
        var open = new Queue<PartialRoute>();
        if (sp.startRoute != null) open.Enqueue(sp.startRoute);
        while (open.Count > 0)
        {
            var route = open.Dequeue();
            if (!seen.Add(route)) continue;
            var wp = route.waypoints.Find(w => w != null && w.trafficLightWP);
            var light = wp?.transform.parent?.gameObject.GetComponent<TrafficLightB>();
            if (light != null)
            {
                if (!found.Contains(light)) found.Add(light);
            }
            else route.followUpRoutes.ForEach(open.Enqueue);
        }
        firstLights[sp] = found;
        return found;
    }
}
