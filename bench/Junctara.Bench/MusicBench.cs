using System.Diagnostics;
using Junctara.Content;

namespace Junctara.Bench;

/// <summary>
/// Times the soundtrack's render and its cache, and with a folder writes every track as a WAV
/// file, plus "LevelScore.wav": the score's parts chained as the music player starts them.
/// </summary>
static class MusicBench
{
    public static void Run(string wavDir)
    {
        var watch = Stopwatch.StartNew();
        var tracks = MusicLibrary.RenderAll();
        Console.WriteLine($"render, all {tracks.Count} tracks in parallel: {watch.ElapsedMilliseconds} ms " +
                          $"({tracks.Values.Sum(t => t.Length) / (float)Synth.Rate:F0} s of music)");
        TimeOneByOne();
        TimeCache(tracks);
        if (wavDir == null) return;
        Directory.CreateDirectory(wavDir);
        foreach (var (name, samples) in tracks) WavFile.Write(Path.Combine(wavDir, name + ".wav"), samples, Synth.Rate);
        WavFile.Write(Path.Combine(wavDir, "LevelScore.wav"), Chained(tracks), Synth.Rate);
        Console.WriteLine($"wrote {tracks.Count + 1} WAV files to {wavDir}");
    }

    static void TimeOneByOne()
    {
        foreach (var (name, recipe) in MusicLibrary.Recipes)
        {
            var watch = Stopwatch.StartNew();
            recipe();
            Console.WriteLine($"  {name,-10} {watch.ElapsedMilliseconds,5} ms");
        }
    }

    static void TimeCache(IReadOnlyDictionary<string, float[]> tracks)
    {
        string dir = Path.Combine(Path.GetTempPath(), "junctara-music-bench-" + Environment.ProcessId);
        var watch = Stopwatch.StartNew();
        MusicCache.Write(dir, tracks);
        long write = watch.ElapsedMilliseconds;
        watch.Restart();
        var back = MusicCache.Read(dir, tracks.Keys);
        Console.WriteLine($"cache: write {write} ms, read back {watch.ElapsedMilliseconds} ms " +
                          $"({new FileInfo(MusicCache.FileIn(dir)).Length / 1048576f:F1} MiB), {(back != null ? "intact" : "LOST")}");
        Directory.Delete(dir, true);
    }

    /// <summary>Each part starts 1.1 bars before the previous one ends, as the music player starts the next part.</summary>
    static float[] Chained(IReadOnlyDictionary<string, float[]> tracks)
    {
        int early = Synth.Index(1.1f * LevelScore.BarSeconds);
        var parts = LevelScore.Parts.Select(p => tracks[p.name]).ToList();
        var mix = new float[parts.Sum(p => p.Length - early) + early];
        int at = 0;
        foreach (var p in parts)
        {
            for (int i = 0; i < p.Length; i++) mix[at + i] += p[i];
            at += p.Length - early;
        }
        return mix;
    }
}
