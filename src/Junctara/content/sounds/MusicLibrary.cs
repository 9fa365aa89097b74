using System.Diagnostics;

namespace Junctara.Content;

/// <summary>
/// The soundtrack, rendered once per run (or read back from the cache) on a worker thread, so
/// the menu never waits for it. Every clip is a pure function of <see cref="Version"/>.
/// </summary>
public static class MusicLibrary
{
    /// <summary>Raise whenever a recipe changes, so that stale cache files are rendered anew.</summary>
    public const int Version = 2;

    sealed record Rendered(IReadOnlyDictionary<string, float[]> tracks, string report);

    static readonly object gate = new();
    static Task<Rendered> clips;

    /// <summary>Every track by name: the menu, ambient and pause loops and the parts of the level score.</summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> Recipes = BuildRecipes();

    static Dictionary<string, Func<float[]>> BuildRecipes()
    {
        var recipes = new Dictionary<string, Func<float[]>>
        {
            [SceneContract.Clip.MenuMusic] = MenuTracks.Menu,
            [SceneContract.Clip.Ambient] = AmbientTrack.Render,
            [SceneContract.Clip.PauseMusic] = MenuTracks.Pause,
        };
        foreach (var part in LevelScore.Parts) recipes[part.name] = () => LevelScore.Render(part);
        return recipes;
    }

    /// <summary>Whether the clips were rendered or read back, and how long that took.</summary>
    public static string Report => Ready ? clips.Result.report : "music not ready";

    /// <summary>Starts reading or rendering the clips; <paramref name="cacheDir"/> null keeps them in memory only.</summary>
    public static void Prepare(string cacheDir)
    {
        lock (gate) clips ??= Task.Run(() => Load(cacheDir));
    }

    public static bool Ready
    {
        get
        {
            lock (gate) return clips is { IsCompleted: true };
        }
    }

    /// <summary>
    /// Lets a render still running finish (and reach the cache), so that a short run does not leave
    /// the next start to render again; gives up after <paramref name="limit"/>.
    /// </summary>
    public static void Settle(TimeSpan limit)
    {
        Task<Rendered> running;
        lock (gate) running = clips;
        running?.Wait(limit);
    }

    /// <summary>The samples of a track; waits for them when they are not there yet.</summary>
    public static float[] Samples(string name)
    {
        Prepare(null);
        return clips.Result.tracks[name];
    }

    static Rendered Load(string cacheDir)
    {
        var watch = Stopwatch.StartNew();
        var cached = MusicCache.Read(cacheDir, Recipes.Keys);
        if (cached != null) return new Rendered(cached, $"music read from the cache in {watch.ElapsedMilliseconds} ms");
        var rendered = RenderAll();
        long renderMs = watch.ElapsedMilliseconds;
        MusicCache.Write(cacheDir, rendered);
        return new Rendered(rendered, $"music rendered in {renderMs} ms");
    }

    /// <summary>All tracks at once, each on a worker of its own; each recipe has its own seeded noise, so the order does not matter.</summary>
    public static IReadOnlyDictionary<string, float[]> RenderAll()
    {
        var work = Recipes.Select(r => (r.Key, samples: Task.Run(r.Value))).ToList();
        return work.ToDictionary(w => w.Key, w => w.samples.Result);
    }
}
