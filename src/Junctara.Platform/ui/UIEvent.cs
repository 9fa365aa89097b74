/*
 * Calls handlers in the order they were added, once per registration; the generic form also passes
 * them a value.
 */
namespace Junctara.Platform.UI;

/// <summary>A list of click or change handlers. A cloned element gets its own copy of the list.</summary>
public sealed class UIEvent
{
    readonly List<Action> handlers = new();
    public void AddListener(Action a) => handlers.Add(a);
    public void RemoveListener(Action a) => handlers.Remove(a);
    public void RemoveAllListeners() => handlers.Clear();
    public void Invoke()
    {
        // Iterates over a snapshot, so a handler may add or remove listeners; the change counts
        // from the next Invoke.
        foreach (var h in handlers.ToArray()) h();
    }

    internal UIEvent Copy()
    {
        var c = new UIEvent();
        c.handlers.AddRange(handlers);
        return c;
    }
}

public sealed class UIEvent<T>
{
    readonly List<Action<T>> handlers = new();
    public void AddListener(Action<T> a) => handlers.Add(a);
    public void RemoveListener(Action<T> a) => handlers.Remove(a);
    public void RemoveAllListeners() => handlers.Clear();
    public void Invoke(T value)
    {
        foreach (var h in handlers.ToArray()) h(value);
    }

    /// <summary>
    /// Gives a separate list holding the same delegates, so later additions or removals on one
    /// event leave the other alone.
    /// </summary>
    internal UIEvent<T> Copy()
    {
        var c = new UIEvent<T>();
        c.handlers.AddRange(handlers);
        return c;
    }
}
