/*
 * Starts the game through StateKit and follows its one music player from scene 0 to the main menu
 * and on into the first level. The soundtrack is prepared before any scene loads, and the player
 * found in the menu is the same object that is checked after the level load, so the test depends
 * on it outliving scene changes.
 */
using Junctara.Content;
using Junctara.Tests.State;

namespace Junctara.Tests.Audio;

/// <summary>The persistent music player the game starts with, playing the rendered soundtrack.</summary>
[Collection("Engine")]
public sealed class MusicBootTests
{
    [Fact]
    public void TheBootMakesAMusicPlayerThatCarriesTheMenuMusicIntoALevelScore()
    {
        StateKit.Reset();
        StateKit.InstallGame();
        MusicLibrary.Prepare(null);
        // Prepare is followed by a poll of up to 60 real seconds, since no scene should load until
        // the tracks exist.
        Assert.True(SpinWait.SpinUntil(() => MusicLibrary.Ready, TimeSpan.FromSeconds(60)));
        SceneManager.LoadSceneNow(0);
        SceneManager.LoadSceneNow(SceneList.MainMenuIndex);
        var player = GameObject.Find(SceneContract.Name.MusicManager);
        Assert.True(StateKit.RunUntil(() => player.GetComponent<MusicManager>() != null, 2));
        var mm = player.GetComponent<MusicManager>();
        // ASA is tested for null first because the component can be found before its sources are
        // assigned.
        Assert.True(StateKit.RunUntil(() => mm.ASA != null && mm.ASA.isPlaying && !mm.fading, 600));
        Assert.Equal((SceneContract.Clip.MenuMusic, SceneContract.Clip.Ambient), (mm.ASA.clip.name, mm.ASB.clip.name));
        Assert.Equal(SceneContract.Clip.PauseMusic, mm.PauseAS.clip.name);
        Assert.Equal(LevelScore.Parts.Select(p => p.name), mm.clips.Select(c => c.name));
        Assert.Equal(2f, mm.prePlayTime);

        GlobalVariables.LoadNewLevel(SceneList.LevelName(1));
        Assert.True(StateKit.RunUntil(() => mm.ASA.clip.name == SceneContract.Clip.ScoreIntro && mm.ASA.isPlaying, 1200));
        // The level load must leave one player, not add a second beside the one carried over.
        Assert.Single(GameObject.FindObjectsOfType<MusicManager>());
        Assert.Equal(1f, mm.ASA.volume);
    }
}
