namespace Junctara.Content;

/// <summary>
/// Where lanes lie across a road. Seen along a heading, a road of <c>total</c> lanes lists the
/// oncoming lanes first (left), then the lanes going that way (right), each 10 units wide and
/// centred on the road's axis, so that two pieces with the same lane counts always meet.
/// </summary>
public static class LaneRule
{
    public const float Width = 10f;
    public const float Cell = 40f;
    public const float SidewalkWidth = 6f;
    public const float KerbHeight = 0.5f;

    /// <summary>Signed offset to the right of the road axis of lane slot k (0 = leftmost).</summary>
    public static float Offset(int k, int total) => -Width * 0.5f * (total - 1) + Width * k;

    public static float HalfWidth(int total) => Width * 0.5f * total;

    /// <summary>Right-hand vector of a heading: x right, y up, z forward.</summary>
    public static Vector3 Right(Vector3 forward) => Vector3.Normalize(new Vector3(forward.Z, 0, -forward.X));

    /// <summary>Heading in degrees about the up axis (0 = +z, 90 = +x).</summary>
    public static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
}
