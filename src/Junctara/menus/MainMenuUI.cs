namespace Junctara.Menus;

/// <summary>The main menu's panels; for now only the exit question.</summary>
public sealed class MainMenuUI : Behaviour
{
    /// <summary>The quit question goes over every other canvas of the menu.</summary>
    public const int ExitPanelOrder = 100;
    const float Pad = 30f, Gap = 20f;
    static readonly Vector2 QuestionSize = new(420f, 64f);
    static readonly Vector2 AnswerSize = new(180f, 70f);
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    static readonly Color PanelColor = new(0.95f, 0.95f, 0.93f);
    static readonly Color QuestionColor = new(0.08f, 0.09f, 0.11f);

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

    /// <summary>An opaque card just big enough for the question and its two answers, over a backdrop that dims and blocks the menu.</summary>
    GameObject BuildExitPanel()
    {
        var canvas = UiBuilder.CreateCanvas(SceneContract.Name.ExitPanel, ExitPanelOrder);
        canvas.transform.SetParent(transform, false);
        var backdrop = UiBuilder.Stretch(UiBuilder.CreateRect("Backdrop", canvas.transform, Vector2.Zero, Vector2.Zero));
        backdrop.gameObject.AddComponent<Image>().color = Backdrop;
        var size = new Vector2(Pad * 2f + Math.Max(QuestionSize.X, AnswerSize.X * 2f + Gap), Pad * 2f + QuestionSize.Y + Gap + AnswerSize.Y);
        var panel = UiBuilder.CreatePanel("Panel", canvas.transform, Vector2.Zero, size, PanelColor);
        float top = size.Y / 2f - Pad;
        UiBuilder.CreateText("Question", panel.transform, "Quit the game?", 40, new Vector2(0f, top - QuestionSize.Y / 2f), QuestionSize,
            QuestionColor);
        float answerY = top - QuestionSize.Y - Gap - AnswerSize.Y / 2f;
        float answerX = (AnswerSize.X + Gap) / 2f;
        var white = Color.white;
        UiBuilder.CreateButton("Yes", panel.transform, "Yes", new Vector2(-answerX, answerY), AnswerSize,
            new Color(0.75f, 0.2f, 0.15f), white, onClick: Device.Quit);
        UiBuilder.CreateButton("No", panel.transform, "No", new Vector2(answerX, answerY), AnswerSize,
            new Color(0.2f, 0.45f, 0.25f), white, onClick: () => exitPanel.SetActive(false));
        return canvas.gameObject;
    }
}
