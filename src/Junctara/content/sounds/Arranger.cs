using System.Globalization;

namespace Junctara.Content;

/// <summary>
/// Writes one track bar by bar in a key: chords, bass lines, arpeggios, melodies in scale steps
/// and drum patterns as sixteen-step strings ('X' accent, 'x' normal, 'o' soft, '.' rest).
/// </summary>
public sealed class Arranger
{
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    public readonly MusicMix mix;
    public readonly DrumKit drums;
    readonly int tonic;
    readonly int[] scale;

    /// <param name="seconds">the whole clip, tails included</param>
    /// <param name="tonic">the midi note of scale step 0 of melodies</param>
    public Arranger(float seconds, float bpm, int tonic, int[] scale, uint seed)
    {
        mix = new MusicMix(seconds, bpm);
        drums = new DrumKit(mix, seed);
        this.tonic = tonic;
        this.scale = scale;
    }

    public float At(int bar, float beat) => (bar * 4 + beat) * mix.BeatSeconds;

    float Beats(float beats) => beats * mix.BeatSeconds;

    /// <summary>The chord held from <paramref name="beat"/> for <paramref name="beats"/> beats.</summary>
    public void Chord(IInstrument patch, int bar, string chord, float beat, float beats, float velocity, int centre = 62)
    {
        foreach (var note in ChordChart.Voicing(chord, centre))
            patch.Play(mix, At(bar, beat), Beats(beats), note, velocity);
    }

    /// <summary>
    /// A bar of bass: each step names the chord tone ('1' root, '5' fifth, '8' octave, '7' flat
    /// seventh), '-' holds the note on, '.' rests.
    /// </summary>
    public void Bass(IInstrument patch, int bar, string chord, string steps, float velocity)
    {
        for (int s = 0; s < steps.Length; s++)
        {
            int offset = steps[s] switch { '1' => 0, '5' => 7, '8' => 12, '7' => 10, _ => -1 };
            if (offset < 0) continue;
            int length = 1;
            while (s + length < steps.Length && steps[s + length] == '-') length++;
            patch.Play(mix, At(bar, s / 4f), Beats(length / 4f * 0.9f), ChordChart.Bass(chord, offset), velocity);
        }
    }

    /// <summary>Chord tones by their place in the voicing, one per step (digits; '.' rests).</summary>
    public void Arpeggio(IInstrument patch, int bar, string chord, string steps, float stepBeats, float velocity, int centre)
    {
        var notes = ChordChart.Voicing(chord, centre);
        for (int s = 0; s < steps.Length; s++)
        {
            if (!char.IsDigit(steps[s])) continue;
            int i = steps[s] - '0';
            int note = notes[i % notes.Length] + 12 * (i / notes.Length);
            patch.Play(mix, At(bar, s * stepBeats), Beats(stepBeats), note, velocity);
        }
    }

    /// <summary>
    /// A melody from <paramref name="bar"/> on: "step:beats" tokens, steps counted in the scale from
    /// the tonic (negative below it, '#' raises a half tone), "r:beats" a rest.
    /// </summary>
    public void Melody(Action<float, float, int> play, int bar, string tokens, int transpose = 0)
    {
        float beat = 0f;
        foreach (var token in tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (step, beats) = ParseToken(token);
            if (step != "r") play(At(bar, beat), Beats(beats), ScaleNote(step) + transpose);
            beat += beats;
        }
    }

    public void Melody(IInstrument patch, int bar, string tokens, float velocity, int transpose = 0) =>
        Melody((at, length, note) => patch.Play(mix, at, length * 0.92f, note, velocity), bar, tokens, transpose);

    static (string step, float beats) ParseToken(string token)
    {
        int colon = token.IndexOf(':');
        return (token[..colon], float.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture));
    }

    int ScaleNote(string step)
    {
        bool sharp = step.EndsWith('#');
        int degree = int.Parse(sharp ? step[..^1] : step, CultureInfo.InvariantCulture);
        int octave = (int)MathF.Floor(degree / 7f);
        return tonic + 12 * octave + scale[degree - 7 * octave] + (sharp ? 1 : 0);
    }

    /// <summary>One bar of drums; a null pattern plays nothing.</summary>
    public void Drums(int bar, string kick = null, string snare = null, string hat = null, string open = null)
    {
        Steps(bar, kick, (at, v) => drums.Kick(at, v));
        Steps(bar, snare, (at, v) => drums.Snare(at, v));
        Steps(bar, hat, (at, v) => drums.Hat(at, v, false));
        Steps(bar, open, (at, v) => drums.Hat(at, v, true));
    }

    /// <summary>Plays <paramref name="hit"/> on every step of a sixteen-step string that is not a rest.</summary>
    public void Steps(int bar, string pattern, Action<float, float> hit)
    {
        if (pattern == null) return;
        for (int s = 0; s < pattern.Length; s++)
        {
            float v = pattern[s] switch { 'X' => 1f, 'x' => 0.7f, 'o' => 0.4f, _ => 0f };
            if (v > 0f) hit(At(bar, s / 4f), v);
        }
    }
}
