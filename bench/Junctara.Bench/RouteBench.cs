using System.Diagnostics;
using Junctara.Content;
using Junctara.Events;
using Junctara.Shell;
using Junctara.Traffic;

namespace Junctara.Bench;

/// <summary>
/// Times the emergency route search the way a tap runs it, on every built level: from each spawn
/// point through each waypoint, as a route point, to each lane end. Goals that cannot be reached
/// are timed too; they are the searches that run longest.
/// </summary>
public static class RouteBench
{
    public static void Run()
    {
        var quiet = Console.Error;
        Console.SetError(TextWriter.Null);
        // A first pass warms up the code; only the second is reported.
        var levels = Enumerable.Range(1, Junctara.State.SceneList.LevelCount).Where(GameContent.IsBuilt)
            .Select(n => (n, LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "levels", $"JT{n}.txt"))))
            .Where(l => l.Item2.Ok).ToList();
        Measure(levels[0].Item2.layout);
        foreach (var (n, result) in levels)
        {
            var (times, failed, expansions) = Measure(result.layout);
            times.Sort();
            Console.WriteLine($"JT{n}: {result.layout.waypoints.Count} waypoints, {times.Count} searches ({failed} without a route): " +
                $"median {times[times.Count / 2]:F3} ms, 99% {times[times.Count * 99 / 100]:F3} ms, max {times[^1]:F3} ms, " +
                $"most expansions {expansions}");
        }
        Console.WriteLine($"a search stopped at the limit of {AStarRouting.MaxExpansions} expansions: {AtTheLimit():F3} ms");
        Console.SetError(quiet);
    }

    /// <summary>The dearest search a tap can start: a goal 10 units away by air but 10000 round by road, past a little loop.</summary>
    static double AtTheLimit()
    {
        StaticState.ResetAll();
        GameObject At(float x, float z)
        {
            var go = new GameObject("Waypoint");
            go.transform.position = new Vector3(x, 0f, z);
            go.AddComponent<WPBehaviour>();
            return go;
        }
        GameObject s = At(0, 0), l = At(0, 1), m = At(1, 1), n = At(1, 0), far = At(5000, 5), e = At(0, 10);
        void Link(GameObject from, params GameObject[] to) => from.GetComponent<WPBehaviour>().nextWPs = to;
        Link(s, l);
        Link(l, m, far);
        Link(m, n);
        Link(n, l);
        Link(far, e);
        var search = new GameObject("Streets").AddComponent<AStarRouting>();
        search.startPoint = s;
        search.finalPoint = e;
        search.lastRoute = new List<GameObject> { s };
        double best = double.MaxValue;
        for (int i = 0; i < 20; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            search.addWaypoints();
            best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return best;
    }

    static (List<double> times, int failed, int expansions) Measure(LevelLayout layout)
    {
        StaticState.ResetAll();
        var wps = layout.waypoints.Select(w =>
        {
            var go = new GameObject("Waypoint");
            go.transform.position = w.position;
            return go;
        }).ToList();
        foreach (var w in layout.waypoints)
            wps[w.id].AddComponent<WPBehaviour>().nextWPs = w.next.Select(i => wps[i]).ToArray();
        var ends = layout.waypoints.Where(w => w.next.Count == 0).Select(w => wps[w.id]).ToList();
        var times = new List<double>();
        int failed = 0, expansions = 0;
        var search = new GameObject("Streets").AddComponent<AStarRouting>();
        GC.Collect();
        foreach (var spawn in layout.spawns)
        foreach (var end in ends)
        foreach (var via in wps)
        {
            search.lastRoute = null;
            search.startPoint = wps[spawn.startWaypoint];
            search.finalPoint = end;
            search.userPoints = new List<GameObject> { via };
            long t0 = Stopwatch.GetTimestamp();
            var route = search.addWaypoints();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            if (!route.Contains(via) || route[^1] != end) failed++;
            expansions = Math.Max(expansions, search.expansions);
        }
        return (times, failed, expansions);
    }
}
