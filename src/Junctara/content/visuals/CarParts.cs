namespace Junctara.Content;

/// <summary>
/// The named pieces of a car template, for the code that adds the car's behaviours: the body
/// and rim mesh holders, the steerable front wheels, the indicator and brake lights, the shadow,
/// the trigger volume and the physics body, with the meshes and mood materials of the kind.
/// </summary>
public sealed class CarParts
{
    public static readonly string[] LightNames = { "DIL1", "DIL2", "DIR1", "DIR2", "B1", "B2" };
    public static readonly string[] WheelNames = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };

    public GameObject Root;
    public MeshFilter Body;
    public Renderer BodyRenderer;
    public List<MeshFilter> Rims = new();
    public GameObject FrontLeftWheel, FrontRightWheel;
    public GameObject DIL1, DIL2, DIR1, DIR2, B1, B2;
    public GameObject Shadow;
    public BoxCollider Collider;
    public Rigidbody Rigidbody;
    public bool BigWheels;
    public Mesh HdMesh, LdMesh, HdRim, LdRim;
    /// <summary>Mood materials: calm, impatient, annoyed.</summary>
    public Material[] Materials = new Material[3];
    public readonly Dictionary<string, GameObject> Named = new();

    /// <summary>Finds the parts of a template (or an instance of one) built by <see cref="CarVisualKit"/>.</summary>
    public static CarParts Of(GameObject root, VehicleKind kind)
    {
        var parts = new CarParts { Root = root, BigWheels = CarDesign.Of(kind).BigWheels };
        foreach (var name in LightNames.Concat(WheelNames).Append("Shadow"))
        {
            var t = root.transform.FindDeep(name);
            if (t != null) parts.Named[name] = t.gameObject;
        }
        parts.Body = root.GetComponent<MeshFilter>();
        parts.BodyRenderer = root.GetComponent<Renderer>();
        foreach (var wheel in WheelNames) parts.Rims.Add(parts.Named[wheel].transform.Find("Rim").gameObject.GetComponent<MeshFilter>());
        parts.FrontLeftWheel = parts.Named["WheelFL"];
        parts.FrontRightWheel = parts.Named["WheelFR"];
        parts.DIL1 = parts.Named["DIL1"];
        parts.DIL2 = parts.Named["DIL2"];
        parts.DIR1 = parts.Named["DIR1"];
        parts.DIR2 = parts.Named["DIR2"];
        parts.B1 = parts.Named["B1"];
        parts.B2 = parts.Named["B2"];
        parts.Shadow = parts.Named["Shadow"];
        parts.Collider = root.GetComponent<BoxCollider>();
        parts.Rigidbody = root.GetComponent<Rigidbody>();
        parts.HdMesh = ModelKit.LoadMesh(kind.BodyMesh);
        parts.LdMesh = ModelKit.LoadMesh(kind.LodMesh);
        parts.HdRim = ModelKit.LoadMesh(VehicleKinds.RimMesh(parts.BigWheels));
        parts.LdRim = ModelKit.LoadMesh(VehicleKinds.RimLodMesh(parts.BigWheels));
        for (int mood = 0; mood < 3; mood++) parts.Materials[mood] = MaterialKit.Load(kind.MoodMaterial(mood));
        return parts;
    }
}
