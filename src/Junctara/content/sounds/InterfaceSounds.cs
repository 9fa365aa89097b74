namespace Junctara.Content;

/// <summary>Recipes of the interface cues: clicks, plings, whooshes, stars and the boo.</summary>
public static class InterfaceSounds
{
    /// <summary>A short click: a tick of bright noise over a fast-dying tone. It starts a few ms in so the fade leaves its edge.</summary>
    public static float[] Click(float hz, uint seed)
    {
        var buf = Synth.Buffer(0.07f);
        Synth.Tone(buf, 0.006f, 0.05f, hz, new[] { 1f, 0.2f }, Envelope.Decay(0.0005f, 0.008f), 1f);
        Synth.Noise(buf, 0.006f, 0.02f, Envelope.Decay(0.0003f, 0.003f), 0.5f, new Noise(seed), Biquad.HighPass(2000f).Process);
        return Synth.Finish(buf, 0.004f);
    }

    public static float[] Pling()
    {
        var buf = Synth.Buffer(0.8f);
        Synth.Chime(buf, 0.005f, 1568f, 0.18f, 0.6f, new[] { 1f, 2f, 3.01f, 4.2f }, new[] { 1f, 0.35f, 0.15f, 0.08f });
        return Synth.Finish(buf);
    }

    /// <summary>A whoosh: noise through a band that sweeps up and back down.</summary>
    public static float[] Swoosh()
    {
        const float length = 0.5f;
        var buf = Synth.Buffer(length);
        var band = new StateVariableFilter(1.5f);
        var noise = new Noise(9);
        var swell = Envelope.Swell(length);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float hz = 400f + 2600f * MathF.Sin(MathF.PI * t / length);
            buf[i] = band.Band(noise.Next(), hz) * swell(t);
        }
        return Synth.Finish(buf);
    }

    /// <summary>A small crowd booing: several low voices sliding down, kept dark by a low-pass.</summary>
    public static float[] Boo()
    {
        const float length = 1.6f;
        var buf = Synth.Buffer(length);
        var noise = new Noise(23);
        for (int v = 0; v < 7; v++)
        {
            float pitch = noise.Range(115f, 170f), start = noise.Range(0f, 0.12f), rate = noise.Range(4.5f, 6f);
            float dur = length - start - 0.02f;
            Synth.Tone(buf, start, dur, t => pitch * (1f - 0.08f * t / dur) * (1f + 0.02f * MathF.Sin(MathF.Tau * rate * t)),
                Harmonics.Voice, Envelope.Note(dur, 0.25f, 0.5f), 0.3f);
        }
        Synth.Apply(buf, Biquad.LowPass(650f).Process);
        return Synth.Finish(buf);
    }

    /// <summary>A rising run of chimes; each star of a rating gets a higher run.</summary>
    public static float[] Chimes(float[] notes, float step, float length)
    {
        var buf = Synth.Buffer(length);
        for (int i = 0; i < notes.Length; i++)
            Synth.Chime(buf, 0.005f + i * step, notes[i], 0.22f, 0.45f, new[] { 1f, 2f, 3f }, new[] { 1f, 0.3f, 0.1f });
        return Synth.Finish(buf);
    }

    /// <summary>Fast-forward: a ticking tone racing upwards with air rushing along.</summary>
    public static float[] FastForward()
    {
        const float length = 0.8f;
        var buf = Synth.Buffer(length);
        Func<float, float> hz = t => 300f * MathF.Pow(1400f / 300f, t / length);
        var note = Envelope.Note(length, 0.02f, 0.25f);
        Synth.Tone(buf, 0f, length, hz, Harmonics.SoftSquare, t => note(t) * (0.6f + 0.4f * MathF.Cos(MathF.Tau * 18f * t)), 0.5f);
        var band = new StateVariableFilter(2f);
        var noise = new Noise(5);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            buf[i] += band.Band(noise.Next(), hz(t) * 2f) * note(t) * 0.5f;
        }
        Synth.Apply(buf, Biquad.LowPass(4000f).Process);
        return Synth.Finish(buf);
    }

    /// <summary>The alert panel's cue: a soft rising ding-dong.</summary>
    public static float[] AlertIn()
    {
        var buf = Synth.Buffer(0.7f);
        var ratios = new[] { 1f, 2f, 3f };
        var levels = new[] { 1f, 0.25f, 0.08f };
        Synth.Chime(buf, 0.005f, 740f, 0.2f, 0.5f, ratios, levels);
        Synth.Chime(buf, 0.145f, 1109f, 0.2f, 0.5f, ratios, levels);
        return Synth.Finish(buf);
    }
}
