/*
 * Plays one note by computing it sample by sample and adding it to the mix. Oscillators, filter
 * and phases are created afresh in each Play, so the record holds only settings and notes do not
 * affect one another. For each sample the voices and the sub are summed, filtered, shaped by the
 * amplitude envelope and sent to the dry, reverb and echo buses.
 */
namespace Junctara.Content;

/// <summary>
/// A subtractive instrument: detuned oscillators (with a sine an octave down) through a low-pass
/// that opens with its own envelope, shaped by the amplitude envelope.
/// </summary>
public sealed record Patch(
    Wave wave, int voices, float detuneCents, float sub,
    Adsr amp, float cutoff, float cutoffOpen, Adsr filter, float resonance, float keyTrack,
    float vibratoCents, float gain, float verb, float echo) : IInstrument
{
    public void Play(MusicMix mix, float start, float held, float midi, float velocity)
    {
        float hz = Pitch.Hz(midi);
        // The note runs on for the release after the key is let go; the loop cuts it at the end of
        // the mix.
        int s0 = Synth.Index(start), n = Synth.Index(held + amp.release);
        var osc = new Oscillator[voices];
        for (int v = 0; v < voices; v++) osc[v] = new Oscillator(v * 0.37f % 1f);
        var subOsc = new Oscillator(0f);
        var lp = new LowPassFilter(resonance);
        float[] ratio = DetuneRatios();
        // The cutoff follows the pitch relative to middle C: with keyTrack 0.5, a note two octaves
        // up doubles it.
        float track = MathF.Pow(hz / 261.6f, keyTrack);
        float level = gain * velocity / MathF.Sqrt(voices);
        for (int i = 0; i < n && s0 + i < mix.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float f = hz * Vibrato(t);
            float x = 0f;
            for (int v = 0; v < voices; v++) x += osc[v].Next(wave, f * ratio[v]);
            // The root of the voice count cancels the division in level, so the sub stays equally
            // loud however many voices play.
            if (sub > 0f) x += sub * subOsc.Next(Wave.Sine, f * 0.5f) * MathF.Sqrt(voices);
            float cut = (cutoff + cutoffOpen * filter.At(t, held)) * track;
            mix.Add(s0 + i, lp.Process(x, cut) * amp.At(t, held) * level, verb, echo);
        }
    }

    float[] DetuneRatios()
    {
        var r = new float[voices];
        for (int v = 0; v < voices; v++)
        {
            // Spreads the voices evenly from -1 to 1: three give -1, 0 and 1. A single voice is
            // handled apart to avoid 0 / 0.
            float spread = voices == 1 ? 0f : (v / (float)(voices - 1) - 0.5f) * 2f;
            r[v] = MathF.Pow(2f, spread * detuneCents / 1200f);
        }
        return r;
    }

    /// <summary>A vibrato that sets in after a quarter second, as a player's would.</summary>
    float Vibrato(float t)
    {
        if (vibratoCents <= 0f || t < 0.25f) return 1f;
        float depth = vibratoCents * MathF.Min(1f, (t - 0.25f) / 0.3f);
        return MathF.Pow(2f, depth * MathF.Sin(MathF.Tau * 5.2f * t) / 1200f);
    }
}
