using Junctara.Content;

namespace Junctara.Tests.Content;

/// <summary>The soundtrack, rendered once for the whole test run.</summary>
public sealed class SoundtrackFixture
{
    public IReadOnlyDictionary<string, float[]> Tracks { get; } =
        MusicLibrary.Recipes.Keys.ToDictionary(n => n, MusicLibrary.Samples);

    /// <summary>The largest step from one sample to the next.</summary>
    public static float LargestStep(ReadOnlySpan<float> s)
    {
        float step = 0f;
        for (int i = 1; i < s.Length; i++) step = MathF.Max(step, MathF.Abs(s[i] - s[i - 1]));
        return step;
    }

    public static float Db(float level) => 20f * MathF.Log10(level);
}
