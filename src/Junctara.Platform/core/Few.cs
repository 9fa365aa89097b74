namespace Junctara.Platform;

/// <summary>
/// A small set kept by reference: the first item is held directly, as most holders have one at
/// most, so visiting it takes no list; the others go to a list made at the second.
/// </summary>
internal struct Few<T> where T : class
{
    public T First { get; private set; }
    public List<T> Rest { get; private set; }

    public void Add(T item)
    {
        if (First is null) First = item;
        else (Rest ??= new()).Add(item);
    }

    public void Remove(T item)
    {
        if (!ReferenceEquals(First, item))
        {
            if (Rest != null) ByReference.Remove(Rest, item);
            return;
        }
        First = null;
        if (Rest is not { Count: > 0 }) return;
        First = Rest[^1];
        Rest.RemoveAt(Rest.Count - 1);
    }
}
