namespace Junctara.Content;

/// <summary>
/// Puts the traffic behaviours on the generated car, click, arrow and rise-sign templates, so that
/// spawn points and lights instantiate ready-made objects.
/// </summary>
public static class TrafficTemplates
{
    const int BusKind = 3;
    const int HazardTruckKind = 5;

    public static void Install()
    {
        for (int kind = 0; kind < 7; kind++)
        {
            int k = kind;
            AssetCatalog.AddBehaviours(CarAssets.TemplateName(k), t => AddCar(t, k));
        }
        AssetCatalog.AddBehaviours("Clicker", AddClicker);
        AssetCatalog.AddBehaviours("SelectionArrow", t => t.AddComponent<SArrowB>());
        AssetCatalog.AddBehaviours("SPRiseSign", AddRiseSign);
    }

    static void AddCar(GameObject template, int kind)
    {
        var parts = CarParts.Of(template, kind);
        var car = template.AddComponent<CarB>();
        car.nameID = parts.NameID;
        car.bigWheels = parts.BigWheels;
        car.hdMesh = parts.HdMesh;
        car.ldMesh = parts.LdMesh;
        car.hdRim = parts.HdRim;
        car.ldRim = parts.LdRim;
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
        if (kind == BusKind) template.AddComponent<BusB>();
        if (kind == HazardTruckKind) template.AddComponent<truckB>();
    }

    static void AddClicker(GameObject template)
    {
        var clicker = template.AddComponent<simpleTLClicker>();
        clicker.ac = SoundCatalog.ClickClips();
        clicker.AS = template.GetComponent<AudioSource>();
    }

    static void AddRiseSign(GameObject template)
    {
        var sign = template.AddComponent<RiseSignB>();
        sign.m1 = template.transform.Find("Board").gameObject.GetComponent<Renderer>();
        sign.m2 = template.transform.Find("Arrow").gameObject.GetComponent<Renderer>();
    }
}
