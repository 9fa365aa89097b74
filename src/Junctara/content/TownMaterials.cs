namespace Junctara.Content;

/// <summary>
/// One engine material per town material, shared by every level so that merged meshes and
/// repeated pieces draw with the same material.
/// </summary>
public static class TownMaterials
{
    static readonly Dictionary<TownMaterial, Material> materials = new();

    internal static void ResetStatics() => materials.Clear();

    public static Material Get(TownMaterial m)
    {
        if (materials.TryGetValue(m, out var material) && material) return material;
        material = m.unlit ? MaterialKit.Glow(m.name, m.color) : MaterialKit.Lit(m.name, m.color);
        materials[m] = material;
        return material;
    }
}
