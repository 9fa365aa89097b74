namespace Junctara.Content;

/// <summary>
/// A tiny additive synthesizer writing mono float samples at 44100 Hz. Sounds are mixed into
/// buffers by adding; <see cref="Finish"/> normalises and fades the ends so that no clip clicks.
/// </summary>
public static class Synth
{
    public const int Rate = 44100;

    /// <summary>Peak level of every finished clip: -3 dBFS.</summary>
    public static readonly float PeakLevel = MathF.Pow(10f, -3f / 20f);

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static int Index(float seconds) => (int)(seconds * Rate);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds. The pitch
    /// may glide (<paramref name="hz"/> of the time since the tone began); the timbre is a list of
    /// harmonic amplitudes (1 = a pure sine).
    /// </summary>
    public static void Tone(float[] buf, float start, float duration, Func<float, float> hz, float[] harmonics,
        Func<float, float> envelope, float gain)
    {
        int s0 = Index(start), n = Index(duration);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float f = hz(t);
            double v = 0;
            for (int k = 0; k < harmonics.Length; k++)
                if (f * (k + 1) < Rate * 0.45f) v += harmonics[k] * Math.Sin(phase * (k + 1));
            buf[s0 + i] += (float)v * envelope(t) * gain;
            phase = (phase + Math.Tau * f / Rate) % Math.Tau;
        }
    }

    public static void Tone(float[] buf, float start, float duration, float hz, float[] harmonics,
        Func<float, float> envelope, float gain) =>
        Tone(buf, start, duration, _ => hz, harmonics, envelope, gain);

    /// <summary>A struck bell or chime: inharmonic partials that each die away on their own.</summary>
    public static void Chime(float[] buf, float start, float hz, float decay, float gain, float[] ratios, float[] levels)
    {
        float duration = MathF.Min(decay * 6f, (buf.Length - Index(start)) / (float)Rate);
        for (int p = 0; p < ratios.Length; p++)
        {
            float partialDecay = decay / (1f + p * 0.6f);
            Tone(buf, start, duration, hz * ratios[p], Harmonics.Sine,
                t => Envelope.Attack(t, 0.003f) * MathF.Exp(-t / partialDecay), gain * levels[p]);
        }
    }

    /// <summary>Adds white noise shaped by an envelope; <paramref name="filter"/> colours it.</summary>
    public static void Noise(float[] buf, float start, float duration, Func<float, float> envelope, float gain,
        Noise source, Func<float, float> filter = null)
    {
        int s0 = Index(start), n = Index(duration);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float x = source.Next();
            if (filter != null) x = filter(x);
            buf[s0 + i] += x * envelope(i / (float)Rate) * gain;
        }
    }

    public static void Mix(float[] into, float[] from, float start, float gain)
    {
        int s0 = Index(start);
        for (int i = 0; i < from.Length && s0 + i < into.Length; i++) into[s0 + i] += from[i] * gain;
    }

    public static void Apply(float[] buf, Func<float, float> filter)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = filter(buf[i]);
    }

    /// <summary>Scales the clip to the common peak level and fades both ends over a few milliseconds.</summary>
    public static float[] Finish(float[] buf, float fadeSeconds = 0.006f)
    {
        Normalise(buf);
        int fade = Math.Min(Index(fadeSeconds), buf.Length / 2);
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            buf[i] *= g;
            buf[buf.Length - 1 - i] *= g;
        }
        return buf;
    }

    /// <summary>For loops: normalise only; the recipe makes the ends meet.</summary>
    public static float[] FinishLoop(float[] buf)
    {
        Normalise(buf);
        return buf;
    }

    static void Normalise(float[] buf)
    {
        float peak = 0f;
        foreach (var x in buf) peak = MathF.Max(peak, MathF.Abs(x));
        if (peak <= 0f) return;
        float g = PeakLevel / peak;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }
}
