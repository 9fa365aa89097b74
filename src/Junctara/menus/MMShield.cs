namespace Junctara.Menus;

/// <summary>The shield sign of a menu: it drops in front of the panel it is asked to show.</summary>
public sealed class MMShield : Behaviour
{
    public static MMShield s;

    /// <summary>The panel the shield brings in next; 99 is none.</summary>
    public int showID = 99;

    protected internal override void Start() => s = this;

    /// <summary>Retracts the shield and names the panel to bring in with it (the in-level shield keeps the id as given).</summary>
    public void ToggleMenu(int ID) => showID = ID;
}
