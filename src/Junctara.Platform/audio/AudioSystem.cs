namespace Junctara.Platform;

/// <summary>Keeps the playing sources' clocks and hands gain and pan to the backend each frame.</summary>
public static class AudioSystem
{
    static readonly List<AudioSource> playing = new();

    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>
    /// Opens the sound device for the game. Without one (a server, a build machine, a missing
    /// native library) the game plays on silently with the same clocks. True when sound is heard.
    /// </summary>
    public static bool InitDevice()
    {
        try
        {
            var device = RaylibAudioBackend.TryOpen();
            if (device != null)
            {
                Backend = device;
                return true;
            }
            Log.Warning("no sound device could be opened; playing silently");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"sound library unavailable ({e.Message}); playing silently");
        }
        Backend = new SilentAudioBackend();
        return false;
    }

    /// <summary>Stops every source and closes the device.</summary>
    public static void Shutdown()
    {
        Reset();
        Backend.Shutdown();
        Backend = new SilentAudioBackend();
    }

    internal static void Started(AudioSource s)
    {
        if (!playing.Contains(s)) playing.Add(s);
        Backend.Start(s);
    }

    internal static void Stopped(AudioSource s)
    {
        if (playing.Remove(s)) Backend.Stop(s);
    }

    internal static void OneShot(AudioSource s, AudioClip clip)
    {
        var (gain, pan) = Mix(s);
        Backend.OneShot(s, clip, gain, pan);
    }

    /// <summary>Gain and pan of a source as the listener (the main camera) hears it.</summary>
    public static (float gain, float pan) Mix(AudioSource s)
    {
        float gain = Math.Clamp(s.volume, 0f, 1f) * Math.Clamp(AudioListener.volume, 0f, 1f);
        float pan = s.panStereo;
        var cam = Camera.main;
        if (s.spatialBlend > 0f && cam != null && s.transform != null)
        {
            var toSource = s.transform.position - cam.transform.position;
            float d = toSource.Length();
            float range = Math.Max(s.maxDistance - s.minDistance, 0.0001f);
            float falloff = d <= s.minDistance ? 1f : Math.Clamp(1f - (d - s.minDistance) / range, 0f, 1f);
            gain *= 1f - s.spatialBlend + s.spatialBlend * falloff;
            if (d > 0.0001f)
                pan = Math.Clamp(pan + s.spatialBlend * Vector3.Dot(toSource / d, cam.transform.right), -1f, 1f);
        }
        return (gain, pan);
    }

    internal static void Advance(float unscaledSeconds)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (s == null || s.clip == null)
            {
                playing.RemoveAt(i);
                s.playing = false;
                Backend.Stop(s);
                continue;
            }
            if (s.paused) { Backend.Update(s, 0f, 0f); continue; }
            s.position += unscaledSeconds * Math.Abs(s.pitch);
            if (s.position >= s.clip.length)
            {
                if (s.loop) s.position %= Math.Max(s.clip.length, 0.0001f);
                else { s.playing = false; s.position = 0f; playing.RemoveAt(i); Backend.Stop(s); continue; }
            }
            var (gain, pan) = Mix(s);
            Backend.Update(s, gain, pan);
        }
    }

    public static int PlayingCount => playing.Count;

    internal static void Reset()
    {
        foreach (var s in playing) Backend.Stop(s);
        playing.Clear();
        AudioListener.volume = 1f;
    }
}
