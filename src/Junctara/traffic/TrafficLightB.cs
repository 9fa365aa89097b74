/*
 * Start creates the shared click player and selection arrow if there are none yet, gathers the
 * lamp renderers and paints each lane. A lane has one index across green, yellowDelay,
 * coneRenderer and haloRenderer, so these must stay aligned. ToggleLights flips a lane and
 * restarts its delay; Update then ages the delays and repaints through SetPrjColor each frame
 * until yellow is over. After that a visible light repaints about every two seconds and a hidden
 * one rests.
 */
namespace Junctara.Traffic;

/// <summary>
/// A traffic light with one to three lanes, each green or red. Cars see a toggle at once; the
/// lamps show yellow for half a second after it.
/// </summary>
public sealed class TrafficLightB : Behaviour
{
    public enum TTType
    {
        S = 0,
        SR = 1,
        LS = 2,
        LR = 3,
    }

    const int YellowLamp = 1;
    const float YellowTime = 0.5f;
    /// <summary>
    /// Must not fall below YellowTime. The last pass has to come after yellow has ended; with 0.3
    /// here the passes would stop while the yellow lamp is still lit.
    /// </summary>
    const float RefreshTime = 0.6f;
    const float PeriodicRefresh = 2f;

    public static TrafficLightB currentlySelected;

    internal static void ResetStatics() => currentlySelected = null;

    public bool[] green = Array.Empty<bool>();
    public List<GameObject> coneA = new(), coneB = new(), coneC = new();
    public List<List<GameObject>> cones = new();
    public List<List<Renderer>> coneRenderer = new();
    public List<List<Renderer>> haloRenderer = new();
    public List<GameObject> haloA = new(), haloB = new(), haloC = new();
    public List<List<GameObject>> halos = new();
    public List<float> yellowDelay = new();
    public GameObject[] Stopper = Array.Empty<GameObject>();
    public bool lightsNeedUpdate;
    public float lodDelay;
    public Renderer r;
    public TTType ttType;

    bool wasVisible;

    protected internal override void Start()
    {
        if (simpleTLClicker.clicker == null)
            simpleTLClicker.clicker = Instantiate("Clicker").GetComponent<simpleTLClicker>();
        r = GetComponent<Renderer>();
        CollectLamps();
        for (int i = 0; i < green.Length; i++)
        {
            // One second is past YellowTime, so a lane starts in green or red and not in yellow.
            yellowDelay.Add(1f);
            SetPrjColor(i);
        }
        if (SArrowB.arrow == null)
            SArrowB.arrow = Instantiate("SelectionArrow").GetComponent<SArrowB>();
        lodDelay = GameRandom.Range(0f, 1f);
    }

    void CollectLamps()
    {
        int lanes = green.Length;
        cones.Clear();
        halos.Clear();
        cones.Add(coneA);
        halos.Add(haloA);
        if (lanes > 1)
        {
            cones.Add(coneB);
            halos.Add(haloB);
        }
        if (lanes > 2)
        {
            cones.Add(coneC);
            halos.Add(haloC);
        }
        coneRenderer = RenderersOf(cones);
        haloRenderer = RenderersOf(halos);
    }

    static List<List<Renderer>> RenderersOf(List<List<GameObject>> lists) =>
        lists.Select(l => l.Select(o => o.GetComponent<Renderer>()).ToList()).ToList();

    protected internal override void Update()
    {
        bool visible = r.isVisible;
        // Coming into view forces a refresh on this frame.
        if (visible && !wasVisible) lodDelay = 3f;
        wasVisible = visible;
        if (visible) lodDelay += Time.smoothDeltaTime;
        // Hidden lights add nothing to lodDelay, but a toggle still gets through by
        // lightsNeedUpdate, so yellow runs out off screen too.
        if (!lightsNeedUpdate && lodDelay <= PeriodicRefresh) return;

        lightsNeedUpdate = false;
        lodDelay = 0f;
        for (int i = 0; i < yellowDelay.Count; i++)
        {
            yellowDelay[i] += Time.deltaTime;
            SetPrjColor(i);
            if (yellowDelay[i] <= RefreshTime) lightsNeedUpdate = true;
        }
    }

    /// <summary>Lights the lamp and glow of lane id that match its state: 0 green, 1 yellow, 2 red.</summary>
    public void SetPrjColor(int id)
    {
        // A delay of 0.2 gives lamp 1 whatever the lane's state; at 0.55 a green lane gives 0 and
        // a red one 2.
        int state = yellowDelay[id] < YellowTime ? YellowLamp : green[id] ? 0 : 2;
        var lamps = coneRenderer[id];
        var glows = haloRenderer[id];
        for (int j = 0; j < lamps.Count; j++)
        {
            lamps[j].enabled = j == state;
            // A lane may have fewer glows than lamps, so the glow index is checked on its own.
            if (j < glows.Count) glows[j].enabled = j == state;
        }
    }

    public void ToggleLights(int ID, bool noSound)
    {
        // The state flips before yellow is shown; only the lamps wait for the delay.
        green[ID] = !green[ID];
        yellowDelay[ID] = 0f;
        lightsNeedUpdate = true;
        if (!noSound) simpleTLClicker.clicker.PlayClick();
    }

    public void Select()
    {
        SArrowB.arrow.Show(transform.position + new Vector3(0f, 50f, 0f));
        currentlySelected = this;
    }

    public void DeSelect()
    {
        SArrowB.arrow.Hide();
        currentlySelected = null;
    }
}
