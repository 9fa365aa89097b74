namespace Junctara.Content;

/// <summary>The cue of a lightning strike: a crack, then a long low rumble that rolls away.</summary>
public static class ThunderSound
{
    public const string ClipName = "Thunder";

    public static float[] Clap()
    {
        const float length = 2.6f;
        var buf = Synth.Buffer(length);
        var noise = new Noise(91);
        Synth.Noise(buf, 0.01f, 0.25f, Envelope.Decay(0.002f, 0.05f), 0.5f, noise, Biquad.BandPass(1400f, 0.8f).Process);
        Synth.Noise(buf, 0.06f, length - 0.1f, t => Envelope.Attack(t, 0.15f) * MathF.Exp(-t / 0.8f) * (0.75f + 0.25f * MathF.Sin(t * 9f)),
            0.9f, noise, Biquad.LowPass(180f).Process);
        return Synth.Finish(buf);
    }
}
