using System.Diagnostics;
using System.Globalization;
using Junctara.Content.Scenes;

namespace Junctara.Shell;

/// <summary>
/// Frame times for --fps-report: each frame lasts from the end of the one before (the first from
/// the start of the run), and the load is the time from reading the last level file to the end
/// of that level's first frame.
/// </summary>
internal sealed class FpsReport
{
    readonly List<double> frames = new();
    long last = Stopwatch.GetTimestamp();
    double loadMs = -1;

    public int FrameCount => frames.Count;

    public void FrameDone()
    {
        long now = Stopwatch.GetTimestamp();
        frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
        if (LevelSceneBuilder.loadStartedAt == 0) return;
        loadMs = Stopwatch.GetElapsedTime(LevelSceneBuilder.loadStartedAt, now).TotalMilliseconds;
        LevelSceneBuilder.loadStartedAt = 0;
    }

    /// <summary>"fps-report: frames n min ms median ms max ms load ms"; the load reads "-" when no level was loaded.</summary>
    public string Line()
    {
        var sorted = frames.Order().ToList();
        string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
        string median = sorted.Count == 0 ? "-" : F(sorted.Count % 2 == 1
            ? sorted[sorted.Count / 2]
            : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2);
        string min = sorted.Count == 0 ? "-" : F(sorted[0]);
        string max = sorted.Count == 0 ? "-" : F(sorted[^1]);
        string load = loadMs < 0 ? "-" : F(loadMs);
        return $"fps-report: frames {sorted.Count} min {min} median {median} max {max} load {load}";
    }
}
