namespace Junctara.Platform;

/// <summary>
/// The visibility pass. A renderer's answer is kept while nothing it depends on changed: each
/// change that can move, hide, reshape or relayer it (a transform at or above it placed anew, its
/// switch, its object's activity or layer, its mesh holder or mesh) puts it on the list the next
/// pass tests; new cameras, moved cameras and reshaped meshes renew every answer.
/// </summary>
public partial class Renderer
{
    /// <summary>Seen by a camera in the last visibility pass.</summary>
    public bool isVisible
    {
        get
        {
            // A part nobody had asked about was skipped by the last pass: it is tested now, and by every pass after.
            if (inPasses && joinedPass < passes && (!watched || !marked))
            {
                StartWatching();
                Mark(this, lastViews);
            }
            return visible;
        }
        internal set
        {
            visible = value;
            marked = true;
            Unsettle();
        }
    }

    bool visible;

    /// <summary>
    /// Whether the pass tests this renderer. Most parts of a cloned car are drawn but never asked
    /// whether they were seen, and testing them was most of a crowded frame; a renderer is watched
    /// once it was made directly, looked up, held by a copied component or asked.
    /// </summary>
    internal bool watched = true;

    bool inPasses, marked;
    int joinedPass;
    static int passes;

    // Whether this renderer counts in the watched totals of its transform and those above it.
    bool counted;

    // The last answer still holds; a renderer that is not settled is on the list the next pass tests.
    bool settled, listedUnsettled;

    // What the last visibility test saw: the answer holds while the box, the layer and the cameras stay.
    int seenBoundsStamp = -1, seenViewsStamp = -1, seenLayer;
    static int viewsStamp, passViewsStamp, passMeshChanges;
    static Camera.ViewVolume[] lastViews = Array.Empty<Camera.ViewVolume>();
    static readonly List<Camera> enabledCameras = new();

    // The pass walks only these: touching every part of every car was the cost, not testing them.
    static readonly List<Renderer> watchedList = new();
    static readonly List<Renderer> unsettledList = new();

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

    void Count(bool on)
    {
        if (counted == on) return;
        counted = on;
        owner.transform.Watched(this, on);
        if (on) Unsettle();
    }

    void Unsettle()
    {
        settled = false;
        if (!counted || listedUnsettled) return;
        listedUnsettled = true;
        unsettledList.Add(this);
    }

    internal override void OnOwnerActiveChanged(bool active) => Unsettle();

    /// <summary>The object moved to another layer, or its mesh holder or mesh changed: its renderers are tested again.</summary>
    internal static void Recheck(GameObject go)
    {
        foreach (var comp in go.components)
            if (comp is Renderer r) r.Unsettle();
    }

    static readonly Action<Transform> unsettleBelow = UnsettleBelow;

    static void UnsettleBelow(Transform t)
    {
        if (t.watchedHere.First is { } r) r.Unsettle();
        if (t.watchedHere.Rest is { } here)
            foreach (var more in here) more.Unsettle();
        if (t.watchedKids.First is { } kid) UnsettleBelow(kid);
        if (t.watchedKids.Rest is { } kids)
            foreach (var more in kids) UnsettleBelow(more);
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
        unsettledList.Clear();
        leftSinceSweep = 0;
        viewsStamp = 0;
        passViewsStamp = 0;
        passMeshChanges = Mesh.BoundsChanges;
        passes = 0;
        lastViews = Array.Empty<Camera.ViewVolume>();
        Transform.movedRenderers.Forget();
    }

    /// <summary>Marks every renderer seen or not by the cameras that draw its layer.</summary>
    public static void UpdateVisibility() => Transform.WhileFrozen(MarkVisibility);

    static void MarkVisibility()
    {
        var views = CurrentViews();
        passes++;
        SweepLeft(false);
        Transform.movedRenderers.Take(unsettleBelow);
        bool everything = viewsStamp != passViewsStamp || Mesh.BoundsChanges != passMeshChanges;
        passViewsStamp = viewsStamp;
        passMeshChanges = Mesh.BoundsChanges;
        var list = everything ? watchedList : unsettledList;
        foreach (var r in list)
            if (r.inPasses && (everything || !r.settled)) Mark(r, views);
        foreach (var r in unsettledList) r.listedUnsettled = false;
        unsettledList.Clear();
    }

    static void Mark(Renderer r, Camera.ViewVolume[] views)
    {
        r.marked = true;
        r.settled = true;
        if (!r.ShouldDraw)
        {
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
