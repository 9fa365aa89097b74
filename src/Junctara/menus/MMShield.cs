/*
 * Runs a sign through a cycle of hidden, showing, shown and hiding, using AutoMove for the travel
 * and AutoRotate for the sway. Callers only leave a request in showID, and Update acts on it once
 * the sign is up. On the main menu the drop also opens the matching MainMenuUI panel, and reaching
 * hidden closes the panels. MainMenuUI reaches the sign through the static s, which Start sets.
 */
namespace Junctara.Menus;

/// <summary>
/// The hanging shield sign that drops in behind a menu and retracts again. The main-menu shield
/// (<see cref="mm"/>) opens the panel asked for once it is down; the in-level shield (<see cref="ig"/>)
/// is the backdrop of the pause and result menus: 0 drops it, 99 leaves it retracted.
/// </summary>
public sealed class MMShield : Behaviour
{
    public enum ShieldState { hiding = 0, hidden = 1, showing = 2, shown = 3 }

    public const int None = 99;
    public const int DefaultFace = 0, SettingsFace = 1, ExitFace = 3;
    const float UpY = 210f, DownY = 5f, DropTime = 1.5f, TiltX = 270f;
    const string SimpleShader = "Mobile/Diffuse";

    public static MMShield s;

    internal static void ResetStatics() => s = null;

    public AutoMove am;
    public AutoRotate ar;
    public int showID = None;
    public List<Material> mats = new();
    public bool mm;
    public bool ig;
    public Renderer r;
    public ShieldState state = ShieldState.hidden;

    protected internal override void Start()
    {
        s = this;
        am = GetComponent<AutoMove>() ?? AddComponent<AutoMove>();
        ar = GetComponent<AutoRotate>() ?? AddComponent<AutoRotate>();
        r ??= GetComponent<Renderer>();
    }

    /// <summary>Retracts the shield and says which panel drops in with it next.</summary>
    public void ToggleMenu(int ID)
    {
        // Hide comes first and does nothing if the sign is already up; Update then serves showID.
        // With the sign down, ToggleMenu(2) on the main menu sets hiding and showID 2, and the
        // settings panel opens only after the sign has gone up. ToggleMenu(1) stores 99, so
        // nothing drops again.
        Hide();
        if (mm) showID = MainMenuPanel(ID);
        else if (ig) showID = ID;
    }

    /// <summary>The panels the main-menu shield opens; every other button leaves it retracted.</summary>
    public static int MainMenuPanel(int ID) =>
        ID is MainMenuUI.SettingsID or MainMenuUI.MoreGamesID or MainMenuUI.ExitID or MainMenuUI.CreditsID or MainMenuUI.StatsID ? ID : None;

    public void Hide()
    {
        // A sign that is hiding or hidden is left alone, so repeated calls do not restart the
        // movement.
        if (state != ShieldState.showing && state != ShieldState.shown) return;
        var p = transform.localPosition;
        am.Play(new Vector3(p.X, UpY, p.Z), GameRandom.Range(0.1f, 0.3f), true);
        state = ShieldState.hiding;
    }

    protected internal override void Update()
    {
        switch (state)
        {
            case ShieldState.hiding:
                // Leaving the view ends the wait early; without a renderer the whole movement has
                // to finish.
                if (am.playing && (r == null || r.isVisible)) break;
                state = ShieldState.hidden;
                // The old panels must close before ShowMenu opens the next one, or the new panel
                // would be switched off at once.
                if (mm && MainMenuUI.mmui != null) MainMenuUI.mmui.DeactivateAllUIElements();
                if (showID != None) ShowMenu();
                break;
            case ShieldState.hidden:
                if (showID != None) ShowMenu();
                break;
            case ShieldState.showing:
                if (!am.playing) state = ShieldState.shown;
                break;
        }
        if ((state == ShieldState.showing || state == ShieldState.shown) && !ar.playing)
            ar.Play(Sway(), GameRandom.Range(3f, 6f), true);
    }

    static Vector3 Sway() => new(TiltX, GameRandom.Range(90, 100), 0f);

    public void ShowMenu()
    {
        var p = transform.localPosition;
        am.Play(new Vector3(p.X, DownY, p.Z), DropTime, true);
        ar.Play(Sway(), GameRandom.Range(1f, 3f), true);
        state = ShieldState.showing;
        if (mm) OpenPanel();
        // Cleared only after OpenPanel has read it; left set, it would make the sign drop again
        // after its next retraction.
        showID = None;
    }

    void OpenPanel()
    {
        var menu = MainMenuUI.mmui;
        switch (showID)
        {
            case MainMenuUI.SettingsID: Face(SettingsFace); menu?.SettingsP(); break;
            case MainMenuUI.MoreGamesID: Face(DefaultFace); menu?.MoreGames(); break;
            case MainMenuUI.ExitID: Face(ExitFace); menu?.ShowExitP(); break;
            case MainMenuUI.CreditsID: Face(DefaultFace); menu?.Credits(); break;
            case MainMenuUI.StatsID: Face(DefaultFace); menu?.Stats(); break;
            // MainMenuPanel does not pass this ID, so it arrives only when showID is set directly.
            case MainMenuUI.TutorialOfferID: Face(DefaultFace); menu?.TutorialOffer(); break;
        }
        if (!GlobalVariables.highQuality && r != null && r.sharedMaterial != null) r.material.shaderName = SimpleShader;
    }

    void Face(int index)
    {
        // An index past the list or an empty slot keeps the current material.
        if (r != null && index < mats.Count && mats[index] != null) r.sharedMaterial = mats[index];
    }
}
