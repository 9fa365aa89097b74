namespace Junctara.Traffic;

/// <summary>
/// One car kind: its entry in a spawn point's car templates, the nameID its cars carry
/// (entry + 1) and the names of the resources it is built and loaded from.
/// </summary>
public sealed record VehicleKind(int Entry, bool Bus = false, bool Hazard = false, bool Emergency = false)
{
    static readonly string[] MoodSuffix = { "G", "Y", "R" };

    readonly string[] moodMaterials = MoodSuffix.Select(s => "Materials/Car" + (Entry + 1) + "_" + s).ToArray();

    public int NameID => Entry + 1;

    /// <summary>The template's own name and that of every car placed from it, e.g. "Car3".</summary>
    public string Name { get; } = "Car" + (Entry + 1);

    /// <summary>The registered template, e.g. "Cars/Car3".</summary>
    public string TemplateName { get; } = "Cars/Car" + (Entry + 1);

    /// <summary>The near body mesh, e.g. "Car3_Simple".</summary>
    public string BodyMesh { get; } = "Car" + (Entry + 1) + "_Simple";

    /// <summary>The far body mesh, e.g. "Car3_Simple_LOD".</summary>
    public string LodMesh { get; } = "Car" + (Entry + 1) + "_Simple_LOD";

    /// <summary>The body material for a mood (0 calm, 1 impatient, 2 annoyed), e.g. "Materials/Car3_R".</summary>
    public string MoodMaterial(int mood) => moodMaterials[mood];
}
