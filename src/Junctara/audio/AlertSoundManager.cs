namespace Junctara.Audio;

/// <summary>
/// The level's one player of the alert pling and the all-red swoosh; every caller goes through
/// <see cref="asm"/>, so a cue never overlaps itself.
/// </summary>
public sealed class AlertSoundManager : Behaviour
{
    const float PlingPitch = 1.25f;

    public static AlertSoundManager asm;

    internal static void ResetStatics() => asm = null;

    public AudioSource ASPling;
    public AudioSource ASSwoosh;

    protected internal override void Start()
    {
        asm = this;
        var sources = gameObject.GetComponents<AudioSource>();
        ASPling = sources[0];
        ASSwoosh = sources[1];
        ASPling.pitch = PlingPitch;
    }

    static bool LevelOver => ruleVars.won || ruleVars.lost;

    public void PlayPling()
    {
        if (ASPling.isPlaying) return;
        if (!LevelOver && GlobalVariables.sounds) ASPling.Play();
    }

    public void PlaySwoosh()
    {
        if (ASSwoosh.isPlaying || LevelOver) return;
        ASSwoosh.pitch = GameRandom.Range(90f, 125f) / 100f;
        if (GlobalVariables.sounds) ASSwoosh.Play();
    }
}
