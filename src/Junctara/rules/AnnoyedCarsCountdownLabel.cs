/*
 * Shows the remaining grace time and blinks it while the annoyed count exceeds the limit. Update
 * uses the label's own alpha as the on/off state and annoyanceBlinkTime as the time spent in it.
 */
using System.Globalization;
using Junctara.Audio;

namespace Junctara.Results;

/// <summary>The grace time left while too many drivers are annoyed; it blinks with a pling.</summary>
public sealed class AnnoyedCarsCountdownLabel : Behaviour
{
    public Text label;
    public float annoyanceBlinkTime;

    protected internal override void Start()
    {
        label = GetComponent<Text>();
        label.color = GlobalVariables.uiType == UIType.Shield ? HudColors.Warning : Color.black;
    }

    protected internal override void Update()
    {
        // At or below the limit the text, alpha and blink timer stay frozen.
        if (ruleVars.currentAnnoyedCars <= ruleVars.maxAnnoyedCars) return;
        label.text = string.Format(CultureInfo.InvariantCulture, "{0:F1}", ruleVars.currentAnnoyanceTime);
        annoyanceBlinkTime += Time.deltaTime;
        var c = label.color;
        // Visible for about 0.75 s, hidden for about 0.33 s; the pling sounds on reappearing.
        if (c.a > 0.5f && annoyanceBlinkTime > 0.75f)
        {
            label.color = new Color(c.r, c.g, c.b, 0f);
            annoyanceBlinkTime = 0f;
        }
        else if (c.a <= 0.5f && annoyanceBlinkTime > 0.33f)
        {
            label.color = new Color(c.r, c.g, c.b, 1f);
            annoyanceBlinkTime = 0f;
            if (AlertSoundManager.asm != null) AlertSoundManager.asm.PlayPling();
        }
    }
}
