namespace Junctara.Traffic;

/// <summary>
/// Where cars enter the level. Places a car of a random kind on its start waypoint at its
/// interval, with a whole route drawn from its route tree; a car that finds no room joins
/// the queue, which drains, like the start boost, every half second.
/// </summary>
public sealed partial class SpawnpointB : Behaviour
{
    const float RoomCheckSq = 8100f; // 90 units
    const float PlacementTick = 0.5f;

    public bool spawning = true;
    public float nextCar;
    public float fixedETime;
    public float lastCar;
    public int maxLength;
    public int currentLength;
    public GameObject startWP;
    public GameObject previouslySpawnedCar;
    public int startBoost;
    public bool rising;
    public float riseTime;
    public float riseRate;
    public float elapsedRiseTime;
    public List<GameObject> carBootingPool = new();
    public Vector3 startPointPosition;
    public Text timeLabel;
    public GameObject panel;
    public emergencySpawnpointB eSB;
    public bool tutorialLevel;
    /// <summary>Percent of the random cars that are hazard trucks; below 0 every kind is as likely.</summary>
    public int hazardShare = -1;
    public PartialRoute possibleRoutes;
    public PartialRoute startRoute;
    public List<PartialRoute> pRoutes;
    public bool heliReduction;
    public static int noOfStreets;

    internal static void ResetStatics() => noOfStreets = 0;
    public float updateDelay;
    public RiseSignB riseSign;
    public bool emergencySpawn;
    public int panelDelay;
    public int lastStartBoostL;
    public int lastCurrentLengthL;
    public CanvasGroup cg;

    static bool LevelOver => ruleVars.won || ruleVars.lost || ruleVars.preWin;

    protected internal override void Start()
    {
        if (noOfStreets == 0) noOfStreets = StreetCount();
        createSpawnpointPaths();
        startPointPosition = transform.Find(SceneContract.Name.Startpoint).position;
        eSB = GetComponent<emergencySpawnpointB>();
        if (eSB != null)
        {
            eSB.Init(startWP, gameObject);
            emergencySpawn = true;
        }
        if (GlobalVariables.currentGameState == GameState.InGame) CreateLabel();
        tutorialLevel = SceneList.InTutorial;
        if (rising)
            riseSign = Instantiate("SPRiseSign", transform.position, transform.rotation).GetComponent<RiseSignB>();
    }

    public static int StreetCount() => GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets).Length;

    protected internal override void OnDisable()
    {
        if (panel != null) Destroy(panel);
    }

    protected internal override void Update()
    {
        // The main menu shows live traffic behind its panels.
        if (GlobalVariables.currentGameState == GameState.MainMenu) spawning = true;
        ManagePanel();
        TimeManager();
        RisingSpawnpoint();
        PlacementTickStep();
        if (!spawning) return;
        if (LevelOver) spawning = false;
        TimedPlacement();
    }

    public void TimeManager()
    {
        if (ruleVars.lost) return;
        lastCar += Time.deltaTime;
        // The helicopter halves the clock's pace.
        if (heliReduction) lastCar -= 0.5f * Time.deltaTime;
    }

    // Queue and start boost leave every half second, even after regular spawning has stopped.
    void PlacementTickStep()
    {
        updateDelay += Time.smoothDeltaTime;
        if (updateDelay <= PlacementTick || (currentLength <= 0 && startBoost <= 0)) return;
        updateDelay = 0f;
        bool e = emergencySpawnCheck();
        if (!PerformCarSpawn(e) && startBoost > 0 && lastCar > Mathf.Clamp(nextCar, 6f, 99f))
        {
            lastCar = 0f;
            currentLength += 1;
        }
    }

    void TimedPlacement()
    {
        bool e = emergencySpawnCheck();
        if (!e && lastCar < nextCar) return;
        if (!PerformCarSpawn(e) && lastCar >= nextCar && !e)
        {
            lastCar = 0f;
            currentLength += 1;
        }
    }

    public void RisingSpawnpoint()
    {
        if (!rising) return;
        if (LevelOver)
        {
            if (!riseSign.CheckVisibility()) return;
            riseSign.SetInvisible();
            elapsedRiseTime = riseTime;
            return;
        }
        elapsedRiseTime += Time.deltaTime;
        // The sign announces the last ten seconds before a rise that still falls inside the level.
        bool announce = riseTime - elapsedRiseTime <= 10f && elapsedRiseTime - riseTime + ruleVars.levelTime > 0f;
        if (announce && !riseSign.CheckVisibility()) riseSign.SetVisible();
        else if (!announce && riseSign.CheckVisibility()) riseSign.SetInvisible();
        if (elapsedRiseTime < riseTime) return;
        elapsedRiseTime = 0f;
        nextCar -= riseRate;
    }

    /// <summary>True when the emergency vehicle is due now.</summary>
    public bool emergencySpawnCheck()
    {
        if (!emergencySpawn) return false;
        if (eSB == null)
        {
            emergencySpawn = false;
            return false;
        }
        // A vehicle due before its spawner has drawn the route waits for the route.
        if (eSB.emergencyTime > 0f || eSB.emergencyWaypoints.Count == 0) return false;
        eSB.DestroyLabel();
        return true;
    }

    /// <summary>Places a car when the last one has left the start area; true when it did.</summary>
    public bool PerformCarSpawn(bool e)
    {
        if (previouslySpawnedCar != null &&
            Vector3.DistanceSquared(previouslySpawnedCar.transform.position, startPointPosition) <= RoomCheckSq)
            return false;
        SpawnCar(e);
        if (startBoost > 0) startBoost -= 1;
        else if (currentLength > 0) currentLength -= 1;
        lastCar = 0f;
        return true;
    }

    /// <summary>Places a car on the start waypoint without looking for room.</summary>
    public void SpawnCar(bool e)
    {
        var kind = e ? VehicleKinds.EmergencyVehicle : VehicleKinds.Draw(tutorialLevel, hazardShare);
        var start = startWP.transform;
        var car = Instantiate(carBootingPool[kind.Entry], start.position - start.forward * 1.2f, start.rotation);
        car.name = kind.Name;
        var carB = car.GetComponent<CarB>();
        carB.currentWP = startWP.GetComponent<WPBehaviour>();
        carB.nameID = kind.NameID;
        // A car out of a queue arrives nearly annoyed.
        if (currentLength > 0) carB.waitingTime = ruleVars.redTime - 1f;
        if (e) HandOverEmergency(car, carB);
        else DrawRoute(carB.Waypoints);
        previouslySpawnedCar = car;
    }

    void HandOverEmergency(GameObject car, CarB carB)
    {
        car.name = SceneContract.Name.EmergencyCar;
        emergencySpawn = false;
        carB.setWaypoints(eSB.emergencyWaypoints);
        eSB.KillEmergencySpawn(car);
        car.AddComponent<EmergencyCarB>().SetTime(fixedETime);
    }
}
