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

    public static TheoryData<float, float, float, float, float> SpeedCases => new()
    {
        // v, light, car ahead, street; then the speed after one frame of 1/60 s
        { 12.5f, 35f, 35f, 35f, 12.6875f },   // goal is the street speed: half of 22.5 a second
        { 20f, 35f, 35f, 30f, 20.1f },        // within 12 of the street speed: half of the minimum 12
        { 30f, 0f, 35f, 35f, 29.583333f },    // far above a red light's goal: strongest braking, 25
        { 10f, 0f, 35f, 35f, 9.75f },         // close above the goal: never gentler than 15
        { 25f, 35f, 20f, 35f, 24.75f },       // the car ahead asks for 20
        { 34.2f, 35f, 35f, 35f, 35f },        // within 2.5 percent: snaps to the goal
        { 1.9f, 0f, 35f, 35f, 0f },           // below 2 with a stop ahead: stands at once
        { 30f, 35f, 35f, 30f, 30f },          // at the goal: unchanged
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void Speed_model_moves_towards_the_least_suggestion(float v, float light, float ahead, float street, float next)
    {
        var car = StartedCar(out _);
        car.enabled = false;
        car.speedMultiplyer = v;
        car.suggestedTLSpeed = light;
        car.suggestedCarSpeed = ahead;
        car.suggestedStreetSpeed = street;

        car.ManageSpeed();

        Assert.Equal(next, car.speedMultiplyer, 4);
        Assert.Equal(Math.Min(light, Math.Min(ahead, street)), car.currentGoalSpeed);
    }

    [Fact]
    public void New_car_joins_the_live_cars_and_speeds_up_to_the_street_speed()
    {
        var car = StartedCar(out var lane);

        Assert.Contains(car, Rules.Cars);
        Assert.Same(lane[1], car.currentWP);
        // The first frame still sees the default suggestions of 25 (full rate, 12.5 a second);
        // from then on all are 35, the street speed, taken at half rate.
        Assert.Equal(12.708333f, car.speedMultiplyer, 4);
        Frames(1);
        Assert.Equal(12.894097f, car.speedMultiplyer, 4);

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
        // Far to the side of the camera's view, which looks straight down on the origin.
        var lane = Lane(new Vector3(700f, 0f, 0f), Forward, 5, 30f);
        var car = Car(lane);
        var body = car.GetComponent<Renderer>();
        var endPoint = lane[4].transform.position;
        int arrived = -1;
        bool shrank = false;

        int frames = RunUntil(() =>
        {
            if (car == null) return true;
            Assert.False(body.isVisible, "the camera sees the car");
            shrank |= car.endScaling;
            if (arrived < 0 && Vector3.DistanceSquared(car.transform.position, endPoint) < 8f) arrived = Time.frameCount;
            return false;
        });

        Assert.True(frames > 0);
        Assert.True(arrived > 0, "the car reaches the lane end");
        Assert.False(shrank);
        // The arrival check runs every 0.66 units of driving: the frame it arrives, or the next.
        Assert.InRange(Time.frameCount - arrived, 1, 2);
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

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    public void Car_outside_the_level_rectangle_is_removed_at_its_next_arrival_check(float dx, float dz)
    {
        // The lane runs on for 330 units; the rectangle ends 50 from the start on every side.
        Level();
        Surface.xmin = Surface.zmin = -50f;
        Surface.xmax = Surface.zmax = 50f;
        var car = Car(Lane(Vector3.Zero, new Vector3(dx, 0f, dz), 12, 30f));
        float reached = 0f;

        int frames = RunUntil(() =>
        {
            if (car == null) return true;
            reached = car.transform.position.Length();
            return false;
        });

        Assert.True(frames > 0);
        Assert.InRange(reached, 49f, 52f);
        Assert.Empty(Rules.Cars);
    }
}
