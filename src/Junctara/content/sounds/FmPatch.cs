namespace Junctara.Content;

/// <summary>
/// A two-operator FM instrument: electric piano and music box. The modulation dies away faster
/// than the tone, so the attack is bright and the body soft; <see cref="decay"/> lets struck notes
/// fade while held.
/// </summary>
public sealed record FmPatch(float ratio, float index, float indexDecay, Adsr amp, float decay, float gain, float verb, float echo)
    : IInstrument
{
    public void Play(MusicMix mix, float start, float held, float midi, float velocity)
    {
        float hz = Pitch.Hz(midi);
        int s0 = Synth.Index(start), n = Synth.Index(held + amp.release);
        float pc = 0f, pm = 0f, dc = hz / Synth.Rate, dm = hz * ratio / Synth.Rate;
        float level = gain * velocity;
        for (int i = 0; i < n && s0 + i < mix.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float depth = index * MathF.Exp(-t / indexDecay);
            float x = MathF.Sin(MathF.Tau * pc + depth * MathF.Sin(MathF.Tau * pm));
            pc = (pc + dc) % 1f;
            pm = (pm + dm) % 1f;
            mix.Add(s0 + i, x * amp.At(t, held) * MathF.Exp(-t / decay) * level, verb, echo);
        }
    }
}
