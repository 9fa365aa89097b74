namespace Junctara.Events;

/// <summary>
/// The emergency vehicle's time budget, from the street pieces on its route, and its siren.
/// The level is lost when the budget runs out before the vehicle has left the map.
/// </summary>
public sealed class EmergencyCarB : Behaviour
{
    const float DefaultPieceSeconds = 2f;
    const float SirenDistance = 700f;
    const float SirenVolume = 0.3f, SirenLastLaneVolume = 0.6f;
    const float TutorialTopUp = 20f;

    /// <summary>Seconds a vehicle is given for a waypoint on a street piece of this exact name.</summary>
    public static readonly IReadOnlyDictionary<string, float> PieceSeconds = new Dictionary<string, float>
    {
        [SceneContract.Name.Spawnpoint] = 1.25f,
        ["BStraight"] = 7f,
        ["C2_90"] = 5f,
        ["C3_90"] = 7f,
        ["C2_30"] = 1.5f,
        ["C3_30"] = 2.3f,
        ["StraightWiden42"] = 3.3f,
        ["StraightWiden3"] = 3.3f,
        ["C1_90"] = 2f,
        ["Straight_XS"] = 0.6f,
        ["CrossingM"] = 4f,
    };

    public float eTime;
    public CarB carB;
    public bool eCarLost;
    public bool tut;
    public bool panelHidden;
    public bool timeSet;
    public AudioSource AS;

    /// <summary>A spawn point's fixed limit replaces the budget from the route; 1 s or less means none.</summary>
    public void SetTime(float t)
    {
        if (t <= 1f) return;
        eTime = t;
        timeSet = true;
    }

    /// <summary>The seconds a route earns: its waypoints' street pieces from the table, times the level's factor.</summary>
    public static float Budget(IEnumerable<Component> route)
    {
        float sum = 0f;
        foreach (var wp in route)
        {
            var parent = wp.transform.parent;
            sum += parent != null && PieceSeconds.TryGetValue(parent.gameObject.name, out float s) ? s : DefaultPieceSeconds;
        }
        return sum * ruleVars.eTimeFactor;
    }

    protected internal override void Start()
    {
        carB = GetComponent<CarB>();
        tut = SceneList.InTutorial;
        if (!timeSet) eTime = Budget(carB.Waypoints);
        if (GlobalVariables.sounds) StartSiren();
        GetComponent<EmergencyCarUIUpdate>().Enable();
    }

    void StartSiren()
    {
        AS = AddComponent<AudioSource>();
        AS.clip = Resources.Load<AudioClip>("Siren");
        AS.loop = true;
        AS.maxDistance = SirenDistance;
        AS.spatialBlend = 1f;
        AS.volume = 0f;
        AS.Play();
    }

    protected internal override void Update()
    {
        if (GlobalVariables.sounds) PauseSirenWithGame();
        eTime -= Time.smoothDeltaTime;
        if (GlobalVariables.sounds) SirenVolumeStep();
        if (tut && eTime <= 1f) eTime += TutorialTopUp;
        if (eTime < 0f) RunOutOfTime();
    }

    void PauseSirenWithGame()
    {
        var state = GlobalVariables.currentInGameState;
        if (state == InGameState.Paused && AS.isPlaying) AS.Pause();
        else if (state == InGameState.Playing && !AS.isPlaying) AS.UnPause();
    }

    /// <summary>On its last lane the siren fades as the vehicle nears the map's edge; before that it swells in.</summary>
    void SirenVolumeStep()
    {
        if (carB.Waypoints.Count < 2)
        {
            if (!panelHidden)
            {
                panelHidden = true;
                GetComponent<EmergencyCarUIUpdate>().Hide();
            }
            float sq = Vector3.DistanceSquared(transform.position, carB.Waypoints[0].transform.position);
            AS.volume = Mathf.Clamp(sq / 2500f, 0f, SirenLastLaneVolume);
        }
        else if (AS.volume < SirenVolume)
        {
            AS.volume += 0.5f * Time.smoothDeltaTime;
        }
    }

    void RunOutOfTime()
    {
        eTime = 0f;
        if (eCarLost) return;
        eCarLost = true;
        ruleVars.lost = true;
        GameObject.Find(SceneContract.Name.Rules).GetComponent<Rules>().eTime = true;
        if (CameraB.mainCameraB != null) CameraB.mainCameraB.AutoMoveToPosition(transform.position);
    }
}
