namespace Junctara.Content;

/// <summary>Material recipes and their registration under resource names.</summary>
public static class MaterialKit
{
    public static Material Lit(string name, Color color) => new(name) { color = color };

    /// <summary>A lamp or glow: drawn unlit and adding its own light; alpha below 1 makes it see-through.</summary>
    public static Material Glow(string name, Color color, float alpha = 1f) =>
        new(name) { color = color.WithAlpha(alpha), unlit = true, emission = color };

    public static void Register(string name, Func<Material> build) => AssetCatalog.Register(name, () => build());

    public static Material Load(string name) => Resources.Load<Material>(name);
}
