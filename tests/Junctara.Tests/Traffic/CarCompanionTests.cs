/*
 * Checks the objects that move along with a vehicle: the shadow, a child of its car that shifts
 * away from the light, and the rear of a bus, which is pulled behind a steering point. The tests
 * place the objects by hand and run frames, since the components do their work there.
 */
using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Traffic;

[Collection("Engine")]
public sealed class CarCompanionTests
{
    public CarCompanionTests() => Reset();

    [Theory]
    [InlineData(1, 3f)]
    [InlineData(6, 4.5f)]
    public void Shadow_lies_on_the_side_away_from_the_sun(int nameID, float offset)
    {
        Level();
        // The light is at X 500 and the car drives at X 0, so the shadow must move towards
        // negative X, to -3 or -4.5 depending on nameID.
        Surface.lightSourcePosition = new Vector3(500f, 300f, 100f);
        Surface.lightAngle = 0f;
        var lane = Lane(new Vector3(0f, 0f, 100f), Forward, 12, 30f);
        var car = Car(lane, nameID, visible: true);
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(car.transform, false);
        shadow.AddComponent<Renderer>();
        shadow.AddComponent<CarShadow>();

        Frames(30);

        // The comparison only holds once the car has finished growing to its full size, which the
        // 30 frames allow for.
        Assert.False(car.startScaling);
        var carPos = car.transform.position;
        var expected = carPos - new Vector3(offset, 0f, 0f);
        Assert.Equal(expected.X, shadow.transform.position.X, 1);
        Assert.Equal(carPos.Y + 0.5f, shadow.transform.position.Y, 3);
        Assert.True(shadow.GetComponent<Renderer>().enabled);
    }

    [Fact]
    public void Shadow_goes_quietly_in_low_quality()
    {
        GlobalVariables.highQuality = false;
        Level();
        var car = Car(Lane(Vector3.Zero, Forward, 6, 30f), visible: true);
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(car.transform, false);
        shadow.AddComponent<Renderer>();
        shadow.AddComponent<CarShadow>();

        Frames(2);

        Assert.Null(car.transform.Find("Shadow"));
    }

    [Fact]
    public void Bus_rear_trails_28_units_behind_the_steering_point()
    {
        var steerer = new GameObject("BackSteerer");
        steerer.AddComponent<BackSteerB>();
        steerer.transform.position = new Vector3(10f, 0f, 40f);
        var rear = new GameObject("BusBack");
        rear.transform.position = new Vector3(10f, 0f, -20f);
        rear.AddComponent<BusBackB>();

        // Lets both components start before the point moves. The rear begins 60 units away, so the
        // final 28 comes from the pull and not from the placement.
        Frames(1);
        steerer.transform.position = new Vector3(30f, 0f, 60f);
        Frames(1);

        var toPoint = steerer.transform.position - rear.transform.position;
        Assert.Equal(28f, toPoint.Length(), 3);
        // A dot product above 0.999 allows the rear to point about 2.5 degrees off the steering
        // point.
        Assert.True(Vector3.Dot(Vector3.Normalize(toPoint), rear.transform.forward) > 0.999f);
    }
}
