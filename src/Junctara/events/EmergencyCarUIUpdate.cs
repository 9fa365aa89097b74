/*
 * Shows the remaining seconds of an EmergencyCarB in a label on the HUD. The vehicle's Start calls
 * Enable, which creates the label; before that, or when no label could be made, Update does
 * nothing. Update fades the label in once, then rewrites its text at intervals.
 */
using System.Globalization;

namespace Junctara.Events;

/// <summary>The label over the emergency vehicle with the seconds it has left: whole seconds, tenths below 30.</summary>
public sealed class EmergencyCarUIUpdate : Behaviour
{
    const float TenthsBelow = 30f;

    public EmergencyCarB eB;
    public GameObject panel;
    public Text timeLabel;
    public float tLUT;
    public bool fadedIn;

    public void Enable()
    {
        eB = GetComponent<EmergencyCarB>();
        (panel, timeLabel) = EmergencyLabel.Create(gameObject);
        // Starts beyond both refresh intervals, so the first Update writes the text without
        // waiting.
        tLUT = 10f;
    }

    public void Hide()
    {
        if (panel != null) panel.GetComponent<TweenTransparency>().Play(0f, false);
    }

    protected internal override void Update()
    {
        if (panel == null) return;
        if (!fadedIn)
        {
            fadedIn = true;
            panel.GetComponent<TweenTransparency>().Play(1f, true);
        }
        tLUT += Time.deltaTime;
        bool tenths = eB.eTime < TenthsBelow;
        if (tLUT < (tenths ? 0.1f : 1f)) return;
        tLUT = 0f;
        timeLabel.text = tenths
            ? string.Format(CultureInfo.InvariantCulture, "{0:F1}", eB.eTime)
            : string.Format(CultureInfo.InvariantCulture, "{0:0}", eB.eTime);
    }
}
