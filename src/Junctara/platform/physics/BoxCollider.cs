namespace Junctara.Platform;

/// <summary>An oriented box that turns, moves and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    /// <summary>The box in world space: centre, half extents along its three axes, and the axes.</summary>
    public OrientedBox WorldBox
    {
        get
        {
            var t = transform;
            var rot = t.rotation;
            var s = t.lossyScale;
            return new OrientedBox(
                t.TransformPoint(center),
                Vector3.Abs(size * s) * 0.5f,
                Vector3.Transform(Vector3.UnitX, rot),
                Vector3.Transform(Vector3.UnitY, rot),
                Vector3.Transform(Vector3.UnitZ, rot));
        }
    }

    public override Bounds bounds => WorldBox.AxisAlignedBounds;

    public override bool Raycast(Ray ray, float maxDistance, out float distance) =>
        WorldBox.Raycast(ray, maxDistance, out distance);
}
