/*
 * Checks that the installed templates carry the components and parts they need, and that a car
 * made from them drives down a lane and leaves. The constructor rebuilds the shared static state
 * in a fixed order: fixtures and resources are cleared, the assets are registered, then the
 * templates are installed. Both tests rely on that state, one by reading templates by name and the
 * other by handing them to a spawn point.
 */
using Junctara.Content;
using Junctara.Tests.Traffic;

namespace Junctara.Tests.Content;

[Collection("Engine")]
public sealed class TrafficTemplatesTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one of them. Clearing
    /// has to come before registering and installing.
    /// </summary>
    public TrafficTemplatesTests()
    {
        CarFixtures.Reset();
        Resources.Clear();
        AssetCatalog.RegisterAll();
        TrafficTemplates.Install();
    }

    [Fact]
    public void EveryCarTemplateCarriesItsBehavioursAndParts()
    {
        foreach (var kind in VehicleKinds.All)
        {
            var car = Resources.Template(kind.TemplateName).GetComponent<CarB>();
            Assert.Equal(kind.NameID, car.nameID);
            Assert.True(car.DIL1 != null && car.DIR2 != null && car.B1 != null && car.B2 != null);
            Assert.Equal(4, car.rimFilter.Count);
            Assert.All(car.materials, m => Assert.True(m != null));
            Assert.True(car.GetComponent<MeshFilter>().sharedMesh == car.hdMesh);
            Assert.Equal(2, car.GetComponentsInChildren<WheelSteering>(true).Count);
            Assert.Single(car.GetComponentsInChildren<CarShadow>(true));
        }
        Assert.True(Resources.Template("Cars/Car4").GetComponent<BusB>() != null);
        Assert.True(Resources.Template("Cars/Car6").GetComponent<truckB>() != null);
        Assert.True(Resources.Template("Clicker").GetComponent<simpleTLClicker>().ac.Length > 0);
        Assert.True(Resources.Template("SPRiseSign").GetComponent<RiseSignB>().m2 != null);
    }

    [Fact]
    public void GeneratedCarsDriveFromTheSpawnPointToTheLaneEnd()
    {
        CarFixtures.Level();
        var lane = CarFixtures.Lane(Vector3.Zero, Vector3.UnitZ, 10, 40f);
        var sp = TrafficFixtures.SpawnPoint(lane[0], nextCar: 100f);
        sp.carBootingPool = VehicleKinds.Templates();
        sp.startBoost = 1;
        CarFixtures.Frames(60);
        var car = Assert.Single(Rules.Cars);
        float startZ = car.transform.position.Z;

        CarFixtures.Frames(60 * 30);

        Assert.Empty(Rules.Cars);
        // The variable still holds its reference, so this is the engine's own == reporting a
        // destroyed object.
        Assert.True(car == null);
        // Shows that the car was still near the lane's start after the first 60 frames, so it had
        // to drive the rest.
        Assert.True(startZ < 20f);
    }
}
