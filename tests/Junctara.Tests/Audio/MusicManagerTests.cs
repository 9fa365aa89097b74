/*
 * Runs MusicManager frame by frame through MusicRig and checks which clip is on which source, at
 * what time, volume and pitch. Most tests start a level, change one piece of global state (a rule
 * flag, the pause state, the music setting or the scene) and then step the rig until the player
 * reacts. Sources A and B take turns with the score's parts, while in the menu and the final scene
 * A carries the main track and B the ambient one. The time windows are tied to the rig's fixed
 * step, so changing that step or a fade speed moves the expected values.
 */
namespace Junctara.Tests.Audio;

/// <summary>The music player through scene loads, part changes, the pause and the music setting.</summary>
[Collection("Engine")]
public sealed class MusicManagerTests
{
    /// <summary>
    /// The lead is 4.4 beats: 4.4 x 60 / 120 = 2.2 s and 4.4 x 60 / 90 = 2.933 s. A bpm of 0 gives
    /// the same lead as 120. Without an overlapping end the lead is 0.033 s, two frames.
    /// </summary>
    public static TheoryData<bool, int, float> Overlaps() => new()
    {
        { true, 120, 2.2f },
        { true, 0, 2.2f },
        { true, 90, 2.933f },
        { false, 120, 0.033f },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void TheNextPartStartsThatEarly(bool overlap, int bpm, float early)
    {
        // Part 0 is marked play-once, so the first change has to go to part 1 and not to a repeat
        // of part 0.
        var rig = new MusicRig(new[] { 10f, 10f }, new[] { true, false }, overlap, bpm);
        rig.StartLevel(0);
        float aTime = 0f;
        Assert.True(rig.RunUntil(() =>
        {
            // A's position is stored before B is tested, so when the run stops it belongs to the
            // same frame in which B was first seen playing.
            aTime = rig.A.time;
            return rig.B.isPlaying;
        }, 12f));
        // The change is seen on the frame after the threshold is passed.
        Assert.InRange(10f - aTime, early - 2 * MusicRig.Step, early + MusicRig.Step);
        Assert.Same(rig.mm.clips[1], rig.B.clip);
        Assert.True(rig.A.isPlaying, "the first part's tail plays on under the second");
    }

    /// <summary>
    /// Level time 20 lets part 1 play three times, while parts 0 and 2 carry the play-once flag.
    /// The run is longer than the whole plan, so it also shows that the score stays on the last
    /// part instead of ending or wrapping round.
    /// </summary>
    [Fact]
    public void APlayOncePartIsPlayedOnceAndTheLastPartRepeats()
    {
        var rig = new MusicRig(new[] { 4f, 4f, 4f, 4f }, new[] { true, false, true, false });
        rig.StartLevel(20);
        var started = new List<string>();
        // 60 x 60 steps of 1/60 s make 60 s of game time.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // A start is noted when a playing source is less than half a step into its clip. One
            // frame later it is a full step in, so the same start is not counted twice.
            foreach (var s in new[] { rig.A, rig.B })
                if (s.isPlaying && s.time < MusicRig.Step * 0.5f) started.Add(s.clip.name);
            rig.Seconds(MusicRig.Step);
        }
        var parts = rig.mm.SongParts;
        // Two plays are planned for part 0, yet it is heard once: the play-once flag outweighs the
        // planned count.
        Assert.Equal(2, parts[0].repetitions);
        Assert.Equal(1, started.Count(n => n == parts[0].clip.name));
        Assert.Equal(1, started.Count(n => n == parts[2].clip.name));
        Assert.Equal(3, started.Count(n => n == parts[1].clip.name));
        Assert.Equal(parts[3].clip.name, started[^1]);
        Assert.Equal(3, rig.mm.currentPartID);
    }

    /// <summary>
    /// The closing parts are the last two, so with six parts the jump must land on index 4. A level
    /// time of 600 keeps the plan long, so reaching part 4 right after part 0 can come from the
    /// rule flag alone. The 8 s limit covers the rest of the 6 s part that is playing when the flag
    /// is raised.
    /// </summary>
    [Theory]
    [InlineData("preWin")]
    [InlineData("won")]
    [InlineData("lost")]
    public void AtTheLevelsEndTheScoreJumpsToItsClosingParts(string outcome)
    {
        var rig = new MusicRig(new[] { 6f, 6f, 6f, 6f, 6f, 6f });
        rig.StartLevel(600);
        rig.Seconds(1f);
        switch (outcome)
        {
            case "preWin": ruleVars.preWin = true; break;
            case "won": ruleVars.won = true; break;
            default: ruleVars.lost = true; break;
        }
        Assert.True(rig.RunUntil(() => rig.B.isPlaying, 8f));
        Assert.Equal(4, rig.mm.currentPartID);
        Assert.Same(rig.mm.clips[4], rig.B.clip);
    }

    /// <summary>
    /// Pitch reaches zero within the first second, but the volume needs about two, and the source
    /// stops once it is silent. On the way back volume and pitch rise together at about 0.5 per
    /// second. The waits of 1.02 and 1.05 s run a frame or more past the full second, so the exact
    /// end values can be compared.
    /// </summary>
    [Fact]
    public void APauseSlowsTheScoreToSilenceAndResumingBringsItBack()
    {
        var rig = new MusicRig(new[] { 60f, 60f });
        rig.StartLevel(100);
        rig.Seconds(3f);
        GlobalVariables.currentInGameState = InGameState.Paused;
        rig.Seconds(1.02f);
        Assert.Equal(0f, rig.A.pitch);
        Assert.Equal(MusicState.pause, rig.mm.musicState);
        // The pause track rises by about 0.5 per second, which gives 0.51 after 1.02 s.
        Assert.InRange(rig.P.volume, 0.5f, 0.52f);
        Assert.True(rig.P.isPlaying);
        rig.Seconds(1.02f);
        Assert.Equal(0f, rig.A.volume);
        Assert.False(rig.A.isPlaying, "the score is held silent in the pause");
        float heldAt = rig.A.time;
        rig.Seconds(5f);
        // The position must stand still through the pause, so that the score resumes where it was
        // held.
        Assert.Equal(heldAt, rig.A.time);

        GlobalVariables.currentInGameState = InGameState.Playing;
        rig.Seconds(1f);
        Assert.True(rig.A.isPlaying);
        Assert.Equal(MusicState.initNormal, rig.mm.musicState);
        Assert.InRange(rig.A.volume, 0.45f, 0.55f);
        Assert.InRange(rig.A.pitch, 0.45f, 0.55f);
        rig.Seconds(1.05f);
        Assert.Equal((1f, 1f), (rig.A.volume, rig.A.pitch));
        Assert.False(rig.P.isPlaying, "the pause track has faded out");
        Assert.Equal(MusicState.normal, rig.mm.musicState);
    }

    [Fact]
    public void LoadingALevelFadesTheMenuTrackOutBeforeTheScoreStartsInFull()
    {
        var rig = new MusicRig(new[] { 20f, 20f });
        rig.Load(MusicRig.MenuIndex);
        Assert.True(rig.RunUntil(() => rig.A.isPlaying && !rig.mm.fading, 8f));
        Assert.Equal((SceneContract.Clip.MenuMusic, SceneContract.Clip.Ambient), (rig.A.clip.name, rig.B.clip.name));
        // The fade stops once A is within 0.01 of its goal.
        Assert.InRange(rig.A.volume, 0.99f, 1f);
        // The ambient track's goal is 0.5, half of A's, and it stops just as close to it.
        Assert.InRange(rig.B.volume, 0.49f, 0.5f);

        ruleVars.levelTime = 100;
        rig.Load(MusicRig.LevelIndex);
        // These 1.77 s end in the middle of the fade: A must still hold the menu clip at about
        // half volume, and the clip is swapped within the next second.
        rig.Seconds(1.02f + 0.75f);
        Assert.Equal(SceneContract.Clip.MenuMusic, rig.A.clip.name);
        Assert.InRange(rig.A.volume, 0.4f, 0.6f);
        Assert.True(rig.RunUntil(() => rig.A.clip.name == SceneContract.Clip.ScoreIntro, 1f));
        // The score gets no fade-in, so volume and pitch are already full when the new clip is
        // first seen.
        Assert.Equal((1f, 1f), (rig.A.volume, rig.A.pitch));
        Assert.True(rig.A.isPlaying);
        Assert.False(rig.B.isPlaying);
        Assert.False(rig.A.loop);
    }

    /// <summary>
    /// The second load comes 2 s into the 8 s intro. A restart would put A's time back near zero,
    /// so a time above 3 s shows that it kept running while the player set itself up again. The
    /// later change to part 1 shows that the new level's playlist has taken over the running intro.
    /// </summary>
    [Fact]
    public void ALevelLoadedWhileTheIntroPlaysKeepsItAndManagesTheScore()
    {
        var rig = new MusicRig(new[] { 8f, 8f, 8f }, new[] { true, false, false });
        rig.StartLevel(100);
        rig.Seconds(2f);
        rig.StartLevel(100, MusicRig.LevelIndex + 1);
        Assert.Same(rig.mm.clips[0], rig.A.clip);
        Assert.True(rig.A.time > 3f, "the intro ran on instead of starting again");
        Assert.True(rig.RunUntil(() => rig.B.isPlaying, 6f), "the score moves on to its next part");
        Assert.Same(rig.mm.clips[1], rig.B.clip);
        Assert.Equal(1, rig.mm.currentPartID);
    }

    /// <summary>
    /// The player must react to the setting within one frame in both directions. In a level the
    /// score starts again from its beginning, hence a time of at most two steps, while the menu
    /// stays silent even after another second.
    /// </summary>
    [Theory]
    [InlineData(MusicRig.LevelIndex, true)]
    [InlineData(MusicRig.MenuIndex, false)]
    public void TheMusicSettingStopsTheMusicAndOnlyALevelRestartsIt(int index, bool restarts)
    {
        var rig = new MusicRig(new[] { 30f, 30f });
        ruleVars.levelTime = 100;
        rig.Load(index);
        Assert.True(rig.RunUntil(() => rig.mm.initComplete && rig.A.isPlaying, 8f));
        rig.Seconds(2f);
        GlobalVariables.music = false;
        rig.Seconds(MusicRig.Step);
        Assert.False(rig.A.isPlaying || rig.B.isPlaying);
        rig.Seconds(1f);
        GlobalVariables.music = true;
        rig.Seconds(MusicRig.Step);
        Assert.Equal(restarts, rig.A.isPlaying);
        if (restarts) Assert.InRange(rig.A.time, 0f, 2 * MusicRig.Step);
        rig.Seconds(1f);
        Assert.Equal(restarts, rig.A.isPlaying);
    }

    /// <summary>
    /// Here A takes the pause clip as its main track, in place of the separate pause source. Both
    /// sources must loop, and volumes are rounded to two places because a fade may stop just short
    /// of its goal.
    /// </summary>
    [Fact]
    public void TheFinalScenePlaysThePauseTrackOverTheAmbientBed()
    {
        var rig = new MusicRig(new[] { 30f, 30f });
        rig.StartLevel(100);
        rig.Load(SceneList.FinalIndex);
        Assert.True(rig.RunUntil(() => rig.A.clip.name == SceneContract.Clip.PauseMusic, 4f));
        Assert.True(rig.A.isPlaying && rig.A.loop && rig.B.isPlaying && rig.B.loop);
        Assert.Equal(SceneContract.Clip.Ambient, rig.B.clip.name);
        rig.Seconds(0.5f);
        Assert.Equal((1f, 0.5f), (MathF.Round(rig.A.volume, 2), MathF.Round(rig.B.volume, 2)));
    }
}
