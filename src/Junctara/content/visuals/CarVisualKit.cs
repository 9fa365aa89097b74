namespace Junctara.Content;

/// <summary>
/// Car templates for the kinds of <see cref="VehicleKinds"/>. Each template is on the traffic
/// layer, tagged <see cref="SceneContract.Tag.Car"/>, with its forward axis (+z) along its length.
///
/// The template carries looks and physics only. The car's behaviours are added afterwards:
/// take <see cref="BuildCar"/> (or <see cref="CarParts.Of"/> on a template) for the named
/// parts, or hook <see cref="AssetCatalog.AddBehaviours"/> on <see cref="VehicleKind.TemplateName"/>.
/// </summary>
public static class CarVisualKit
{
    public static GameObject BuildCarTemplate(VehicleKind kind) => BuildCar(kind).Root;

    public static CarParts BuildCar(VehicleKind kind)
    {
        var d = CarDesign.Of(kind);
        var root = GameObject.CreateTemplate(kind.Name);
        root.layer = SceneContract.Layer.Traffic;
        root.tag = SceneContract.Tag.Car;
        // The body is the car's own mesh: the driving code swaps its detail and mood on the root.
        var body = root.AddComponent<MeshFilter>();
        body.sharedMesh = ModelKit.LoadMesh(kind.BodyMesh);
        root.AddComponent<Renderer>().sharedMaterial = MaterialKit.Load(kind.MoodMaterial(0));
        AddWheels(root, d);
        AddLights(root, d);
        var shadow = ModelKit.AddPart(root, "Shadow", ModelKit.LoadMesh(CarAssets.ShadowMesh), MaterialKit.Load(CarAssets.ShadowMaterial),
            new Vector3(0, 0.05f, 0));
        shadow.transform.localScale = new Vector3(d.Width + 0.8f, 1f, d.Length + 0.8f);
        shadow.GetComponent<Renderer>().castShadows = false;
        AddPhysics(root, body.sharedMesh.bounds, d);
        return CarParts.Of(root, kind);
    }

    static void AddWheels(GameObject root, CarDesign d)
    {
        var tyre = ModelKit.LoadMesh(CarAssets.TyreMeshName(d.BigWheels));
        var rim = ModelKit.LoadMesh(VehicleKinds.RimMesh(d.BigWheels));
        float x = d.HalfWidth - d.TyreWidth * 0.5f + 0.1f;
        var place = new[] { (-x, d.FrontAxle), (x, d.FrontAxle), (-x, d.RearAxle), (x, d.RearAxle) };
        for (int i = 0; i < 4; i++)
        {
            bool right = place[i].Item1 > 0f;
            var wheel = ModelKit.AddPart(root, CarParts.WheelNames[i], tyre, MaterialKit.Load(CarAssets.TyreMaterial),
                new Vector3(place[i].Item1, d.TyreRadius, place[i].Item2), right ? Mathf.Euler(0, 180, 0) : Quaternion.Identity);
            ModelKit.AddPart(wheel, "Rim", rim, MaterialKit.Load(CarAssets.RimMaterial), Vector3.Zero);
        }
    }

    /// <summary>Indicators at the four corners and billboard brake lights at the back, all switched off.</summary>
    static void AddLights(GameObject root, CarDesign d)
    {
        var indicator = ModelKit.LoadMesh(CarAssets.IndicatorMesh);
        var amber = MaterialKit.Load(CarAssets.IndicatorMaterial);
        float x = d.HalfWidth - 0.1f, zf = d.HalfLength - 0.15f, y = d.Clearance + 1.4f;
        Off(ModelKit.AddPart(root, "DIL1", indicator, amber, new Vector3(-x, y, zf)));
        Off(ModelKit.AddPart(root, "DIL2", indicator, amber, new Vector3(-x, y, -zf)));
        Off(ModelKit.AddPart(root, "DIR1", indicator, amber, new Vector3(x, y, zf)));
        Off(ModelKit.AddPart(root, "DIR2", indicator, amber, new Vector3(x, y, -zf)));
        // Brake lights face their own +z, so turning them towards the camera shows their lit side.
        var quad = ModelKit.LoadMesh(CarAssets.LightQuadMesh);
        var red = MaterialKit.Load(CarAssets.BrakeLightMaterial);
        float bx = d.HalfWidth - 0.6f, by = d.Clearance + 0.9f, bz = -d.HalfLength - 0.15f;
        Off(ModelKit.AddPart(root, "B1", quad, red, new Vector3(-bx, by, bz)));
        Off(ModelKit.AddPart(root, "B2", quad, red, new Vector3(bx, by, bz)));
    }

    static void Off(GameObject light)
    {
        light.GetComponent<Renderer>().castShadows = false;
        light.SetActive(false);
    }

    /// <summary>A trigger box around the body and wheels, and a kinematic body for contact reports.</summary>
    static void AddPhysics(GameObject root, Bounds bodyBounds, CarDesign d)
    {
        var lo = Vector3.Min(bodyBounds.min, new Vector3(-d.HalfWidth - 0.1f, 0f, d.RearAxle - d.TyreRadius));
        var hi = Vector3.Max(bodyBounds.max, new Vector3(d.HalfWidth + 0.1f, d.TyreRadius * 2f, d.FrontAxle + d.TyreRadius));
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = (lo + hi) * 0.5f;
        box.size = hi - lo;
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
    }
}
