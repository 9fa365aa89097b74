/*
 * Ties a named object to its transform, its component list and, when it lives there, the running
 * world. Construction builds the transform first and registers the object last; templates take the
 * same path without registration, and inWorld then decides whether later changes reach the world,
 * physics and rendering. Active state is worked out through the parents, and a change is passed
 * down the children to their components. Component queries scan the list in order and pass over
 * destroyed entries still in it.
 */
namespace Junctara.Platform;

/// <summary>A scene object: a name, a tag, a layer, a placement and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    public string tag = "Untagged";
    int _layer;
    bool _activeSelf = true;
    /// <summary>
    /// EngineObject.DontDestroyOnLoad sets this on the root of the hierarchy, not on the object it
    /// was given.
    /// </summary>
    internal bool persistent;
    internal bool inWorld;
    /// <summary>Colliders of this object in the world's physics, so that those without are passed over quickly.</summary>
    internal int colliders;
    /// <summary>Those colliders, so that walks of moved objects need not sort through every component; empty until the first.</summary>
    internal List<Collider> ownColliders;
    internal readonly List<Component> components = new();

    public readonly Transform transform;

    /// <summary>Creates an object in the running world.</summary>
    public GameObject(string name = "GameObject") : this(name, true) { }

    GameObject(string name, bool inWorld)
    {
        this.name = name;
        transform = new Transform();
        transform.owner = this;
        // The transform is listed directly instead of through Attach, so it gets neither
        // OnAttached nor OnComponentAdded; being first, it is also the first component that
        // queries meet.
        components.Add(transform);
        this.inWorld = inWorld;
        if (inWorld) World.Current.Add(this);
    }

    /// <summary>Creates a template: an object outside the world that is only ever cloned.</summary>
    public static GameObject CreateTemplate(string name) => new(name, false);

    internal static GameObject CreateDetachedCopy(string name) => new(name, false);

    public int layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers run 0 to 31");
            if (_layer == value) return;
            _layer = value;
            // Outside the world only the number is stored. Physics and the renderer are told after
            // the new value is in place, so they can read it from the object.
            if (!inWorld) return;
            Physics.Relayer(this);
            Renderer.Recheck(this);
        }
    }

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Walks up the parents on each read, so the cost grows with depth; one inactive ancestor is
    /// enough to make the result false.
    /// </summary>
    public bool activeInHierarchy => _activeSelf && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    public bool isTemplate => !inWorld;

    internal GameObject Root => transform.root.gameObject;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        // Under an inactive parent only the own flag flips and nobody is notified, because the
        // effective state stays false; the flag counts once the parent becomes active.
        if (wasActive != activeInHierarchy) NotifyActiveChanged();
    }

    internal void NotifyActiveChanged()
    {
        bool active = activeInHierarchy;
        // The callbacks may run OnEnable or OnDisable code that adds or removes components and
        // children, so copies are walked. A child whose own flag is off is visited too, but
        // Behaviour.RefreshLive finds its state unchanged and does nothing.
        using (var copy = new ListCopy<Component>(components))
            foreach (var c in copy.Items) c.OnOwnerActiveChanged(active);
        using (var kids = new ListCopy<Transform>(transform.children))
            foreach (var child in kids.Items) child.gameObject.NotifyActiveChanged();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type);
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        // The owner must be set before OnAttached, which may use it, and the world hears of the
        // component only once it is listed and named.
        c.owner = this;
        if (string.IsNullOrEmpty(c.name)) c.name = name;
        components.Add(c);
        c.OnAttached();
        if (inWorld) World.Current.OnComponentAdded(c);
    }

    public T GetComponent<T>() where T : class
    {
        // T may be an interface, for which == null would not see destruction, so the destroyed
        // flag is read from the component itself.
        foreach (var c in components)
            if (c is T t && !c.destroyed)
            {
                Renderer.Watch(t);
                return t;
            }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed)
            {
                Renderer.Watch(t);
                list.Add(t);
            }
        return list;
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The search is depth first, own components before children. An inactive object ends its
        // whole branch unless includeInactive is set.
        if (!includeInactive && !activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in transform.children)
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy)) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed)
            {
                Renderer.Watch(t);
                list.Add(t);
            }
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>The first active object with this name, or empty.</summary>
    public static GameObject Find(string name) => World.Current.Find(name);

    public static GameObject FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    /// <summary>Every live component of this type on active objects.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class => World.Current.FindObjectsOfType<T>();

    public static T FindObjectOfType<T>() where T : class
    {
        // Gathers the full list just to take its first entry, so it costs as much as finding them
        // all.
        var all = World.Current.FindObjectsOfType<T>();
        return all.Count > 0 ? all[0] : null;
    }
}
