/*
 * Renders two eight-bar loops, each from an Arranger of its own. The accompaniment is written bar
 * by bar, then one melody is laid over all the bars. MusicMaster.Loop comes last, because it sums
 * the finished mix, folds what rings past the loop point back onto the start and levels the
 * result.
 */
namespace Junctara.Content;

/// <summary>The looping tracks outside the levels: the menu song and the calm pause music.</summary>
public static class MenuTracks
{
    public const int MenuBpm = 96;
    public const int MenuBars = 8;
    public const int PauseBpm = 72;
    public const int PauseBars = 8;
    /// <summary>
    /// Extra seconds of buffer after the loop point, so that releases and echoes of the last bar
    /// have room to ring before they are wrapped round.
    /// </summary>
    const float Spill = 3f;

    /// <summary>
    /// Indexed by bar, so it needs an entry for each of the MenuBars.
    /// </summary>
    static readonly string[] MenuChords = { "F", "C", "Dm", "Bb", "F", "C", "Bb", "C" };

    /// <summary>
    /// The lengths after the colons add up to 4 in each quoted group, 32 beats in all, which fills
    /// the eight bars.
    /// </summary>
    const string MenuMelody =
        "2:1.5 4:.5 7:1 4:1 " + "6:1.5 4:.5 1:1 4:1 " + "5:1.5 7:.5 9:1 7:1 " + "8:2 7:1 5:1 " +
        "2:1 4:1 7:1.5 6:.5 " + "4:2 6:1 8:1 " + "7:1 5:1 3:1 5:1 " + "4:2 r:2";

    /// <summary>"MenuM": F major, electric piano, soft bass and a brushed groove.</summary>
    public static float[] Menu()
    {
        // A bar is four beats, or 240 / bpm seconds: 8 * 240 / 96 gives a loop of 20 s in a buffer
        // of 23 s.
        float length = MenuBars * 240f / MenuBpm;
        var a = new Arranger(length + Spill, MenuBpm, 65, Arranger.Major, 96);
        for (int bar = 0; bar < MenuBars; bar++)
        {
            string chord = MenuChords[bar];
            a.Chord(MusicPatches.Pad, bar, chord, 0f, 4f, 0.35f, 60);
            a.Chord(MusicPatches.ElectricPiano, bar, chord, 0f, 1.4f, 0.7f);
            a.Chord(MusicPatches.ElectricPiano, bar, chord, 1.5f, 1.4f, 0.5f);
            a.Chord(MusicPatches.ElectricPiano, bar, chord, 3f, 0.9f, 0.45f);
            a.Bass(MusicPatches.Bass, bar, chord, "1-----5-8-----5-", 0.75f);
            a.Drums(bar, "X.......X.x.....");
            a.Steps(bar, "....x.......x...", (at, v) => a.drums.Rim(at, v));
            a.Steps(bar, "o.x.o.x.o.x.o.x.", (at, v) => a.drums.Shaker(at, v));
        }
        a.Melody(MusicPatches.SoftLead, 0, MenuMelody, 0.9f);
        return MusicMaster.Loop(a.mix, length);
    }

    static readonly string[] PauseChords = { "Am", "F", "C", "G", "Am", "F", "E", "Am" };

    /// <summary>"Pause": slow, no drums, a music box over the pad.</summary>
    public static float[] Pause()
    {
        float length = PauseBars * 240f / PauseBpm;
        var a = new Arranger(length + Spill, PauseBpm, 69, Arranger.Minor, 72);
        for (int bar = 0; bar < PauseBars; bar++)
        {
            a.Chord(MusicPatches.Pad, bar, PauseChords[bar], 0f, 4f, 0.6f, 60);
            a.Arpeggio(MusicPatches.MusicBox, bar, PauseChords[bar], "01232101", 0.5f, 0.45f, 72);
            a.Bass(MusicPatches.Bass, bar, PauseChords[bar], "1---------------", 0.5f);
        }
        a.Melody(MusicPatches.SoftLead, 0, "4:4 5:4 4:2 2:2 1:4 4:4 5:2 7:2 6#:4 7:4", 0.6f);
        return MusicMaster.Loop(a.mix, length);
    }
}
