using System.Globalization;

namespace Junctara.Events;

/// <summary>
/// A tram spawner: counts down from the level start, shows a label over itself in the last
/// seconds, then sends a tram towards <see cref="endWP"/>. In endless mode it starts over after a pause.
/// </summary>
public sealed class TramSpawn : Behaviour
{
    public const float LabelHeight = 25f;

    public bool spawned;
    public float spawnTime = 30f;
    public float initialSpawnTime;
    public float showTime = 15f;
    public GameObject tramAsset;
    public GameObject endWP;
    public GameObject spawnedTram;
    public GameObject panel;
    public CanvasGroup cg;
    public Text timeLabel;
    public int lastUpdateTime = -1;
    public float endlessDelay;

    protected internal override void Start()
    {
        CreateLabel();
        initialSpawnTime = spawnTime;
    }

    public bool Announced => spawnTime < showTime;

    protected internal override void Update()
    {
        if (spawned) Pause();
        else CountDown();
    }

    void CountDown()
    {
        spawnTime -= Time.deltaTime;
        if (Announced) Announce();
        if (spawnTime > 0f) return;
        spawnTram();
        spawnTime = 0f;
        spawned = true;
        Fade().Play(0f, false);
        endlessDelay = Mathf.Clamp(ruleVars.endlessDelay - initialSpawnTime, initialSpawnTime, 999f);
    }

    void Announce()
    {
        if (!panel.activeSelf || cg.alpha <= 0f)
        {
            panel.SetActive(true);
            Fade().Play(1f, true);
            panel.GetComponent<FollowObject>().labelIrrelevant = false;
            if (GlobalVariables.sounds) GetComponent<AudioSource>()?.Play();
        }
        int seconds = (int)spawnTime;
        if (seconds == lastUpdateTime) return;
        lastUpdateTime = seconds;
        timeLabel.text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Once the label has faded out: in a level the spawner goes with its tram (the alert button
    /// jumps to the tram through it), in endless mode a fresh countdown follows a pause.
    /// </summary>
    void Pause()
    {
        if (!panel)
        {
            if (!spawnedTram) Destroy(gameObject);
            return;
        }
        if (cg.alpha > 0f) return;
        if (!GlobalVariables.endlessMode)
        {
            Destroy(panel);
            return;
        }
        endlessDelay -= Time.smoothDeltaTime;
        if (endlessDelay >= 0f) return;
        spawned = false;
        spawnTime = initialSpawnTime;
    }

    TweenTransparency Fade() => panel.GetComponent<TweenTransparency>();

    public void spawnTram()
    {
        var tram = Instantiate(tramAsset, transform.position, transform.rotation);
        tram.name = SceneContract.Name.Tram;
        spawnedTram = tram;
        var heading = endWP.transform.position - transform.position;
        tram.transform.forward = Mathf.NormalizeSafe(heading);
        tram.GetComponent<TramB>().exitPoint = endWP.transform.position;
    }

    void CreateLabel()
    {
        var hud = GameObject.Find(SceneContract.Name.IGGUI);
        panel = Instantiate(SceneContract.Name.TramLabel);
        panel.transform.SetParent(hud.transform, true);
        cg = panel.GetComponent<CanvasGroup>();
        // A countdown shorter than the show time announces in the very first frame.
        Fade().cg = cg;
        var follow = panel.GetComponent<FollowObject>();
        follow.attach = gameObject;
        follow.offset.Y = LabelHeight;
        follow.labelIrrelevant = true;
        timeLabel = panel.GetComponentInChildren<Text>(true);
        panel.transform.localScale = Vector3.One;
    }
}
