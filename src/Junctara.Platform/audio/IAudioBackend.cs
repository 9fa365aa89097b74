namespace Junctara.Platform;

/// <summary>Turns playing sources into sound. The silent backend keeps only the clocks.</summary>
public interface IAudioBackend
{
    void Start(AudioSource source);
    void Stop(AudioSource source);
    void OneShot(AudioSource source, AudioClip clip, float gain, float pan);
    /// <summary>Applies the source's current gain, pan, pitch and pause state.</summary>
    void Update(AudioSource source, float gain, float pan);
    void Shutdown();
}

/// <summary>No device: sources still play for their clip's length.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Start(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void OneShot(AudioSource source, AudioClip clip, float gain, float pan) { }
    public void Update(AudioSource source, float gain, float pan) { }
    public void Shutdown() { }
}
