namespace Junctara.Traffic;

/// <summary>
/// One car kind: its entry in a spawn point's car templates, the nameID its cars carry
/// (entry + 1) and the names of the resources it is built and loaded from.
/// </summary>
public sealed class VehicleKind(int entry, bool bus = false, bool hazard = false, bool emergency = false)
{
    static readonly string[] MoodSuffix = { "G", "Y", "R" };

    readonly string[] moodMaterials = MoodSuffix.Select(s => "Materials/" + CarName(entry) + "_" + s).ToArray();

    public int Entry { get; } = entry;

    public int NameID => Entry + 1;

    /// <summary>Its template carries the bus marker.</summary>
    public bool Bus { get; } = bus;

    /// <summary>The tanker: annoyed, it starts hazard countdowns.</summary>
    public bool Hazard { get; } = hazard;

    /// <summary>Only placed when an emergency is due, never drawn at random.</summary>
    public bool Emergency { get; } = emergency;

    /// <summary>The template's own name and that of every car placed from it, e.g. "Car3".</summary>
    public string Name { get; } = CarName(entry);

    /// <summary>The registered template, e.g. "Cars/Car3".</summary>
    public string TemplateName { get; } = "Cars/" + CarName(entry);

    /// <summary>The near body mesh, e.g. "Car3_Simple".</summary>
    public string BodyMesh { get; } = CarName(entry) + "_Simple";

    /// <summary>The far body mesh, e.g. "Car3_Simple_LOD".</summary>
    public string LodMesh { get; } = CarName(entry) + "_Simple_LOD";

    /// <summary>The body material for a mood (0 calm, 1 impatient, 2 annoyed), e.g. "Materials/Car3_R".</summary>
    public string MoodMaterial(int mood) => moodMaterials[mood];

    static string CarName(int entry) => "Car" + (entry + 1);
}
