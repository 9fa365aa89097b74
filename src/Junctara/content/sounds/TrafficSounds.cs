namespace Junctara.Content;

/// <summary>Recipes of the street sounds: horns, engines, crashes, sirens and bells.</summary>
public static class TrafficSounds
{
    /// <summary>A two-tone car horn: two brassy notes a third apart, softened by a low-pass.</summary>
    public static float[] Horn(float low, float high, (float start, float length)[] beeps, float total)
    {
        var buf = Synth.Buffer(total);
        foreach (var (start, length) in beeps)
        {
            var env = Envelope.Note(length, 0.02f, 0.06f);
            Synth.Tone(buf, start, length, t => low * Wobble(t), Harmonics.Brass, env, 0.5f);
            Synth.Tone(buf, start, length, t => high * Wobble(t + 0.1f), Harmonics.Brass, env, 0.45f);
        }
        Synth.Apply(buf, Biquad.LowPass(2200f).Process);
        return Synth.Finish(buf);
    }

    static float Wobble(float t) => 1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t);

    /// <summary>An engine pulling away: a growl whose pitch climbs, with a dip where the gear changes.</summary>
    public static float[] EngineStart(float idleHz, float topHz, float length, bool gearChange, uint seed)
    {
        var buf = Synth.Buffer(length);
        Synth.Tone(buf, 0f, length, t => EnginePitch(t / length, idleHz, topHz, gearChange), Harmonics.Rumble,
            Envelope.Note(length, 0.08f, length * 0.35f), 0.6f);
        Synth.Noise(buf, 0f, length, Envelope.Note(length, 0.05f, length * 0.4f), 0.3f, new Noise(seed),
            Biquad.BandPass(320f, 0.8f).Process);
        Synth.Apply(buf, Biquad.LowPass(1300f).Process);
        return Synth.Finish(buf);
    }

    static float EnginePitch(float x, float idle, float top, bool gearChange)
    {
        if (!gearChange) return idle + (top - idle) * MathF.Pow(x, 0.7f);
        if (x < 0.55f) return idle + (top - idle) * MathF.Pow(x / 0.55f, 0.7f);
        float second = (x - 0.55f) / 0.45f;
        return idle + (top - idle) * (0.7f + 0.25f * MathF.Pow(second, 0.8f));
    }

    /// <summary>A crash: a burst of noise, a low thump and glass tinkling down.</summary>
    public static float[] Crash(float length, float boom, uint seed)
    {
        var buf = Synth.Buffer(length);
        var noise = new Noise(seed);
        Synth.Noise(buf, 0f, length, Envelope.Decay(0.002f, 0.22f * boom), 0.8f, noise, Biquad.LowPass(3200f).Process);
        Synth.Noise(buf, 0.02f, length - 0.02f, Envelope.Decay(0.01f, 0.45f * boom), 0.3f, noise, Biquad.BandPass(1100f, 0.9f).Process);
        Synth.Tone(buf, 0f, 0.8f, t => 35f + 45f * MathF.Exp(-t * 4f), new[] { 1f, 0.3f }, Envelope.Decay(0.003f, 0.16f * boom), 1f);
        for (int i = 0; i < 10; i++)
        {
            float at = noise.Range(0.08f, length * 0.6f);
            Synth.Chime(buf, at, noise.Range(2500f, 6000f), noise.Range(0.04f, 0.1f), 0.12f,
                new[] { 1f, 2.32f, 4.1f }, new[] { 1f, 0.5f, 0.25f });
        }
        return Synth.Finish(buf);
    }

    /// <summary>A deep ship horn: a low fifth with a slow swell.</summary>
    public static float[] ShipHorn(float low, float length)
    {
        var buf = Synth.Buffer(length);
        var env = Envelope.Note(length, 0.15f, 0.5f);
        Synth.Tone(buf, 0f, length, t => low * Wobble(t), Harmonics.Brass, env, 0.6f);
        Synth.Tone(buf, 0f, length, t => low * 1.5f * Wobble(t + 0.2f), Harmonics.Brass, env, 0.4f);
        Synth.Apply(buf, Biquad.LowPass(900f).Process);
        return Synth.Finish(buf);
    }

    /// <summary>
    /// A siren wail that loops without a seam: the pitch swings once per loop and the mean pitch
    /// times the loop length is a whole number of cycles, so the wave returns to its start.
    /// </summary>
    public static float[] Siren()
    {
        const float loop = 2f, centre = 800f, swing = 220f;
        var buf = Synth.Buffer(loop);
        Synth.Tone(buf, 0f, loop, t => centre + swing * MathF.Sin(MathF.Tau * t / loop), new[] { 1f, 0f, 0.15f }, _ => 1f, 1f);
        return Synth.FinishLoop(buf);
    }

    /// <summary>Struck bells; <paramref name="strikes"/> gives the strike times.</summary>
    public static float[] Bell(float hz, float[] strikes, float decay, float length)
    {
        var buf = Synth.Buffer(length);
        foreach (var at in strikes)
            Synth.Chime(buf, at + 0.005f, hz, decay, 0.5f, new[] { 1f, 2.76f, 5.4f, 8.93f }, new[] { 1f, 0.45f, 0.2f, 0.08f });
        return Synth.Finish(buf);
    }

    /// <summary>A tram rolling on: an electric hum and rail rumble that swell in step with the loop, and joint clacks.</summary>
    public static float[] TramRun()
    {
        const float loop = 2f;
        var buf = Synth.Buffer(loop);
        Synth.Tone(buf, 0f, loop, 100f, new[] { 1f, 0.4f, 0.2f }, _ => 1f, 0.25f);
        var noise = new Noise(41);
        Synth.Noise(buf, 0f, loop, t => 0.5f - 0.5f * MathF.Cos(MathF.Tau * 2f * t / loop), 0.7f, noise, Biquad.LowPass(300f).Process);
        foreach (var at in new[] { 0.5f, 0.62f, 1.5f, 1.62f })
            Synth.Noise(buf, at, 0.08f, Envelope.Decay(0.001f, 0.015f), 0.6f, noise, Biquad.BandPass(900f, 1.2f).Process);
        return Synth.FinishLoop(buf);
    }

    /// <summary>A helicopter: twelve blade chops a second over a turbine whine, each loop a whole number of cycles.</summary>
    public static float[] Helicopter()
    {
        const float loop = 1f;
        var buf = Synth.Buffer(loop);
        Synth.Noise(buf, 0f, loop, t => MathF.Pow(MathF.Sin(MathF.PI * 12f * t), 6f), 1f, new Noise(77), Biquad.LowPass(500f).Process);
        Synth.Tone(buf, 0f, loop, 60f, new[] { 1f, 0.5f }, _ => 1f, 0.12f);
        Synth.Tone(buf, 0f, loop, 1200f, Harmonics.Sine, _ => 1f, 0.015f);
        return Synth.FinishLoop(buf);
    }
}
