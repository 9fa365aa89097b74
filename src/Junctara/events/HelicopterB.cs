namespace Junctara.Events;

/// <summary>
/// The level's helicopter on its platform. With a full tank a tap starts it: the rotor spins up,
/// it climbs to cruising height and flies to the spawn point the player picks among the target
/// markers; from 250 units before arrival that spawn point (and, if set, its neighbours, or with
/// <see cref="affectGlobal"/> every spawn point) spawns at half rate. While it travels every driver
/// calms down. It hovers until the fuel runs out, then flies home, lands and refuels; in a normal
/// level it flies once.
/// </summary>
public sealed partial class HelicopterB : Behaviour
{
    /// <summary>Cruising height over the highest street.</summary>
    public const float CruiseHeight = 120f;
    /// <summary>The thinning starts this far before the target (squared: 62500).</summary>
    public const float ThinningRange = 250f;
    const float RefuelDelay = 1.5f;
    const float FuelBarHeight = 40f;

    public static HelicopterB Heli;

    internal static void ResetStatics() => Heli = null;

    public FlyState flyState = FlyState.landed;
    public HelicopterRotorControl rc;
    public float maxSpeed = 75f;
    public AudioSource AS;
    public GameObject landingPlatform;
    public float fuelForSeconds;
    public float currentFuel;
    public float rechargeBoost = 1f;
    public float rechargeDelay;
    public bool affectClosePoints;
    public float closePointRange;
    public bool affectGlobal;
    public List<SpawnpointB> sps = new();
    public List<HeliGoalPoint> hgp = new();
    public SpawnpointB goalSP;
    public Vector3 goalPosition;
    public Vector3 hoverPosition;
    public float endlessDelay;
    public float speedMultiplyer;

    bool TankFull => currentFuel >= fuelForSeconds;

    static bool LevelOver => ruleVars.won || ruleVars.lost || ruleVars.preWin;

    static float CruiseY => Surface.ymax + CruiseHeight;

    protected internal override void Start()
    {
        AS = GetComponent<AudioSource>();
        landingPlatform = GameObject.Find(SceneContract.Name.HeliBase);
        goalPosition = Surface.center + new Vector3(0f, CruiseHeight, 0f);
        CreateLabel();
        FindSpawnpoints();
        if (affectGlobal && sps.Count > 0) hoverPosition = AroundRandomSpawnpoint(transform.position.Y);
        Heli = this;
        rc.fullRPM = false;
        rc.goalRotorSpeed = TankFull ? HelicopterRotorControl.IdleSpeed : 0f;
    }

    protected internal override void Update()
    {
        if (GlobalVariables.currentInGameState == InGameState.Paused && AS != null && AS.isPlaying) AS.Stop();
        if (LevelOver)
        {
            if (flyState == FlyState.landed) rc.StopEngine();
            else if (flyState != FlyState.landing) EarlyLanding();
        }
        switch (flyState)
        {
            case FlyState.landed: Landed(); break;
            case FlyState.starting: Starting(); break;
            case FlyState.flying: Flying(); break;
            case FlyState.hovering: Hovering(); break;
            case FlyState.landing: Landing(); break;
        }
    }

    /// <summary>The player's "go": starts a full helicopter, or shows the targets again in the air.</summary>
    public void Select()
    {
        if (flyState is FlyState.flying or FlyState.hovering) ApplySelection();
        else if (flyState == FlyState.landing && currentFuel > 1f) ApplySelection();
        else TakeOff();
    }

    public void TakeOff()
    {
        if (!TankFull || ruleVars.levelTime <= 1) return;
        if (GlobalVariables.sounds && AS != null) AS.Play();
        rc.StartEngine();
        flyState = FlyState.starting;
        goalPosition = new Vector3(Surface.center.X, CruiseY, Surface.center.Z);
        rechargeDelay = 0f;
    }

    /// <summary>Shows the markers to pick from; with <see cref="affectGlobal"/> they all show picked.</summary>
    public void ApplySelection()
    {
        for (int i = 0; i < hgp.Count; i++)
        {
            if (affectGlobal && sps[i].heliReduction) continue;
            hgp[i].Activate();
            if (affectGlobal) hgp[i].Select();
        }
    }

    /// <summary>A tapped marker becomes the target; without one, a global helicopter thins everything still full.</summary>
    public void ActivateWaypoint(HeliGoalPoint h)
    {
        if (affectGlobal)
        {
            for (int i = 0; i < hgp.Count; i++)
                if (!sps[i].heliReduction) Thin(i);
            return;
        }
        int index = h == null ? -1 : hgp.IndexOf(h);
        if (index < 0 || sps[index] == goalSP) return;
        goalPosition = new Vector3(h.transform.position.X, CruiseY, h.transform.position.Z);
        goalSP = sps[index];
        flyState = FlyState.flying;
        for (int i = 0; i < hgp.Count; i++)
        {
            if (i == index) continue;
            hgp[i].DeSelect();
            sps[i].heliReduction = false;
        }
        h.Select();
        if (!affectClosePoints) return;
        foreach (int i in CloseTo(goalSP)) hgp[i].Select();
    }

    /// <summary>All spawn points back to full rate; the target is gone.</summary>
    public void Land()
    {
        foreach (var sp in sps) sp.heliReduction = false;
        goalSP = null;
    }

    /// <summary>The level ended: a starting helicopter stays down, one in the air flies home.</summary>
    public void EarlyLanding()
    {
        if (flyState == FlyState.starting)
        {
            flyState = FlyState.landed;
            rc.StopEngine();
            return;
        }
        GoHome();
    }

    public void DeActivateWaypoints()
    {
        foreach (var h in hgp) h.DeActivate();
        foreach (var sp in sps) sp.heliReduction = false;
        goalSP = null;
    }

    /// <summary>After its landing: in a normal level the helicopter is done; in endless mode it rests first.</summary>
    public void DeActivateHeli()
    {
        if (GlobalVariables.endlessMode)
        {
            endlessDelay = Mathf.Clamp(ruleVars.endlessDelay * 0.5f, 30f, 90f);
            return;
        }
        var bar = GameObject.Find(SceneContract.Name.HelicopterFuelBar);
        if (bar != null) Destroy(bar);
        Destroy(this);
    }

    /// <summary>Over the platform: x and z each within 55 of its own.</summary>
    public bool InLandingPosition()
    {
        var p = transform.position;
        var home = landingPlatform.transform.position;
        return MathF.Abs(p.X - home.X) < 55f && MathF.Abs(p.Z - home.Z) < 55f;
    }

    /// <summary>Slows down on the last two top speeds' worth of way, speeds up before.</summary>
    public void ReduceLandingSpeed()
    {
        float d = Vector3.Distance(transform.position, goalPosition);
        float dt = Time.smoothDeltaTime;
        if (d < 2f * maxSpeed)
        {
            if (speedMultiplyer >= d / 2f) speedMultiplyer -= 20f * dt;
        }
        else if (speedMultiplyer < maxSpeed) speedMultiplyer += 10f * dt;
    }

    /// <summary>One target marker per spawn point, in the order the spawn points are found.</summary>
    public void FindSpawnpoints()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets))
        {
            if (go.name != SceneContract.Name.Spawnpoint) continue;
            var sp = go.GetComponent<SpawnpointB>();
            if (sp == null) continue;
            sps.Add(sp);
            var marker = Instantiate(SceneContract.Name.HeliGoalPoint, go.transform.position, Quaternion.Identity).GetComponent<HeliGoalPoint>();
            marker.SetUp(sp, this);
            hgp.Add(marker);
        }
    }

    /// <summary>The fuel bar over the helicopter, under the HUD.</summary>
    public void CreateLabel()
    {
        var hud = GameObject.Find(SceneContract.Name.IGGUI);
        if (hud == null) return;
        var bar = Instantiate(SceneContract.Name.HelicopterFuelBar);
        bar.name = SceneContract.Name.HelicopterFuelBar;
        bar.transform.SetParent(hud.transform, true);
        bar.GetComponent<HelicopterFuelPanel>().hb = this;
        var follow = bar.GetComponent<FollowObject>();
        follow.attach = gameObject;
        follow.offset.Y = FuelBarHeight;
        follow.labelIrrelevant = false;
    }

    void Thin(int i)
    {
        sps[i].heliReduction = true;
        hgp[i].Hovered();
    }

    IEnumerable<int> CloseTo(SpawnpointB target)
    {
        float rangeSq = closePointRange * closePointRange;
        var at = target.transform.position;
        for (int i = 0; i < hgp.Count; i++)
            if (Vector3.DistanceSquared(hgp[i].transform.position, at) < rangeSq) yield return i;
    }

    void GoHome()
    {
        goalPosition = landingPlatform.transform.position + new Vector3(0f, CruiseHeight, 0f);
        flyState = FlyState.landing;
        DeActivateWaypoints();
    }

    Vector3 AroundRandomSpawnpoint(float height) => Around(sps[GameRandom.Range(0, sps.Count)].transform.position, height);

    static Vector3 Around(Vector3 centre, float height) =>
        new(centre.X + GameRandom.Range(-100, 100), height, centre.Z + GameRandom.Range(-100, 100));
}
