namespace Junctara.Platform;

/// <summary>
/// Draws the mesh of its object's <see cref="MeshFilter"/>. Knows whether any camera saw its
/// bounds in the last frame; the test is the same in a window and headless.
/// </summary>
public class Renderer : Component
{
    public bool enabled = true;
    public Material[] sharedMaterials = { null };
    public bool castShadows = true;

    internal static readonly List<Renderer> all = new();

    public Material sharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0) sharedMaterials = new Material[1];
            sharedMaterials[0] = value;
        }
    }

    /// <summary>The first material, copied on first access so that changes stay on this renderer.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial && sharedMaterial != null)
            {
                sharedMaterial = new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    public Material[] materials
    {
        get => sharedMaterials;
        set => sharedMaterials = value;
    }

    bool ownsMaterial;

    /// <summary>Seen by a camera in the last visibility pass.</summary>
    public bool isVisible
    {
        get
        {
            // A part nobody had asked about was skipped by the last pass: it is tested now, and by every pass after.
            if (inPasses && seenPass != passes && joinedPass < passes)
            {
                StartWatching();
                Mark(this, lastViews);
            }
            return visible;
        }
        internal set
        {
            visible = value;
            seenPass = passes;
        }
    }

    bool visible;

    /// <summary>
    /// Whether the pass tests this renderer. Most parts of a cloned car are drawn but never asked
    /// whether they were seen, and testing them was most of a crowded frame; a renderer is watched
    /// once it was made directly, looked up, held by a copied component or asked.
    /// </summary>
    internal bool watched = true;

    bool inPasses;
    int seenPass, joinedPass;
    static int passes;

    /// <summary>Something may ask this renderer whether it was seen: the pass tests it from now on.</summary>
    internal static void Watch(object found)
    {
        if (found is Renderer r) r.StartWatching();
    }

    void StartWatching()
    {
        if (watched) return;
        watched = true;
        if (!inPasses) return;
        watchedList.Add(this);
        Count(true);
    }

    // Whether this renderer counts in the watched totals of its transform and those above it.
    bool counted;

    void Count(bool on)
    {
        if (counted == on) return;
        counted = on;
        owner.transform.Watched(this, on);
    }

    /// <summary>
    /// Nothing that moves or hides this renderer happened since its last test: no transform at or
    /// above it was placed anew, no activity or layer changed. Its own switch, mesh and mesh box
    /// are compared at each pass instead.
    /// </summary>
    bool settled;
    bool seenEnabled;
    int settledViews = -1;

    // The pass walks only these: touching every part of every car was the cost, not testing them.
    static readonly List<Renderer> watchedList = new();

    public Mesh Mesh
    {
        get
        {
            // The first live mesh holder stays the first, so it is looked up again only once it is gone.
            if (filter is null || filter.destroyed || filter.owner != owner) filter = owner.GetComponent<MeshFilter>();
            return filter is null ? null : filter.sharedMesh;
        }
    }

    MeshFilter filter;
    Bounds cachedBounds, cachedMeshBounds;
    Mesh cachedMesh;
    int cachedVersion = -1;
    int boundsStamp;

    // What the last visibility test saw: the answer holds while the box, the layer and the cameras stay.
    int seenBoundsStamp = -1, seenViewsStamp = -1, seenLayer;
    static int viewsStamp;
    static Camera.ViewVolume[] lastViews = Array.Empty<Camera.ViewVolume>();
    static readonly List<Camera> enabledCameras = new();

    public bool ShouldDraw => enabled && !destroyed && owner != null && owner.activeInHierarchy && Mesh != null;

    /// <summary>World-space bounds of the mesh.</summary>
    public virtual Bounds bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds(transform.position, Vector3.Zero);
            var b = mesh.bounds;
            int version = transform.Version;
            if (version == cachedVersion && ReferenceEquals(mesh, cachedMesh) && b.center == cachedMeshBounds.center &&
                b.extents == cachedMeshBounds.extents)
                return cachedBounds;
            var m = transform.localToWorldMatrix;
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = b.center + new Vector3(
                    (i & 1) == 0 ? -b.extents.X : b.extents.X,
                    (i & 2) == 0 ? -b.extents.Y : b.extents.Y,
                    (i & 4) == 0 ? -b.extents.Z : b.extents.Z);
                var w = Vector3.Transform(corner, m);
                lo = Vector3.Min(lo, w);
                hi = Vector3.Max(hi, w);
            }
            cachedBounds = Bounds.FromMinMax(lo, hi);
            boundsStamp++;
            cachedVersion = version;
            cachedMesh = mesh;
            cachedMeshBounds = b;
            return cachedBounds;
        }
    }

    internal override void ResetEngineState()
    {
        ownsMaterial = false;
        filter = null;
        cachedMesh = null;
        cachedVersion = -1;
        seenBoundsStamp = -1;
        watched = false;
        inPasses = false;
        counted = false;
        settled = false;
    }

    internal override void OnAddedToWorld()
    {
        joinedPass = passes;
        inPasses = true;
        settled = false;
        all.Add(this);
        if (!watched) return;
        watchedList.Add(this);
        Count(true);
    }

    internal override void OnRemovedFromWorld()
    {
        inPasses = false;
        leftSinceSweep++;
        Count(false);
    }

    internal override void OnOwnerActiveChanged(bool active) => settled = false;

    /// <summary>The object moved to another layer: its renderers are tested again.</summary>
    internal static void Relayer(GameObject go)
    {
        foreach (var comp in go.components)
            if (comp is Renderer r) r.settled = false;
    }

    // Renderers leave the lists in one sweep, not in one search each; the pass steps over those
    // that left, so it sweeps only once they are a fair share of the list, and readers always.
    static int leftSinceSweep;

    static void SweepLeft(bool always)
    {
        if (leftSinceSweep == 0 || (!always && leftSinceSweep * 8 < all.Count)) return;
        leftSinceSweep = 0;
        all.RemoveAll(r => !r.inPasses);
        watchedList.RemoveAll(r => !r.inPasses);
    }

    public static IReadOnlyList<Renderer> All
    {
        get
        {
            SweepLeft(true);
            return all;
        }
    }

    internal static void ResetAll()
    {
        all.Clear();
        watchedList.Clear();
        leftSinceSweep = 0;
        viewsStamp = 0;
        passes = 0;
        lastViews = Array.Empty<Camera.ViewVolume>();
        Transform.ForgetShifted();
    }

    /// <summary>Marks every renderer seen or not by the cameras that draw its layer.</summary>
    public static void UpdateVisibility() => Transform.WhileFrozen(MarkVisibility);

    static void MarkVisibility()
    {
        var views = CurrentViews();
        passes++;
        SweepLeft(false);
        Transform.TakeShifted(unsettleBelow);
        foreach (var r in watchedList)
        {
            if (!r.inPasses) continue;
            if (Unchanged(r)) r.seenPass = passes;
            else Mark(r, views);
        }
    }

    static readonly Action<Transform> unsettleBelow = UnsettleBelow;

    static void UnsettleBelow(Transform t)
    {
        if (t.watchedHere is { } here)
            foreach (var r in here) r.settled = false;
        if (t.watchedKids is { } kids)
            foreach (var kid in kids) UnsettleBelow(kid);
    }

    /// <summary>The last answer still holds: the renderer stood still and kept its switch, mesh and cameras.</summary>
    static bool Unchanged(Renderer r)
    {
        if (!r.settled || r.settledViews != viewsStamp || r.enabled != r.seenEnabled) return false;
        var f = r.filter;
        if (f is null || f.destroyed || !ReferenceEquals(f.owner, r.owner)) return false;
        var m = f.sharedMesh;
        return m is not null && !m.destroyed && ReferenceEquals(m, r.cachedMesh) &&
               m.bounds.center == r.cachedMeshBounds.center && m.bounds.extents == r.cachedMeshBounds.extents;
    }

    static void Mark(Renderer r, Camera.ViewVolume[] views)
    {
        r.seenPass = passes;
        r.settled = true;
        r.seenEnabled = r.enabled;
        r.settledViews = viewsStamp;
        if (!r.ShouldDraw)
        {
            // A hidden renderer is asked in full each pass: its mesh may come back as it was.
            r.settled = false;
            r.visible = false;
            r.seenBoundsStamp = -1;
            return;
        }
        var b = r.bounds;
        int layer = r.owner.layer;
        if (r.boundsStamp == r.seenBoundsStamp && r.seenViewsStamp == viewsStamp && r.seenLayer == layer) return;
        r.visible = SeenBy(views, b, 1 << layer);
        r.seenBoundsStamp = r.boundsStamp;
        r.seenViewsStamp = viewsStamp;
        r.seenLayer = layer;
    }

    static bool SeenBy(Camera.ViewVolume[] views, Bounds b, int bit)
    {
        foreach (ref readonly var view in views.AsSpan())
            if ((view.cullingMask & bit) != 0 && view.CanSee(b)) return true;
        return false;
    }

    /// <summary>The frusta of the enabled cameras; a change of any of them renews every answer.</summary>
    static Camera.ViewVolume[] CurrentViews()
    {
        var cams = enabledCameras;
        Camera.FillEnabled(cams);
        bool same = cams.Count == lastViews.Length;
        var views = same ? lastViews : new Camera.ViewVolume[cams.Count];
        for (int i = 0; i < cams.Count; i++)
        {
            var v = new Camera.ViewVolume(cams[i]);
            if (same && v.Equals(views[i])) continue;
            same = false;
            views[i] = v;
        }
        if (!same) viewsStamp++;
        lastViews = views;
        return views;
    }
}
