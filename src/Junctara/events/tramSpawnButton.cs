/*
 * Shows the tram alert and moves the camera between announced spawners. Start collects the
 * spawners into tsB, or destroys the button when the level has none. Update goes through that list
 * each frame, and the first spawner still counting down takes the label and ends the search.
 * Without a countdown, a tram on the map keeps a shown button up with no number; otherwise the
 * button is removed. JumpToTram walks the same list, and currentSPID remembers its last stop.
 */
using System.Globalization;

namespace Junctara.Events;

/// <summary>Alert for trams: the countdown of the first announced spawner; a press jumps to its tram or spawner.</summary>
public sealed class tramSpawnButton : Behaviour
{
    public List<TramSpawn> tsB = new();
    public int currentSPID;
    public CanvasGroup cg;
    public Text l;
    public float lastChangeTime = 999f;

    protected internal override void Start()
    {
        var tagged = GameObject.FindGameObjectsWithTag(SceneContract.Tag.TramSpawn);
        if (tagged.Length == 0)
        {
            Destroy(gameObject);
            return;
        }
        foreach (var go in tagged)
            if (go.name == SceneContract.Name.TramSpawn) tsB.Add(go.GetComponent<TramSpawn>());
        cg = GetComponent<CanvasGroup>();
        AlertButton.Hide(cg);
        l = GetComponentInChildren<Text>(true);
    }

    protected internal override void Update()
    {
        if (ruleVars.won || ruleVars.lost) return;
        bool tramOnMap = false;
        foreach (var ts in tsB)
        {
            if (!ts) continue;
            if (!ts.spawned && ts.Announced)
            {
                ShowCountdown(ts.spawnTime);
                return;
            }
            if (ts.spawnedTram && !tramOnMap)
            {
                tramOnMap = true;
                // At zero, a later countdown above 0.1 differs enough for ShowCountdown to write
                // its number over the emptied text.
                lastChangeTime = 0f;
                l.text = "";
            }
        }
        if (!tramOnMap && cg.alpha >= 1f)
        {
            AlertPanel.alertPanel.removeButton(gameObject);
            cg.interactable = false;
            cg.blocksRaycasts = false;
        }
    }

    void ShowCountdown(float spawnTime)
    {
        if (MathF.Abs(spawnTime - lastChangeTime) > 0.1f)
        {
            l.text = spawnTime.ToString("0.0", CultureInfo.InvariantCulture);
            lastChangeTime = spawnTime;
        }
        if (cg.alpha > 0f) return;
        AlertPanel.alertPanel.addButton(gameObject);
        cg.interactable = true;
        cg.blocksRaycasts = true;
    }

    public void JumpToTram()
    {
        TrafficLightControl.CloseIfShown();
        int found = FindAnnounced();
        if (found < 0)
        {
            Input.ResetInputAxes();
            return;
        }
        currentSPID = found;
        var ts = tsB[found];
        var target = ts.spawnedTram ? ts.spawnedTram.transform : ts.transform;
        CameraB.mainCameraB.AutoMoveToPosition(target.position);
    }

    /// <summary>The next announced spawner after the last jump's, wrapping round; a spawner that has sent its tram counts.</summary>
    int FindAnnounced()
    {
        // With three spawners and currentSPID at 0 the order is 1, 2, 0, so the current one is
        // tried last. An empty list skips the loop, and with it a remainder by zero.
        for (int k = 1; k <= tsB.Count; k++)
        {
            int i = (currentSPID + k) % tsB.Count;
            if (tsB[i] && tsB[i].Announced) return i;
        }
        return -1;
    }
}
