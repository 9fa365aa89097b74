using Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// Plays sources through the sound device. Each clip becomes one device sound, made once from its
/// samples; every playing source and every one-shot gets its own alias of it, so each keeps its own
/// volume, pan and pitch.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    sealed class Voice
    {
        public AudioClip clip;
        public Sound alias;
        public bool paused;
    }

    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly List<Sound> oneShots = new();

    RaylibAudioBackend() { }

    /// <summary>Opens the default sound device; empty when there is none.</summary>
    public static RaylibAudioBackend TryOpen()
    {
        // Our own one-line warning says when there is no device; the library's own lines only with JUNCTARA_DEBUG.
        bool quiet = !Log.Debugging;
        if (quiet) AlsaErrorSilencer.SetQuiet(true);
        Raylib.InitAudioDevice();
        if (quiet) AlsaErrorSilencer.SetQuiet(false);
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public void Start(AudioSource source)
    {
        var voice = VoiceOf(source);
        Raylib.StopSound(voice.alias);
        voice.paused = false;
        var (gain, pan) = AudioSystem.Mix(source);
        Apply(voice.alias, gain, pan, source.pitch);
        Raylib.PlaySound(voice.alias);
    }

    public void Stop(AudioSource source)
    {
        if (source.voice is not Voice voice) return;
        Raylib.StopSound(voice.alias);
        Raylib.UnloadSoundAlias(voice.alias);
        source.voice = null;
    }

    public void OneShot(AudioSource source, AudioClip clip, float gain, float pan)
    {
        ReleaseFinishedOneShots();
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Apply(alias, gain, pan, source.pitch);
        Raylib.PlaySound(alias);
        oneShots.Add(alias);
    }

    public void Update(AudioSource source, float gain, float pan)
    {
        if (source.voice is not Voice voice) return;
        if (source.paused)
        {
            if (!voice.paused) Raylib.PauseSound(voice.alias);
            voice.paused = true;
            return;
        }
        if (voice.paused)
        {
            Raylib.ResumeSound(voice.alias);
            voice.paused = false;
        }
        Apply(voice.alias, gain, pan, source.pitch);
        // The device sound does not loop by itself; start it again once it has run out.
        if (source.loop && !Raylib.IsSoundPlaying(voice.alias)) Raylib.PlaySound(voice.alias);
    }

    public void Shutdown()
    {
        foreach (var alias in oneShots) Raylib.UnloadSoundAlias(alias);
        oneShots.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    Voice VoiceOf(AudioSource source)
    {
        if (source.voice is Voice v && ReferenceEquals(v.clip, source.clip)) return v;
        Stop(source);
        var voice = new Voice { clip = source.clip, alias = Raylib.LoadSoundAlias(SoundOf(source.clip)) };
        source.voice = voice;
        return voice;
    }

    static void Apply(Sound sound, float gain, float pan, float pitch)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(gain, 0f, 1f));
        // The device pans from 1 (left) through 0.5 (centre) to 0 (right); ours runs -1 left to 1 right.
        Raylib.SetSoundPan(sound, 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f);
        Raylib.SetSoundPitch(sound, MathF.Max(MathF.Abs(pitch), 0.01f));
    }

    void ReleaseFinishedOneShots()
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!Raylib.IsSoundPlaying(oneShots[i]))
            {
                Raylib.UnloadSoundAlias(oneShots[i]);
                oneShots.RemoveAt(i);
            }
    }

    /// <summary>The device sound of a clip, made from its samples as 16-bit mono on first use.</summary>
    Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        int count = clip.samples.Length;
        var wave = new Wave
        {
            SampleCount = (uint)count,
            SampleRate = (uint)Math.Max(clip.frequency, 1),
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)Math.Max(count * sizeof(short), sizeof(short))),
        };
        var pcm = (short*)wave.Data;
        for (int i = 0; i < count; i++) pcm[i] = (short)(Math.Clamp(clip.samples[i], -1f, 1f) * short.MaxValue);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }
}
