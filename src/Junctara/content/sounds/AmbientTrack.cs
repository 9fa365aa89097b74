namespace Junctara.Content;

/// <summary>
/// "Ambient": a town heard from a little way off. A low rumble of traffic that swells and ebbs,
/// cars passing now and then, and birds in the trees.
/// </summary>
public static class AmbientTrack
{
    public const float Length = 24f;
    const float Overlap = 2f;
    const uint Seed = 2024;

    public static float[] Render()
    {
        var mix = new MusicMix(Length + Overlap, 60f);
        var noise = new Noise(Seed);
        Rumble(mix, noise);
        foreach (var (at, hz, span) in new[] { (1.5f, 420f, 5f), (7f, 360f, 4f), (11.5f, 480f, 6f), (16f, 390f, 4.5f) })
            PassingCar(mix, noise, at, hz, span);
        foreach (var at in new[] { 0.8f, 3.9f, 6.2f, 9.7f, 12.4f, 14.1f, 17.6f, 19.3f })
            BirdCall(mix, noise, at);
        return MusicMaster.CrossfadeLoop(mix, Length, Overlap);
    }

    /// <summary>Darkened, slowly swelling noise: traffic far away. Its swells repeat with the loop.</summary>
    static void Rumble(MusicMix mix, Noise noise)
    {
        var low = Biquad.LowPass(180f);
        var body = Biquad.LowPass(600f);
        float brown = 0f;
        for (int i = 0; i < mix.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            brown = brown * 0.995f + noise.Next() * 0.1f;
            float swell = 0.7f + 0.2f * MathF.Sin(MathF.Tau * t / 12f) + 0.1f * MathF.Sin(MathF.Tau * t / 8f);
            mix.Add(i, (low.Process(brown) * 1.2f + body.Process(noise.Next()) * 0.04f) * swell, 0f, 0f);
        }
    }

    /// <summary>A car going by: tyre noise and an engine hum that rise, pass and fall with a drop in pitch.</summary>
    static void PassingCar(MusicMix mix, Noise noise, float at, float hz, float span)
    {
        var band = new StateVariableFilter(1.2f);
        var engine = new Oscillator(0f);
        var soften = Biquad.LowPass(400f);
        var distance = Biquad.LowPass(1200f);
        int s0 = Synth.Index(at), n = Synth.Index(span);
        for (int i = 0; i < n; i++)
        {
            float x = i / (float)n;
            float swell = MathF.Pow(MathF.Sin(MathF.PI * x), 3f);
            float shift = 1.08f - 0.16f * x;
            float tyres = band.Band(noise.Next(), hz * shift) * 0.5f;
            float hum = soften.Process(engine.Next(Wave.Saw, hz * 0.2f * shift)) * 0.25f;
            mix.Add(s0 + i, distance.Process(tyres + hum) * swell, 0.2f, 0f);
        }
    }

    /// <summary>A few quick whistled chirps sweeping up or down, as a small songbird's.</summary>
    static void BirdCall(MusicMix mix, Noise noise, float at)
    {
        int chirps = 2 + (int)noise.Range(0f, 3.99f);
        float t = at, top = noise.Range(3000f, 4500f), level = noise.Range(0.1f, 0.18f);
        for (int c = 0; c < chirps; c++)
        {
            float length = noise.Range(0.06f, 0.14f);
            float from = top * noise.Range(0.75f, 1.1f), to = top * noise.Range(0.8f, 1.25f);
            Chirp(mix, t, length, from, to, level);
            t += length + noise.Range(0.04f, 0.12f);
        }
    }

    static void Chirp(MusicMix mix, float at, float length, float from, float to, float level)
    {
        var osc = new Oscillator(0f);
        var swell = Envelope.Swell(length);
        int s0 = Synth.Index(at), n = Synth.Index(length);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.Rate;
            float hz = from + (to - from) * t / length;
            mix.Add(s0 + i, osc.Next(Wave.Sine, hz * (1f + 0.03f * MathF.Sin(MathF.Tau * 40f * t))) * swell(t) * level, 0.4f, 0f);
        }
    }
}
