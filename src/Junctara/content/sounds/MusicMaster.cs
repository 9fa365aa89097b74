namespace Junctara.Content;

/// <summary>
/// Brings every finished track to one loudness under one ceiling, and makes the ends of clips
/// meet: parts fade at their edges, loops wrap what spills past their end back onto their start.
/// </summary>
public static class MusicMaster
{
    /// <summary>Loudness of every track: -18 dBFS RMS.</summary>
    public static readonly float TargetRms = MathF.Pow(10f, -18f / 20f);
    /// <summary>No sample goes above -1.2 dBFS.</summary>
    public static readonly float Ceiling = MathF.Pow(10f, -1.2f / 20f);
    const float Knee = 0.6f;
    const float PartFadeIn = 0.003f, PartFadeOut = 0.3f;

    /// <summary>A song part cut to <paramref name="length"/> seconds with soft edges.</summary>
    public static float[] Part(MusicMix mix, float length)
    {
        var buf = mix.Sum()[..Synth.Index(length)];
        int fadeIn = Synth.Index(PartFadeIn), fadeOut = Synth.Index(PartFadeOut);
        for (int i = 0; i < fadeIn; i++) buf[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) buf[^(i + 1)] *= i / (float)fadeOut;
        return Level(buf);
    }

    /// <summary>A loop of <paramref name="length"/> seconds: notes and echoes past the end sound again at the start.</summary>
    public static float[] Loop(MusicMix mix, float length)
    {
        var sum = mix.Sum();
        int n = Synth.Index(length);
        var buf = sum[..n];
        for (int i = n; i < sum.Length; i++) buf[(i - n) % n] += sum[i];
        return Level(buf);
    }

    /// <summary>
    /// A loop of a bed that never repeats by itself (noise): the first <paramref name="overlap"/>
    /// seconds cross-fade with what was rendered past the end, so the end runs on into the start.
    /// </summary>
    public static float[] CrossfadeLoop(MusicMix mix, float length, float overlap)
    {
        var sum = mix.Sum();
        int n = Synth.Index(length), x = Synth.Index(overlap);
        var buf = sum[..n];
        for (int i = 0; i < x; i++)
        {
            float w = i / (float)x;
            buf[i] = sum[i] * MathF.Sqrt(w) + sum[n + i] * MathF.Sqrt(1f - w);
        }
        return Level(buf);
    }

    public static float Rms(ReadOnlySpan<float> buf)
    {
        double sum = 0;
        foreach (var x in buf) sum += x * x;
        return buf.Length == 0 ? 0f : (float)Math.Sqrt(sum / buf.Length);
    }

    /// <summary>Scales to the common loudness, then rounds off peaks above the knee; a second pass makes up what the limiter took.</summary>
    static float[] Level(float[] buf)
    {
        var dry = (float[])buf.Clone();
        float rms = Rms(buf);
        if (rms <= 0f) return buf;
        float gain = TargetRms / rms;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < buf.Length; i++) buf[i] = Limit(dry[i] * gain);
            gain *= TargetRms / Rms(buf);
        }
        return buf;
    }

    static float Limit(float x)
    {
        float a = MathF.Abs(x), knee = Knee * Ceiling;
        if (a <= knee) return x;
        float room = Ceiling - knee;
        return MathF.Sign(x) * (knee + room * MathF.Tanh((a - knee) / room));
    }
}
