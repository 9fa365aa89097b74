/*
 * Polls the annoyed count each frame, rewriting the text only when that count changes but setting
 * the colour every time.
 */
namespace Junctara.Results;

/// <summary>Annoyed drivers against the limit; red while over it.</summary>
public sealed class AnnoyedCarsLabel : Behaviour
{
    /// <summary>
    /// No real count is -1, so the first Update writes the text even at zero.
    /// </summary>
    public int prevAC = -1;
    public Text label;

    protected internal override void Start() => label = GetComponent<Text>();

    protected internal override void Update()
    {
        if (ruleVars.currentAnnoyedCars != prevAC)
        {
            prevAC = ruleVars.currentAnnoyedCars;
            label.text = prevAC + "/" + ruleVars.maxAnnoyedCars;
        }
        // Reaching the limit is still allowed: 5/5 keeps the normal colour, 6/5 warns.
        label.color = ruleVars.currentAnnoyedCars > ruleVars.maxAnnoyedCars ? HudColors.Warning : HudColors.Skin;
    }
}
