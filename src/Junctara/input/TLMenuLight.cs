namespace Junctara.Interaction;

/// <summary>
/// One part of the light sign: a lane column (ids 0 to 2) showing its lane's arrow and lamp, or
/// a whole-light button (4 all green, 5 all red).
/// </summary>
public sealed class TLMenuLight : Behaviour
{
    const int UnlitMaterial = 0;
    const int YellowLamp = 1;
    const float YellowTime = 0.5f;
    const float MinMoveTime = 0.12f;
    const float MaxMoveTime = 0.18f;

    public int id;
    public int currentlyGlowing = 99;
    public List<GameObject> lights = new();
    public List<Material> mats = new();
    public AutoMove am;
    public List<GameObject> straightArrows = new();
    public List<GameObject> straightRightArrows = new();
    public List<GameObject> rightArrows = new();
    public List<GameObject> leftArrows = new();

    // Taken on waking: the sign hides its columns before their first frame, and a column is
    // moved in the same call that shows it again.
    protected internal override void Awake()
    {
        am = GetComponent<AutoMove>();
        if (GlobalVariables.highQuality) return;
        foreach (var m in mats) m.shaderName = "Mobile/Diffuse";
    }

    /// <summary>Glides to a local position in a slightly random time; without a mover it jumps there.</summary>
    public void Move(Vector3 newPos)
    {
        if (am) am.Play(newPos, GameRandom.Range(MinMoveTime, MaxMoveTime), true);
        else transform.localPosition = newPos;
    }

    public void Hide()
    {
        if (am) am.Stop();
    }

    /// <summary>Switches every arrow off and the part with them; the next show sets the arrows afresh.</summary>
    internal void HideArrowsAndSelf()
    {
        for (int k = 0; k < straightArrows.Count; k++)
        {
            straightArrows[k].SetActive(false);
            if (id == 0) leftArrows[k].SetActive(false);
            else
            {
                straightRightArrows[k].SetActive(false);
                rightArrows[k].SetActive(false);
            }
        }
        gameObject.SetActive(false);
    }

    static TrafficLightB Connected => TrafficLightControl.tlc == null ? null : TrafficLightControl.tlc.connectedTL;

    protected internal override void Update()
    {
        if (id > 2 || Connected == null) return;
        ManageArrows();
        ManageMaterials();
    }

    /// <summary>Shows the arrow of the lane's direction, by the light's lane count and layout.</summary>
    public void ManageArrows()
    {
        var tl = Connected;
        if (tl == null) return;
        bool twoLanes = tl.green.Length == 2;
        if (id == 0)
        {
            if (twoLanes && tl.ttType == TrafficLightB.TTType.SR) ShowArrow(straightArrows, leftArrows);
            else ShowArrow(leftArrows, straightArrows);
        }
        else if (id == 1)
        {
            var kind = !twoLanes ? TrafficLightControl.LightType.Straight : tl.ttType switch
            {
                TrafficLightB.TTType.S => TrafficLightControl.LightType.StraightRight,
                TrafficLightB.TTType.LS => TrafficLightControl.LightType.Straight,
                _ => TrafficLightControl.LightType.Right,
            };
            switch (kind)
            {
                case TrafficLightControl.LightType.StraightRight: ShowArrow(straightRightArrows, straightArrows, rightArrows); break;
                case TrafficLightControl.LightType.Straight: ShowArrow(straightArrows, straightRightArrows, rightArrows); break;
                default: ShowArrow(rightArrows, straightRightArrows, straightArrows); break;
            }
        }
    }

    static void ShowArrow(List<GameObject> shown, params List<GameObject>[] hidden)
    {
        if (shown.Count == 0 || shown[0].activeSelf) return;
        for (int k = 0; k < shown.Count; k++)
        {
            shown[k].SetActive(true);
            foreach (var other in hidden) other[k].SetActive(false);
        }
    }

    /// <summary>Lights the lamp of the lane's state: yellow just after a toggle, else green or red.</summary>
    public void ManageMaterials()
    {
        var tl = Connected;
        if (tl == null || id >= tl.yellowDelay.Count) return;
        int lamp = tl.yellowDelay[id] < YellowTime ? YellowLamp : tl.green[id] ? 0 : 2;
        if (lamp == currentlyGlowing) return;
        foreach (var l in lights) l.GetComponent<Renderer>().sharedMaterial = mats[UnlitMaterial];
        lights[lamp].GetComponent<Renderer>().sharedMaterial = mats[lamp + 1];
        currentlyGlowing = lamp;
    }
}
