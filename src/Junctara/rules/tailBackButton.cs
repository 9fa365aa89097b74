/*
 * Collects the street spawn points once at start, then checks about twice a second whether one has
 * a queue and applies the answer to the alert.
 */
namespace Junctara.Results;

/// <summary>Alert for tailbacks; a press jumps to the next spawn point with a queue.</summary>
public sealed class tailBackButton : Behaviour
{
    public List<SpawnpointB> spBs = new();
    public int currentSPID;
    /// <summary>
    /// Starts above the 0.5 threshold, so the first running Update refreshes the alert without
    /// waiting.
    /// </summary>
    public float updateTime = 1f;
    public CanvasGroup cg;

    protected internal override void Start()
    {
        cg = GetComponent<CanvasGroup>();
        foreach (var go in GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets))
            if (SceneContract.IsSpawnpoint(go)) spBs.Add(go.GetComponent<SpawnpointB>());
        AlertButton.Hide(cg);
    }

    static bool HasQueue(SpawnpointB sp) => sp.currentLength > 0;

    protected internal override void Update()
    {
        // After a win or loss the alert keeps its last state.
        if (ruleVars.won || ruleVars.lost) return;
        updateTime += Time.deltaTime;
        if (updateTime <= 0.5f) return;
        updateTime = 0f;
        AlertButton.Apply(cg, spBs.Exists(HasQueue));
    }

    public void JumpToQueue()
    {
        TrafficLightControl.CloseIfShown();
        if (!SpawnpointJump.Next(spBs, ref currentSPID, HasQueue)) Input.ResetInputAxes();
    }
}
