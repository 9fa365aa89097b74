namespace Junctara.Menus;

/// <summary>The main menu's panels; for now only the exit question.</summary>
public sealed class MainMenuUI : Behaviour
{
    public static MainMenuUI mmui;

    internal static void ResetStatics() => mmui = null;

    public GameObject exitPanel;

    protected internal override void Start() => mmui = this;

    /// <summary>Closes any open panel; true when one was open. The main menu has no panels of its own yet.</summary>
    public bool HideEverything() => false;

    /// <summary>
    /// The continue button: a level start, so it counts a try. The collector registers only a second
    /// into the run, and the main menu can be opened before that. The level's own scene load sets the
    /// game state: set here, a back key during the fade would look for the pause menu of a level.
    /// </summary>
    public void Resume(string level)
    {
        StatCollector.Collector?.tries += 1;
        GlobalVariables.currentInGameState = InGameState.Playing;
        GlobalVariables.LoadNewLevel(level);
    }

    /// <summary>Asks whether to quit, or closes the question when it is already asked.</summary>
    public void ExitP()
    {
        if (exitPanel == null) exitPanel = BuildExitPanel();
        else exitPanel.SetActive(!exitPanel.activeSelf);
    }

    GameObject BuildExitPanel()
    {
        var canvas = UiBuilder.CreateCanvas(SceneContract.Name.ExitPanel, 50);
        canvas.transform.SetParent(transform, false);
        var panel = UiBuilder.CreatePanel("Panel", canvas.transform, Vector2.Zero, new Vector2(520f, 240f), new Color(0.1f, 0.12f, 0.16f, 0.95f));
        UiBuilder.CreateText("Question", panel.transform, "Quit the game?", 40, new Vector2(0f, 50f), new Vector2(480f, 70f), Color.white);
        var white = Color.white;
        UiBuilder.CreateButton("Yes", panel.transform, "Yes", new Vector2(-110f, -55f), new Vector2(180f, 70f),
            new Color(0.75f, 0.2f, 0.15f), white, onClick: Device.Quit);
        UiBuilder.CreateButton("No", panel.transform, "No", new Vector2(110f, -55f), new Vector2(180f, 70f),
            new Color(0.2f, 0.45f, 0.25f), white, onClick: () => exitPanel.SetActive(false));
        return canvas.gameObject;
    }
}
