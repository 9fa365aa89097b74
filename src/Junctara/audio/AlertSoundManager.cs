namespace Junctara.Audio;

/// <summary>The level's one player for the alert pling and the all-red swoosh, so a cue never overlaps itself.</summary>
public sealed class AlertSoundManager : Behaviour
{
    public static AlertSoundManager asm;

    public AudioSource ASPling;
    public AudioSource ASSwoosh;

    protected internal override void Start()
    {
        asm = this;
        var sources = gameObject.GetComponents<AudioSource>();
        ASPling = sources[0];
        ASSwoosh = sources[1];
        ASPling.pitch = 1.25f;
    }

    static bool LevelOver => ruleVars.won || ruleVars.lost;

    public void PlayPling()
    {
        if (ASPling.isPlaying || LevelOver || !GlobalVariables.sounds) return;
        ASPling.Play();
    }

    public void PlaySwoosh()
    {
        if (ASSwoosh.isPlaying || LevelOver) return;
        ASSwoosh.pitch = GameRandom.Range(90f, 125f) / 100f;
        if (GlobalVariables.sounds) ASSwoosh.Play();
    }
}
