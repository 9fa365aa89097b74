namespace Junctara.Content.Scenes;

/// <summary>
/// The level camera's distance limits, worked out from the town: the farthest view, as the level
/// opens, shows the whole town large; the nearest shows a car large.
/// </summary>
public static class TownView
{
    /// <summary>The farthest view leaves this share of the screen's half-width and half-height to the town, a thin frame to the rest.</summary>
    const float ScreenShare = 0.95f;
    const float CarLength = 10f;
    /// <summary>Share of the screen height a car spans at the nearest view.</summary>
    const float CarShare = 0.2f;
    /// <summary>Houses keep a metre of garden round their walls.</summary>
    const float HouseMargin = 2f;
    /// <summary>A roof rises this share of the house's depth above its walls.</summary>
    const float RoofRise = 0.45f;

    /// <summary>Every corner of every street piece and house: the ground footprints, and the roofs.</summary>
    public static List<Vector3> TownPoints(LevelLayout layout, bool houses = true)
    {
        var points = new List<Vector3>();
        foreach (var piece in layout.pieces)
            points.AddRange(Corners(piece.position, piece.yaw, piece.blueprint.cellsX * LaneRule.Cell, piece.blueprint.cellsZ * LaneRule.Cell, 0f));
        if (!houses) return points;
        foreach (var house in layout.decoration.Where(d => d.kind == "House"))
        {
            float top = house.size.Y + house.size.Z * RoofRise;
            points.AddRange(Corners(house.position, house.yaw, house.size.X + HouseMargin, house.size.Z + HouseMargin, top));
        }
        return points;
    }

    static IEnumerable<Vector3> Corners(Vector3 centre, float yaw, float across, float along, float top)
    {
        var turn = Mathf.Euler(0f, yaw, 0f);
        foreach (float x in new[] { -across / 2f, across / 2f })
            foreach (float z in new[] { -along / 2f, along / 2f })
                foreach (float y in new[] { 0f, top })
                    yield return centre + Vector3.Transform(new Vector3(x, y, z), turn);
    }

    /// <summary>The distance at which a car spans its share of the screen height.</summary>
    public static float NearestDistance(float fieldOfView) =>
        CarLength / (CarShare * 2f * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad));

    /// <summary>
    /// A point w off the look-at point, seen from distance d along the view, lies at depth d + w·forward
    /// and must stay within the frame's slope of the view axis on both screen axes.
    /// </summary>
    public static float FitDistance(IReadOnlyList<Vector3> points, Vector3 lookAt, Vector3 direction, float fieldOfView, float aspect)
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
