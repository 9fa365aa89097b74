namespace Junctara.Results;

/// <summary>
/// The built-in player for measuring and level testing: it switches the lights of every crossing
/// by a fixed cycle, one light green at a time with an all-red clearance between (held until the
/// crossings are empty), and looks after trams and hazard trucks (<see cref="EventLightPlayer"/>); it prints one
/// result line when the level ends and quits.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public float greenTime = 7f;
    public float clearanceTime = 3.5f;
    public float longestClearance = 6f;
    /// <summary>How long a green may last while a waiting hazard truck queues at it.</summary>
    public float longestGreen = 14f;
    public List<CrossingB> crossings = new();
    public int phase;
    public bool clearing;
    public float phaseClock;
    public float playTime;
    public readonly AutoPlayResult result = new();
    EventLightPlayer events;
    EmergencyPlayer emergency;

    /// <summary>Every level scene loaded from now on gets a player: this fixed cycle when <paramref name="naive"/>, else the adaptive one.</summary>
    public static void Install(bool naive) => SceneManager.sceneLoaded += index =>
    {
        if (!SceneList.IsLevelIndex(index)) return;
        var go = new GameObject("AutoPlayer");
        if (naive) go.AddComponent<AutoPlayer>();
        else go.AddComponent<AdaptivePlayer>();
    };

    /// <summary>A light outside any crossing has nothing to clear against and stays green.</summary>
    public static void OpenLightsOutsideCrossings(List<CrossingB> crossings)
    {
        var crossingLights = new HashSet<TrafficLightB>();
        foreach (var c in crossings) crossingLights.UnionWith(c.connectedTLs);
        foreach (var tl in GameObject.FindObjectsOfType<TrafficLightB>())
            if (!crossingLights.Contains(tl)) SetLight(tl, true);
    }

    protected internal override void Start()
    {
        crossings = GameObject.FindObjectsOfType<CrossingB>();
        events = new EventLightPlayer(crossings);
        OpenLightsOutsideCrossings(crossings);
        emergency = new EmergencyPlayer(clearanceTime, longestClearance);
        ApplyPhase();
    }

    protected internal override void Update()
    {
        if (result.reported) return;
        result.Watch();
        if (ruleVars.lost || ruleVars.won) result.Finish(playTime);
        else
        {
            events.Update();
            Cycle();
        }
    }

    void Cycle()
    {
        emergency.Step(crossings);
        HeliAutoPlayer.Step();
        playTime += Time.deltaTime;
        phaseClock += Time.deltaTime;
        if (phaseClock < (clearing ? clearanceTime : greenTime)) return;
        if (!clearing && phaseClock < longestGreen && crossings.Exists(EventLightPlayer.TruckQueuesAtGreen)) return;
        if (clearing && CrossingsOccupied() && phaseClock < longestClearance) return;
        phaseClock = 0f;
        if (clearing) phase++;
        clearing = !clearing;
        ApplyPhase();
    }

    /// <summary>The all-red lasts until the last car of the phase has left the crossings, up to a limit.</summary>
    static bool CrossingsOccupied()
    {
        foreach (var car in Rules.Cars)
            if (car.onCrossing && !car.crashed) return true;
        return false;
    }

    /// <summary>Light (phase mod count) of each crossing green, the others red; everything red while clearing.</summary>
    void ApplyPhase()
    {
        foreach (var c in crossings.Where(c => !emergency.Holds(c)))
        {
            int hazard = clearing ? -1 : EventLightPlayer.HazardLight(c);
            int green = hazard >= 0 ? hazard : phase % c.connectedTLs.Count;
            for (int i = 0; i < c.connectedTLs.Count; i++)
                SetLight(c.connectedTLs[i], !clearing && i == green);
        }
    }

    public static void SetLight(TrafficLightB tl, bool green)
    {
        for (int lane = 0; lane < tl.green.Length; lane++)
            if (tl.green[lane] != green) tl.ToggleLights(lane, true);
    }
}
