using System.Buffers;

namespace Junctara.Platform;

/// <summary>
/// A copy of a list to walk while the calls made along the way may change the list, kept in
/// rented storage so that walking it allocates nothing once the pool holds an array that size.
/// </summary>
internal readonly struct ListCopy<T> : IDisposable where T : class
{
    readonly T[] items;
    readonly int count;

    public ListCopy(List<T> list)
    {
        count = list.Count;
        items = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(items);
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
