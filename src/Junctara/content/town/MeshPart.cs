namespace Junctara.Content;

/// <summary>A mesh and the material it is drawn with.</summary>
public sealed record MeshPart(TownMaterial material, Mesh mesh);
