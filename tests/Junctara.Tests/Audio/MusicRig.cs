/*
 * Builds the scene list, resources and player object that MusicManager needs, then moves the
 * engine on in steps of 1/60 s. The constructor fills in clips and settings without running a
 * frame, so a test can still adjust the player before it loads a scene. Tests then call
 * StartLevel, or Load followed by Seconds or RunUntil, and read the sources through A, B and P.
 */
using Junctara.Shell;

namespace Junctara.Tests.Audio;

/// <summary>
/// A persistent music player with silent clips of chosen lengths, in the game's scene order
/// (the scenes themselves are empty), run in fixed steps.
/// </summary>
sealed class MusicRig
{
    public const float Step = 1f / 60f;
    /// <summary>
    /// Both are positions in SceneList.Names. LevelIndex + 1 has to be a level as well, since one
    /// test loads it as the next level.
    /// </summary>
    public const int MenuIndex = 4;
    public const int LevelIndex = 17;

    public readonly MusicManager mm;

    public MusicRig(float[] partLengths, bool[] once = null, bool overlap = true, int bpm = 120)
    {
        // Static state is cleared first, because the build list and resources set below are global
        // and shared with other tests.
        StaticState.ResetAll();
        SceneManager.SetBuildList(SceneList.Names.Select(n => new SceneEntry(n, null)));
        foreach (var name in new[] { SceneContract.Clip.MenuMusic, SceneContract.Clip.Ambient, SceneContract.Clip.PauseMusic })
            Resources.Register(name, Silent(name, 8f));
        var go = new GameObject(SceneContract.Name.MusicManager);
        EngineObject.DontDestroyOnLoad(go);
        // Three sources are added before the player. The third gets the looping pause clip, which
        // tests reach through P.
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSource>();
        var pause = go.AddComponent<AudioSource>();
        pause.clip = Resources.Load<AudioClip>(SceneContract.Clip.PauseMusic);
        pause.loop = true;
        mm = go.AddComponent<MusicManager>();
        for (int i = 0; i < partLengths.Length; i++)
        {
            // The first part bears the intro's real name, which tests look for on A. The rest
            // count from two, so index 1 becomes 02_Part.
            mm.clips.Add(Silent(i == 0 ? SceneContract.Clip.ScoreIntro : $"0{i + 1}_Part", partLengths[i]));
            mm.playOnce.Add(once != null && once[i]);
        }
        mm.hasOverlappingEnd = overlap;
        mm.bpm = bpm;
    }

    /// <summary>
    /// A new float array is all zeros, hence silence. 4 s gives 4 x 44100 = 176400 samples.
    /// </summary>
    public static AudioClip Silent(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    public AudioSource A => mm.ASA;
    public AudioSource B => mm.ASB;
    public AudioSource P => mm.PauseAS;

    public void Load(int index) => SceneManager.LoadSceneNow(index);

    /// <summary>
    /// Time is rounded to whole frames: 1.02 s runs 61 of them, and less than half a step runs
    /// none.
    /// </summary>
    public void Seconds(float s)
    {
        for (int i = 0; i < (int)MathF.Round(s / Step); i++) World.Current.Frame(Step);
    }

    /// <summary>
    /// A frame runs before the condition is first tested, so a condition that already holds still
    /// costs one frame.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        for (int i = 0; i < maxSeconds / Step; i++)
        {
            World.Current.Frame(Step);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Loads the level and runs until its score has started on A.</summary>
    public void StartLevel(int levelTime, int index = LevelIndex)
    {
        // The level time is set ahead of the load, so the new level finds it in place when its
        // score is planned.
        ruleVars.levelTime = levelTime;
        Load(index);
        Assert.True(RunUntil(() => mm.initComplete && A.isPlaying), "the score never started");
    }
}
