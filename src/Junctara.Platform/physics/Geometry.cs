/*
 * Supplies the value types that the colliders and the contact grid compute with: rays, hits,
 * axis-aligned bounds and oriented boxes. Bounds stores a centre and half sizes and derives its
 * corners on demand. OrientedBox adds three axes, which its tests take to be perpendicular and of
 * unit length. Its bounds serve as a cheap first check, while Raycast and Overlaps give the exact
 * answers by projecting onto axes.
 */
namespace Junctara.Platform;

public struct Ray
{
    public Vector3 origin;
    public Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // With a direction of length 1, distances along the ray are world units, which GetPoint
        // and the maxDistance limits rely on.
        this.direction = Mathf.NormalizeSafe(direction);
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public float distance;

    /// <summary>
    /// Null when the hit holds no collider.
    /// </summary>
    public Transform transform => collider?.transform;
    public GameObject gameObject => collider?.gameObject;
}

/// <summary>An axis-aligned box.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Both corners are worked out before either field is written, as min and max derive from them.
    /// On one axis, 0 to 2 grown to hold 5 gives centre 2.5 and extent 2.5. A default Bounds is a
    /// point at the origin, so growing one also keeps the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 p)
    {
        var lo = Vector3.Min(min, p);
        var hi = Vector3.Max(max, p);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }

    public bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>
    /// Inclusive comparisons: boxes that merely share a face intersect.
    /// </summary>
    public bool Intersects(Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;
}

/// <summary>A box in world space with its own axes.</summary>
public readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 Half;
    public readonly Vector3 AxisX, AxisY, AxisZ;

    public OrientedBox(Vector3 center, Vector3 half, Vector3 ax, Vector3 ay, Vector3 az)
    {
        Center = center;
        Half = half;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
    }

    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
    public float HalfOn(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    public Bounds AxisAlignedBounds
    {
        get
        {
            // Each world extent sums what the three half sizes contribute along that axis. A box
            // with halves 1, 1, 1 turned 45 degrees about Y reaches about 1.41 on X and Z.
            var e = new Vector3(
                MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y + MathF.Abs(AxisZ.X) * Half.Z,
                MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y + MathF.Abs(AxisZ.Y) * Half.Z,
                MathF.Abs(AxisX.Z) * Half.X + MathF.Abs(AxisY.Z) * Half.Y + MathF.Abs(AxisZ.Z) * Half.Z);
            return new Bounds(Center, e * 2f);
        }
    }

    /// <summary>Slab test in the box's own frame; a ray starting inside hits at distance 0.</summary>
    public bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var d = ray.origin - Center;
        // The interval of the ray still inside all slabs seen so far; starting at 0 drops boxes
        // behind the origin, and ending at maxDistance drops those too far away.
        float tMin = 0f, tMax = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float e = Vector3.Dot(axis, d);
            float f = Vector3.Dot(axis, ray.direction);
            float h = HalfOn(i);
            // A ray parallel to this slab never crosses its faces, so it misses if it starts
            // outside and is otherwise unrestricted; this also avoids dividing by almost zero.
            if (MathF.Abs(f) < 1e-9f)
            {
                if (e < -h || e > h) return false;
                continue;
            }
            // Distances to the slab's two faces: from x = -5 along +X to a box of half 1 at the
            // origin, e = -5 and f = 1 give 4 and 6, so the hit is at 4. A negative f swaps them,
            // hence the reordering.
            float t1 = (-e - h) / f, t2 = (-e + h) / f;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public bool Overlaps(in OrientedBox o)
    {
        var t = o.Center - Center;
        // At most 15 candidates: three face axes of each box and nine cross products of their
        // edges.
        Span<Vector3> axes = stackalloc Vector3[15];
        int n = 0;
        for (int i = 0; i < 3; i++) axes[n++] = Axis(i);
        for (int i = 0; i < 3; i++) axes[n++] = o.Axis(i);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(Axis(i), o.Axis(j));
                // Nearly parallel edges give a cross product close to zero, which has no usable
                // direction, so it is left out.
                if (c.LengthSquared() > 1e-10f) axes[n++] = c;
            }
        for (int k = 0; k < n; k++)
        {
            var a = axes[k];
            float ra = Project(a), rb = o.Project(a);
            // One axis with a gap proves the boxes apart. Touching counts as overlap, and the axis
            // needs no unit length because both sides scale with it.
            if (MathF.Abs(Vector3.Dot(t, a)) > ra + rb) return false;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, multiplied by the axis length.
    /// </summary>
    float Project(Vector3 a) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, a)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, a)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, a));
}
