namespace Junctara.Results;

/// <summary>
/// The built-in player's answer to emergencies. Once an emergency is announced it picks the
/// route point whose route the vehicle can drive within its budget past the fewest lights, and
/// while the vehicle drives it takes over each crossing ahead of it: all red until the crossing
/// is clear, then green for the vehicle's light, and all red again once it has passed.
/// </summary>
public sealed class EmergencyPlayer
{
    /// <summary>Crossings are taken over when the vehicle is this far from their light along its route.</summary>
    public const float LookAhead = 260f;
    /// <summary>What the vehicle is expected to make on open road, in units per second.</summary>
    public const float CruiseSpeed = 32f;
    /// <summary>Seconds a light on the route is expected to cost.</summary>
    public const float SecondsPerLight = 4f;
    public const float CrossingReach = 70f;

    sealed class Hold
    {
        public CrossingB crossing;
        public TrafficLightB light;
        public WPBehaviour approach;
        public CarB car;
        public float clock;
        public bool green;
    }

    readonly HashSet<emergencySpawnpointB> chosen = new();
    readonly List<Hold> holds = new();
    readonly float clearanceTime, longestClearance;

    public EmergencyPlayer(float clearanceTime, float longestClearance)
    {
        this.clearanceTime = clearanceTime;
        this.longestClearance = longestClearance;
    }

    /// <summary>Crossings the player's light cycle must leave alone.</summary>
    public bool Holds(CrossingB crossing) => holds.Exists(h => h.crossing == crossing);

    public void Step(List<CrossingB> crossings)
    {
        foreach (var spawner in GameObject.FindObjectsOfType<emergencySpawnpointB>())
            if (spawner.Announced && spawner.spawnedCar == null && chosen.Add(spawner)) ChooseRoute(spawner);
        foreach (var eCar in GameObject.FindObjectsOfType<EmergencyCarB>()) TakeOverAhead(eCar.GetComponent<CarB>(), crossings);
        for (int i = holds.Count - 1; i >= 0; i--) Advance(holds[i]);
    }

    void ChooseRoute(emergencySpawnpointB spawner)
    {
        EmergencyWaypoint best = null;
        (bool inTime, int lights, float seconds) bestScore = default;
        foreach (var point in spawner.inputEmergencyWaypoint)
        {
            var score = Score(spawner, point);
            if (best != null && !Better(score, bestScore)) continue;
            best = point;
            bestScore = score;
        }
        best?.Choose();
    }

    static bool Better((bool inTime, int lights, float seconds) a, (bool inTime, int lights, float seconds) b)
    {
        if (a.inTime != b.inTime) return a.inTime;
        if (!a.inTime) return a.seconds < b.seconds;
        return a.lights != b.lights ? a.lights < b.lights : a.seconds < b.seconds;
    }

    /// <summary>Whether the route through the point fits the budget, the lights on it and its expected seconds.</summary>
    static (bool inTime, int lights, float seconds) Score(emergencySpawnpointB spawner, EmergencyWaypoint point)
    {
        var selection = spawner.inputEmergencyWaypoint.Select(p => p.activeWP).ToList();
        foreach (var p in spawner.inputEmergencyWaypoint) p.activeWP = p == point;
        var route = spawner.CreatePath().Select(w => w.GetComponent<WPBehaviour>()).ToList();
        for (int i = 0; i < selection.Count; i++) spawner.inputEmergencyWaypoint[i].activeWP = selection[i];
        int lights = route.Count(w => w.trafficLightWP);
        float length = 0f;
        for (int i = 0; i + 1 < route.Count; i++) length += Vector3.Distance(route[i].transform.position, route[i + 1].transform.position);
        float seconds = length / CruiseSpeed + lights * SecondsPerLight;
        float fixedTime = spawner.parentSP.fixedETime;
        float budget = fixedTime > 1f ? fixedTime : EmergencyCarB.Budget(route.Prepend(route[0]));
        return (seconds <= budget, lights, seconds);
    }

    /// <summary>Every light within reach along the vehicle's remaining route gets its crossing taken over.</summary>
    void TakeOverAhead(CarB car, List<CrossingB> crossings)
    {
        if (car == null || car.Waypoints.Count == 0) return;
        float along = Vector3.Distance(car.transform.position, car.Waypoints[0].transform.position);
        for (int i = 0; i < car.Waypoints.Count && along <= LookAhead; i++)
        {
            var wp = car.Waypoints[i];
            if (i > 0) along += Vector3.Distance(car.Waypoints[i - 1].transform.position, wp.transform.position);
            if (!wp.trafficLightWP || holds.Exists(h => h.approach == wp)) continue;
            var light = wp.transform.parent.GetComponent<TrafficLightB>();
            var crossing = crossings.Find(c => c.connectedTLs.Contains(light));
            if (light == null || crossing == null || Holds(crossing)) continue;
            holds.Add(new Hold { crossing = crossing, light = light, approach = wp, car = car, green = AlreadyOpen(crossing, light) });
            if (!holds[^1].green) crossing.connectedTLs.ForEach(tl => AutoPlayer.SetLight(tl, false));
        }
    }

    /// <summary>The vehicle's light is green and every other one red: nothing to clear.</summary>
    static bool AlreadyOpen(CrossingB crossing, TrafficLightB light) =>
        crossing.connectedTLs.TrueForAll(tl => Array.TrueForAll(tl.green, g => g == (tl == light)));

    void Advance(Hold hold)
    {
        hold.clock += Time.deltaTime;
        if (Passed(hold))
        {
            hold.crossing.connectedTLs.ForEach(tl => AutoPlayer.SetLight(tl, false));
            holds.Remove(hold);
            return;
        }
        if (hold.green || hold.clock < clearanceTime || (Occupied(hold.crossing) && hold.clock < longestClearance)) return;
        hold.green = true;
        AutoPlayer.SetLight(hold.light, true);
    }

    bool Passed(Hold hold) =>
        hold.car == null || (!hold.car.Waypoints.Contains(hold.approach)
            && Vector3.Distance(hold.car.transform.position, hold.crossing.transform.position) > CrossingReach);

    public static bool Occupied(CrossingB crossing)
    {
        foreach (var car in Rules.Cars)
            if (car.onCrossing && !car.crashed && Vector3.Distance(car.transform.position, crossing.transform.position) < CrossingReach)
                return true;
        return false;
    }
}
