namespace Junctara.Tests.Audio;

/// <summary>How many times each part is planned for a level time.</summary>
[Collection("Engine")]
public sealed class MusicPlaylistTests
{
    // The shape of the game's score: intro and first closing part once, four middle parts, an outro.
    static readonly float[] Score = { 10f, 18f, 18f, 18f, 18f, 10f, 10f };
    static readonly bool[] ScoreOnce = { true, false, false, false, false, true, false };

    static int[] Plan(float[] lengths, bool[] once, float levelTime, float prePlayTime = 2f)
    {
        var mm = new MusicManager { prePlayTime = prePlayTime };
        mm.SongParts = lengths.Select((l, i) => new SongPart(MusicRig.Silent("p" + i, l), once[i])).ToList();
        var planning = Task.Run(() => mm.CreatePlayList(levelTime));
        Assert.True(planning.Wait(TimeSpan.FromSeconds(5)), "planning the playlist never ended");
        Assert.All(mm.SongParts, p => Assert.Equal(0, p.repetition));
        return mm.SongParts.Select(p => p.repetitions).ToArray();
    }

    public static TheoryData<int, int[]> LevelTimes() => new()
    {
        // Endless mode counts up from 0: only the first step's extra play.
        { 0, new[] { 2, 2, 2, 2, 2, 2, 1 } },
        // Exactly used up by the first step (12 + 4 x 20 + 12 s).
        { 104, new[] { 2, 2, 2, 2, 2, 2, 1 } },
        { 120, new[] { 2, 2, 2, 2, 3, 2, 1 } },
        { 160, new[] { 2, 2, 3, 3, 3, 2, 1 } },
        // The walk wraps past the intro (never repeated) back to the part before the closing two.
        { 200, new[] { 2, 3, 3, 3, 4, 2, 1 } },
        { 300, new[] { 2, 4, 4, 5, 5, 2, 1 } },
    };

    [Theory]
    [MemberData(nameof(LevelTimes))]
    public void TheLevelTimePlansTheRepetitions(int levelTime, int[] planned) =>
        Assert.Equal(planned, Plan(Score, ScoreOnce, levelTime));

    public static TheoryData<float[], bool[], int[]> ListsThatCannotBeExtended() => new()
    {
        // Everything before the closing parts plays once: one pass finds nothing and the walk stops.
        { new[] { 10f, 10f, 10f, 10f }, new[] { true, true, false, false }, new[] { 2, 2, 2, 1 } },
        { new[] { 10f, 10f, 10f }, new[] { true, false, false }, new[] { 2, 2, 1 } },
        // Fewer than three parts: nothing before the closing two to walk over.
        { new[] { 10f, 10f }, new[] { false, false }, new[] { 2, 1 } },
        { new[] { 10f }, new[] { false }, new[] { 1 } },
        { new float[0], new bool[0], new int[0] },
    };

    [Theory]
    [MemberData(nameof(ListsThatCannotBeExtended))]
    public void ALongLevelWithNothingToRepeatStillGetsAPlaylist(float[] lengths, bool[] once, int[] planned) =>
        Assert.Equal(planned, Plan(lengths, once, 1000f));
}
