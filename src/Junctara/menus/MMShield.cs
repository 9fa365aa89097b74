namespace Junctara.Menus;

/// <summary>
/// The shield sign that drops in behind a menu and retracts again. Levels use the in-level
/// shield (<see cref="ig"/>): entry 0 drops it behind a menu, 99 leaves it retracted.
/// </summary>
public sealed class MMShield : Behaviour
{
    public enum ShieldState { hidden, showing, shown, hiding }

    public const int None = 99;

    public static MMShield s;

    internal static void ResetStatics() => s = null;

    public bool mm;
    public bool ig;
    public int showID = None;
    public ShieldState state = ShieldState.hidden;

    protected internal override void Start() => s = this;

    public void ToggleMenu(int ID)
    {
        Hide();
        if (ig) showID = ID;
    }

    public void Hide()
    {
        if (state == ShieldState.showing || state == ShieldState.shown) state = ShieldState.hiding;
    }

    protected internal override void Update()
    {
        if (state == ShieldState.hiding) state = ShieldState.hidden;
        else if (state == ShieldState.showing) state = ShieldState.shown;
        if (state == ShieldState.hidden && showID != None) ShowMenu();
    }

    public void ShowMenu()
    {
        state = ShieldState.showing;
        showID = None;
    }
}
