/*
 * Alerts the player to spawn points whose traffic is about to rise. Start gathers the rising ones
 * and destroys the button if there are none; Update then tests them every half second, and a press
 * hands the list to SpawnpointJump.
 */
namespace Junctara.Results;

/// <summary>Alert for a spawn point that raises its traffic within ten seconds; a press jumps to the next one.</summary>
public sealed class spRiseButton : Behaviour
{
    public List<SpawnpointB> spBs = new();
    public int currentSPID;
    /// <summary>
    /// Starts above the half-second limit, so the first Update tests at once.
    /// </summary>
    public float updateTime = 1f;
    public CanvasGroup cg;

    protected internal override void Start()
    {
        cg = GetComponent<CanvasGroup>();
        foreach (var go in GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets))
        {
            if (!SceneContract.IsSpawnpoint(go)) continue;
            var sp = go.GetComponent<SpawnpointB>();
            if (sp.rising) spBs.Add(sp);
        }
        if (spBs.Count == 0)
        {
            Destroy(gameObject);
            return;
        }
        AlertButton.Hide(cg);
    }

    /// <summary>
    /// With a riseTime of 60 and 51 elapsed, 9 seconds remain and the alert shows.
    /// </summary>
    static bool RisesSoon(SpawnpointB sp) => sp.rising && sp.riseTime - sp.elapsedRiseTime < 10f;

    protected internal override void Update()
    {
        if (ruleVars.won || ruleVars.lost || ruleVars.preWin)
        {
            // Only a fully visible button starts the closing tweens; once the fade is under way
            // this stops them from restarting each frame.
            if (cg.alpha < 1f) return;
            GetComponent<TweenRotation>().Play(new Vector3(0f, 90f, 0f));
            GetComponent<TweenTransparency>().Play(0f, false);
            return;
        }
        updateTime += Time.deltaTime;
        if (updateTime <= 0.5f) return;
        updateTime = 0f;
        AlertButton.Apply(cg, spBs.Exists(RisesSoon));
    }

    public void JumpToRisingSP()
    {
        TrafficLightControl.CloseIfShown();
        // The search begins after currentSPID and wraps round, so repeated presses visit the
        // qualifying points in turn.
        if (!SpawnpointJump.Next(spBs, ref currentSPID, RisesSoon)) Input.ResetInputAxes();
    }
}
