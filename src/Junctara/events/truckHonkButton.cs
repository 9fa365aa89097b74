/*
 * Keeps the truck alert up while cautions holds warning signs, and removes it after a delay once
 * the list is empty. Signs come and go through AddCaution and RemoveCaution; Update looks at their
 * count and calls Show or WaitToHide. JumpToTruck sorts the same list before it steps through it.
 */
using System.Globalization;

namespace Junctara.Events;

/// <summary>
/// Alert for hazard trucks: shown while warning signs count down, with their number when there
/// are several; a press jumps from truck to truck, the one with the most time left first.
/// </summary>
public sealed class truckHonkButton : Behaviour
{
    static readonly Vector3 PulseAt = new(60f, 60f, 0f);

    public static truckHonkButton thb;

    internal static void ResetStatics() => thb = null;

    public List<cautionB> cautions = new();
    public CanvasGroup cg;
    public int currentTID;
    public GameObject p;
    public float hideDelayTime;
    public Text t;
    public int prevCautions;

    protected internal override void Start()
    {
        thb = this;
        cautions = new List<cautionB>();
        cg = GetComponent<CanvasGroup>();
        AlertButton.Hide(cg);
        p = GetComponentInChildren<ARMPulse>(true)?.gameObject;
        t = GetComponentInChildren<Text>(true);
    }

    public void AddCaution(cautionB caution)
    {
        if (ruleVars.won || ruleVars.lost) return;
        cautions.Add(caution);
    }

    public void RemoveCaution(cautionB caution, bool exploded)
    {
        cautions.Remove(caution);
        if (!exploded || p == null) return;
        // ARMPulse switches its object off when a pulse ends, so it has to be active again before
        // Play.
        p.SetActive(true);
        p.GetComponent<ARMPulse>().Play(PulseAt);
    }

    protected internal override void Update()
    {
        if (cautions.Count == 0) WaitToHide();
        else Show();
    }

    void WaitToHide()
    {
        hideDelayTime += Time.smoothDeltaTime;
        if (hideDelayTime <= 1f || cg.alpha < 1f) return;
        cg.interactable = false;
        cg.blocksRaycasts = false;
        AlertPanel.alertPanel.removeButton(gameObject);
        hideDelayTime = 0f;
    }

    void Show()
    {
        if (cg.alpha <= 0f)
        {
            cg.interactable = true;
            cg.blocksRaycasts = true;
            AlertPanel.alertPanel.addButton(gameObject);
            // The delay also adds up while the button is hidden, so without this reset the button
            // could go the moment the last sign does.
            hideDelayTime = 0f;
        }
        if (cautions.Count == prevCautions) return;
        prevCautions = cautions.Count;
        t.text = prevCautions > 1 ? prevCautions.ToString(CultureInfo.InvariantCulture) + "x" : "";
    }

    /// <summary>The sign with the most ticks left comes first.</summary>
    public static int SortByUrgency(cautionB a, cautionB b) => b.time.CompareTo(a.time);

    public void JumpToTruck()
    {
        cautions.Sort(SortByUrgency);
        TrafficLightControl.CloseIfShown();
        if (cautions.Count > 0)
        {
            // The index is a place in the sorted list, not a particular truck. With three signs
            // and a start at 0 the presses go to 1, 2, 0; if the list has shrunk, an index past
            // its end returns to 0.
            currentTID = currentTID + 1 >= cautions.Count ? 0 : currentTID + 1;
            CameraB.mainCameraB.AutoMoveToPosition(cautions[currentTID].transform.position);
        }
        Input.ResetInputAxes();
    }
}
