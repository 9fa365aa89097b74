namespace Junctara.Content.Scenes;

/// <summary>
/// The level camera's distance limits, worked out from the town: the farthest view keeps the whole
/// town on screen whichever way the camera is turned, the nearest shows a car large.
/// </summary>
public static class TownView
{
    /// <summary>The tallest house, 15 high, with its roof.</summary>
    const float RoofHeight = 25f;
    /// <summary>The farthest view leaves this share of the screen's half-width and half-height to the town, a thin frame to the rest.</summary>
    const float ScreenShare = 0.95f;
    const float TurnStep = 5f;
    const float CarLength = 10f;
    /// <summary>Share of the screen height a car spans at the nearest view.</summary>
    const float CarShare = 0.2f;

    /// <summary>The corners of the box that holds every street piece and house.</summary>
    public static List<Vector3> TownCorners(LevelLayout layout)
    {
        var half = layout.MapHalfSize;
        var corners = new List<Vector3>();
        foreach (float x in new[] { -half.X, half.X })
            foreach (float z in new[] { -half.Y, half.Y })
            {
                corners.Add(new Vector3(x, 0f, z));
                corners.Add(new Vector3(x, RoofHeight, z));
            }
        return corners;
    }

    /// <summary>
    /// The least distance from <paramref name="lookAt"/>, along <paramref name="direction"/> turned
    /// about the vertical by any angle, at which every point shows inside the screen's frame.
    /// </summary>
    public static float FarthestDistance(IReadOnlyList<Vector3> points, Vector3 lookAt, Vector3 direction, float fieldOfView, float aspect)
    {
        float farthest = 0f;
        for (float yaw = 0f; yaw < 360f; yaw += TurnStep)
        {
            var turned = Vector3.Transform(direction, Mathf.AngleAxis(yaw, Vector3.UnitY));
            farthest = MathF.Max(farthest, FitDistance(points, lookAt, turned, fieldOfView, aspect));
        }
        return farthest;
    }

    /// <summary>The distance at which a car spans its share of the screen height.</summary>
    public static float NearestDistance(float fieldOfView) =>
        CarLength / (CarShare * 2f * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad));

    /// <summary>
    /// A point w off the look-at point, seen from distance d along the view, lies at depth d + w·forward
    /// and must stay within the frame's slope of the view axis on both screen axes.
    /// </summary>
    static float FitDistance(IReadOnlyList<Vector3> points, Vector3 lookAt, Vector3 direction, float fieldOfView, float aspect)
    {
        var forward = -Vector3.Normalize(direction);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        float slopeY = ScreenShare * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float slopeX = slopeY * aspect;
        float needed = 0f;
        foreach (var point in points)
        {
            var w = point - lookAt;
            float sideways = MathF.Max(MathF.Abs(Vector3.Dot(w, right)) / slopeX, MathF.Abs(Vector3.Dot(w, up)) / slopeY);
            needed = MathF.Max(needed, sideways - Vector3.Dot(w, forward));
        }
        return needed;
    }
}
