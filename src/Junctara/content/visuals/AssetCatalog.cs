namespace Junctara.Content;

/// <summary>
/// Registers every generated asset (sounds, meshes, materials, templates) with
/// <see cref="Resources"/>. Everything is built lazily on its first load.
///
/// Templates here carry looks only. Behaviour components belong to the game code, so a
/// template's behaviours are added through <see cref="AddBehaviours"/>: the hook runs on the
/// freshly built template, before the template is cached, so set hooks before the first load.
/// </summary>
public static class AssetCatalog
{
    static readonly Dictionary<string, Action<GameObject>> behaviours = new();
    static readonly Dictionary<string, Func<GameObject>> builders = new();
    static readonly SortedSet<string> names = new(StringComparer.Ordinal);

    /// <summary>Every resource name registered here.</summary>
    public static IReadOnlyCollection<string> Names => names;

    internal static void ResetStatics()
    {
        behaviours.Clear();
        builders.Clear();
        names.Clear();
    }

    public static void RegisterAll()
    {
        SoundCatalog.RegisterAll();
        MusicCatalog.RegisterAll();
        CarAssets.RegisterAll();
        TrafficLightVisualKit.RegisterAll();
        MarkerVisuals.RegisterAll();
        EffectTemplates.RegisterAll();
        TramVisuals.Register();
        EmergencyVisuals.RegisterAll();
        HelicopterVisuals.RegisterAll();
    }

    internal static void Register(string name, Func<object> build)
    {
        names.Add(name);
        Resources.Register(name, build);
    }

    /// <summary>Runs <paramref name="add"/> on the template <paramref name="templateName"/> when it is built.</summary>
    public static void AddBehaviours(string templateName, Action<GameObject> add)
    {
        behaviours[templateName] = add;
        if (builders.TryGetValue(templateName, out var build)) RegisterTemplate(templateName, build);
    }

    internal static void RegisterTemplate(string name, Func<GameObject> build)
    {
        builders[name] = build;
        Register(name, () =>
        {
            var template = build();
            if (behaviours.TryGetValue(name, out var add)) add(template);
            return template;
        });
    }
}
