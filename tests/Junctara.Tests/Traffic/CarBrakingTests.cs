/*
 * Drives cars along straight lanes and checks what slows, stops and releases them: a traffic
 * light, a car ahead known from the waypoints, and obstacles found by probe rays. Each driving
 * test builds a level, a lane and its obstacles, then steps frames until a condition holds and
 * looks at speedMultiplyer and the position. A result of RunUntil above 0 is taken as "condition
 * reached", and one test also uses it as a frame count.
 */
using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Traffic;

[Collection("Engine")]
public sealed class CarBrakingTests
{
    /// <summary>
    /// Also the place of lane[6] in the lanes below, whose waypoints start at 0 and stand 30 apart:
    /// 6 x 30 = 180. Change the spacing or the index and this has to follow.
    /// </summary>
    const float MarkerZ = 180f;

    public CarBrakingTests() => Reset();

    /// <summary>A long straight lane with a one-lane light whose stop marker sits at its approach waypoint.</summary>
    static (CarB car, TrafficLightB light) CarBeforeLight(bool green)
    {
        Level();
        var lane = Lane(Vector3.Zero, Forward, 12, 30f);
        var light = Light(lane[6], new[] { new Vector3(0f, 0f, MarkerZ) }, green);
        return (Car(lane), light);
    }

    [Fact]
    public void Car_stops_at_a_red_marker_and_pulls_away_three_quarters_of_a_second_after_green()
    {
        var (car, light) = CarBeforeLight(green: false);

        // The position is part of the condition so that a car still standing at its start does not
        // count as stopped at the light.
        Assert.True(RunUntil(() => car.speedMultiplyer == 0f && car.transform.position.Z > 100f) > 0);
        Frames(180);

        Assert.Equal(0f, car.speedMultiplyer);
        Assert.InRange(car.transform.position.Z, MarkerZ - 8f, MarkerZ);
        Assert.Same(light, car.tlB);

        // The call flips the lane whatever its state: here it turns red to green, and in the next
        // test the same arguments turn green to red.
        light.ToggleLights(0, true);
        int frames = RunUntil(() => car.speedMultiplyer > 0f);

        // Three quarters of a second are 45 frames; the range lets through about 44 to 48.
        Assert.InRange(frames * Step, 0.73f, 0.8f);
        Assert.True(RunUntil(() => car.transform.position.Z > MarkerZ + 10f, 600) > 0);
    }

    [Fact]
    public void Car_too_close_to_stop_drives_through_and_forgets_the_light()
    {
        var (car, light) = CarBeforeLight(green: true);
        // Only 20 units are left at full speed. Braking for a red light seen early begins between
        // 60 and 45 units before the marker, as the test after this one shows, so this car can no
        // longer stop.
        Assert.True(RunUntil(() => car.transform.position.Z > MarkerZ - 20f) > 0);
        Assert.Equal(35f, car.speedMultiplyer);

        light.ToggleLights(0, true);
        Frames(2);

        Assert.True(car.tlB == null);
        // With the light forgotten, its suggested speed returns to the maximum and no longer holds
        // the car back.
        Assert.Equal(car.maxGoalSpeed, car.suggestedTLSpeed);
        Assert.True(RunUntil(() => car.transform.position.Z > MarkerZ + 5f, 120) > 0);
        Assert.True(car.speedMultiplyer > 34f);
    }

    [Fact]
    public void Car_seeing_red_from_afar_keeps_its_speed_until_the_braking_distance()
    {
        var (car, _) = CarBeforeLight(green: false);

        Assert.True(RunUntil(() => car.transform.position.Z > MarkerZ - 60f) > 0);
        Assert.Equal(35f, car.speedMultiplyer);
        Assert.True(RunUntil(() => car.transform.position.Z > MarkerZ - 45f) > 0);
        Assert.True(car.speedMultiplyer < 35f);
        Assert.True(car.braking);
    }

    /// <summary>A car that has driven on for two seconds towards a red light, and a second car placed behind it.</summary>
    static (CarB front, CarB rear) TwoCarsTowardsRed()
    {
        Level();
        var lane = Lane(Vector3.Zero, Forward, 12, 30f);
        Light(lane[6], new[] { new Vector3(0f, 0f, MarkerZ) }, false);
        var front = Car(lane);
        // The head start clears the beginning of the lane, where the second car is then placed.
        Frames(120);
        return (front, Car(lane, name: "Car2"));
    }

    [Fact]
    public void Car_behind_takes_the_car_ahead_from_the_waypoints_and_queues_behind_it()
    {
        var (front, rear) = TwoCarsTowardsRed();

        Assert.True(RunUntil(() => rear.speedMultiplyer == 0f && rear.transform.position.Z > 100f) > 0);
        Frames(120);

        Assert.Same(front, rear.brakeCarB);
        Assert.Equal(0f, front.speedMultiplyer);
        Assert.Equal(0f, rear.speedMultiplyer);
        // Measured between the two positions, not from bumper to bumper, so the length of the cars
        // is part of the gap.
        float gap = front.transform.position.Z - rear.transform.position.Z;
        Assert.InRange(gap, 10.5f, 25f);
    }

    [Fact]
    public void Car_that_left_lets_go_of_the_car_it_queued_behind()
    {
        var (front, rear) = TwoCarsTowardsRed();
        // The link has to exist before the rear car is destroyed, or the null check at the end
        // would prove nothing.
        Assert.True(RunUntil(() => rear.brakeCarB == front) > 0);

        GameObject.Destroy(rear.gameObject);
        Frames(1);

        // A plain null check cannot tell: a car that is gone compares equal to null.
        Assert.Null((object)rear.brakeCarB);
    }

    public static TheoryData<float[], int> LaneCases => new()
    {
        { new[] { 10f, 10f, 3f }, 2 },   // nearest marker wins
        { new[] { 5f, 5f, 7f }, 0 },     // a tie keeps the lower index
        { new[] { 1000f, 1200f }, 0 },   // everything 999 or more away gives lane 0
    };

    [Theory]
    [MemberData(nameof(LaneCases))]
    public void Lane_is_the_stop_marker_nearest_to_the_light_waypoint(float[] distances, int lane)
    {
        // The waypoint stays at the origin, so a marker at X = d is exactly d away from it.
        var wp = new GameObject("WP").AddComponent<WPBehaviour>();
        var markers = distances.Select(d => new Vector3(d, 0f, 0f)).ToArray();
        var light = Light(wp, markers, distances.Select(_ => false).ToArray());
        var car = Car(new List<WPBehaviour> { wp });

        Assert.Equal(lane, car.GetLaneID(light, 0));
    }

    /// <summary>A lane whose middle lies in a crossing, so that the cars there cast probe rays.</summary>
    static List<WPBehaviour> CrossingLane()
    {
        Level();
        var lane = Lane(Vector3.Zero, Forward, 12, 30f);
        // With 30 units between waypoints this covers Z 90 to 300, so the obstacles at Z 200 stand
        // well inside the crossing.
        for (int i = 3; i <= 10; i++) lane[i].crashArea = true;
        return lane;
    }

    [Fact]
    public void Probe_rays_find_a_standing_car_and_the_car_behind_keeps_a_gap()
    {
        var lane = CrossingLane();
        var standing = new GameObject("Car2") { layer = 9 };
        standing.transform.position = new Vector3(0f, 0f, 200f);
        var box = standing.AddComponent<BoxCollider>();
        box.size = new Vector3(4.5f, 5f, 10f);
        box.center = new Vector3(0f, 2.5f, 0f);
        var front = standing.AddComponent<CarB>();
        // Disabled so that it does not drive off. The fields a following car may need are
        // therefore filled by hand: no speed, 5 for half of the 10-unit box, and lane[7] at Z 210
        // as the next waypoint.
        front.enabled = false;
        front.speedMultiplyer = 0f;
        front.carLengthAdder = 5f;
        front.currentWP = lane[7];
        var car = Car(lane);
        // Crossing speed: at the full 35 a car first sees a standing car too late to stop gently.
        car.maxGoalSpeed = 25f;

        Assert.True(RunUntil(() => car.transform.position.Z > 120f && car.speedMultiplyer == 0f) > 0);
        Frames(120);

        Assert.Same(front, car.brakeCarB);
        Assert.Equal(0f, car.speedMultiplyer);
        // The rear face of the box is at Z 195, so even at the smallest gap of 12 the car's
        // position is 7 units short of it.
        Assert.InRange(200f - car.transform.position.Z, 12f, 25f);
        Assert.False(car.crashed);
    }

    [Fact]
    public void Tram_across_the_lane_stops_the_car_until_a_later_ray_misses_it()
    {
        var lane = CrossingLane();
        var tram = new GameObject("Tram") { layer = 9 };
        tram.transform.position = new Vector3(0f, 0f, 200f);
        // Turned to face X, the box has its 30-unit side along the lane, from Z 185 to 215. It
        // carries no CarB, so the car cannot hold it in brakeCarB and reports it through tramBrake
        // instead.
        tram.transform.forward = Vector3.UnitX;
        var box = tram.AddComponent<BoxCollider>();
        box.size = new Vector3(30f, 10f, 5f);
        box.center = new Vector3(0f, 5f, 0f);
        var car = Car(lane);

        Assert.True(RunUntil(() => car.tramBrake && car.speedMultiplyer == 0f) > 0);
        Assert.Equal(0f, car.suggestedCarSpeed);
        Assert.False(car.crashed);

        // Nothing tells the car that the tram is gone; the flag has to fall through the car's own
        // later rays before it can pass Z 210.
        EngineObject.Destroy(tram);
        Assert.True(RunUntil(() => car.transform.position.Z > 210f, 600) > 0);
        Assert.False(car.tramBrake);
    }
}
