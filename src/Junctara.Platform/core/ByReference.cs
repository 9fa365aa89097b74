namespace Junctara.Platform;

/// <summary>List removal by identity: the engine's own equality would ask every entry whether it is gone.</summary>
internal static class ByReference
{
    internal static void Remove<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
    }
}
