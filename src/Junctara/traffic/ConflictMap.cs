namespace Junctara.Traffic;

/// <summary>One way through a crossing: from a light's approach waypoint along the lane curves to the exit.</summary>
public sealed class LanePath
{
    public TrafficLightB light;
    public int lane;
    public WPBehaviour start, end;
    public List<Vector3> points = new();
}

public enum ConflictKind
{
    /// <summary>Two green ways cross inside the crossing: cars on them can crash.</summary>
    Cross,
    /// <summary>Two green ways end in the same lane.</summary>
    Merge,
}

public readonly record struct ConflictMark(Vector3 point, ConflictKind kind);

/// <summary>
/// The ways of every lane through a crossing and the points where green ones meet. Only the layout
/// is read; the cars, the lights and the crash rule are left as they are.
/// </summary>
public static class ConflictMap
{
    /// <summary>Crossings closer than this to the shared end of two ways are part of their merge.</summary>
    public const float MergeReach = 8f;
    /// <summary>Marks nearer to each other than this are one mark.</summary>
    public const float SameMark = 4f;
    const int LongestChain = 8;

    /// <summary>Every way of every lane of the crossing's lights, lane by lane in light order.</summary>
    public static List<LanePath> Paths(CrossingB crossing)
    {
        var paths = new List<LanePath>();
        foreach (var light in crossing.connectedTLs)
        {
            if (!light) continue;
            var t = light.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                var wp = t.GetChild(i).gameObject.GetComponent<WPBehaviour>();
                if (wp == null || !wp.trafficLightWP) continue;
                int lane = LaneOf(light, wp.transform.position);
                Walk(light, lane, wp, wp, new List<Vector3>(), 0, paths);
            }
        }
        return paths;
    }

    /// <summary>The lane whose stop marker is nearest, as cars choose theirs.</summary>
    static int LaneOf(TrafficLightB light, Vector3 at)
    {
        int best = 0;
        float bestSq = float.MaxValue;
        for (int i = 0; i < light.Stopper.Length; i++)
        {
            float sq = Vector3.DistanceSquared(light.Stopper[i].transform.position, at);
            if (sq >= bestSq) continue;
            bestSq = sq;
            best = i;
        }
        return best;
    }

    /// <summary>Follows every branch while it stays inside the crossing; a way ends at the first waypoint that leaves it.</summary>
    static void Walk(TrafficLightB light, int lane, WPBehaviour start, WPBehaviour at, List<Vector3> sofar, int depth, List<LanePath> into)
    {
        var curves = at.nextBPs ?? new List<List<Vector3>>();
        int curve = 0;
        bool branched = false;
        foreach (var nextObject in at.nextWPs)
        {
            if (nextObject == null) continue;
            var next = nextObject.GetComponent<WPBehaviour>();
            var points = new List<Vector3>(sofar);
            if (curve < curves.Count) points.AddRange(curves[curve]);
            curve++;
            // A crossing holds a few waypoints in a row; a longer chain is a layout that loops.
            if (next == null || !next.crashArea || depth >= LongestChain) continue;
            branched = true;
            points.Add(next.transform.position);
            Walk(light, lane, start, next, points, depth + 1, into);
        }
        if (!branched && at != start) into.Add(new LanePath { light = light, lane = lane, start = start, end = at, points = sofar });
    }

    /// <summary>Where the given green ways cross or merge; ways of one lane never conflict with each other.</summary>
    public static List<ConflictMark> Marks(IReadOnlyList<LanePath> green)
    {
        var marks = new List<ConflictMark>();
        for (int i = 0; i < green.Count; i++)
            for (int j = i + 1; j < green.Count; j++)
            {
                var a = green[i];
                var b = green[j];
                if (a.light == b.light && a.lane == b.lane) continue;
                if (a.end == b.end) Add(marks, new ConflictMark(a.end.transform.position, ConflictKind.Merge));
                foreach (var p in Crossings(a, b))
                    if (a.end != b.end || Flat(p - a.end.transform.position).Length() > MergeReach)
                        Add(marks, new ConflictMark(p, ConflictKind.Cross));
            }
        return marks;
    }

    static void Add(List<ConflictMark> marks, ConflictMark mark)
    {
        foreach (var m in marks)
            if (m.kind == mark.kind && Flat(m.point - mark.point).Length() < SameMark) return;
        marks.Add(mark);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Points where the two ways cross, seen from above.</summary>
    static IEnumerable<Vector3> Crossings(LanePath a, LanePath b)
    {
        for (int i = 0; i + 1 < a.points.Count; i++)
            for (int j = 0; j + 1 < b.points.Count; j++)
                if (SegmentsCross(a.points[i], a.points[i + 1], b.points[j], b.points[j + 1], out var p)) yield return p;
    }

    static bool SegmentsCross(Vector3 p1, Vector3 p2, Vector3 q1, Vector3 q2, out Vector3 at)
    {
        at = default;
        float rx = p2.X - p1.X, rz = p2.Z - p1.Z, sx = q2.X - q1.X, sz = q2.Z - q1.Z;
        float denom = rx * sz - rz * sx;
        if (MathF.Abs(denom) < 1e-6f) return false;
        float qx = q1.X - p1.X, qz = q1.Z - p1.Z;
        float t = (qx * sz - qz * sx) / denom;
        float u = (qx * rz - qz * rx) / denom;
        if (t < 0f || t > 1f || u < 0f || u > 1f) return false;
        at = Vector3.Lerp(p1, p2, t);
        return true;
    }
}
