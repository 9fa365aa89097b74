namespace Junctara.Platform;

/// <summary>
/// Named templates, materials, meshes, textures and clips. Content registers factories; each
/// is built on first use and cached. A missing name gives empty.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object>> factories = new();
    static readonly Dictionary<string, object> cache = new();

    public static void Register(string name, Func<object> factory)
    {
        factories[name] = factory;
        cache.Remove(name);
    }

    public static void Register(string name, object asset)
    {
        factories[name] = () => asset;
        cache[name] = asset;
    }

    public static bool Has(string name) => factories.ContainsKey(name);

    public static T Load<T>(string name) where T : class
    {
        if (name == null) return null;
        if (!cache.TryGetValue(name, out var asset))
        {
            if (!factories.TryGetValue(name, out var f)) return null;
            asset = f();
            cache[name] = asset;
        }
        return asset as T;
    }

    public static GameObject Template(string name) => Load<GameObject>(name);

    /// <summary>Forgets every cached asset, keeping the factories (tests).</summary>
    public static void ClearCache() => cache.Clear();

    public static void Clear()
    {
        factories.Clear();
        cache.Clear();
    }
}
