/*
 * Composes the level music as calls on an Arranger. Render creates an arranger for one entry of
 * Parts, runs that entry's write method and passes the filled mix to MusicMaster. The write
 * methods layer chords, bass, arpeggios, drums and melodies over the same bars, counted from 0.
 * Pads, Stabs, Basses and DrivingBacking take their number of bars from the chord array, so
 * callers pass a slice when the last bar needs its own ending. Drum hits share the kit's noise, so
 * their order affects the sound.
 */
namespace Junctara.Content;

/// <summary>
/// The level score in A minor at 120 bpm: an intro, four middle parts that the music player
/// repeats to fill the level, and two closing parts. Every part is a whole number of bars plus a
/// one-bar tail in which its last notes ring out under the next part; the last half beat of the
/// last bar is left to the drums' silence, because the next part comes in a little early.
/// </summary>
public static class LevelScore
{
    public const int Bpm = 120;
    public const int TailBars = 1;
    /// <summary>
    /// Midi 69 is the A that melody step 0 plays; step 7 is the A above it, 81.
    /// </summary>
    const int Tonic = 69;
    /// <summary>
    /// Extra seconds of mix beyond the length given to MusicMaster.Part, so notes and hits near
    /// that point are not cut at the end of the mix.
    /// </summary>
    const float Spill = 2f;

    static readonly string[] Home = { "Am", "F", "C", "G" };

    /// <summary>
    /// The bar count must match the bars its write method fills, since those methods use fixed bar
    /// numbers and Render sizes the mix from the count.
    /// </summary>
    public static readonly IReadOnlyList<ScorePart> Parts = new ScorePart[]
    {
        new("01_Intro", 4, true, Intro),
        new("02_Theme", 8, false, Theme),
        new("03_Drive", 8, false, Drive),
        new("04_Bridge", 8, false, Bridge),
        new("05_Peak", 8, false, Peak),
        new("06_Finale", 4, true, Finale),
        new("07_Outro", 4, false, Outro),
    };

    /// <summary>
    /// Four beats of 60 / Bpm seconds each, which is 2 s at 120 bpm.
    /// </summary>
    public static float BarSeconds => 240f / Bpm;

    public static float[] Render(ScorePart part)
    {
        float length = (part.bars + TailBars) * BarSeconds;
        // A four-bar part has a length of 10 s and a mix of 12 s. The seed comes from the bar
        // count and the name's length, 4 * 131 + 8 = 532 for the intro, so a longer or shorter
        // name changes the drum noise.
        var a = new Arranger(length + Spill, Bpm, Tonic, Arranger.Minor, (uint)(part.bars * 131 + part.name.Length));
        part.write(a);
        return MusicMaster.Part(a.mix, length);
    }

    const string GrooveKick = "X.....x.X.......", GrooveSnare = "....X.......X...", GrooveHat = "x.o.x.o.x.o.x.o.";
    const string DriveKick = "X..x..x.X..x....", DriveSnare = "....X.......X..o", DriveHat = "xoxoxoxoxoxoxoxo";
    /// <summary>
    /// Steps 2, 6, 10 and 14 are the second half of each beat.
    /// </summary>
    const string Offbeats = "..x...x...x...x.";
    /// <summary>
    /// The last snare is on step 11, so with the hats of Turnaround the fourth beat has no drum
    /// hits.
    /// </summary>
    const string TurnKick = "X.......X.......", TurnSnare = "....X...X.xX....";
    /// <summary>
    /// Dashes lengthen a note: each one in LongBass spans eight steps, or two beats, and
    /// Arranger.Bass sounds 90% of that.
    /// </summary>
    const string GrooveBass = "1.1.1.1.1.1.5.8.", DriveBass = "1.181.8.1.181.5.", LongBass = "1-------5-------";

    /// <summary>The last bar of a part: a short fill that stops half a beat early.</summary>
    static void Turnaround(Arranger a, int bar) => a.Drums(bar, TurnKick, TurnSnare, "x.x.x.x.x.x.....");

    static void Pads(Arranger a, string[] chords, float velocity)
    {
        for (int bar = 0; bar < chords.Length; bar++) a.Chord(MusicPatches.Pad, bar, chords[bar], 0f, 4f, velocity);
    }

    static void Stabs(Arranger a, string[] chords, float velocity)
    {
        for (int bar = 0; bar < chords.Length; bar++)
            a.Steps(bar, Offbeats, (at, v) =>
            {
                // A centre of 67 keeps notes between 61 and 72, so Am becomes 64, 69, 72. The 'x'
                // steps give 0.7, which velocity then scales.
                foreach (var note in ChordChart.Voicing(chords[bar], 67))
                    MusicPatches.Pluck.Play(a.mix, at, a.mix.BeatSeconds * 0.3f, note, v * velocity);
            });
    }

    static void Basses(Arranger a, string[] chords, string steps, float velocity)
    {
        for (int bar = 0; bar < chords.Length; bar++) a.Bass(MusicPatches.Bass, bar, chords[bar], steps, velocity);
    }

    /// <summary>
    /// The backing of the busy parts: a sixteenth-note arpeggio, the octave bass and the full kit,
    /// each stopping early in the last bar.
    /// </summary>
    static void DrivingBacking(Arranger a, string[] chords, string arpeggio, float arpVelocity, int arpCentre, float bassVelocity)
    {
        int last = chords.Length - 1;
        // Blanking steps 14 and 15 frees the last half beat. The slice needs a pattern of at least
        // 14 characters.
        for (int bar = 0; bar <= last; bar++)
            a.Arpeggio(MusicPatches.Pluck, bar, chords[bar], bar == last ? arpeggio[..14] + ".." : arpeggio, 0.25f, arpVelocity, arpCentre);
        Basses(a, chords[..last], DriveBass, bassVelocity);
        a.Bass(MusicPatches.Bass, last, chords[last], "1.181.8.1.18....", bassVelocity);
        a.drums.Crash(0f, 0.8f);
        for (int bar = 0; bar < last; bar++) a.Drums(bar, DriveKick, DriveSnare, DriveHat, "..x...x...x...x.");
        Turnaround(a, last);
    }

    static void Intro(Arranger a)
    {
        for (int bar = 0; bar < 4; bar++)
        {
            a.Chord(MusicPatches.Pad, bar, Home[bar], 0f, 4f, 0.5f + 0.15f * bar);
            // Eight half-beat steps fill the bar. With three-note chords the digit 3 wraps to the
            // lowest note an octave up: Am near 64 is 60, 64, 69, then 72.
            a.Arpeggio(MusicPatches.Pluck, bar, Home[bar], "01230123", 0.5f, 0.35f + 0.1f * bar, 64);
        }
        a.Steps(0, "o.o.o.o.o.o.o.o.", (at, v) => a.drums.Shaker(at, v));
        a.Drums(1, hat: "o.o.o.o.o.x.o.x.");
        a.Drums(2, "X.......X.......", hat: GrooveHat);
        a.Bass(MusicPatches.Bass, 2, Home[2], LongBass, 0.8f);
        // The second note spans six steps and sounds for 1.35 beats, ending at beat 3.35.
        a.Bass(MusicPatches.Bass, 3, Home[3], "1-------1-----..", 0.8f);
        Turnaround(a, 3);
    }

    static readonly string[] ThemeChords = { "Am", "F", "C", "G", "Am", "F", "G", "G" };

    /// <summary>Seven bars of the theme; the peak plays them again with another last bar.</summary>
    const string ThemeOpening =
        "r:.5 0:.5 2:.5 4:1.5 2:.5 4:.5 " + "5:1 4:.5 2:.5 0:2 " +
        "r:.5 2:.5 4:.5 6:1.5 4:.5 2:.5 " + "1:1.5 2:.5 1:.5 -1:1.5 " +
        "r:.5 0:.5 2:.5 4:1.5 7:.5 6:.5 " + "5:1.5 4:.5 5:.5 7:1.5 " +
        "6:1 4:.5 3:.5 1:1 -1:1 ";

    /// <summary>
    /// The opening adds up to 28 beats, so the ending starts on bar 7. Its trailing space matters,
    /// because without it two tokens would join and fail to parse.
    /// </summary>
    const string ThemeMelody = ThemeOpening + "1:2 r:2";

    static void Theme(Arranger a)
    {
        Pads(a, ThemeChords, 0.45f);
        Stabs(a, ThemeChords, 0.8f);
        Basses(a, ThemeChords[..7], GrooveBass, 0.9f);
        // A string shorter than sixteen steps leaves the rest of the bar silent.
        a.Bass(MusicPatches.Bass, 7, "G", "1.1.1.1.1.....", 0.9f);
        a.drums.Crash(0f, 0.7f);
        for (int bar = 0; bar < 7; bar++) a.Drums(bar, GrooveKick, GrooveSnare, GrooveHat);
        Turnaround(a, 7);
        a.Melody(MusicPatches.Lead, 0, ThemeMelody, 0.9f);
    }

    static readonly string[] DriveChords = { "F", "G", "Em", "Am", "F", "G", "Am", "Am" };

    /// <summary>
    /// The beats of each bar must add up to 4, rests included, because Melody only keeps a running
    /// count and a wrong length would shift everything after it.
    /// </summary>
    const string DriveMelody =
        "7:.5 7:.5 5:.5 7:.5 r:.5 9:.5 7:1 " + "8:.5 8:.5 6:.5 8:.5 r:.5 10:.5 8:1 " +
        "6:.5 4:.5 6:1 8:.5 6:.5 4:1 " + "7:1.5 4:.5 2:1 0:1 " +
        "7:.5 7:.5 5:.5 7:.5 r:.5 9:.5 10:1 " + "9:.5 8:.5 6:.5 8:.5 r:.5 6:.5 8:1 " +
        "9:1 8:.5 7:.5 4:1 7:1 " + "7:2 r:2";

    static void Drive(Arranger a)
    {
        Pads(a, DriveChords, 0.4f);
        DrivingBacking(a, DriveChords, "0121012101210121", 0.4f, 64, 0.9f);
        a.Melody(MusicPatches.Lead, 0, DriveMelody, 0.85f);
    }

    static readonly string[] BridgeChords = { "Dm", "Am", "F", "C", "Dm", "Am", "E", "E" };

    /// <summary>
    /// The 6# raises G to G sharp, midi 80, which the minor scale lacks and the E major chord under
    /// it contains.
    /// </summary>
    const string BridgeMelody =
        "5:2 3:1 5:1 " + "4:3 2:1 " + "2:2 0:1 2:1 " + "4:4 " +
        "5:2 7:1 5:1 " + "4:2 7:2 " + "8:2 6#:1 4:1 " + "4:2 r:2";

    static void Bridge(Arranger a)
    {
        Pads(a, BridgeChords, 0.65f);
        for (int bar = 0; bar < 8; bar++)
        {
            a.Chord(MusicPatches.ElectricPiano, bar, BridgeChords[bar], 0f, 1.8f, 0.7f);
            // In the last bar the chord is let go at beat 3.4, ahead of the closing half beat.
            a.Chord(MusicPatches.ElectricPiano, bar, BridgeChords[bar], 2f, bar == 7 ? 1.4f : 1.8f, 0.55f);
        }
        Basses(a, BridgeChords[..7], LongBass, 0.85f);
        a.Bass(MusicPatches.Bass, 7, "E", "1-------1-----..", 0.85f);
        for (int bar = 0; bar < 6; bar++) a.Drums(bar, "X.......x.......", "........X.......", "x...x...x...x.x.");
        a.Drums(6, "X.......X.......", "x.x.x.x.x.x.x.x.", "x.x.x.x.x.x.x.x.");
        // The snare builds from eight hits in bar 6 to fourteen here, the last four accented, then
        // leaves two steps empty.
        a.Drums(7, "X...X...X...X...", "xxxxxxxxxxXXXX..");
        // Transposing by 12 puts the music box an octave above the quieter lead playing the same
        // tune.
        a.Melody(MusicPatches.MusicBox, 0, BridgeMelody, 0.9f, 12);
        a.Melody(MusicPatches.Lead, 0, BridgeMelody, 0.5f);
    }

    /// <summary>
    /// The last chord is E where the theme has G, to fit the melody's different last bar.
    /// </summary>
    static readonly string[] PeakChords = { "Am", "F", "C", "G", "Am", "F", "G", "E" };

    // Down through the leading tone onto the dominant, which pulls back to the theme's A minor.
    const string PeakMelody = ThemeOpening + "1:1 -1#:1 -3:1 r:1";

    static void Peak(Arranger a)
    {
        Pads(a, PeakChords, 0.5f);
        Stabs(a, PeakChords, 0.7f);
        DrivingBacking(a, PeakChords, "0123012301230123", 0.25f, 72, 0.95f);
        a.drums.Crash(a.At(4, 0f), 0.7f);
        // The claps double the accented snares on steps 4 and 12, and stop before bar 7 so that
        // the fill stands alone.
        for (int bar = 0; bar < 7; bar++) a.Steps(bar, "....x.......x...", (at, v) => a.drums.Clap(at, v));
        a.Melody(MusicPatches.Lead, 0, PeakMelody, 1f);
        a.Melody(MusicPatches.MusicBox, 0, PeakMelody, 0.45f, 12);
    }

    static readonly string[] FinaleChords = { "F", "G", "Am", "Am" };

    static void Finale(Arranger a)
    {
        a.Chord(MusicPatches.Pad, 0, "F", 0f, 4f, 0.6f);
        a.Chord(MusicPatches.Pad, 1, "G", 0f, 4f, 0.65f);
        // Held from bar 2 for 7.5 beats, the chord is released half a beat before bar 3 ends.
        a.Chord(MusicPatches.Pad, 2, "Am", 0f, 7.5f, 0.7f);
        Stabs(a, FinaleChords[..2], 0.9f);
        Basses(a, FinaleChords[..2], DriveBass, 0.95f);
        a.Bass(MusicPatches.Bass, 2, "Am", "1---------------", 0.95f);
        a.drums.Crash(0f, 0.8f);
        a.Drums(0, DriveKick, DriveSnare, DriveHat);
        a.Drums(1, "X...X...X...X...", "....X...xxxxXXXX", "x.x.x.x.x.x.x.x.");
        a.drums.Crash(a.At(2, 0f), 1f);
        a.Drums(2, "X...............");
        a.drums.Tom(a.At(3, 2f), 0.6f, 110f);
        a.drums.Tom(a.At(3, 2.5f), 0.7f, 90f);
        // The toms step down in pitch and up in level. This last one lasts 0.5 s, one beat, and so
        // ends with the bar.
        a.drums.Tom(a.At(3, 3f), 0.8f, 70f);
        a.Melody(MusicPatches.Lead, 0, "5:1 7:1 9:2 6:1 8:1 10:2 7:4", 1f);
        a.Melody(MusicPatches.MusicBox, 0, "5:1 7:1 9:2 6:1 8:1 10:2 7:4", 0.5f, 12);
    }

    static void Outro(Arranger a)
    {
        for (int bar = 0; bar < 4; bar++)
        {
            a.Chord(MusicPatches.Pad, bar, Home[bar], 0f, 4f, 0.55f);
            a.Chord(MusicPatches.ElectricPiano, bar, Home[bar], 0f, 3f, 0.5f);
            a.Bass(MusicPatches.Bass, bar, Home[bar], bar == 3 ? "1-------5-----.." : LongBass, 0.8f);
            // In bar 3 the null drops the snare, and the last hat falls on step 12, at beat 3.
            a.Drums(bar, "X.......X.......", bar == 3 ? null : "........x.......", bar == 3 ? "o.x.o.x.o.x.o..." : "o.x.o.x.o.x.o.x.");
        }
        a.Melody(MusicPatches.MusicBox, 0, "4:1 2:1 0:2 0:1 2:1 5:2 4:1 2:1 6:2 1:2 -1:1 r:1", 0.8f, 12);
    }
}
