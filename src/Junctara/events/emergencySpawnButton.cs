using System.Globalization;

namespace Junctara.Events;

/// <summary>
/// The emergency alert: it shows the countdowns of the announced emergencies in turn, warns
/// when the vehicle is stuck or nearly out of time, and takes the camera to the emergency.
/// </summary>
public sealed class emergencySpawnButton : Behaviour
{
    const float BlinkCycle = 1.2f, BlinkDark = 0.33f, StuckShown = 0.7f;
    const float StuckSpeed = 5f, WarnBelow = 10f;
    const float FillRate = 1.5f, FillRepeat = 2f;
    public const string Stuck = "STUCK";

    public List<emergencySpawnpointB> spBs = new();
    public List<string> texts = new();
    public float textChangeTime;
    public int currentTextID;
    public int currentSPID;
    public CarB carB;
    public EmergencyCarB eCarB;
    public float blink;
    public CanvasGroup cg;
    public Image split;
    public float splitFill;
    public Text l;

    protected internal override void Start()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets))
        {
            if (go.name != SceneContract.Name.Spawnpoint) continue;
            var spawner = go.GetComponent<emergencySpawnpointB>();
            if (spawner != null) spBs.Add(spawner);
        }
        if (spBs.Count == 0)
        {
            Destroy(gameObject);
            return;
        }
        cg = GetComponent<CanvasGroup>();
        AlertButton.Hide(cg);
        l = GetComponentInChildren<Text>(true);
        split.fillAmount = 0f;
    }

    protected internal override void Update()
    {
        // A level without emergencies: the button goes at the end of its first frame.
        if (cg == null || ruleVars.won || ruleVars.lost) return;
        texts.Clear();
        bool announced = false;
        for (int i = spBs.Count - 1; i >= 0; i--)
        {
            if (spBs[i] == null)
            {
                spBs.RemoveAt(i);
                continue;
            }
            if (!spBs[i].Announced) continue;
            announced = true;
            ShowSpawner(i);
        }
        if (!announced && cg.alpha >= 1f)
        {
            AlertPanel.alertPanel.removeButton(gameObject);
            cg.interactable = false;
            cg.blocksRaycasts = false;
        }
        if (cg.alpha > 0f) UpdateText();
    }

    void ShowSpawner(int i)
    {
        var sp = spBs[i];
        texts.Add(sp.emergencyTime > 0f ? sp.emergencyTime.ToString("0.0", CultureInfo.InvariantCulture) : SpeedAlert(i));
        if (sp.inputEmergencyWaypoint.Count > 0)
        {
            // The ring fills again and again during the countdown and stays full once the vehicle is out.
            splitFill += FillRate * Time.smoothDeltaTime;
            split.fillAmount = Mathf.Clamp01(splitFill);
            if (splitFill > FillRepeat && sp.emergencyTime > 0f) splitFill = 0f;
        }
        if (cg.alpha != 0f) return;
        AlertPanel.alertPanel.addButton(gameObject);
        cg.interactable = true;
        cg.blocksRaycasts = true;
    }

    /// <summary>The warning for spawner i's vehicle once it is out: "STUCK" while it barely moves, its seconds below 10.</summary>
    public string SpeedAlert(int i)
    {
        var car = spBs[i].spawnedCar;
        if (car == null) return "";
        if (carB == null || eCarB == null)
        {
            carB = car.GetComponent<CarB>();
            eCarB = car.GetComponent<EmergencyCarB>();
            return "";
        }
        if (carB.speedMultiplyer < StuckSpeed && blink < StuckShown) return Stuck;
        return eCarB.eTime < WarnBelow ? eCarB.eTime.ToString("0.0", CultureInfo.InvariantCulture) : "";
    }

    void UpdateText()
    {
        if (texts.Count == 1) Blink(texts[0]);
        else if (texts.Count > 1) Rotate();
    }

    /// <summary>One text blinks: dark for a third of a second, shown for the rest of each cycle.</summary>
    void Blink(string text)
    {
        blink += Time.deltaTime;
        bool wrapped = blink > BlinkCycle;
        if (wrapped) blink = 0f;
        if (text == "" && l.text == "") return;
        if (wrapped && l.text != "") l.text = "";
        if (blink <= BlinkDark) return;
        if (l.text == "")
        {
            if (eCarB != null && eCarB.eTime < WarnBelow) AlertSoundManager.asm.PlayPling();
            if (text == Stuck) AlertSoundManager.asm.PlayPling();
        }
        if (l.text != text) l.text = text;
    }

    /// <summary>Several texts take turns, one a second.</summary>
    void Rotate()
    {
        textChangeTime += Time.deltaTime;
        if (textChangeTime > 1f)
        {
            textChangeTime = 0f;
            currentTextID++;
        }
        if (currentTextID >= texts.Count) currentTextID = 0;
        if (l.text != texts[currentTextID]) l.text = texts[currentTextID];
    }

    public void JumpToEmergency()
    {
        TrafficLightControl.CloseIfShown();
        int n = spBs.Count;
        for (int step = 1; step <= n; step++)
        {
            int i = (currentSPID + step) % n;
            var sp = spBs[i];
            if (sp == null || !sp.Announced) continue;
            currentSPID = i;
            var target = sp.spawnedCar != null ? sp.spawnedCar.transform.position : sp.transform.position;
            if (CameraB.mainCameraB != null) CameraB.mainCameraB.AutoMoveToPosition(target);
            return;
        }
        Input.ResetInputAxes();
    }
}
