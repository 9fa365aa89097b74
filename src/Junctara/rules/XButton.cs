using Junctara.Menus;

namespace Junctara.Results;

/// <summary>The HUD's close button: the pause menu while the level runs, straight to the main menu after it.</summary>
public sealed class XButton : Behaviour
{
    public void ShowPauseMenu()
    {
        TrafficLightControl.CloseIfShown();
        GlobalVariables.currentInGameState = InGameState.Paused;
        if (ruleVars.lost || ruleVars.won)
        {
            BackToMainMenu();
            return;
        }
        var menu = PauseMenu.pm;
        menu.gameObject.SetActive(true);
        menu.Show();
        if (MMShield.s != null) MMShield.s.ToggleMenu(0);
    }

    public void BackToMainMenu()
    {
        GlobalVariables.currentGameState = GameState.MainMenu;
        SceneManager.LoadScene(SceneList.MainMenu);
    }
}
