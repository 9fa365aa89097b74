/*
 * Checks what the back key does in each situation and when the alert sounds may play. Most tests
 * build a ControlsFixture, which supplies the level, the scripted input and a record of the sounds
 * started; the level selection test builds its own small scene list instead. Input is queued on
 * the feed first and takes effect only as frames run. Menus, sounds and game state are static, so
 * the tests share the "Engine" collection and do not run in parallel.
 */
using static Junctara.Tests.Interaction.ControlsFixture;

namespace Junctara.Tests.Interaction;

[Collection("Engine")]
public sealed class BackKeyAndCueTests
{
    static void Back(ControlsFixture f)
    {
        f.Feed.Back();
        f.Play();
    }

    [Fact]
    public void Back_key_in_a_level_opens_and_closes_the_pause_menu()
    {
        var f = new ControlsFixture();
        Frames(1);
        var pm = PauseMenu.pm;
        Assert.False(pm.gameObject.activeSelf);

        Back(f);
        Assert.True(pm.gameObject.activeSelf);
        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
        // The shield fades, so right after the key it may still be on its way; either state is
        // accepted.
        Assert.Contains(MMShield.s.state, new[] { MMShield.ShieldState.showing, MMShield.ShieldState.shown });

        Back(f);
        Assert.False(pm.gameObject.activeSelf);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
        Assert.Contains(MMShield.s.state, new[] { MMShield.ShieldState.hiding, MMShield.ShieldState.hidden });
    }

    [Fact]
    public void Back_key_closes_the_light_sign_without_pausing()
    {
        var f = new ControlsFixture();
        f.OpenSign(f.ThreeLanes);

        Back(f);

        Assert.False(f.Kit.LightMenu.show);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
        Assert.False(PauseMenu.pm.gameObject.activeSelf);
    }

    [Fact]
    public void Back_key_leaves_the_level_selection_for_the_main_menu()
    {
        Reset();
        var feed = new ScriptedInputFeed();
        // The list is cut off after the level selection, and only the two scenes this test visits
        // get any content. Entries keep their places from SceneList.Names, so the build index
        // still fits.
        SceneManager.SetBuildList(SceneList.Names.Take(SceneList.LevelSelectionIndex + 1).Select(name => new SceneEntry(name, name switch
        {
            SceneList.MainMenu => () => new GameObject("Menu").AddComponent<MainMenuUI>(),
            SceneList.LevelSelection => () => new GameObject("Controls").AddComponent<Controls>(),
            _ => null,
        })));
        SceneManager.LoadSceneNow(SceneList.LevelSelectionIndex);
        GlobalVariables.currentGameState = GameState.LevelSelection;
        Input.Feed = feed;
        Frames(1);

        feed.Back();
        Frames(2);

        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(GameState.MainMenu, GlobalVariables.currentGameState);
    }

    [Fact]
    public void Two_plings_in_one_frame_sound_once_and_none_sound_after_a_loss()
    {
        var f = new ControlsFixture();
        var asm = AlertSoundManager.asm;
        Assert.Equal(1.25f, asm.ASPling.pitch);

        asm.PlayPling();
        asm.PlayPling();
        Assert.Equal(1, f.Audio.Count("Pling"));

        // Waits so that the rule of one pling a frame cannot be what keeps the next one silent;
        // only the loss can.
        Seconds(1f);
        ruleVars.lost = true;
        asm.PlayPling();
        asm.PlaySwoosh();
        Assert.Equal(1, f.Audio.Count("Pling"));
        Assert.Equal(0, f.Audio.Count("Swoosh"));
    }

    [Fact]
    public void Swoosh_plays_once_while_sounding_at_a_pitch_between_090_and_125()
    {
        var f = new ControlsFixture();
        var asm = AlertSoundManager.asm;
        // The five calls fall in different frames, so it is the swoosh still sounding that holds
        // back the last four.
        for (int i = 0; i < 5; i++)
        {
            asm.PlaySwoosh();
            Frames(1);
        }
        Assert.Equal(1, f.Audio.Count("Swoosh"));
        Assert.InRange(asm.ASSwoosh.pitch, 0.9f, 1.25f);
        GlobalVariables.sounds = false;
        // Lets the first swoosh run out, so that the count stays at one because sounds are off.
        Seconds(1f);
        asm.PlaySwoosh();
        Assert.Equal(1, f.Audio.Count("Swoosh"));
    }

    /// <summary>
    /// "rain" stands for a category without a sound: nothing starts and the spot is gone a frame
    /// later. The other two keep the spot alive while they sound, and it must be gone within about
    /// three seconds.
    /// </summary>
    [Theory]
    [InlineData("honk", true)]
    [InlineData("emergencyBell", true)]
    [InlineData("rain", false)]
    public void Sound_spot_plays_its_category_and_removes_itself_afterwards(string category, bool sounds)
    {
        var f = new ControlsFixture();
        var go = new GameObject("Spot");
        go.AddComponent<AudioSource>();
        var spot = go.AddComponent<audioSpotB>();
        Frames(1);

        spot.playSound(category);
        Assert.Equal(sounds, spot.audioS.isPlaying);
        Assert.Equal(sounds, f.Audio.started.Any(c => c.StartsWith("Honk") || c == "Bell"));
        Frames(1);
        Assert.Equal(sounds, go != null);
        Seconds(3f);
        // A destroyed object compares equal to null although the variable still holds a reference.
        Assert.True(go == null);
    }
}
