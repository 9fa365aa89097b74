namespace Junctara.Audio;

/// <summary>A one-shot sound spot that removes itself once its sound has finished.</summary>
public sealed class audioSpotB : Behaviour
{
    public bool played;
    public AudioSource audioS;

    protected internal override void Start() => audioS = GetComponent<AudioSource>();

    /// <summary>Plays a sound of the category: "honk" one of the three horns, "emergencyBell" the bell.</summary>
    public void playSound(string cat)
    {
        played = true;
        string clip = cat switch
        {
            "honk" => "Honk" + GameRandom.Range(1, 4),
            "emergencyBell" => "Bell",
            _ => null,
        };
        if (clip == null) return;
        audioS.clip = Resources.Load<AudioClip>(clip);
        audioS.Play();
    }

    protected internal override void Update()
    {
        if (played && !audioS.isPlaying) Destroy(gameObject);
    }
}
