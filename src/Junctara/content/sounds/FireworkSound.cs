/*
 * Mixes a falling low tone and a dark noise thump with 26 short, bright ticks at random moments,
 * all drawing on one noise source with a fixed seed.
 */
namespace Junctara.Content;

/// <summary>The cue of a firework: a soft thump, then the crackle of the sparks falling apart.</summary>
public static class FireworkSound
{
    public const string ClipName = "Firework";

    public static float[] Burst()
    {
        const float length = 1.4f;
        var buf = Synth.Buffer(length);
        var noise = new Noise(77);
        Synth.Tone(buf, 0f, 0.5f, t => 60f + 70f * MathF.Exp(-t * 9f), new[] { 1f, 0.4f }, Envelope.Decay(0.002f, 0.09f), 0.9f);
        Synth.Noise(buf, 0f, 0.6f, Envelope.Decay(0.002f, 0.12f), 0.5f, noise, Biquad.LowPass(1800f).Process);
        for (int i = 0; i < 26; i++)
        {
            // The latest start is 1.25 s, so a 0.03 s tick ends well inside the 1.4 s buffer.
            float at = noise.Range(0.12f, length - 0.15f);
            Synth.Noise(buf, at, 0.03f, Envelope.Decay(0.0005f, 0.006f), noise.Range(0.15f, 0.35f), noise, Biquad.HighPass(2500f).Process);
        }
        return Synth.Finish(buf);
    }
}
