/*
 * Loads bare scenes that hold only the globals and the rules, listed under the real scene names so
 * that an index keeps its meaning, and lets three seconds pass with a level time of 1.
 */
namespace Junctara.Tests.Tutorial;

/// <summary>The referee knows a tutorial scene by the one test of the scene list: there its clock stands.</summary>
[Collection("Engine")]
public sealed class TutorialSceneRulesTests
{
    [Theory]
    [InlineData(SceneList.FirstTutorialIndex, 1)]
    [InlineData(SceneList.LastTutorialIndex, 1)]
    [InlineData(SceneList.FirstLevelIndex, 0)]
    public void OnlyLevelScenesRunTheClock(int index, int timeLeft)
    {
        GameStatics.Reset(3);
        GlobalVariables.loadLevelProgress();
        SceneManager.SetBuildList(SceneList.Names.Select(n => new SceneEntry(n, () =>
        {
            var globals = new GameObject("GlobalVariables");
            globals.AddComponent<GlobalVariables>();
            globals.AddComponent<ruleVars>();
            new GameObject("Rules").AddComponent<Rules>();
        })));
        SceneManager.LoadSceneNow(index);
        ruleVars.levelTime = 1;

        StepFixture.Frames(StepFixture.FramesOf(3f));

        Assert.Equal(SceneList.IsTutorialIndex(index), Rules.r.tutorial);
        // In the level the clock goes from 1 to 0 and not below, though three seconds pass; in the
        // tutorial scenes it stays at 1.
        Assert.Equal(timeLeft, ruleVars.levelTime);
        Assert.False(ruleVars.lost);
    }
}
