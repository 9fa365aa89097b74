namespace Junctara.Menus;

/// <summary>Every level scene carries the three HUD skins, inactive; this shows the one the player chose before anything starts.</summary>
public sealed class UIDispenser : Behaviour
{
    public GameObject Glass, Flat, Shield;

    protected internal override void Awake() => Dispense();

    /// <summary>Also for a switch whose skins are given after it was made.</summary>
    public void Dispense()
    {
        var chosen = GlobalVariables.uiType switch
        {
            UIType.Glass => Glass,
            UIType.Flat => Flat,
            _ => Shield,
        };
        if (chosen != null) chosen.SetActive(true);
    }
}
