using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Traffic;


[Collection("Engine")]
public sealed class CarDrivingTests
{
    public CarDrivingTests() => Reset();

    static CarB StartedCar(out List<WPBehaviour> lane)
    {
        Level();
        lane = Lane(Vector3.Zero, Forward, 12, 30f);
        var car = Car(lane);
        Frames(1);
        return car;
    }

    public static TheoryData<float, float, float, float, float, float?> SpeedCases => new()
    {
        // v, light, car ahead, street; then the rate per second, or the exact speed it jumps to
        { 12.5f, 35f, 35f, 35f, 11.25f, null },  // goal is the street speed: half rate
        { 20f, 35f, 35f, 30f, 6f, null },        // within 12 of the street speed: half of the minimum 12
        { 30f, 0f, 35f, 35f, -25f, null },       // far above a red light's goal: strongest braking
        { 10f, 0f, 35f, 35f, -15f, null },       // close above the goal: never gentler than 15
        { 25f, 35f, 20f, 35f, -15f, null },      // the car ahead asks for 20
        { 34.2f, 35f, 35f, 35f, 0f, 35f },       // within 2.5 percent: snaps to the goal
        { 1.9f, 0f, 35f, 35f, 0f, 0f },          // below 2 with a stop ahead: stands at once
        { 30f, 35f, 35f, 30f, 0f, 30f },         // at the goal: unchanged
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void Speed_model_moves_towards_the_least_suggestion(float v, float light, float ahead, float street, float rate, float? exact)
    {
        var car = StartedCar(out _);
        car.enabled = false;
        car.speedMultiplyer = v;
        car.suggestedTLSpeed = light;
        car.suggestedCarSpeed = ahead;
        car.suggestedStreetSpeed = street;

        car.ManageSpeed();

        Assert.Equal(exact ?? v + rate * Time.smoothDeltaTime, car.speedMultiplyer, 4);
        Assert.Equal(Math.Min(light, Math.Min(ahead, street)), car.currentGoalSpeed);
    }

    [Fact]
    public void New_car_joins_the_live_cars_and_speeds_up_to_the_street_speed()
    {
        var car = StartedCar(out var lane);

        Assert.Contains(car, Rules.Cars);
        Assert.Same(lane[1], car.currentWP);
        // The first frame still sees the default suggestions of 25; from then on all are 35.
        Assert.Equal(12.5f + 12.5f * Time.smoothDeltaTime, car.speedMultiplyer, 4);
        float v1 = car.speedMultiplyer;
        Frames(1);
        Assert.Equal(v1 + (35f - v1) * 0.5f * Time.smoothDeltaTime, car.speedMultiplyer, 4);

        Frames(6 * 60);

        Assert.Equal(35f, car.speedMultiplyer);
        Assert.InRange(car.transform.position.X, -0.01f, 0.01f);
        Assert.True(car.transform.position.Z > 150f);
        Assert.True(Vector3.Dot(car.transform.forward, Forward) > 0.999f);
    }

    [Fact]
    public void A_hitch_frame_freezes_every_car()
    {
        var car = StartedCar(out _);
        var before = car.transform.position;
        float speed = car.speedMultiplyer;

        World.Current.Frame(0.11f);

        Assert.Equal(before, car.transform.position);
        Assert.Equal(speed, car.speedMultiplyer);
    }

    [Fact]
    public void Car_off_screen_leaves_at_the_lane_end_at_once()
    {
        Level();
        var lane = Lane(Vector3.Zero, Forward, 5, 30f);
        var car = Car(lane);

        int frames = RunUntil(() => car == null);

        Assert.True(frames > 0);
        Assert.Empty(Rules.Cars);
        Assert.DoesNotContain(World.Current.Objects, o => o.name == "Car1");
    }

    [Fact]
    public void Car_on_screen_shrinks_away_at_the_lane_end()
    {
        Level();
        var lane = Lane(Vector3.Zero, Forward, 5, 30f);
        var car = Car(lane, visible: true);

        Assert.True(RunUntil(() => car.endScaling) > 0);
        Assert.Contains(car, Rules.Cars);
        var endPoint = lane[4].transform.position;
        Assert.True(Vector3.Distance(car.transform.position, endPoint) < 3f);

        int shrinkFrames = RunUntil(() => car == null);

        Assert.InRange(shrinkFrames, 15, 25);
        Assert.Empty(Rules.Cars);
    }

    [Fact]
    public void Car_outside_the_level_rectangle_is_removed_at_its_next_arrival_check()
    {
        Surface.zmax = 50f;
        var car = StartedCar(out _);

        int frames = RunUntil(() => car == null);

        Assert.True(frames > 0);
        Assert.Empty(Rules.Cars);
    }
}
