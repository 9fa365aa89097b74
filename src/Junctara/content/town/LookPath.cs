/*
 * Builds a polyline by appending samples in travel order, then answers lookups by distance along
 * it, interpolating between the two samples around that distance.
 */
namespace Junctara.Content;

/// <summary>A sampled centre line with a right vector per sample, measured by arc length.</summary>
public sealed class LookPath
{
    public readonly List<(Vector3 point, Vector3 right)> samples = new();
    /// <summary>
    /// Parallel to samples: entry i is the distance travelled up to sample i, so both lists must
    /// grow together through Add.
    /// </summary>
    readonly List<float> lengths = new();

    public float Length => lengths.Count == 0 ? 0 : lengths[^1];

    public void Add(Vector3 point, Vector3 right)
    {
        lengths.Add(samples.Count == 0 ? 0 : lengths[^1] + Vector3.Distance(samples[^1].point, point));
        samples.Add((point, Vector3.Normalize(right)));
    }

    public static LookPath Line(Vector3 from, Vector3 to, float step = 4f)
    {
        var path = new LookPath();
        var right = LaneRule.Right(Vector3.Normalize(to - from));
        // A 40-unit line at step 4 gives 10 spans and 11 samples; the minimum of 1 keeps both
        // ends.
        int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / step));
        for (int i = 0; i <= n; i++) path.Add(Vector3.Lerp(from, to, i / (float)n), right);
        return path;
    }

    /// <summary>Point and right vector at arc length <paramref name="s"/>.</summary>
    public (Vector3 point, Vector3 right) At(float s)
    {
        // Needs at least two samples, since the search starts at index 1. With lengths 0, 4, 8, s
        // = 5 gives i = 2 and t = 0.25.
        s = Math.Clamp(s, 0, Length);
        int i = 1;
        while (i < lengths.Count - 1 && lengths[i] < s) i++;
        float span = lengths[i] - lengths[i - 1];
        // Coincident samples give a zero span, which must not be divided by.
        float t = span <= 0 ? 0 : (s - lengths[i - 1]) / span;
        return (Vector3.Lerp(samples[i - 1].point, samples[i].point, t),
            Vector3.Normalize(Vector3.Lerp(samples[i - 1].right, samples[i].right, t)));
    }
}
