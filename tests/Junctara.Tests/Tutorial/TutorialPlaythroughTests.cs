using Junctara.Content;

namespace Junctara.Tests.Tutorial;

/// <summary>The whole tutorial, headless, from the first panel of the first scene to the level selection.</summary>
[Collection("Engine")]
public sealed class TutorialPlaythroughTests
{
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

            Assert.True(arrived, string.Join(" / ", player.Log));
            var scenes = player.Log.Select(l => l.Split(' ')[0]).Distinct();
            Assert.Equal(Enumerable.Range(1, SceneList.TutorialCount).Select(SceneList.TutorialName), scenes);
            Assert.True(GlobalVariables.tutorialCompleted);
            Assert.Equal(GameState.LevelSelection, GlobalVariables.currentGameState);
            Prefs.Close();
            Prefs.Open(config.FullName);
            Assert.Equal(1, Prefs.GetInt("tutorialCompleted"));
            Assert.True(Prefs.GetInt("unlockedLevels") >= 1);
        }
        finally
        {
            Prefs.Close();
            config.Delete(true);
        }
    }
}
