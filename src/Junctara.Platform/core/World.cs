using System.Collections;
using System.Reflection;
using Junctara.Platform.UI;

namespace Junctara.Platform;

/// <summary>
/// The running world: every live scene object, the frame loop and the end-of-frame work
/// (destroys, then a pending scene change).
/// </summary>
public sealed class World
{
    public static World Current { get; private set; } = new();

    readonly List<GameObject> objects = new();
    readonly List<Behaviour> behaviours = new();
    readonly HashSet<Behaviour> registered = new(ReferenceEqualityComparer.Instance);
    // The same behaviours, in the same order, with only those that have each call: most of a
    // town (waypoints, crossings) has none, and every pass over all of them was a cost.
    readonly List<Behaviour> updaters = new(), lateUpdaters = new(), guiUsers = new();

    // Bumped when a behaviour that has not started becomes live; while it stays zero every live
    // behaviour has started and the passes need not look for starts.
    int newcomers;
    readonly List<EngineObject> destroyQueue = new();
    readonly HashSet<EngineObject> queued = new();

    // A car takes a dozen objects with it; the destroyed ones leave the list in one sweep, not one
    // search each. Lookups step over them, so the sweep waits until they are a fair share of the list.
    int objectsDestroyed;

    // Set when a behaviour stops living, so the frame loop only sweeps its list when there is something to sweep.
    bool behavioursLeft;

    internal void BehaviourLeft() => behavioursLeft = true;

    /// <summary>Starts a fresh world and puts the engine's static state back as a new process has it (tests, the shell at start).</summary>
    public static void Reset()
    {
        Current = new World();
        Time.Reset();
        Input.Reset();
        Physics.Reset();
        Camera.ResetAll();
        Renderer.ResetAll();
        TextMesh.ResetAll();
        ParticleSystem.ResetAll();
        Light.ResetAll();
        AudioSystem.Reset();
        SceneManager.Reset();
        UiInput.Reset();
        Resources.Clear();
        Prefs.Reset();
        Device.Reset();
        Screen.Reset();
        GameRandom.Reset();
        RenderSettings.Reset();
        Gui.BeginPass();
    }

    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            SweepObjects(true);
            return objects;
        }
    }

    internal void Add(GameObject go) => objects.Add(go);

    internal void Register(Behaviour b)
    {
        if (!b.started) newcomers++;
        if (!registered.Add(b)) return;
        behaviours.Add(b);
        if (b.hasUpdate) updaters.Add(b);
        if (b.hasLateUpdate) lateUpdaters.Add(b);
        if (b.hasGui) guiUsers.Add(b);
    }

    internal void OnComponentAdded(Component c)
    {
        c.OnAddedToWorld();
        if (c is Behaviour b) b.RefreshLive();
    }

    /// <summary>One frame: clocks, input, starts, updates, trigger contacts, late updates.</summary>
    public void Step(float unscaledSeconds)
    {
        Time.Advance(unscaledSeconds);
        Input.BeginFrame();
        UiInput.Process();
        AudioSystem.Advance(unscaledSeconds);
        RunStarts();
        UpdatePass();
        Physics.Step();
        Snapshot();
        foreach (var b in AsSpan(lateUpdaters))
            if (b.live && !b.destroyed && b.started) b.LateUpdate();
    }

    /// <summary>
    /// Starts and updates in list order. The sweep leaves only live behaviours in the list, so with
    /// no newcomer since the starts ran every one of them has started, and only those with an
    /// update need a visit; behaviours woken meanwhile sit past the end of this pass.
    /// </summary>
    void UpdatePass()
    {
        var all = Snapshot();
        if (newcomers == 0)
        {
            foreach (var b in AsSpan(updaters))
                if (b.live && !b.destroyed) b.Update();
            return;
        }
        foreach (var b in all)
        {
            if (!b.live || b.destroyed) continue;
            if (!b.started) StartOne(b);
            if (b.hasUpdate && b.live && !b.destroyed) b.Update();
        }
    }

    /// <summary>One overlay pass: the immediate-mode drawing of every live behaviour.</summary>
    public void GuiPass()
    {
        Gui.BeginPass();
        Snapshot();
        foreach (var b in AsSpan(guiUsers))
            if (b.live && !b.destroyed && b.started) b.OnGUI();
    }

    /// <summary>End of frame: pending destroys take effect, then a requested scene is loaded.</summary>
    public void EndFrame()
    {
        FlushDestroys();
        SceneManager.ApplyPendingLoad();
        Input.EndFrame();
    }

    /// <summary>Clocks, input and behaviours, then which renderers a camera sees, then the overlay pass.</summary>
    public void Simulate(float unscaledSeconds)
    {
        Step(unscaledSeconds);
        Renderer.UpdateVisibility();
        GuiPass();
    }

    /// <summary>A whole headless frame, the same steps the game runs.</summary>
    public void Frame(float unscaledSeconds)
    {
        Simulate(unscaledSeconds);
        EndFrame();
    }

    /// <summary>Starts every behaviour that is live and has not started yet.</summary>
    public void RunStarts()
    {
        var all = Snapshot();
        if (newcomers == 0) return;
        newcomers = 0;
        foreach (var b in all)
            if (b.live && !b.started && !b.destroyed) StartOne(b);
    }

    static void StartOne(Behaviour b)
    {
        b.started = true;
        b.Start();
    }

    /// <summary>
    /// The behaviours as they stand when a pass begins. The list is swept only here, and new ones
    /// are appended past the end (or into a larger copy), so the span stays the pass's own without copying.
    /// </summary>
    ReadOnlySpan<Behaviour> Snapshot()
    {
        CompactBehaviours();
        return AsSpan(behaviours);
    }

    static ReadOnlySpan<Behaviour> AsSpan(List<Behaviour> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    void CompactBehaviours()
    {
        if (!behavioursLeft) return;
        behavioursLeft = false;
        if (!Compact(behaviours, registered)) return;
        Compact(updaters, null);
        Compact(lateUpdaters, null);
        Compact(guiUsers, null);
    }

    /// <summary>Drops, in place and in order, the behaviours that are gone or no longer live; true when any was.</summary>
    static bool Compact(List<Behaviour> list, HashSet<Behaviour> alsoFrom)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.destroyed || !b.live) alsoFrom?.Remove(b);
            else list[kept++] = b;
        }
        if (kept == list.Count) return false;
        list.RemoveRange(kept, list.Count - kept);
        return true;
    }

    public void Destroy(EngineObject o)
    {
        if (o == null) return;
        if (queued.Add(o)) destroyQueue.Add(o);
    }

    void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            using var batch = new ListCopy<EngineObject>(destroyQueue);
            destroyQueue.Clear();
            queued.Clear();
            foreach (var o in batch.Items) DestroyNow(o);
        }
        SweepObjects();
    }

    public void DestroyImmediate(EngineObject o)
    {
        DestroyNow(o);
        SweepObjects();
    }

    void DestroyNow(EngineObject o)
    {
        if (o == null) return;
        switch (o)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.gameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void SweepObjects(bool always = false)
    {
        if (objectsDestroyed == 0 || (!always && objectsDestroyed * 8 < objects.Count)) return;
        objectsDestroyed = 0;
        objects.RemoveAll(go => go.destroyed);
    }

    void DestroyObject(GameObject go)
    {
        if (go.destroyed) return;
        using (var kids = new ListCopy<Transform>(go.transform.children))
            foreach (var child in kids.Items) DestroyObject(child.gameObject);
        using (var parts = new ListCopy<Component>(go.components))
            foreach (var c in parts.Items) Teardown(c);
        go.destroyed = true;
        go.transform.parentT?.children.Remove(go.transform);
        go.transform.parentT = null;
        if (go.inWorld) objectsDestroyed++;
    }

    void DestroyComponent(Component c)
    {
        if (c.destroyed || c.owner == null) return;
        Teardown(c);
        c.owner.components.Remove(c);
    }

    void Teardown(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b && c.owner.inWorld)
        {
            behavioursLeft = true;
            if (b.live)
            {
                b.live = false;
                b.OnDisable();
            }
            if (b.awoken) b.OnDestroy();
        }
        if (c.owner.inWorld) c.OnRemovedFromWorld();
        c.destroyed = true;
    }

    /// <summary>Destroys every root object that is not marked to survive scene changes.</summary>
    internal void DestroySceneObjects()
    {
        FlushDestroys();
        foreach (var go in objects.ToArray())
            if (!go.destroyed && go.transform.parentT == null && !go.persistent) DestroyObject(go);
        SweepObjects(true);
    }

    public GameObject Find(string name)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (!go.destroyed && go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed)
                {
                    Renderer.Watch(t);
                    list.Add(t);
                }
        }
        return list;
    }

    // ---- templates ----

    internal GameObject Instantiate(GameObject template, Vector3? position, Quaternion? rotation, Transform parent)
    {
        if (template == null) throw new ArgumentNullException(nameof(template), "cannot instantiate an empty template");
        var map = cloneMap;
        map.Clear();
        var copy = CloneHierarchy(template, map);
        foreach (var (_, clone) in map)
            if (clone is Component c) RemapFields(c, map);
        map.Clear();
        copy.name = template.name + "(Clone)";
        if (parent != null)
        {
            copy.transform.parentT = parent;
            parent.children.Add(copy.transform);
        }
        if (position.HasValue) copy.transform.position = position.Value;
        if (rotation.HasValue) copy.transform.rotation = rotation.Value;
        bool enterWorld = parent == null || parent.gameObject.inWorld;
        if (enterWorld) Adopt(copy);
        return copy;
    }

    // Copying runs no game code, so one map serves every copy; it is empty again before the copy wakes.
    static readonly Dictionary<EngineObject, EngineObject> cloneMap = new(ReferenceEqualityComparer.Instance);

    static GameObject CloneHierarchy(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = GameObject.CreateDetachedCopy(src.name);
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.tag = src.tag;
        dst.layer = src.layer;
        if (!src.activeSelf) dst.SetActive(false);
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var cc = (Component)c.ShallowClone();
            cc.owner = dst;
            cc.ResetEngineState();
            dst.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.children)
        {
            var cc = CloneHierarchy(child.gameObject, map);
            cc.transform.parentT = dst.transform;
            dst.transform.children.Add(cc.transform);
        }
        return dst;
    }

    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    static FieldInfo[] FieldsOf(Type t)
    {
        if (fieldCache.TryGetValue(t, out var f)) return f;
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        // Only references can point into the hierarchy or be lists; reading a number would box it.
        f = list.Where(fi => !fi.FieldType.IsValueType && (!fi.IsInitOnly || fi.FieldType.IsClass)).ToArray();
        fieldCache[t] = f;
        return f;
    }

    /// <summary>Points references inside the copied hierarchy at the copies and gives lists their own storage.</summary>
    static void RemapFields(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            switch (v)
            {
                case null: break;
                case EngineObject eo:
                    var mapped = Remap(eo, map);
                    if (!ReferenceEquals(mapped, eo)) f.SetValue(c, mapped);
                    break;
                case Array arr: f.SetValue(c, CopyArray(arr, map)); break;
                case IList list when f.FieldType.IsGenericType: f.SetValue(c, CopyList(list, map)); break;
            }
        }
    }

    /// <summary>The copy of a template part, which a copied component holds and so may ask about.</summary>
    static object Remap(object v, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = v is EngineObject eo && map.TryGetValue(eo, out var m) ? m : v;
        Renderer.Watch(copy);
        return copy;
    }

    static Array CopyArray(Array arr, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
        for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
        return copy;
    }

    static IList CopyList(IList list, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType());
        foreach (var item in list) copy.Add(Remap(item, map));
        return copy;
    }

    /// <summary>Brings a detached hierarchy into the world: registers it and wakes its behaviours.</summary>
    internal void Adopt(GameObject root)
    {
        // Waking runs game code, which may bring in more copies: each adoption takes its own list.
        var all = spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>();
        Collect(root, all);
        foreach (var go in all)
        {
            go.inWorld = true;
            objects.Add(go);
        }
        foreach (var go in all)
        {
            using var parts = new ListCopy<Component>(go.components);
            foreach (var c in parts.Items)
            {
                if (c.destroyed) continue;
                if (c is not Transform) c.OnAddedToWorld();
                if (c is Behaviour b) b.RefreshLive();
            }
        }
        all.Clear();
        spareLists.Push(all);
    }

    static readonly Stack<List<GameObject>> spareLists = new();

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.children) Collect(child.gameObject, into);
    }

    internal void AdoptHierarchy(GameObject go, bool intoWorld)
    {
        if (!intoWorld) throw new InvalidOperationException("a live object cannot be moved into a template");
        Adopt(go);
    }
}
