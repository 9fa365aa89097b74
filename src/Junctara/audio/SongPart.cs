namespace Junctara.Audio;

/// <summary>One clip of the level score and how often it is planned and has been started.</summary>
public sealed class SongPart
{
    public AudioClip clip;
    public float length;
    public int repetitions = 1;
    public int repetition;
    public bool playOnce;

    public SongPart(AudioClip clip, bool playOnce)
    {
        this.clip = clip;
        length = clip.length;
        this.playOnce = playOnce;
    }
}
