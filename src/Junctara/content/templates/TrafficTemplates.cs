/*
 * Registers one callback per template name with the asset catalog; each callback adds components
 * to the template it is given and fills in their references. Cars get one callback per vehicle
 * kind, which finds the parts through CarParts and then adds extras by the kind's flags. The other
 * templates are looked up by fixed names.
 */
namespace Junctara.Content;

/// <summary>
/// Puts the traffic behaviours on the generated car, click, arrow and rise-sign templates, so that
/// spawn points and lights instantiate ready-made objects.
/// </summary>
public static class TrafficTemplates
{
    public static void Install()
    {
        // The lambda keeps its own kind, because a foreach variable is new on each pass.
        foreach (var kind in VehicleKinds.All)
            AssetCatalog.AddBehaviours(kind.TemplateName, t => AddCar(t, kind));
        AssetCatalog.AddBehaviours("Clicker", AddClicker);
        AssetCatalog.AddBehaviours("SelectionArrow", t => t.AddComponent<SArrowB>());
        AssetCatalog.AddBehaviours("SPRiseSign", AddRiseSign);
    }

    static void AddCar(GameObject template, VehicleKind kind)
    {
        var parts = CarParts.Of(template, kind);
        var car = template.AddComponent<CarB>();
        car.nameID = kind.NameID;
        car.bigWheels = parts.BigWheels;
        car.hdMesh = parts.HdMesh;
        car.ldMesh = parts.LdMesh;
        car.hdRim = parts.HdRim;
        car.ldRim = parts.LdRim;
        // The parts are copied into new lists, so adding to or removing from the car's lists
        // leaves the source collections as they were.
        car.materials = new List<Material>(parts.Materials);
        car.rimFilter = new List<MeshFilter>(parts.Rims);
        car.DIL1 = parts.DIL1;
        car.DIL2 = parts.DIL2;
        car.DIR1 = parts.DIR1;
        car.DIR2 = parts.DIR2;
        car.B1 = parts.B1;
        car.B2 = parts.B2;
        parts.FrontLeftWheel.AddComponent<WheelSteering>().wheelSide = WheelSide.left;
        parts.FrontRightWheel.AddComponent<WheelSteering>().wheelSide = WheelSide.right;
        parts.Shadow.AddComponent<CarShadow>();
        // The three flags are tested separately, so a kind with two of them set gets both
        // components.
        if (kind.Bus) template.AddComponent<BusB>();
        if (kind.Hazard) template.AddComponent<truckB>();
        if (kind.Emergency) template.AddComponent<EmergencyCarUIUpdate>();
    }

    static void AddClicker(GameObject template)
    {
        var clicker = template.AddComponent<simpleTLClicker>();
        clicker.ac = SoundCatalog.ClickClips();
        // The audio source must sit on the template's root, as children are not searched.
        clicker.AS = template.GetComponent<AudioSource>();
    }

    static void AddRiseSign(GameObject template)
    {
        var sign = template.AddComponent<RiseSignB>();
        sign.m1 = template.transform.Find("Board").gameObject.GetComponent<Renderer>();
        sign.m2 = template.transform.Find("Arrow").gameObject.GetComponent<Renderer>();
    }
}
