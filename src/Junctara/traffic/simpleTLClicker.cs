namespace Junctara.Traffic;

/// <summary>The one click player of a level; each click plays the clip prepared after the previous one.</summary>
public sealed class simpleTLClicker : Behaviour
{
    public static simpleTLClicker clicker;

    internal static void ResetStatics() => clicker = null;

    public AudioClip[] ac = Array.Empty<AudioClip>();
    public AudioSource AS;
    public bool update;

    // Registered on wake-up, so a light can click in the frame that created the player.
    protected internal override void Awake()
    {
        clicker = this;
        AS = GetComponent<AudioSource>();
    }

    protected internal override void Update()
    {
        if (AS.isPlaying || !update) return;
        update = false;
        AS.clip = ac[GameRandom.Range(0, ac.Length)];
        AS.pitch = GameRandom.Range(0.75f, 1.25f);
    }

    public void PlayClick()
    {
        if (!GlobalVariables.sounds) return;
        update = true;
        AS.Play();
    }
}
