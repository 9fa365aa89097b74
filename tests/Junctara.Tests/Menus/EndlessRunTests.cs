/*
 * Plays one endless-mode round from the level selection wall back to the main menu. A press on the
 * wall sets the level name, LevelSceneKit then loads that level and an AutoPlayer runs it, and
 * leaving through the pause menu stores the time. The phases hand over through the statics of
 * GlobalVariables and ruleVars, so their order matters.
 */
using Junctara.Tests.Content;

namespace Junctara.Tests.Menus;

[Collection("Engine")]
public sealed class EndlessRunTests
{
    [Fact]
    public void A_level_started_from_the_wall_in_endless_mode_counts_up_and_keeps_its_best_time_on_leaving()
    {
        LevelSceneKit.Reset();
        var dir = Directory.CreateTempSubdirectory("junctara-endless-");
        try
        {
            Prefs.Open(dir.FullName);
            // Level 1 starts with a best time of 20 s, so the minute played here has to replace
            // it.
            var f = new LevelSelectionFixture(2, times: new[] { 20 }, endless: true);
            StatCollector.Collector = new GameObject("Stats").AddComponent<StatCollector>();
            Assert.True(GlobalVariables.endlessMode);
            LevelSelectionFixture.Button(1).LoadLevel();
            MainMenuFixture.Seconds(1.1f);
            Assert.Equal("JT1", GlobalVariables.currentLevelName);

            LevelSceneKit.LoadLevel(1);
            new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
            LevelSceneKit.Frames(1);
            var spawnpoints = Rules.r.Spawnpoints;
            var intervals = spawnpoints.Select(s => s.nextCar).ToArray();
            // At 60 frames a second this is 61 s of play, which the range of 60 to 61 below allows
            // for.
            LevelSceneKit.Frames(61 * 60);

            Assert.True(GlobalVariables.endlessMode);
            Assert.False(ruleVars.lost);
            Assert.InRange(ruleVars.levelTime, 60, 61);
            Assert.Equal(ruleVars.levelTime.ToString(), GameObject.FindObjectOfType<TimeLabel>().label.text);
            // One spawn point with a shorter car interval than at the start is enough to show that
            // traffic gets denser.
            Assert.Contains(spawnpoints, s => s.nextCar < intervals[spawnpoints.IndexOf(s)]);

            PauseMenu.pm.gameObject.SetActive(true);
            PauseMenu.pm.Show();
            PauseMenu.pm.Exit();

            Assert.Equal(SceneList.MainMenu, GlobalVariables.currentLevelName);
            Assert.Equal(ruleVars.levelTime, GlobalVariables.lvlTiming[0]);
            // Index 0 belongs to level 1; the stored text ends each time with a semicolon.
            Assert.Contains(ruleVars.levelTime + ";", Prefs.GetString("lvlTiming"));
        }
        finally
        {
            Prefs.Close();
            dir.Delete(true);
        }
    }
}
