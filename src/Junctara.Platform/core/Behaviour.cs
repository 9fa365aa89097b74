namespace Junctara.Platform;

/// <summary>
/// A script component with the frame lifecycle: Awake and OnEnable when it becomes live,
/// Start once before its first Update, Update every frame while active and enabled,
/// OnDisable and OnDestroy on the way out.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool live; // OnEnable has run without a matching OnDisable

    // The frame loop skips the calls a behaviour does not override.
    internal readonly bool hasUpdate, hasLateUpdate, hasGui;

    protected Behaviour() => (hasUpdate, hasLateUpdate, hasGui) = Overrides(GetType());

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool, bool, bool)> overrides = new();

    static (bool, bool, bool) Overrides(Type type) => overrides.GetOrAdd(type, t =>
        (Overrides(t, nameof(Update)), Overrides(t, nameof(LateUpdate)), Overrides(t, nameof(OnGUI))));

    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                          System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLive();
        }
    }

    public bool isActiveAndEnabled => _enabled && owner != null && owner.activeInHierarchy && !destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Another enabled box volume began to overlap one of this object's.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>The immediate-mode overlay pass; may run more than once per frame.</summary>
    protected internal virtual void OnGUI() { }
    /// <summary>A scene has finished loading; runs for every live behaviour, survivors included.</summary>
    protected internal virtual void OnSceneLoaded(int sceneIndex) { }

    internal override void ResetEngineState()
    {
        awoken = false;
        started = false;
        live = false;
    }

    internal override void OnOwnerActiveChanged(bool active) => RefreshLive();

    internal void RefreshLive()
    {
        if (owner == null || !owner.inWorld || destroyed) return;
        if (!awoken && owner.activeInHierarchy)
        {
            awoken = true;
            Awake();
            if (destroyed || owner == null) return;
        }
        bool shouldLive = _enabled && owner.activeInHierarchy;
        if (shouldLive == live) return;
        live = shouldLive;
        if (live)
        {
            World.Current.Register(this);
            OnEnable();
        }
        else
        {
            World.Current.BehaviourLeft();
            OnDisable();
        }
    }
}
