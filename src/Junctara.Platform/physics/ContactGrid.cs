namespace Junctara.Platform;

/// <summary>
/// Uniform grid over the bounds of the trigger boxes of one contact step, so only boxes that
/// share a cell are tested against each other. Cells are about one box in size; the few boxes
/// that span many cells (a level-wide volume) are tested against everything instead.
/// </summary>
internal static class ContactGrid
{
    const int MaxCellsPerBox = 64;
    const int CoordLimit = (1 << 20) - 1;

    struct Entry
    {
        public BoxCollider collider;
        public OrientedBox box;
        public Bounds aabb;
    }

    static readonly List<Entry> entries = new();
    static readonly List<int> large = new();
    static readonly Dictionary<long, List<int>> cells = new();
    static readonly Stack<List<int>> spare = new();
    static float cellSize = 1f;

    internal static void Clear()
    {
        entries.Clear();
        large.Clear();
        foreach (var list in cells.Values)
        {
            list.Clear();
            spare.Push(list);
        }
        cells.Clear();
    }

    internal static void Add(BoxCollider c)
    {
        var box = c.WorldBox;
        entries.Add(new Entry { collider = c, box = box, aabb = box.AxisAlignedBounds });
    }

    /// <summary>Calls <paramref name="overlap"/> once for every pair of boxes on different objects that overlap.</summary>
    internal static void ForEachOverlap(Action<BoxCollider, BoxCollider> overlap)
    {
        Build();
        foreach (var (key, list) in cells)
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                    if (OwnsPair(key, list[i], list[j])) Test(list[i], list[j], overlap);
        foreach (int l in large)
            for (int k = 0; k < entries.Count; k++)
                if (k != l && !(IsLarge(k) && k < l)) Test(l, k, overlap);
    }

    static void Build()
    {
        cellSize = MeanSize();
        for (int i = 0; i < entries.Count; i++)
        {
            var (lo, hi) = CellRange(entries[i].aabb);
            long count = (long)(hi.x - lo.x + 1) * (hi.y - lo.y + 1) * (hi.z - lo.z + 1);
            if (count > MaxCellsPerBox)
            {
                large.Add(i);
                continue;
            }
            for (int x = lo.x; x <= hi.x; x++)
                for (int y = lo.y; y <= hi.y; y++)
                    for (int z = lo.z; z <= hi.z; z++)
                        CellList(Key(x, y, z)).Add(i);
        }
    }

    static float MeanSize()
    {
        if (entries.Count == 0) return 1f;
        float sum = 0f;
        foreach (var e in entries)
        {
            var s = e.aabb.size;
            sum += MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
        float mean = sum / entries.Count;
        return float.IsFinite(mean) && mean > 1e-3f ? mean : 1f;
    }

    static bool IsLarge(int k) => large.Contains(k);

    static List<int> CellList(long key)
    {
        if (!cells.TryGetValue(key, out var list))
        {
            list = spare.Count > 0 ? spare.Pop() : new List<int>();
            cells[key] = list;
        }
        return list;
    }

    /// <summary>A pair sharing several cells is tested only in the cell holding the low corner of their common bounds.</summary>
    static bool OwnsPair(long key, int i, int j)
    {
        var a = entries[i].aabb;
        var b = entries[j].aabb;
        if (!a.Intersects(b)) return false;
        var c = Cell(Vector3.Max(a.min, b.min));
        return Key(c.x, c.y, c.z) == key;
    }

    static void Test(int i, int j, Action<BoxCollider, BoxCollider> overlap)
    {
        var a = entries[i];
        var b = entries[j];
        if (a.collider.gameObject == b.collider.gameObject || !a.aabb.Intersects(b.aabb)) return;
        if (Holds(a.box, b.aabb) || Holds(b.box, a.aabb) || a.box.Overlaps(b.box)) overlap(a.collider, b.collider);
    }

    /// <summary>
    /// Whether the box holds the bounds with room to spare, as a level-wide volume holds every car;
    /// the separating-axis test would find them overlapping too, at many times the cost.
    /// </summary>
    static bool Holds(in OrientedBox box, Bounds b)
    {
        var t = b.center - box.Center;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float d = MathF.Abs(Vector3.Dot(t, axis));
            float r = MathF.Abs(axis.X) * b.extents.X + MathF.Abs(axis.Y) * b.extents.Y + MathF.Abs(axis.Z) * b.extents.Z;
            float h = box.HalfOn(i);
            // The spare room is far beyond the rounding of either test.
            if (!(d + r <= h - 1e-4f * (h + d + r + 1f))) return false;
        }
        return true;
    }

    static ((int x, int y, int z) lo, (int x, int y, int z) hi) CellRange(Bounds b) => (Cell(b.min), Cell(b.max));

    static (int x, int y, int z) Cell(Vector3 p) => (Coord(p.X), Coord(p.Y), Coord(p.Z));

    static int Coord(float v)
    {
        float c = MathF.Floor(v / cellSize);
        return c >= CoordLimit ? CoordLimit : c <= -CoordLimit ? -CoordLimit : (int)c;
    }

    static long Key(int x, int y, int z) =>
        ((long)(x + CoordLimit) << 42) | ((long)(y + CoordLimit) << 21) | (long)(z + CoordLimit);
}
