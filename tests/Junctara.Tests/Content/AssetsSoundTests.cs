/*
 * Checks the synthesised sound clips: format, length, level, clean ends and repeatable output. The
 * constructor resets the engine and registers the catalog before each case, and the theories take
 * their names from SoundCatalog, so a clip added there is tested without changes here.
 */
using Junctara.Content;
using Junctara.Shell;

namespace Junctara.Tests.Content;

[Collection("Engine")]
public sealed class AssetsSoundTests
{
    public AssetsSoundTests()
    {
        StaticState.ResetAll();
        AssetCatalog.RegisterAll();
    }

    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundCatalog.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsSaneAudio(string name)
    {
        var clip = Resources.Load<AudioClip>(name);
        Assert.True(clip != null, name);
        Assert.Equal(name, clip.name);
        Assert.Equal(44100, clip.frequency);
        Assert.InRange(clip.length, 0.05f, 5f);
        Assert.All(clip.samples, s => Assert.True(float.IsFinite(s)));
        // Every clip peaks at -3 dBFS.
        Assert.InRange(clip.samples.Max(MathF.Abs), 0.69f, 0.72f);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void ClipsDoNotClickAtTheirEnds(string name)
    {
        var s = Resources.Load<AudioClip>(name).samples;
        // Loops and one-shot clips need different rules: a loop has to join its own start, while a
        // one-shot has to begin and end in silence.
        if (SoundCatalog.LoopNames.Contains(name))
        {
            float largestStep = 0f;
            // The largest step between neighbouring samples is the clip's own measure of a normal
            // change. The step from the last sample back to the first may not exceed it, or the
            // wrap would be heard as a click.
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{name} jumps where it wraps");
            Assert.True(MathF.Abs(s[0]) < 0.02f, $"{name} starts at {s[0]}");
            return;
        }
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} ends at {s[0]} / {s[^1]}");
        // Twenty samples at 44100 Hz are about 0.45 ms, so this catches a clip that starts at zero
        // but jumps up at once.
        Assert.True(s.Take(20).Max(MathF.Abs) < 0.05f, $"{name} starts abruptly");
        Assert.True(s.TakeLast(20).Max(MathF.Abs) < 0.05f, $"{name} stops abruptly");
    }

    [Fact]
    public void ClipsTheGameCodeAsksForAreThere()
    {
        var wanted = new[]
        {
            "Honk1", "Honk2", "Honk3", "Start1", "Start2", "Start3", "Crash1", "Boo", "Bell", "Siren", "Exp5",
            "ShipHorn1", "ShipHorn2",
        };
        foreach (var name in wanted) Assert.True(Resources.Load<AudioClip>(name) != null, name);
        Assert.Equal(3, SoundCatalog.ClickClips().Count(c => c != null));
    }

    [Fact]
    public void SynthesisIsRepeatable()
    {
        var first = Resources.Load<AudioClip>("Crash1").samples;
        // Without clearing the cache the second load could return the first array. NotSame shows
        // that the clip was made anew, and Equal then compares the samples one by one.
        Resources.ClearCache();
        var second = Resources.Load<AudioClip>("Crash1").samples;
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
    }
}
