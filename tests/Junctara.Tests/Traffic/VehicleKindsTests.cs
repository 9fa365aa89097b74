/*
 * Draws cars from the game's own template pool at a spawn point and compares them with the values
 * listed for their kind. The constructor, which xUnit runs anew for each test case, rebuilds the
 * static engine state, a lane with a light at index 6 and the spawn point. Draw then spawns until
 * the wanted kind turns up, and the tests first read the fresh car, then run frames for what only
 * shows while it drives. Sharing the Engine collection keeps these tests from running in parallel
 * with others in it that use the same static world.
 */
using Junctara.Content;

namespace Junctara.Tests.Traffic;

/// <summary>
/// The game's own car templates placed by a spawn point: each kind comes out with the nameID,
/// markers and resources of its entry, and the tanker behaves as the hazard truck.
/// </summary>
[Collection("Engine")]
public sealed class VehicleKindsTests
{
    readonly SpawnpointB sp;
    readonly List<WPBehaviour> lane;

    public VehicleKindsTests()
    {
        // Resources, ruleVars and Surface are static and outlive a test, so they are cleared or
        // set again here before anything is built on them.
        CarFixtures.Reset();
        Resources.Clear();
        AssetCatalog.RegisterAll();
        TrafficTemplates.Install();
        CarFixtures.Level();
        ruleVars.redTime = 4f;
        Surface.lightSourcePosition = new Vector3(5000f, 300f, 0f);
        Surface.lightAngle = 0f;
        lane = CarFixtures.Lane(Vector3.Zero, Vector3.UnitZ, 12, 30f);
        CarFixtures.Light(lane[6], new[] { new Vector3(0f, 0f, 180f) }, false);
        sp = TrafficFixtures.SpawnPoint(lane[0], nextCar: 1000f);
        sp.carBootingPool = VehicleKinds.Templates();
        // Runs last, so that start code finds the lane, the light and the car pool already in
        // place.
        World.Current.RunStarts();
    }

    /// <summary>Draws cars until one named <paramref name="name"/> comes out; the others are removed before they start.</summary>
    CarB Draw(string name)
    {
        // The bound turns a kind that is missing from the pool into a failure carrying its name
        // instead of an endless loop.
        for (int i = 0; i < 500; i++)
        {
            sp.SpawnCar(false);
            var car = sp.previouslySpawnedCar;
            if (car.name == name) return car.GetComponent<CarB>();
            EngineObject.DestroyImmediate(car);
        }
        throw new InvalidOperationException(name + " was never drawn");
    }

    static float ShadowOffset(CarB car)
    {
        var shadow = car.GetComponentInChildren<CarShadow>().transform.position;
        var carPos = car.transform.position;
        // Height is left out: only the X and Z distance between shadow and car counts.
        return new Vector2(shadow.X - carPos.X, shadow.Z - carPos.Z).Length();
    }

    [Theory]
    [InlineData("Car1", 1, "Car1_Simple", "Car1_Simple_LOD", "Materials/Car1_R", false, false, 3f)]
    [InlineData("Car2", 2, "Car2_Simple", "Car2_Simple_LOD", "Materials/Car2_R", false, false, 3f)]
    [InlineData("Car3", 3, "Car3_Simple", "Car3_Simple_LOD", "Materials/Car3_R", false, false, 3f)]
    [InlineData("Car4", 4, "Car4_Simple", "Car4_Simple_LOD", "Materials/Car4_R", true, false, 3f)]
    [InlineData("Car5", 5, "Car5_Simple", "Car5_Simple_LOD", "Materials/Car5_R", false, false, 3f)]
    [InlineData("Car6", 6, "Car6_Simple", "Car6_Simple_LOD", "Materials/Car6_R", false, true, 4.5f)]
    public void DrawnKindCarriesItsNameIDResourcesAndRole(string name, int nameID, string body, string far, string annoyed,
        bool bus, bool tanker, float shadowOffset)
    {
        var car = Draw(name);

        Assert.Equal(nameID, car.nameID);
        Assert.Equal(body, car.hdMesh.name);
        Assert.Equal(far, car.ldMesh.name);
        Assert.Equal(bus, car.GetComponent<BusB>() != null);
        Assert.Equal(tanker, car.GetComponent<truckB>() != null);

        // The annoyed material can only be compared once the mood has reached 2, so frames run
        // until then.
        Assert.True(CarFixtures.RunUntil(() => car.moodVal == 2) > 0);
        Assert.Equal(annoyed, car.r.sharedMaterial.name);
        Assert.Equal(tanker, car.carCaution);
        Assert.Equal(shadowOffset, ShadowOffset(car), 2);
    }

    [Fact]
    public void EmergencyVehicleIsTheLastEntryAndKeepsItsCalm()
    {
        var eSB = sp.gameObject.AddComponent<emergencySpawnpointB>();
        // Only the hand-over is looked at here: the spawner's own countdown stays off.
        eSB.enabled = false;
        // The spawn point sits on lane[0], so the emergency route begins at the waypoint after it.
        eSB.emergencyWaypoints = lane.Skip(1).Select(w => w.gameObject).ToList();
        sp.eSB = eSB;

        sp.SpawnCar(true);
        var car = sp.previouslySpawnedCar.GetComponent<CarB>();

        Assert.Equal("Emergency Car", car.gameObject.name);
        Assert.Equal(7, car.nameID);
        Assert.Equal("Car7_Simple", car.hdMesh.name);
        Assert.True(car.GetComponent<EmergencyCarB>() != null);
        // The Z bound rules out a standstill near the spawn point: the car must have driven beyond
        // 100 before its stop counts. The 600 frames that follow give its mood time to change, and
        // it must still be 0.
        Assert.True(CarFixtures.RunUntil(() => car.speedMultiplyer == 0f && car.transform.position.Z > 100f) > 0);
        CarFixtures.Frames(10 * 60);
        Assert.True(car.emergencyCar);
        Assert.Equal(0, car.moodVal);
        Assert.False(car.carCaution);
    }
}
