/*
 * Checks the generated cars: their design, template hierarchy, trigger box, meshes, mood colours
 * and the instances made from them. The constructor resets the engine's static state and registers
 * the catalog before each case, so a test can load resources by name straight away. Most theories
 * run once per vehicle kind, and the kind's entry number leads both to the VehicleKinds item and
 * to its resource names.
 */
using Junctara.Content;
using Junctara.Shell;

namespace Junctara.Tests.Content;

[Collection("Engine")]
public sealed class AssetsCarTests
{
    public AssetsCarTests()
    {
        StaticState.ResetAll();
        AssetCatalog.RegisterAll();
    }

    /// <summary>
    /// Each Entry is used as an index into VehicleKinds.All, so it has to match the kind's position
    /// there. Resource names count from one: entry 2 belongs to Car3_Simple.
    /// </summary>
    public static TheoryData<int> Kinds() => new(VehicleKinds.All.Select(k => k.Entry));

    [Fact]
    public void EveryKindHasTheDesignOfItsRole()
    {
        Assert.Equal(VehicleKinds.Count, CarDesign.Kinds.Length);
        Assert.Equal(CarStyle.Bus, CarDesign.Of(VehicleKinds.All.Single(k => k.Bus)).Style);
        Assert.Equal(CarStyle.Tanker, CarDesign.Of(VehicleKinds.HazardTruck).Style);
        Assert.Equal(CarStyle.Ambulance, CarDesign.Of(VehicleKinds.EmergencyVehicle).Style);
    }

    /// <summary>
    /// Other code finds a car's lights by name and tells cars by layer 9 and the Car tag, so
    /// renaming or moving a part in the kit fails here first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void TemplateHasTheNamedPartsOnTheTrafficLayer(int entry)
    {
        var kind = VehicleKinds.All[entry];
        var car = CarVisualKit.BuildCarTemplate(kind);
        Assert.True(car.isTemplate);
        Assert.Equal(9, car.layer);
        Assert.Equal("Car", car.tag);
        foreach (var name in new[] { "DIL1", "DIL2", "DIR1", "DIR2", "B1", "B2" })
        {
            var light = car.transform.FindDeep(name);
            Assert.True(light != null, name);
            // The lights start inactive, so the search by name has to reach inactive children too.
            Assert.False(light.gameObject.activeSelf, $"{name} starts switched off");
            Assert.True(light.gameObject.GetComponent<Renderer>() != null, name);
        }
        Assert.True(car.transform.Find("Shadow") != null);
        Assert.True(car.GetComponent<Rigidbody>() != null);
        var parts = CarParts.Of(car, kind);
        Assert.Equal(4, parts.Rims.Count(r => r != null && r.sharedMesh != null));
        Assert.Equal(car.transform, parts.FrontLeftWheel.transform.parent);
        // This fixes the car's axes: the front is towards positive z and the left side towards
        // negative x.
        Assert.True(parts.FrontLeftWheel.transform.localPosition.Z > 0 && parts.FrontLeftWheel.transform.localPosition.X < 0);
        Assert.True(parts.FrontRightWheel.transform.localPosition.X > 0);
        Assert.Equal(parts.HdMesh, parts.Body.sharedMesh);
        Assert.All(parts.Materials, m => Assert.True(m != null));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TriggerBoxEnclosesTheBodyAndHasTheStatedLength(int entry)
    {
        var kind = VehicleKinds.All[entry];
        var car = CarVisualKit.BuildCarTemplate(kind);
        var box = car.GetComponent<BoxCollider>();
        Assert.True(box.isTrigger);
        var body = car.GetComponent<MeshFilter>().sharedMesh.bounds;
        var lo = box.center - box.size * 0.5f;
        var hi = box.center + box.size * 0.5f;
        // Min and Max work on each axis separately, so equality means the box reaches at least as
        // far as the body on all three. With lo.X = -2 a body edge at -1.9 passes, while one at
        // -2.1 changes the minimum and fails.
        Assert.True(Vector3.Min(lo, body.min) == lo && Vector3.Max(hi, body.max) == hi, $"{lo} {hi} vs {body.min} {body.max}");
        Assert.True(box.size.Z > box.size.X, "the length runs along z");
        if (kind.Bus) Assert.InRange(body.size.Z, 16f, 18.5f);
        else Assert.InRange(body.size.Z, 9f, 12.5f);
        // The box starts at height zero, so the template's origin lies at ground level.
        Assert.InRange(lo.Y, -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void MeshesAreSoundAndTheFarOnesCheaper(int entry)
    {
        var near = Resources.Load<Mesh>($"Car{entry + 1}_Simple");
        var far = Resources.Load<Mesh>($"Car{entry + 1}_Simple_LOD");
        MeshChecks.WellFormed(near);
        MeshChecks.WellFormed(far);
        // The far mesh must have fewer than half the near one's triangles. The arrays hold three
        // indices per triangle, which cancels out in the comparison and is divided out for the
        // message.
        Assert.True(far.triangles.Length * 2 < near.triangles.Length, $"{far.triangles.Length / 3} vs {near.triangles.Length / 3}");
        // A mesh turned inside out would give a negative volume.
        Assert.True(MeshChecks.SignedVolume(near) > 0f && MeshChecks.SignedVolume(far) > 0f);
    }

    [Theory]
    [InlineData("SimpleRim")]
    [InlineData("SimpleRimS")]
    public void RimsHaveCheaperFarVersions(string name)
    {
        var near = Resources.Load<Mesh>(name);
        var far = Resources.Load<Mesh>(name + "_LOD");
        MeshChecks.WellFormed(near);
        MeshChecks.WellFormed(far);
        Assert.True(far.triangles.Length < near.triangles.Length);
        // The whole rim lies on the negative x side of its origin, which is outward for a left
        // wheel.
        Assert.True(near.bounds.max.X < 0f, "rims face out of a left wheel");
    }

    [Fact]
    public void MoodMaterialsTintTheBodyColour()
    {
        for (int id = 1; id <= 7; id++)
        {
            var g = Resources.Load<Material>($"Materials/Car{id}_G").color;
            var y = Resources.Load<Material>($"Materials/Car{id}_Y").color;
            var r = Resources.Load<Material>($"Materials/Car{id}_R").color;
            // Red minus green measures how red a tint is: (0.5, 0.5) gives 0 and (0.8, 0.3) gives
            // 0.5. It must grow strictly from G to Y to R, whatever the kind's base colour.
            Assert.True(r.r - r.g > y.r - y.g && y.r - y.g > g.r - g.g, $"kind {id}: redder with every mood");
            // Yellow is red and green together, so their average has to exceed blue.
            Assert.True(y.r + y.g > 2f * y.b, $"kind {id}: impatient leans yellow");
        }
    }

    [Fact]
    public void InstancesKeepThePartsAndBehaviourHookRuns()
    {
        int hooked = 0;
        var van = VehicleKinds.All[2];
        AssetCatalog.AddBehaviours(van.TemplateName, t => { hooked++; t.AddComponent<AudioSource>(); });
        var template = Resources.Template(van.TemplateName);
        // The second request must return the template already built; building it again would run
        // the hook twice.
        Resources.Template(van.TemplateName);
        Assert.Equal(1, hooked);
        var car = EngineObject.Instantiate(template);
        Assert.True(car.GetComponent<AudioSource>() != null);
        var parts = CarParts.Of(car, van);
        // The part references must lead to the instance's own children, not back to the
        // template's.
        Assert.Equal(car.transform, parts.B1.transform.parent);
        Assert.Equal(9, car.layer);
        AssetCatalog.AddBehaviours(van.TemplateName, _ => { });
    }
}
