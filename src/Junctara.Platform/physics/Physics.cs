namespace Junctara.Platform;

/// <summary>
/// Ray casts and trigger contacts over the box volumes of the world. Contacts are found once per
/// frame; a pair reports trigger-entered once when it begins to overlap.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    static readonly List<Collider> colliders = new();
    // Ray casts only look at the layers of their mask.
    static readonly List<Collider>[] byLayer = Enumerable.Range(0, 32).Select(_ => new List<Collider>()).ToArray();
    static int nextId;

    internal static void Add(Collider c)
    {
        c.id = ++nextId;
        colliders.Add(c);
        c.castLayer = c.owner.layer;
        byLayer[c.castLayer].Add(c);
        c.owner.colliders++;
        (c.owner.ownColliders ??= new()).Add(c);
        c.owner.transform.CountColliders(1);
        RayGrid.Add(c);
        Recheck(c);
    }

    // The boxes whose contacts may have changed since the last step: moved, resized, switched, hidden or new.
    static readonly List<BoxCollider> pending = new();

    internal static void Recheck(Collider c)
    {
        if (c.castLayer < 0 || c.pendingContact || c is not BoxCollider box) return;
        box.pendingContact = true;
        pending.Add(box);
    }

    /// <summary>Every collider on the transform's object and below it.</summary>
    internal static void EachColliderBelow(Transform t, Action<Collider> each)
    {
        var go = t.owner;
        if (t.destroyed || go == null || t.collidersBelow == 0) return;
        if (go.ownColliders is { } own)
            foreach (var c in own) each(c);
        // A car's box sits on its root: its dozen parts below hold none and need no visit.
        if (t.collidersBelow == go.colliders) return;
        var children = t.children;
        for (int i = 0; i < children.Count; i++) EachColliderBelow(children[i], each);
    }

    // Destroyed colliders leave the lists in one sweep before they are next read, not in one search each.
    static bool anyLeft;

    internal static void Remove(Collider c)
    {
        if (c.castLayer >= 0)
        {
            c.owner.colliders--;
            ByReference.Remove(c.owner.ownColliders, c);
            c.owner.transform.CountColliders(-1);
        }
        c.castLayer = -1;
        anyLeft = true;
        RayGrid.Remove(c);
        if (c is BoxCollider box) ContactGrid.Remove(box);
    }

    static void Sweep()
    {
        if (!anyLeft) return;
        anyLeft = false;
        colliders.RemoveAll(c => c.castLayer < 0);
        foreach (var list in byLayer) list.RemoveAll(c => c.castLayer < 0);
    }

    /// <summary>The object moved to another layer: its colliders follow it in the ray casts.</summary>
    internal static void Relayer(GameObject go)
    {
        foreach (var comp in go.components)
        {
            if (comp is not Collider c || c.castLayer < 0 || !byLayer[c.castLayer].Remove(c)) continue;
            c.castLayer = go.layer;
            byLayer[c.castLayer].Add(c);
        }
    }

    internal static void Reset()
    {
        colliders.Clear();
        foreach (var list in byLayer) list.Clear();
        anyLeft = false;
        nextId = 0;
        ContactGrid.Clear();
        RayGrid.Clear();
        pending.Clear();
    }

    public static int ColliderCount
    {
        get
        {
            Sweep();
            return colliders.Count;
        }
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask);

    /// <summary>The nearest enabled collider on a layer of the mask that the ray meets within maxDistance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        Sweep();
        float best = maxDistance;
        if (RayGrid.Gather(ray, maxDistance, layerMask, candidates))
        {
            // Of the hits the nearest wins, then the first to join the world, so the order they are asked in does not matter.
            foreach (var c in candidates) Consider(c, ray, ref best, ref hit);
            return hit.collider != null;
        }
        for (int layer = 0; layer < byLayer.Length; layer++)
        {
            if ((layerMask & (1 << layer)) == 0) continue;
            foreach (var c in byLayer[layer]) Consider(c, ray, ref best, ref hit);
        }
        return hit.collider != null;
    }

    static readonly List<Collider> candidates = new();

    static void Consider(Collider c, Ray ray, ref float best, ref RaycastHit hit)
    {
        if (c.destroyed || c.owner == null || !c.Raycast(ray, best, out float d) || !Nearer(c, d, hit) || !c.Live) return;
        hit.collider = c;
        hit.distance = d;
        hit.point = ray.GetPoint(d);
        best = d;
    }

    /// <summary>Of two hits at the same distance the collider that joined the world first wins.</summary>
    static bool Nearer(Collider c, float d, in RaycastHit hit)
    {
        if (hit.collider == null) return true;
        return d < hit.distance || (d == hit.distance && c.id < hit.collider.id);
    }

    static bool Reports(Collider c) => c.isTrigger && c is BoxCollider && c.Live;

    /// <summary>Finds the overlaps of this frame and reports the pairs that began to touch.</summary>
    internal static void Step()
    {
        // Catching up the ray grid also lists every collider that moved since it last did.
        RayGrid.CatchUp();
        foreach (var box in pending)
        {
            box.pendingContact = false;
            if (box.castLayer < 0) continue;
            if (Reports(box)) ContactGrid.Place(box);
            else ContactGrid.Remove(box);
        }
        pending.Clear();
        began.Clear();
        ContactGrid.Step(began);
        // Reports go out in a fixed order whatever the grid's layout.
        began.Sort(byIds);
        foreach (var (a, b) in began)
        {
            Notify(a, b);
            Notify(b, a);
        }
    }

    static readonly List<(BoxCollider a, BoxCollider b)> began = new();
    static readonly Comparison<(BoxCollider a, BoxCollider b)> byIds = (x, y) =>
        x.a.id != y.a.id ? x.a.id.CompareTo(y.a.id) : x.b.id.CompareTo(y.b.id);

    static void Notify(Collider self, Collider other)
    {
        if (!self.Live || !other.Live) return;
        using var copy = new ListCopy<Component>(self.gameObject.components);
        foreach (var c in copy.Items)
            if (c is Behaviour { live: true, destroyed: false } beh) beh.OnTriggerEnter(other);
    }
}
