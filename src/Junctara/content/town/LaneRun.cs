using Junctara.Traffic;

namespace Junctara.Content;

/// <summary>A point on a piece's centre line and the heading of a car going the piece's way there.</summary>
public readonly record struct LaneKey(Vector3 point, Vector3 heading);

/// <summary>
/// Lanes along a centre line given as keys from the piece's south end to its north end. Lanes
/// going the piece's way get a waypoint on every key but the last, lanes coming back on every
/// key but the first, so that the ends meet their neighbours as a straight's lanes do. The look
/// follows the same curves the cars drive between the keys.
/// </summary>
public static class LaneRun
{
    const float LookStep = 2f;

    public static void AddLanes(PieceBlueprint piece, IReadOnlyList<LaneKey> keys, int forwardLanes, int backLanes)
    {
        int total = forwardLanes + backLanes;
        for (int k = 0; k < total; k++)
        {
            float o = LaneRule.Offset(k, total);
            bool forward = k >= backLanes;
            var order = forward ? keys.ToList() : keys.Reverse().ToList();
            float sign = forward ? 1 : -1;
            Vector3 At(LaneKey key) => key.point + LaneRule.Right(key.heading) * o;
            WaypointBlueprint previous = null;
            foreach (var key in order.Take(order.Count - 1))
            {
                var wp = piece.AddWaypoint(At(key), key.heading * sign);
                if (previous == null) piece.AddIncoming(wp);
                else piece.Link(previous, wp);
                previous = wp;
            }
            piece.AddOutgoing(previous, At(order[^1]), order[^1].heading * sign);
        }
    }

    /// <summary>The centre line sampled along the lane curves between the keys.</summary>
    public static LookPath Path(IReadOnlyList<LaneKey> keys)
    {
        var points = new List<Vector3> { keys[0].point };
        for (int i = 0; i + 1 < keys.Count; i++)
        {
            var (p1, p2) = (keys[i].point, keys[i + 1].point);
            float d = Vector3.Distance(p1, p2);
            float a = MathF.Sqrt(d * d * 0.5f) / 1.7f;
            var h1 = p1 + keys[i].heading * a;
            var h2 = p2 - keys[i + 1].heading * a;
            int n = Math.Max(1, (int)MathF.Ceiling(d / LookStep));
            for (int s = 1; s <= n; s++) points.Add(WPBehaviour.nextBezierPoint(s / (float)n, p1, p2, h1, h2));
        }
        var path = new LookPath();
        for (int i = 0; i < points.Count; i++)
        {
            var ahead = i == 0 ? keys[0].heading : i == points.Count - 1 ? keys[^1].heading : points[i + 1] - points[i - 1];
            path.Add(points[i], LaneRule.Right(Vector3.Normalize(ahead)));
        }
        return path;
    }

    /// <summary>Lanes, a street-height point per cell along the centre line, the road and its markings.</summary>
    public static void Road(PieceBlueprint piece, IReadOnlyList<LaneKey> keys, int forwardLanes, int backLanes, int cells)
    {
        AddLanes(piece, keys, forwardLanes, backLanes);
        var path = Path(keys);
        for (int i = 0; i < cells; i++) piece.surfacePoints.Add(path.At(path.Length * (i + 0.5f) / cells).point);
        int total = forwardLanes + backLanes;
        LookBuilder.Road(piece.look, path, LaneRule.HalfWidth(total));
        LookBuilder.LaneLines(piece.look, path, total, backLanes);
    }
}
