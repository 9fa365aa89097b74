/*
 * Keeps a flat list of registered colliders that both ray casts and the contact step scan in full.
 * Step gathers the live trigger boxes, tests each pair, and compares the result with the previous
 * step's set to find new contacts. Only then does it call OnTriggerEnter, on both sides of each
 * new pair. A pair that separates drops out of the set, so touching again reports again.
 */
namespace Junctara.Platform;

/// <summary>
/// Ray casts and trigger contacts over the box volumes of the world. Contacts are found once per
/// frame; a pair reports trigger-entered once when it begins to overlap.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    static readonly List<Collider> colliders = new();
    static HashSet<(Collider, Collider)> overlapping = new();
    /// <summary>
    /// Step fills this set and then swaps it with overlapping, so the two sets are reused instead
    /// of allocated each frame.
    /// </summary>
    static HashSet<(Collider, Collider)> nextOverlapping = new();

    internal static void Add(Collider c) => colliders.Add(c);
    internal static void Remove(Collider c) => colliders.Remove(c);

    internal static void Reset()
    {
        colliders.Clear();
        overlapping.Clear();
        nextOverlapping.Clear();
    }

    public static int ColliderCount => colliders.Count;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask);

    /// <summary>The nearest enabled collider on a layer of the mask that the ray meets within maxDistance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        float best = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            // The mask holds one bit per layer: layer 3 is tested against 1 << 3 = 8.
            if (!c.Live || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            // The strict comparison means that at equal distance the collider registered first
            // wins.
            if (c.Raycast(ray, maxDistance, out float d) && d < best)
            {
                best = d;
                hit.collider = c;
                hit.distance = d;
                hit.point = ray.GetPoint(d);
            }
        }
        return hit.collider != null;
    }

    /// <summary>
    /// Both partners of a contact must pass this test, so a trigger touching a non-trigger box
    /// reports nothing.
    /// </summary>
    static bool Reports(Collider c) => c.Live && c.isTrigger && c is BoxCollider;

    /// <summary>Finds the overlaps of this frame and reports the pairs that began to touch.</summary>
    internal static void Step()
    {
        // After the last swap this still holds the contacts from two steps ago.
        nextOverlapping.Clear();
        // World boxes are computed once here, because the pair loop uses each of them many times.
        var live = new List<(BoxCollider c, OrientedBox box, Bounds aabb)>();
        foreach (var c in colliders)
            if (Reports(c) && c is BoxCollider b)
            {
                var box = b.WorldBox;
                live.Add((b, box, box.AxisAlignedBounds));
            }
        // New pairs are collected and reported after the scan, so the handlers run when the loops
        // over colliders and live have finished.
        var began = new List<(Collider, Collider)>();
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var (a, boxA, aabbA) = live[i];
                var (b, boxB, aabbB) = live[j];
                // The cheap axis-aligned test comes before the exact one; two boxes on the same
                // object do not count as a contact.
                if (a.gameObject == b.gameObject || !aabbA.Intersects(aabbB) || !boxA.Overlaps(boxB)) continue;
                var key = Key(a, b);
                nextOverlapping.Add(key);
                if (!overlapping.Contains(key)) began.Add(key);
            }
        (overlapping, nextOverlapping) = (nextOverlapping, overlapping);
        foreach (var (a, b) in began)
        {
            Notify(a, b);
            Notify(b, a);
        }
    }

    /// <summary>
    /// Ordering by hash code gives a pair the same key whichever collider comes first in the list,
    /// so the lookup in the previous set matches.
    /// </summary>
    static (Collider, Collider) Key(Collider a, Collider b) =>
        a.GetHashCode() <= b.GetHashCode() ? (a, b) : (b, a);

    static void Notify(Collider self, Collider other)
    {
        // Checked for every call, because an earlier handler in the same step may have disabled or
        // removed either collider.
        if (!self.Live || !other.Live) return;
        foreach (var beh in self.gameObject.GetComponents<Behaviour>())
            if (beh.live && !beh.destroyed) beh.OnTriggerEnter(other);
    }
}
