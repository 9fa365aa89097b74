namespace Junctara.Events;

/// <summary>The fuel bar over the helicopter: its fill is the tank's fill; it fades out when the level ends.</summary>
public sealed class HelicopterFuelPanel : Behaviour
{
    public Image fuelBar;
    public HelicopterB hb;
    public float factor;
    public CanvasGroup cg;

    protected internal override void Start()
    {
        factor = 1f / hb.fuelForSeconds;
        cg = GetComponent<CanvasGroup>();
        transform.localScale = new Vector3(1f, 0.8f, 1f);
        // The helicopter's tutorial shows the bar only when it gets to it.
        if (SceneList.InTutorial) cg.alpha = 0f;
    }

    protected internal override void Update()
    {
        if (hb == null) return;
        fuelBar.fillAmount = factor * hb.currentFuel;
        bool empty = fuelBar.fillAmount == 0f;
        if (fuelBar.gameObject.activeSelf == empty) fuelBar.gameObject.SetActive(!empty);
        if (ruleVars.won || ruleVars.lost || ruleVars.preWin) cg.alpha = 0f;
    }
}
