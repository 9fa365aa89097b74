using System.Runtime.InteropServices;

namespace Junctara.Platform;

/// <summary>
/// The trigger boxes that report contacts, filed in square columns of the ground plane and kept
/// from one contact step to the next. A pair can only begin or stop touching when one of its two
/// boxes moved, so each step tests again only the boxes that moved, joined or left, against the
/// boxes sharing a column with them; every other pair keeps what it was. The few boxes that span
/// many columns (a level-wide volume) are tested against everything instead.
/// </summary>
internal static class ContactGrid
{
    struct Entry
    {
        public BoxCollider collider;
        public OrientedBox box;
        public Bounds aabb;
        public int version;
        public bool large;
        public int x0, z0, x1, z1;
        public int seen;
    }

    static Entry[] entries = new Entry[64];
    static int used;
    static readonly Stack<int> free = new();
    static readonly List<int> large = new();
    static readonly Columns<int> cells = new(EqualityComparer<int>.Default);
    static readonly List<int> changed = new();
    static readonly List<BoxCollider> dirty = new();
    static int testNo;

    static List<(BoxCollider a, BoxCollider b)> pairs = new(), nextPairs = new();
    static HashSet<long> keys = new(), nextKeys = new();

    internal static void Clear()
    {
        Array.Clear(entries, 0, used);
        used = 0;
        free.Clear();
        large.Clear();
        cells.Clear();
        changed.Clear();
        dirty.Clear();
        pairs.Clear();
        keys.Clear();
        testNo = 0;
    }

    static bool Holds(BoxCollider c) =>
        c.contactSlot >= 0 && c.contactSlot < used && ReferenceEquals(entries[c.contactSlot].collider, c);

    /// <summary>The box reports contacts this step: filed if new, filed anew if it moved since the last step.</summary>
    internal static void Place(BoxCollider c)
    {
        int version = c.BoxVersion;
        bool held = Holds(c);
        if (held && entries[c.contactSlot].version == version) return;
        if (!held) c.contactSlot = NewSlot();
        int slot = c.contactSlot;
        ref var e = ref entries[slot];
        e.collider = c;
        e.box = c.WorldBox;
        e.aabb = e.box.AxisAlignedBounds;
        e.version = version;
        var range = Range(e.aabb);
        // A car moves a fraction of a column per frame: most moves keep the columns it is filed in.
        if (!held || e.large || range != (e.x0, e.z0, e.x1, e.z1))
        {
            if (held) Unfile(slot);
            File(slot, range);
        }
        changed.Add(slot);
        MarkDirty(c);
    }

    /// <summary>The box stopped reporting (disabled, inactive or gone): its pairs end at the next step.</summary>
    internal static void Remove(BoxCollider c)
    {
        if (!Holds(c)) return;
        int slot = c.contactSlot;
        Unfile(slot);
        entries[slot] = default;
        free.Push(slot);
        c.contactSlot = -1;
        MarkDirty(c);
    }

    static void MarkDirty(BoxCollider c)
    {
        if (c.contactDirty) return;
        c.contactDirty = true;
        dirty.Add(c);
    }

    static int NewSlot()
    {
        if (free.Count > 0) return free.Pop();
        if (used == entries.Length) Array.Resize(ref entries, used * 2);
        return used++;
    }

    /// <summary>
    /// Settles which pairs of boxes on different objects overlap now, and adds to
    /// <paramref name="began"/> each pair, lower id first, that did not overlap at the last step.
    /// </summary>
    internal static void Step(List<(BoxCollider a, BoxCollider b)> began)
    {
        nextPairs.Clear();
        nextKeys.Clear();
        foreach (var p in pairs)
            if (!p.a.contactDirty && !p.b.contactDirty)
            {
                nextPairs.Add(p);
                nextKeys.Add(PairKey(p.a, p.b));
            }
        foreach (int slot in changed)
            if (entries[slot].collider is { } c && c.contactSlot == slot) Retest(slot, began);
        foreach (var c in dirty) c.contactDirty = false;
        dirty.Clear();
        changed.Clear();
        (pairs, nextPairs) = (nextPairs, pairs);
        (keys, nextKeys) = (nextKeys, keys);
    }

    /// <summary>Tests a moved box against every box it may touch; a pair of two moved boxes is tested by the lower id.</summary>
    static void Retest(int slot, List<(BoxCollider a, BoxCollider b)> began)
    {
        ref var e = ref entries[slot];
        int stamp = ++testNo;
        if (e.large)
        {
            for (int k = 0; k < used; k++) Consider(slot, k, began);
            return;
        }
        foreach (int l in large) Consider(slot, l, began);
        for (int x = e.x0; x <= e.x1; x++)
            for (int z = e.z0; z <= e.z1; z++)
            {
                if (cells.At(x, z) is not { } list) continue;
                foreach (int k in CollectionsMarshal.AsSpan(list))
                {
                    if (entries[k].seen == stamp) continue;
                    entries[k].seen = stamp;
                    Consider(slot, k, began);
                }
            }
    }

    static void Consider(int slot, int k, List<(BoxCollider a, BoxCollider b)> began)
    {
        if (k == slot) return;
        ref var a = ref entries[slot];
        ref var b = ref entries[k];
        var other = b.collider;
        if (other == null || (other.contactDirty && other.id < a.collider.id)) return;
        if (!Touch(in a, in b)) return;
        var pair = a.collider.id < other.id ? (a.collider, other) : (other, a.collider);
        long key = PairKey(pair.Item1, pair.Item2);
        if (!nextKeys.Add(key)) return;
        nextPairs.Add(pair);
        if (!keys.Contains(key)) began.Add(pair);
    }

    static long PairKey(BoxCollider a, BoxCollider b) => ((long)a.id << 32) | (uint)b.id;

    static bool Touch(in Entry a, in Entry b)
    {
        if (a.collider.gameObject == b.collider.gameObject || !a.aabb.Intersects(b.aabb)) return false;
        return Holds(a.box, b.aabb) || Holds(b.box, a.aabb) || a.box.Overlaps(b.box);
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

    static (int x0, int z0, int x1, int z1)? Range(Bounds b) => Columns<int>.Under(b, 0f);

    static void File(int slot, (int x0, int z0, int x1, int z1)? range)
    {
        ref var e = ref entries[slot];
        e.large = range is null;
        if (range is not { } r)
        {
            large.Add(slot);
            return;
        }
        (e.x0, e.z0, e.x1, e.z1) = r;
        cells.File(slot, r);
    }

    static void Unfile(int slot)
    {
        ref var e = ref entries[slot];
        if (e.large) large.Remove(slot);
        else cells.Unfile(slot, (e.x0, e.z0, e.x1, e.z1));
    }
}
