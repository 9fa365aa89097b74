namespace Junctara.Platform;

/// <summary>The six planes of a camera's view in world space, for a quick box test without allocations.</summary>
internal readonly struct Frustum
{
    readonly Vector3 n0, n1, n2, n3, n4, n5;
    readonly float d0, d1, d2, d3, d4, d5;

    public Frustum(Camera cam)
    {
        var t = cam.transform;
        Vector3 eye = t.position, f = t.forward, r = t.right, u = t.up;
        float tan = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad), tanX = tan * cam.aspect;
        n0 = f;
        d0 = -Vector3.Dot(f, eye + f * cam.nearClipPlane);
        n1 = -f;
        d1 = Vector3.Dot(f, eye + f * cam.farClipPlane);
        n2 = f * tanX - r;
        n3 = f * tanX + r;
        n4 = f * tan - u;
        n5 = f * tan + u;
        d2 = -Vector3.Dot(n2, eye);
        d3 = -Vector3.Dot(n3, eye);
        d4 = -Vector3.Dot(n4, eye);
        d5 = -Vector3.Dot(n5, eye);
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Sees(Bounds b) =>
        Inside(n0, d0, b) && Inside(n1, d1, b) && Inside(n2, d2, b) && Inside(n3, d3, b) && Inside(n4, d4, b) && Inside(n5, d5, b);

    static bool Inside(Vector3 n, float d, Bounds b)
    {
        var e = b.extents;
        float reach = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Vector3.Dot(n, b.center) + d + reach >= 0f;
    }
}
