namespace Junctara.Platform;

/// <summary>
/// Every collider filed in square columns of the ground plane by its bounds, so a ray looks only
/// at the colliders in the columns its segment crosses. Colliders are filed anew only when one of
/// their transforms or their box changed, not every frame; whether they are enabled, active and
/// on a layer of the mask is asked as each ray is cast.
/// </summary>
internal static class RayGrid
{
    const int MaxCellsPerRay = 1024;
    // Rounding of the box and slab tests is far below this; a touching box is never missed.
    const float Slack = 0.01f;

    static readonly Columns<Collider> cells = new(ReferenceEqualityComparer.Instance);
    static readonly List<Collider> large = new();
    static readonly List<Collider> resized = new();
    // A moved collider is filed anew here and put on the contact step's list in the same walk.
    static readonly Action<Collider> refileOne = c =>
    {
        Refile(c);
        Physics.Recheck(c);
    };
    static readonly Action<Transform> refile = t => Physics.EachColliderBelow(t, refileOne);
    static int castNo;

    internal static void Clear()
    {
        cells.Clear();
        large.Clear();
        resized.Clear();
        Transform.movedBoxes.Forget();
        castNo = 0;
    }

    internal static void Add(Collider c) => File(c);

    internal static void Remove(Collider c) => Unfile(c);

    internal static void Resized(Collider c)
    {
        if (c.inGrid) resized.Add(c);
    }

    /// <summary>
    /// The colliders on layers of the mask whose bounds may meet the ray within maxDistance, each
    /// once; false when the ray is too long for columns to help and every collider must be asked.
    /// </summary>
    internal static bool Gather(Ray ray, float maxDistance, int layerMask, List<Collider> into)
    {
        into.Clear();
        if (!float.IsFinite(maxDistance) || !float.IsFinite(ray.origin.X + ray.origin.Z)) return false;
        var end = ray.origin + ray.direction * maxDistance;
        int x0 = Columns<Collider>.Of(MathF.Min(ray.origin.X, end.X) - Slack), x1 = Columns<Collider>.Of(MathF.Max(ray.origin.X, end.X) + Slack);
        int z0 = Columns<Collider>.Of(MathF.Min(ray.origin.Z, end.Z) - Slack), z1 = Columns<Collider>.Of(MathF.Max(ray.origin.Z, end.Z) + Slack);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerRay) return false;
        CatchUp();
        int no = ++castNo;
        foreach (var c in large) Take(c, no, layerMask, into);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (cells.At(x, z) is { } list)
                    foreach (var c in list) Take(c, no, layerMask, into);
        return true;
    }

    static void Take(Collider c, int no, int layerMask, List<Collider> into)
    {
        if (c.castStamp == no || c.castLayer < 0 || (layerMask & (1 << c.castLayer)) == 0) return;
        c.castStamp = no;
        into.Add(c);
    }

    /// <summary>Files anew the colliders under every transform that moved, and every box that changed size.</summary>
    internal static void CatchUp()
    {
        Transform.movedBoxes.Take(refile);
        foreach (var c in resized) Refile(c);
        resized.Clear();
    }

    static void Refile(Collider c)
    {
        if (!c.inGrid) return;
        // A car moves a fraction of a column per frame: most moves keep the columns it is filed in.
        var range = Range(c.bounds);
        if (!c.inLarge && range == (c.cellX0, c.cellZ0, c.cellX1, c.cellZ1)) return;
        Unfile(c);
        File(c, range);
    }

    static void File(Collider c) => File(c, Range(c.bounds));

    static (int x0, int z0, int x1, int z1)? Range(Bounds b) => Columns<Collider>.Under(b, Slack);

    static void File(Collider c, (int x0, int z0, int x1, int z1)? range)
    {
        c.inGrid = true;
        if (range is not { } r)
        {
            FileLarge(c);
            return;
        }
        (c.cellX0, c.cellZ0, c.cellX1, c.cellZ1) = r;
        cells.File(c, r);
    }

    static void FileLarge(Collider c)
    {
        c.inLarge = true;
        large.Add(c);
    }

    static void Unfile(Collider c)
    {
        if (!c.inGrid) return;
        c.inGrid = false;
        if (c.inLarge)
        {
            c.inLarge = false;
            ByReference.Remove(large, c);
            return;
        }
        cells.Unfile(c, (c.cellX0, c.cellZ0, c.cellX1, c.cellZ1));
    }
}
