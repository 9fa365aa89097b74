namespace Junctara.Audio;

/// <summary>
/// The one music player of the run, kept alive across scene loads. Menus get the menu track over
/// the ambient bed, levels a score of song parts chained on two alternating sources, the final
/// scene the pause track; volumes move through timed cross-fades.
/// </summary>
public sealed partial class MusicManager : Behaviour
{
    const float SetUpDelay = 1f;
    const float SilenceFade = 1.5f;
    const float SilentEnough = 0.05f;
    const float MenuFadeIn = 2f;
    const float FinalFadeIn = 0.1f;
    const float ShortPrePlay = 0.03f;
    const int DefaultBpm = 120;

    public AudioSource ASA, ASB, PauseAS;
    public List<AudioClip> clips = new();
    public List<bool> playOnce = new();
    public List<SongPart> SongParts = new();
    public List<float> startV, goalV;
    public bool fading;
    public float fadeSpeed = 1f;
    public float fadeTime;
    public int currentPartID;
    public float timePlayed;
    public bool hasOverlappingEnd;
    public int bpm;
    public float prePlayTime;
    public bool initComplete;
    public float initDelay;
    public bool aWasLastPlaying;
    public MusicState musicState = MusicState.normal;

    protected internal override void Start()
    {
        var sources = gameObject.GetComponents<AudioSource>();
        ASA = sources[0];
        ASB = sources[1];
        PauseAS = sources[2];
        DontDestroyOnLoad(gameObject);
        startV = new List<float>();
        goalV = new List<float>();
        prePlayTime = PrePlayTimeOf(hasOverlappingEnd, bpm);
        if (bpm == 0) bpm = DefaultBpm;
    }

    /// <summary>How early the next part starts: one bar of four beats when the parts overlap by a bar.</summary>
    public static float PrePlayTimeOf(bool overlappingEnd, int bpm) =>
        overlappingEnd ? 60f / (bpm == 0 ? DefaultBpm : bpm) * 4f : ShortPrePlay;

    protected internal override void OnSceneLoaded(int sceneIndex)
    {
        initComplete = false;
        initDelay = 0f;
    }

    protected internal override void Update()
    {
        if (!GlobalVariables.music)
        {
            if (ASA.isPlaying || ASB.isPlaying) SwitchOff();
            return;
        }
        if (initComplete)
        {
            Volume();
            ManageMusic();
            return;
        }
        initDelay += Time.deltaTime;
        if (initDelay > SetUpDelay) InitNewLevel();
    }

    void SwitchOff()
    {
        ASA.Stop();
        ASB.Stop();
        MusicTrace.Say("music setting off: A and B stopped");
    }

    /// <summary>Starts A and B if A is silent.</summary>
    public void Play()
    {
        if (ASA.isPlaying) return;
        ASA.Play();
        ASB.Play();
    }

    /// <summary>Moves the three volumes to their goals over <paramref name="fSpeed"/> seconds; ignored while a fade runs.</summary>
    public void Fade(float goalVA, float goalVB, float goalVP, float fSpeed)
    {
        if (fading) return;
        startV.Clear();
        startV.AddRange(new[] { ASA.volume, ASB.volume, PauseAS.volume });
        goalV.Clear();
        goalV.AddRange(new[] { goalVA, goalVB, goalVP });
        fadeSpeed = fSpeed;
        fadeTime = 0f;
        fading = true;
    }

    void Volume()
    {
        if (!fading) return;
        fadeTime += Time.smoothDeltaTime / fadeSpeed;
        float k = Math.Clamp(fadeTime, 0f, 1f);
        ASA.volume = Mathf.Lerp(startV[0], goalV[0], k);
        ASB.volume = Mathf.Lerp(startV[1], goalV[1], k);
        PauseAS.volume = Mathf.Lerp(startV[2], goalV[2], k);
        if (MathF.Abs(ASA.volume - goalV[0]) < 0.01f) fading = false;
    }

    /// <summary>Sets up the music of the scene just loaded; runs each frame until it completes.</summary>
    void InitNewLevel()
    {
        Volume();
        int index = SceneManager.GetActiveScene().buildIndex;
        if (index == SceneList.LoadingIndex) initComplete = true;
        else if (index == SceneList.FinalIndex) SetUpFinal();
        else if (SceneList.IsLevelIndex(index)) SetUpLevel();
        else SetUpMenu();
    }

    void SetUpFinal()
    {
        LoopBoth(true);
        if (Holds(ASA, SceneContract.Clip.PauseMusic) && ASA.isPlaying) return;
        if (!FadedToSilence()) return;
        LoadTracks(SceneContract.Clip.PauseMusic);
        FinishSetUp(FinalFadeIn);
    }

    void SetUpMenu()
    {
        LoopBoth(true);
        if (Holds(ASA, SceneContract.Clip.MenuMusic) && ASA.isPlaying)
        {
            initComplete = true;
            return;
        }
        if (!FadedToSilence()) return;
        LoadTracks(SceneContract.Clip.MenuMusic);
        FinishSetUp(MenuFadeIn);
    }

    void SetUpLevel()
    {
        if (IntroStillPlaying())
        {
            KeepIntro();
            initComplete = true;
            return;
        }
        if (!FadedToSilence()) return;
        ASA.pitch = ASB.pitch = 1f;
        ASA.volume = ASB.volume = PauseAS.volume = 1f;
        StartDynamicMusic();
        initComplete = true;
    }

    /// <summary>Starts the fade to silence and tells whether A has got there; then the fade ends.</summary>
    bool FadedToSilence()
    {
        if (ASA.volume > SilentEnough)
        {
            Fade(0f, 0f, 0f, SilenceFade);
            return false;
        }
        fading = false;
        return true;
    }

    void LoopBoth(bool loop) => ASA.loop = ASB.loop = loop;

    static bool Holds(AudioSource source, string clipName) => source.clip != null && source.clip.name == clipName;

    /// <summary>The track on A (looping) over the ambient bed on B; the pause source is silenced.</summary>
    void LoadTracks(string trackOnA)
    {
        PauseAS.Stop();
        ASB.Stop();
        ASA.clip = Resources.Load<AudioClip>(trackOnA);
        ASA.loop = true;
        ASB.clip = Resources.Load<AudioClip>(SceneContract.Clip.Ambient);
        MusicTrace.Say($"{trackOnA} on A over {SceneContract.Clip.Ambient} on B");
    }

    void FinishSetUp(float fadeInTime)
    {
        ASB.loop = true;
        ASA.pitch = ASB.pitch = 1f;
        Fade(1f, 0.5f, 1f, fadeInTime);
        ASA.Play();
        ASB.Play();
        initComplete = true;
    }
}
