/*
 * Plays the complete tutorial content with a scripted player and compares the player's log with
 * the expected steps, so a missing, extra or reordered step fails the test. Settings live in a
 * temporary folder of their own. After the run the test closes and reopens them, which shows that
 * completion was written to the folder and not merely held in memory.
 */
using Junctara.Content;

namespace Junctara.Tests.Tutorial;

/// <summary>The whole tutorial, headless, from the first panel of the first scene to the level selection.</summary>
[Collection("Engine")]
public sealed class TutorialPlaythroughTests
{
    /// <summary>What the player is asked to do, scene by scene; the steps that follow at once are not listed.</summary>
    static readonly string[] Steps =
    {
        "Tutorial1 cameraMoved", "Tutorial1 cameraRotated", "Tutorial1 cameraZoomed", "Tutorial1 simpleTLToggle",
        "Tutorial2 complexTLToggle", "Tutorial3 allTLOff",
        "Tutorial4 showNextScene", "Tutorial4 showNextScene", "Tutorial4 showNextScene", "Tutorial4 showNextScene",
        "Tutorial5 truckHonk", "Tutorial5 simpleTLToggle", "Tutorial6 ambulanceFinished", "Tutorial7 heliHovered",
        "Tutorial8 trainLeft", "Tutorial9 interfaceTour", "Tutorial10 backToMenu",
    };

    [Fact]
    public void ANewPlayerIsLedThroughEveryTutorialSceneToTheLevelSelection()
    {
        var config = Directory.CreateTempSubdirectory("junctara-tutorial-");
        try
        {
            GameStatics.Reset(7);
            Prefs.Open(config.FullName);
            GameContent.Install();
            Screen.SetHeadlessSize(1280, 720);
            var player = new TutorialPlayer();
            GameContent.StartAt(SceneList.FirstTutorialIndex);

            bool arrived = player.PlayToLevelSelection(15f * 60f);

            // Comes before the comparison of the log, so that a run that does not arrive reports
            // the steps it did make; the last one shows where it stopped.
            Assert.True(arrived, string.Join(" / ", player.Log));
            Assert.Equal(Steps, player.Log);
            Assert.True(player.PickedTheOtherWay);
            Assert.True(GlobalVariables.tutorialCompleted);
            Assert.Equal(GameState.LevelSelection, GlobalVariables.currentGameState);
            Prefs.Close();
            Prefs.Open(config.FullName);
            Assert.Equal(1, Prefs.GetInt("tutorialCompleted"));
            Assert.True(Prefs.GetInt("unlockedLevels") >= 1);
        }
        finally
        {
            // Closes the settings before their folder is deleted, also when an assertion has
            // failed halfway.
            Prefs.Close();
            config.Delete(true);
        }
    }
}
