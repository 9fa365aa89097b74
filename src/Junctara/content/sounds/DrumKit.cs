/*
 * Renders drum hits straight into a MusicMix. Each drum method builds a closure that gives the
 * sound at time t, and Hit calls it once per sample in order, which the phases and filters
 * captured by the closure rely on. Those are new for each hit, but the noise source is shared, so
 * adding or reordering noisy hits changes the noise that later ones draw.
 */
namespace Junctara.Content;

/// <summary>Synthesized drums. Each hit starts from silence over a millisecond, so none clicks.</summary>
public sealed class DrumKit
{
    const float Onset = 0.001f;
    readonly MusicMix mix;
    readonly Noise noise;

    public DrumKit(MusicMix mix, uint seed)
    {
        this.mix = mix;
        noise = new Noise(seed);
    }

    /// <summary>A sine dropping fast from a knock to a low boom.</summary>
    public void Kick(float at, float velocity)
    {
        float phase = 0f;
        Hit(at, 0.45f, t =>
        {
            // The pitch starts at 158 Hz and nears 48 Hz, passing about 88 Hz after 35 ms. Adding
            // up phase per sample keeps the wave continuous while the pitch moves.
            phase = (phase + (48f + 110f * MathF.Exp(-t / 0.035f)) / Synth.Rate) % 1f;
            return MathF.Sin(MathF.Tau * phase) * MathF.Exp(-t / 0.22f) * 1.1f;
        }, velocity, 0.02f);
    }

    /// <summary>A drum body under a burst of bright noise.</summary>
    public void Snare(float at, float velocity)
    {
        var band = Biquad.HighPass(1400f);
        var top = Biquad.LowPass(9000f);
        float phase = 0f;
        Hit(at, 0.35f, t =>
        {
            phase = (phase + 190f / Synth.Rate) % 1f;
            float body = MathF.Sin(MathF.Tau * phase) * MathF.Exp(-t / 0.06f) * 0.5f;
            return body + top.Process(band.Process(noise.Next())) * MathF.Exp(-t / 0.12f) * 0.7f;
        }, velocity, 0.2f);
    }

    /// <summary>Three quick bursts and a short tail, as hands clapping together.</summary>
    public void Clap(float at, float velocity)
    {
        var band = Biquad.BandPass(1300f, 1.2f);
        Hit(at, 0.3f, t =>
        {
            // The remainder restarts the decay at 0, 10 and 20 ms, each burst falling to about 4%
            // before the next. From 30 ms on a single slower decay forms the tail.
            float bursts = t < 0.03f ? MathF.Exp(-(t % 0.01f) / 0.003f) : MathF.Exp(-(t - 0.03f) / 0.09f);
            return band.Process(noise.Next()) * bursts * 1.6f;
        }, velocity, 0.3f);
    }

    public void Hat(float at, float velocity, bool open)
    {
        var high = Biquad.HighPass(7000f);
        float decay = open ? 0.22f : 0.035f;
        // Five decay times bring the level under 1% before the hit is cut: 1.1 s when open, 0.175
        // s when closed.
        Hit(at, decay * 5f, t => high.Process(noise.Next()) * MathF.Exp(-t / decay) * (open ? 0.22f : 0.32f), velocity, 0.1f);
    }

    public void Shaker(float at, float velocity)
    {
        var high = Biquad.HighPass(5000f);
        // The 12 ms rise outlasts the ramp in Hit and gives a softer start than the hat's.
        Hit(at, 0.12f, t => high.Process(noise.Next()) * MathF.Min(1f, t / 0.012f) * MathF.Exp(-t / 0.035f) * 0.5f, velocity, 0.1f);
    }

    /// <summary>A long wash of metal: bright noise with a ring of inharmonic partials.</summary>
    public void Crash(float at, float velocity)
    {
        var high = Biquad.HighPass(3500f);
        var partials = new[] { 3150f, 4410f, 5270f, 6620f };
        var phases = new float[partials.Length];
        Hit(at, 2.4f, t =>
        {
            float ring = 0f;
            for (int k = 0; k < partials.Length; k++)
            {
                phases[k] = (phases[k] + partials[k] / Synth.Rate) % 1f;
                // Each partial is a square wave of 0.1, so the four together stay within 0.4
                // either way.
                ring += phases[k] < 0.5f ? 0.1f : -0.1f;
            }
            return high.Process(noise.Next() + ring) * MathF.Exp(-t / 0.5f) * 0.3f;
        }, velocity, 0.25f);
    }

    public void Tom(float at, float velocity, float hz)
    {
        float phase = 0f;
        Hit(at, 0.5f, t =>
        {
            // The pitch falls from one and a half times hz towards hz, for example from 165 to
            // 110.
            phase = (phase + hz * (1f + 0.5f * MathF.Exp(-t / 0.05f)) / Synth.Rate) % 1f;
            return MathF.Sin(MathF.Tau * phase) * MathF.Exp(-t / 0.16f) * 0.8f;
        }, velocity, 0.2f);
    }

    /// <summary>A stick on the rim: a short knock.</summary>
    public void Rim(float at, float velocity)
    {
        var band = Biquad.BandPass(2200f, 3f);
        float phase = 0f;
        Hit(at, 0.08f, t =>
        {
            phase = (phase + 820f / Synth.Rate) % 1f;
            return (MathF.Sin(MathF.Tau * phase) * 0.4f + band.Process(noise.Next()) * 1.5f) * MathF.Exp(-t / 0.015f);
        }, velocity, 0.15f);
    }

    void Hit(float at, float length, Func<float, float> sound, float velocity, float verb)
    {
        int s0 = Synth.Index(at), n = Synth.Index(length);
        // A hit that runs past the end of the mix is cut there.
        for (int i = 0; i < n && s0 + i < mix.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            mix.Add(s0 + i, sound(t) * MathF.Min(1f, t / Onset) * velocity, verb, 0f);
        }
    }
}
