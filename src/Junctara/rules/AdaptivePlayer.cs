namespace Junctara.Results;

/// <summary>
/// The built-in player that reads the traffic: each crossing gives its green to the light whose
/// cars have waited longest and whose tailbacks are nearest their limits (<see cref="CrossingPlan"/>),
/// and it answers trams, hazard trucks, emergencies and the helicopter as the fixed-cycle player does.
/// It prints the same result line.
/// </summary>
public sealed class AdaptivePlayer : Behaviour
{
    public float minGreen = 5f;
    public float maxGreen = 12f;
    public float clearanceTime = 3.5f;
    public float longestClearance = 6f;
    /// <summary>Longest all-red while cars still drive through the crossing.</summary>
    public float longestDrainage = 15f;
    /// <summary>Share of the annoyance wait at which another light's cars take the green early.</summary>
    public float urgentWait = 0.8f;
    /// <summary>Green that lets a single waiting car go, to free a car standing in the crossing for it.</summary>
    public float pulseGreen = 1.5f;
    public List<CrossingPlan> plans = new();
    public float playTime;
    public readonly AutoPlayResult result = new();
    readonly LightDemand demand = new();
    EventLightPlayer events;
    EmergencyPlayer emergency;
    List<CrossingB> crossings;

    protected internal override void Start()
    {
        crossings = GameObject.FindObjectsOfType<CrossingB>();
        events = new EventLightPlayer(crossings);
        AutoPlayer.OpenLightsOutsideCrossings(crossings);
        crossings.RemoveAll(c => c.connectedTLs.Count == 0);
        emergency = new EmergencyPlayer(clearanceTime, longestClearance);
        plans = crossings.Select(c => new CrossingPlan(c)).ToList();
        plans.ForEach(p => p.Close());
    }

    protected internal override void Update()
    {
        if (result.reported) return;
        result.Watch();
        if (ruleVars.lost || ruleVars.won)
        {
            result.Finish(playTime);
            return;
        }
        events.Update();
        emergency.Step(crossings);
        HeliAutoPlayer.Step();
        playTime += Time.deltaTime;
        demand.Measure();
        foreach (var plan in plans)
        {
            if (emergency.Holds(plan.crossing)) plan.Suspend();
            else plan.Step(Time.deltaTime, demand, this);
        }
    }
}
