/*
 * Chains the level's clips on the sources ASA and ASB, so that one part can start while the tail
 * of the previous one still sounds. StartDynamicMusic or KeepIntro builds SongParts and its plan
 * when a level is set up; after that Update calls ManageMusic each frame, which fades towards the
 * pause track or recovers from it, and starts the next part when due. The sources, currentPartID
 * and musicState carry the position from frame to frame.
 */
namespace Junctara.Audio;

/// <summary>The level score: its playlist planned from the level time, the part changes and the pause.</summary>
public sealed partial class MusicManager
{
    const float PrePlayMargin = 1.1f;
    const float PauseTrackLevel = 0.5f;
    const float PauseTrackRise = 0.5f;
    const float PauseTrackFall = 1f / 3f;
    /// <summary>
    /// Rates are per second: pitch falls from 1 to 0 in one second, volume in two, and Recovery
    /// needs two seconds to bring either back.
    /// </summary>
    const float PitchFall = 1f;
    const float VolumeFall = 0.5f;
    const float Recovery = 0.5f;

    int LastPart => SongParts.Count - 1;
    SongPart CurrentPart => SongParts[currentPartID];

    void StartDynamicMusic()
    {
        CreateSongParts();
        CreatePlayList(ruleVars.levelTime);
        currentPartID = 0;
        // The menu and final set-ups leave looping on; a looping tail would start over under the
        // next part.
        LoopBoth(false);
        ASB.Stop();
        if (SongParts.Count == 0) return;
        ASA.clip = CurrentPart.clip;
        CurrentPart.repetition++;
        ASA.Play();
        TracePart("A");
    }

    void CreateSongParts()
    {
        SongParts = new List<SongPart>();
        for (int i = 0; i < clips.Count; i++)
            SongParts.Add(new SongPart(clips[i], i < playOnce.Count && playOnce[i]));
    }

    /// <summary>
    /// Every part but the last is planned twice while its time is counted once; time still left
    /// goes to more plays of the repeatable parts before the two closing ones, walking backwards.
    /// </summary>
    public void CreatePlayList(float levelTime)
    {
        // Four repeatable 30 s parts, prePlayTime 2 and a 200 s level leave 200 - 3 * 32 = 104 s.
        // ExtendPlayList spends that on parts 1, 0, 1, 0, so the plan is 4, 4, 2 and 1 plays.
        float t = levelTime;
        for (int i = 0; i < SongParts.Count - 1; i++)
        {
            t -= SongParts[i].length + prePlayTime;
            SongParts[i].repetitions++;
        }
        if (t > 0f) ExtendPlayList(t);
        foreach (var part in SongParts) part.repetition = 0;
    }

    /// <summary>The walk stops once the time is used up or a whole pass found nothing to repeat.</summary>
    void ExtendPlayList(float t)
    {
        int first = SongParts.Count - 3;
        while (t > 0f && first >= 0)
        {
            bool added = false;
            for (int i = first; i >= 0 && t > 0f; i--)
            {
                if (SongParts[i].playOnce) continue;
                SongParts[i].repetitions++;
                t -= SongParts[i].length + prePlayTime;
                added = true;
            }
            if (!added) return;
        }
    }

    /// <summary>
    /// A level loaded while the score's intro still sounds in full: the intro is kept as the new
    /// score's first part, so the level is not left without its music.
    /// </summary>
    bool IntroStillPlaying() =>
        Holds(ASA, SceneContract.Clip.ScoreIntro) && ASA.isPlaying && ASA.pitch == 1f && ASA.volume == 1f;

    /// <summary>
    /// A keeps its clip and position; part 0 only lends its length and counts, so clips must not be
    /// empty. Ending the fade stops Volume from moving the levels any further.
    /// </summary>
    void KeepIntro()
    {
        fading = false;
        CreateSongParts();
        CreatePlayList(ruleVars.levelTime);
        currentPartID = 0;
        CurrentPart.repetition++;
        LoopBoth(false);
        ASB.Stop();
        ASB.pitch = 1f;
        ASB.volume = 1f;
        MusicTrace.Say($"{SceneContract.Clip.ScoreIntro} kept playing on A as the score's first part");
    }

    void ManageMusic()
    {
        int index = SceneManager.GetActiveScene().buildIndex;
        if (!SceneList.IsLevelIndex(index) || musicState == MusicState.stopped || SongParts.Count == 0) return;
        if (GlobalVariables.currentInGameState == InGameState.Paused)
        {
            SlowDownIntoPause();
            return;
        }
        if (musicState != MusicState.normal) ComeBackFromPause();
        // Covers both sources having run out, where CurrentClipTime gives 0 and no change would
        // fall due.
        if (!ASA.isPlaying && !ASB.isPlaying && currentPartID != LastPart) ASA.Play();
        ChangePartWhenDue();
    }

    void SlowDownIntoPause()
    {
        // Unscaled time keeps the fades moving when the game's time scale is zero.
        float dt = Time.unscaledDeltaTime;
        if (musicState != MusicState.initPause && musicState != MusicState.pause) EnterPause();
        if (PauseAS.volume < PauseTrackLevel) PauseAS.volume += PauseTrackRise * dt;
        if (PauseAS.volume >= PauseTrackLevel && musicState != MusicState.pause) SetState(MusicState.pause);
        if (!ASA.isPlaying && !ASB.isPlaying) return;
        if (ASA.pitch > 0f) ASA.pitch = ASB.pitch = MathF.Max(0f, ASA.pitch - PitchFall * dt);
        ASA.volume = MathF.Max(0f, ASA.volume - VolumeFall * dt);
        ASB.volume = MathF.Max(0f, ASB.volume - VolumeFall * dt);
        if (ASA.volume > 0f) return;
        ASA.Pause();
        ASB.Pause();
    }

    void EnterPause()
    {
        PauseAS.volume = 0f;
        PauseAS.Play();
        aWasLastPlaying = ASA.isPlaying;
        SetState(MusicState.initPause);
    }

    void ComeBackFromPause()
    {
        float dt = Time.unscaledDeltaTime;
        if (musicState != MusicState.initNormal) SetState(MusicState.initNormal);
        // Only needed if the fade-out got as far as pausing the sources; a short pause leaves them
        // sounding. One source resumes: A if it sounded when the pause began, otherwise B.
        if (!ASA.isPlaying && !ASB.isPlaying) (aWasLastPlaying ? ASA : ASB).UnPause();
        if (ASA.volume < 1f) ASA.volume = ASB.volume = MathF.Min(1f, ASA.volume + Recovery * dt);
        if (ASA.pitch < 1f) ASA.pitch = ASB.pitch = MathF.Min(1f, ASA.pitch + Recovery * dt);
        if (PauseAS.volume > 0.01f) PauseAS.volume -= PauseTrackFall * dt;
        else PauseAS.Stop();
        // The exact comparisons with 1 hold because the Min calls above end on exactly 1.
        if (!PauseAS.isPlaying && ASA.volume == 1f && ASA.pitch == 1f) SetState(MusicState.normal);
    }

    void SetState(MusicState state)
    {
        musicState = state;
        MusicTrace.Say($"state {state}");
    }

    void ChangePartWhenDue()
    {
        timePlayed = CurrentClipTime();
        // With prePlayTime 2, a 30 s part is due after 27.8 s.
        if (timePlayed <= CurrentPart.length - PrePlayMargin * prePlayTime) return;
        if (!CurrentPart.playOnce && CurrentPart.repetition < CurrentPart.repetitions) PlayPart();
        else
        {
            // The last part has no successor, so it is started again, whatever its planned count.
            if (currentPartID < LastPart) currentPartID++;
            PlayPart();
        }
    }

    /// <summary>The part's own clock: the younger of the sources that sound (the other may be a tail).</summary>
    float CurrentClipTime()
    {
        float t = float.MaxValue;
        if (ASA.isPlaying) t = ASA.time;
        if (ASB.isPlaying) t = MathF.Min(t, ASB.time);
        return t == float.MaxValue ? 0f : t;
    }

    void PlayPart()
    {
        timePlayed = 0f;
        // Once the level is decided, the next change skips to the closing two parts: with five
        // parts, index 1 becomes 3, while 4 stays. The part now sounding still runs until its
        // change is due.
        if (ruleVars.preWin || ruleVars.won || ruleVars.lost) currentPartID = Math.Max(currentPartID, Math.Max(0, LastPart - 1));
        // Takes a silent source, A first; if both sound, the one further along is the old tail and
        // is cut off.
        bool toA = !ASA.isPlaying || (ASB.isPlaying && ASA.time > ASB.time);
        var source = toA ? ASA : ASB;
        source.clip = CurrentPart.clip;
        source.Play();
        CurrentPart.repetition++;
        TracePart(toA ? "A" : "B");
    }

    void TracePart(string source) =>
        MusicTrace.Say($"part {currentPartID + 1}/{SongParts.Count} {CurrentPart.clip.name} " +
                       $"(play {CurrentPart.repetition} of {CurrentPart.repetitions}{(CurrentPart.playOnce ? ", once" : "")}) on {source}");
}
