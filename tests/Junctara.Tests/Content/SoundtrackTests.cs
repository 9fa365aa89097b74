/*
 * Checks the rendered tracks for peak level, equal loudness, exact length and clean joins. The
 * tracks come from SoundtrackFixture, which xUnit creates once for this class and passes to each
 * instance, so they are not rendered again for each test. The data methods build their cases from
 * the recipes and the score parts, so a new track or part is covered without a change here.
 * LargestStep serves as the measure of a click: a join may not jump further than the music already
 * does by itself.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

/// <summary>The rendered music as a listener gets it: levels, lengths and seams.</summary>
public sealed class SoundtrackTests : IClassFixture<SoundtrackFixture>
{
    readonly SoundtrackFixture music;

    public SoundtrackTests(SoundtrackFixture music) => this.music = music;

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in MusicLibrary.Recipes.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryTrackPeaksBelowMinusOneDecibel(string name)
    {
        var s = music.Tracks[name];
        // NaN has to be ruled out separately, because Max skips it when other numbers are present
        // and the peak would look fine.
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        // -1 dB is a sample value of about 0.891.
        Assert.True(SoundtrackFixture.Db(s.Max(MathF.Abs)) <= -1f, $"{name} peaks at {SoundtrackFixture.Db(s.Max(MathF.Abs)):F2} dBFS");
    }

    [Fact]
    public void AllTracksAreAsLoudAsEachOtherWithinThreeDecibels()
    {
        var loudness = music.Tracks.ToDictionary(t => t.Key, t => SoundtrackFixture.Db(MusicMaster.Rms(t.Value)));
        // Loudness is the RMS level in decibels. A spread of 3 dB means that the loudest track has
        // at most about 1.41 times the RMS of the quietest.
        float spread = loudness.Values.Max() - loudness.Values.Min();
        Assert.True(spread <= 3f, string.Join(", ", loudness.Select(l => $"{l.Key} {l.Value:F1} dB")));
    }

    public static TheoryData<string, int, int> Lengths()
    {
        var data = new TheoryData<string, int, int>
        {
            { SceneContract.Clip.MenuMusic, MenuTracks.MenuBars, MenuTracks.MenuBpm },
            { SceneContract.Clip.PauseMusic, MenuTracks.PauseBars, MenuTracks.PauseBpm },
        };
        // Score parts are rendered with extra tail bars, while the menu and pause loops have none.
        foreach (var part in LevelScore.Parts) data.Add(part.name, part.bars + LevelScore.TailBars, LevelScore.Bpm);
        return data;
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EachTrackIsAWholeNumberOfBarsAtItsTempo(string name, int bars, int bpm) =>
        Assert.Equal((int)(bars * 4 * 60f / bpm * Synth.Rate), music.Tracks[name].Length);

    [Fact]
    public void TheScoreRunsFromItsIntroToTwoClosingParts()
    {
        var parts = LevelScore.Parts;
        Assert.True(parts.Count >= 6);
        Assert.Equal(SceneContract.Clip.ScoreIntro, parts[0].name);
        Assert.True(parts[0].playOnce);
        // At least one part before the last two must repeat.
        Assert.Contains(parts.Take(parts.Count - 2), p => !p.playOnce);
    }

    [Theory]
    [InlineData("MenuM")]
    [InlineData("Ambient")]
    [InlineData("Pause")]
    public void LoopsWrapWithoutAJump(string name)
    {
        var s = music.Tracks[name];
        // When a loop wraps, its last sample is followed by its first, so that step must be no
        // larger than the largest inside the track.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= SoundtrackFixture.LargestStep(s), $"{name} jumps by {s[0] - s[^1]} where it wraps");
    }

    /// <summary>Each part into the next, and into itself when repeated, started as the music player starts it.</summary>
    public static TheoryData<string, string> Seams()
    {
        var data = new TheoryData<string, string>();
        var parts = LevelScore.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            // For a once-only part A, a repeating B and a once-only C, the pairs are A-B, B-B and
            // B-C.
            if (i + 1 < parts.Count) data.Add(parts[i].name, parts[i + 1].name);
            if (!parts[i].playOnce) data.Add(parts[i].name, parts[i].name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Seams))]
    public void PartsJoinWithoutAClick(string from, string to)
    {
        float[] a = music.Tracks[from], b = music.Tracks[to];
        // The next part starts 1.1 bars before the end of the current one, so the two overlap and
        // are added together.
        int early = Synth.Index(1.1f * LevelScore.BarSeconds), start = a.Length - early;
        var joined = new float[start + b.Length];
        a.CopyTo(joined, 0);
        for (int i = 0; i < b.Length; i++) joined[start + i] += b[i];
        float inside = MathF.Max(SoundtrackFixture.LargestStep(a), SoundtrackFixture.LargestStep(b));
        int window = Synth.Index(0.005f);
        // A click can arise in two places: where the second part comes in and where the first
        // stops. Each is searched 5 ms to either side.
        foreach (int seam in new[] { start, a.Length })
        {
            float step = SoundtrackFixture.LargestStep(joined.AsSpan(seam - window, 2 * window));
            Assert.True(step <= inside, $"{from} into {to} jumps by {step} at sample {seam} (inside at most {inside})");
        }
        // Both outer samples must also be near silence, since a loud passage could hide a jump
        // within the allowed step.
        Assert.True(MathF.Abs(b[0]) < 0.01f && MathF.Abs(a[^1]) < 0.01f, $"{from} ends at {a[^1]}, {to} starts at {b[0]}");
    }
}
