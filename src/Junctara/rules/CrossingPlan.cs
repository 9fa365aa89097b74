namespace Junctara.Results;

/// <summary>
/// The adaptive player's plan for one crossing: one light green at a time, kept for at least the
/// shortest green and at most the longest; it gives way early when its cars have gone or another
/// light's cars near annoyance, and every change passes an all-red that lasts until the crossing is
/// empty (up to a bound).
/// </summary>
public sealed class CrossingPlan
{
    public readonly CrossingB crossing;
    /// <summary>Index of the green light, -1 while all are red.</summary>
    public int green = -1;
    public int previous = -1;
    public float clock;
    /// <summary>The green only lets the one car go that a car in the crossing stands for.</summary>
    public bool pulse;
    /// <summary>A way through the crossing passing a standing car nearer than this could hit it.</summary>
    public const float PathClearance = 9f;
    List<LanePath> paths;

    public CrossingPlan(CrossingB crossing) => this.crossing = crossing;

    List<TrafficLightB> Lights => crossing.connectedTLs;

    public void Step(float dt, LightDemand demand, AdaptivePlayer p)
    {
        clock += dt;
        if (green < 0)
        {
            if (clock < p.clearanceTime) return;
            bool occupied = EmergencyPlayer.Occupied(crossing);
            // Cars still driving through will leave: they are waited for longer than cars standing.
            if (occupied && clock < (Rules.Cars.Exists(Moving) ? p.longestDrainage : p.longestClearance)) return;
            bool freeing = false;
            Open(occupied ? Unjam(demand, out freeing) : Next(demand));
            pulse = freeing;
            return;
        }
        if (pulse && clock >= p.pulseGreen)
        {
            Close();
            return;
        }
        if (pulse || clock < p.minGreen || !ShouldChange(demand, p)) return;
        Close();
    }

    /// <summary>A waiting hazard truck's light, else the busiest light, preferring one that was not just green.</summary>
    int Next(LightDemand demand)
    {
        int next = EventLightPlayer.HazardLight(crossing);
        if (next < 0) next = Busiest(demand, previous);
        if (next < 0) next = Busiest(demand, -1);
        return next >= 0 ? next : (previous + 1) % Lights.Count;
    }

    bool ShouldChange(LightDemand demand, AdaptivePlayer p)
    {
        if (Jammed()) return true;
        int hazard = EventLightPlayer.HazardLight(crossing);
        // A truck stuck in a queue is not worth starving the other lights for: the longest green still holds.
        if (hazard >= 0 && clock < p.maxGreen) return hazard != green;
        int other = Busiest(demand, green);
        if (other < 0) return false;
        var mine = demand.Of(Lights[green]);
        var theirs = demand.Of(Lights[other]);
        if (clock >= p.maxGreen) return true;
        if (EventLightPlayer.TruckQueuesAtGreen(crossing)) return false;
        return mine.coming == 0 || (theirs.longestWait >= p.urgentWait && theirs.longestWait > mine.longestWait);
    }

    /// <summary>A car stands inside the crossing: its way out is full, and more cars would only block the box.</summary>
    bool Jammed() => Rules.Cars.Exists(Stuck);

    bool Moving(CarB car) => InBox(car) && car.speedMultiplyer > 0.1f;

    bool Stuck(CarB car) => InBox(car) && car.speedMultiplyer <= 0.1f;

    /// <summary>
    /// The crossing has not emptied in time. A car standing in it for a car that waits at one of its
    /// lights gets that light for a moment; otherwise the busiest light whose ways keep clear of the
    /// cars inside; otherwise, when a way out is full, the last green, whose cars those are; otherwise
    /// the next light as usual.
    /// </summary>
    int Unjam(LightDemand demand, out bool freeing)
    {
        freeing = false;
        bool wayOutFull = false;
        foreach (var car in Rules.Cars)
        {
            if (!Stuck(car)) continue;
            var ahead = FirstOutside(car);
            if (ahead == null) continue;
            int light = Lights.IndexOf(EventLightPlayer.LightAhead(ahead));
            if (light < 0)
            {
                wayOutFull = true;
                continue;
            }
            freeing = true;
            return light;
        }
        int clear = Busiest(demand, -1, i => ClearOf(i, Rules.Cars.Where(InBox).ToList()));
        if (clear >= 0) return clear;
        return wayOutFull && previous >= 0 ? previous : Next(demand);
    }

    bool InBox(CarB car) => car.onCrossing && !car.crashed
        && Vector3.DistanceSquared(car.transform.position, crossing.transform.position) < EmergencyPlayer.CrossingReach * EmergencyPlayer.CrossingReach;

    /// <summary>No way of the light passes near any of the cars.</summary>
    bool ClearOf(int light, List<CarB> cars)
    {
        paths ??= ConflictMap.Paths(crossing);
        foreach (var path in paths)
        {
            if (path.light != Lights[light]) continue;
            foreach (var point in path.points)
                foreach (var car in cars)
                    if (Vector3.DistanceSquared(point, car.transform.position) < PathClearance * PathClearance) return false;
        }
        return true;
    }

    /// <summary>The first car outside the crossing that the car waits for, through the cars ahead of it; null for a ring.</summary>
    static CarB FirstOutside(CarB car)
    {
        var seen = new HashSet<CarB> { car };
        var ahead = car.brakeCarB;
        while (ahead != null && ahead.onCrossing)
        {
            if (!seen.Add(ahead)) return null;
            ahead = ahead.brakeCarB;
        }
        return ahead;
    }

    /// <summary>The light other than <paramref name="except"/> with the most pressure, or -1 when none is asked for.</summary>
    int Busiest(LightDemand demand, int except, Func<int, bool> allowed = null)
    {
        int best = -1;
        float most = 0f;
        for (int i = 0; i < Lights.Count; i++)
        {
            if (i == except || (allowed != null && !allowed(i))) continue;
            float pressure = demand.Of(Lights[i]).pressure;
            if (pressure <= most) continue;
            most = pressure;
            best = i;
        }
        return best;
    }

    void Open(int light)
    {
        green = light;
        clock = 0f;
        for (int i = 0; i < Lights.Count; i++) AutoPlayer.SetLight(Lights[i], i == light);
    }

    public void Close()
    {
        if (green >= 0) previous = green;
        green = -1;
        clock = 0f;
        Lights.ForEach(tl => AutoPlayer.SetLight(tl, false));
    }

    /// <summary>An emergency has taken the crossing: it starts from all red once it is given back.</summary>
    public void Suspend()
    {
        if (green >= 0) previous = green;
        green = -1;
        clock = 0f;
    }
}
