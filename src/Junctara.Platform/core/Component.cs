namespace Junctara.Platform;

/// <summary>A part of a scene object. Behaviours add the lifecycle; data components need none.</summary>
public abstract class Component : EngineObject
{
    internal GameObject owner;

    public GameObject gameObject => owner;
    public Transform transform => owner?.transform;
    public string tag => owner?.tag;

    public T GetComponent<T>() where T : class => owner.GetComponent<T>();
    public T GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        owner.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        owner.GetComponentsInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => owner.AddComponent<T>();

    /// <summary>Called on the copy after a template was cloned, before Awake.</summary>
    internal virtual void ResetEngineState() { }

    /// <summary>The component was just added to an object (not when it is cloned with one).</summary>
    internal virtual void OnAttached() { }

    internal virtual void OnOwnerActiveChanged(bool active) { }

    /// <summary>The component joined the running world (created there, cloned into it, or its object adopted).</summary>
    internal virtual void OnAddedToWorld() { }

    /// <summary>The component or its object was destroyed.</summary>
    internal virtual void OnRemovedFromWorld() { }
}
