/*
 * Shows ruleVars.levelTime and, once a timed level reaches 0, a rotating caption about the cars
 * still to leave. Endless mode shows only the number.
 */
using System.Globalization;

namespace Junctara.Results;

/// <summary>The level clock; after the time is up it tells how many cars must still leave.</summary>
public sealed class TimeLabel : Behaviour
{
    public static readonly Color ClearGreen = new(0.2f, 0.82f, 0.35f);

    public int prevT = -1;
    public Text label;
    public float timeChangeTime;

    protected internal override void Start() => label = GetComponent<Text>();

    protected internal override void Update()
    {
        // At 0 the text is rebuilt each frame, since the caption depends on running time and the
        // car count.
        if (ruleVars.levelTime != prevT || (prevT == 0 && !GlobalVariables.endlessMode)) label.text = LevelTimeText();
        prevT = ruleVars.levelTime;
    }

    string LevelTimeText()
    {
        if (ruleVars.levelTime > 0 || GlobalVariables.endlessMode)
            return ruleVars.levelTime.ToString(CultureInfo.InvariantCulture);
        label.resizeTextForBestFit = true;
        label.color = ClearGreen;
        timeChangeTime += Time.deltaTime;
        // With 23 cars and a noToWin of 20 this gives "3 Cars".
        int left = Rules.Cars.Count - (Rules.r != null ? Rules.r.noToWin : 0);
        if (left <= 0) return "CLEAR!";
        if (timeChangeTime < 1.25f) return left + (left == 1 ? " Car" : " Cars");
        if (timeChangeTime < 2.25f) return "left to";
        if (timeChangeTime < 3.25f) return "win lvl";
        // Restarts the rotation; the current text stands for this one frame.
        timeChangeTime = 0f;
        return label.text;
    }
}
