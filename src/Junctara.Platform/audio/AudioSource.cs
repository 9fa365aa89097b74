/*
 * Keeps the playback state of one clip and tells AudioSystem when it changes. Play and Stop set
 * the flags and position before they notify it, while PlayOneShot hands over a clip without
 * touching that state. Pausing only flips a flag, and disabling or destroying the component ends
 * in Stop.
 */
namespace Junctara.Platform;

/// <summary>
/// Plays one clip from its object's position. Loudness falls linearly with distance from the
/// listener up to <see cref="maxDistance"/> when <see cref="spatialBlend"/> is 1.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public float spatialBlend;
    public float panStereo;

    internal bool playing;
    internal bool paused;
    internal float position;
    internal object voice;

    public bool isPlaying => playing && !paused;

    public float time
    {
        get => position;
        // Stays within the clip, so 5 on a three-second clip gives 3; without a clip it is 0.
        set => position = clip == null ? 0f : Math.Clamp(value, 0f, clip.length);
    }

    public void Play()
    {
        if (clip == null) return;
        // Playing again restarts from the beginning, even from a pause; UnPause keeps the
        // position.
        position = 0f;
        playing = true;
        paused = false;
        AudioSystem.Started(this);
    }

    public void PlayOneShot(AudioClip c)
    {
        if (c == null) return;
        AudioSystem.OneShot(this, c);
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0f;
        AudioSystem.Stopped(this);
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}
