using System.Diagnostics;

namespace Junctara.Content;

/// <summary>
/// The soundtrack, rendered once per run (or read back from the cache) on a worker thread, so
/// the menu never waits for it. Every clip is a pure function of <see cref="Version"/>.
/// </summary>
public static class MusicLibrary
{
    /// <summary>Raise whenever a recipe changes, so that stale cache files are rendered anew.</summary>
    public const int Version = 1;

    static readonly object gate = new();
    static Task<IReadOnlyDictionary<string, float[]>> clips;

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

    /// <summary>Where and how long the clips came: rendered or read back, in milliseconds.</summary>
    public static string Report { get; private set; }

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

    /// <summary>The samples of a track; waits for them when they are not there yet.</summary>
    public static float[] Samples(string name)
    {
        Prepare(null);
        return clips.Result[name];
    }

    static IReadOnlyDictionary<string, float[]> Load(string cacheDir)
    {
        var watch = Stopwatch.StartNew();
        var cached = MusicCache.Read(cacheDir, Recipes.Keys);
        if (cached != null)
        {
            Report = $"music read from the cache in {watch.ElapsedMilliseconds} ms";
            return cached;
        }
        var rendered = RenderAll();
        long renderMs = watch.ElapsedMilliseconds;
        MusicCache.Write(cacheDir, rendered);
        Report = $"music rendered in {renderMs} ms";
        return rendered;
    }

    /// <summary>All tracks at once, one per core; each recipe has its own seeded noise, so the order does not matter.</summary>
    public static IReadOnlyDictionary<string, float[]> RenderAll() =>
        Recipes.AsParallel().Select(r => (r.Key, samples: r.Value())).ToDictionary(r => r.Key, r => r.samples);
}
