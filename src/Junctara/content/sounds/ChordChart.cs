namespace Junctara.Content;

/// <summary>Chords by name ("Am", "F", "G7", "Fmaj7") as pitch classes, voiced near a middle note.</summary>
public static class ChordChart
{
    static readonly IReadOnlyDictionary<string, int> Roots = new Dictionary<string, int>
    {
        ["C"] = 0, ["D"] = 2, ["E"] = 4, ["F"] = 5, ["G"] = 7, ["A"] = 9, ["B"] = 11, ["Bb"] = 10,
    };

    static readonly IReadOnlyDictionary<string, int[]> Kinds = new Dictionary<string, int[]>
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["add9"] = new[] { 0, 4, 7, 14 },
        ["sus4"] = new[] { 0, 5, 7 },
    };

    public static int RootClass(string chord) => Roots[RootName(chord)];

    static string RootName(string chord) => chord.Length > 1 && chord[1] == 'b' ? chord[..2] : chord[..1];

    public static int[] Intervals(string chord) => Kinds[chord[RootName(chord).Length..]];

    /// <summary>The chord's notes, each in the octave that puts it within half an octave of <paramref name="centre"/>.</summary>
    public static int[] Voicing(string chord, int centre)
    {
        int root = RootClass(chord);
        return Intervals(chord)
            .Select(i => Nearest(root + i, centre))
            .OrderBy(n => n)
            .ToArray();
    }

    /// <summary>The bass note of the chord between E1 and D#2 (midi 28 to 39) plus <paramref name="semitones"/>.</summary>
    public static int Bass(string chord, int semitones = 0) => 28 + (RootClass(chord) - 4 + 12) % 12 + semitones;

    static int Nearest(int pitchClass, int centre)
    {
        int n = centre - 6 + ((pitchClass - (centre - 6)) % 12 + 12) % 12;
        return n;
    }
}
