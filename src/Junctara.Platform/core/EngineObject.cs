namespace Junctara.Platform;

/// <summary>
/// Base of everything the world owns. A destroyed object compares equal to null and
/// converts to false, so a stale reference reads as empty wherever it is held.
/// Test engine references with <c>== null</c>, <c>!= null</c> or <c>if (obj)</c>; never with
/// <c>is null</c> or <c>?.</c>, which bypass the check.
/// </summary>
public abstract class EngineObject
{
    public string name = "";

    internal bool destroyed;

    public bool IsAlive => !destroyed;

    internal EngineObject ShallowClone() => (EngineObject)MemberwiseClone();

    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aEmpty = a is null || a.destroyed;
        bool bEmpty = b is null || b.destroyed;
        if (aEmpty || bEmpty) return aEmpty && bEmpty;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);

    public static implicit operator bool(EngineObject o) => o is not null && !o.destroyed;

    public override bool Equals(object obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;

    /// <summary>Destroys an object or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject o) => World.Current.Destroy(o);

    /// <summary>Destroys now: the object reads as empty at once.</summary>
    public static void DestroyImmediate(EngineObject o) => World.Current.DestroyImmediate(o);

    public static void DontDestroyOnLoad(GameObject go) => go.Root.persistent = true;

    public static GameObject Instantiate(GameObject template) =>
        World.Current.Instantiate(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        World.Current.Instantiate(template, position, rotation, null);

    public static GameObject Instantiate(GameObject template, Transform parent) =>
        World.Current.Instantiate(template, null, null, parent);

    /// <summary>Instantiates the template registered under <paramref name="resourceName"/>; empty when there is none.</summary>
    public static GameObject Instantiate(string resourceName) =>
        Resources.Template(resourceName) is { } t ? Instantiate(t) : null;

    public static GameObject Instantiate(string resourceName, Vector3 position, Quaternion rotation) =>
        Resources.Template(resourceName) is { } t ? Instantiate(t, position, rotation) : null;
}
