namespace Junctara.Traffic;

/// <summary>
/// The car kinds in template order. The ordinary kinds come first, then the hazard truck, then the
/// emergency vehicle, because a random spawn draws its kind from the front of the list.
/// </summary>
public static class VehicleKinds
{
    public static readonly IReadOnlyList<VehicleKind> All = new VehicleKind[]
    {
        new(0), // hatchback
        new(1), // sedan
        new(2), // van
        new(3, bus: true),
        new(4), // pickup
        new(5, hazard: true), // tanker
        new(6, emergency: true), // ambulance
    };

    public static readonly VehicleKind HazardTruck = All.Single(k => k.Hazard);
    public static readonly VehicleKind EmergencyVehicle = All.Single(k => k.Emergency);

    public static int Count => All.Count;

    public static VehicleKind ByNameID(int nameID) => All[nameID - 1];

    public static bool IsHazardTruck(int nameID) => nameID == HazardTruck.NameID;

    /// <summary>How many kinds from the front a random spawn draws from: tutorials leave out the hazard truck.</summary>
    public static int RandomDrawCount(bool tutorial) => tutorial ? HazardTruck.Entry : EmergencyVehicle.Entry;

    /// <summary>
    /// The kind of a random car. With a hazard share (percent, 0 to 100) the tanker comes that often
    /// and the other cars are the ordinary kinds; without one (below 0) every drawable kind is as likely.
    /// </summary>
    public static VehicleKind Draw(bool tutorial, int hazardShare)
    {
        if (hazardShare < 0 || tutorial) return All[GameRandom.Range(0, RandomDrawCount(tutorial))];
        return GameRandom.Range(0, 100) < hazardShare ? HazardTruck : All[GameRandom.Range(0, HazardTruck.Entry)];
    }

    /// <summary>The near rim mesh, shared by every kind with the same wheel size.</summary>
    public static string RimMesh(bool bigWheels) => bigWheels ? "SimpleRim" : "SimpleRimS";

    public static string RimLodMesh(bool bigWheels) => RimMesh(bigWheels) + "_LOD";

    /// <summary>A spawn point's car templates, one per kind in entry order.</summary>
    public static List<GameObject> Templates() => All.Select(k => Resources.Template(k.TemplateName)).ToList();
}
