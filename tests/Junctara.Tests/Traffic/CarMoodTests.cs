/*
 * Checks how waiting changes a car's mood, and when a car sets its indicators. The mood tests
 * drive a real car up to a red light through CarHeldAtRed, let it stand, then switch the light to
 * green and watch it calm down. The indicator tests need no level: they call the car's methods
 * directly on a bare object that has not run a frame.
 */
using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Traffic;

[Collection("Engine")]
public sealed class CarMoodTests
{
    public CarMoodTests() => Reset();

    /// <summary>
    /// Light and stop marker are both at z = 180, beside the seventh waypoint. The car must have
    /// passed z = 100 before a speed of 0 counts, so a standstill near the start is not taken for
    /// the stop at the light.
    /// </summary>
    static (CarB car, TrafficLightB light) CarHeldAtRed(int nameID = 1)
    {
        Level();
        var lane = Lane(Vector3.Zero, Forward, 12, 30f);
        var light = Light(lane[6], new[] { new Vector3(0f, 0f, 180f) }, false);
        var car = Car(lane, nameID);
        Assert.True(RunUntil(() => car.speedMultiplyer == 0f && car.transform.position.Z > 100f) > 0);
        return (car, light);
    }

    static string BodyMaterial(CarB car) => car.r.sharedMaterial.name;

    /// <summary>
    /// Finds sounds by the start of the clip's name, so Honk matches Honk1 to Honk3. Sources
    /// without a clip are skipped.
    /// </summary>
    static List<AudioSource> Sounds(CarB car, string prefix) =>
        car.gameObject.GetComponents<AudioSource>().Where(s => s.clip != null && s.clip.name.StartsWith(prefix)).ToList();

    [Fact]
    public void Standing_car_turns_impatient_then_annoyed_with_its_colours_and_honks_once()
    {
        // A short red time brings both mood changes within a few seconds. The limits below allow
        // 0.02 seconds, slightly more than one frame of 1/60.
        ruleVars.redTime = 4f;
        var (car, light) = CarHeldAtRed();
        Assert.Equal("Materials/Car1_G", BodyMaterial(car));

        Assert.True(RunUntil(() => car.moodVal == 1) > 0);
        // Impatient past 4 / 1.75 seconds of standing.
        Assert.InRange(car.waitingTime, 2.2857f, 2.2857f + 0.02f);
        Assert.Equal("Materials/Car1_Y", BodyMaterial(car));
        Assert.Empty(Sounds(car, "Honk"));

        Assert.True(RunUntil(() => car.moodVal == 2) > 0);
        Assert.InRange(car.waitingTime, 4f, 4f + 0.02f);
        Assert.Equal("Materials/Car1_R", BodyMaterial(car));
        Assert.Single(Sounds(car, "Honk"));
        Assert.True(car.audioSource);

        // Ten more seconds of standing would take the time to about 14 without the cap. Here 4 / 8
        // = 0.5 is raised to 2.5, which gives 4 + 2.5 = 6.5. The honk count must not grow
        // meanwhile.
        Frames(10 * 60);
        // The waiting time is capped at redTime plus clamp(redTime / 8, 2.5, 10).
        Assert.InRange(car.waitingTime, 6.5f, 6.5f + 0.02f);
        Assert.Single(Sounds(car, "Honk"));

        light.ToggleLights(0, true);
        Assert.True(RunUntil(() => car.moodVal == 0, 600) > 0);
        Assert.Equal("Materials/Car1_G", BodyMaterial(car));
    }

    [Fact]
    public void Annoyed_hazard_truck_starts_countdowns_that_escalate_until_it_calms_down()
    {
        ruleVars.redTime = 4f;
        var (truck, light) = CarHeldAtRed(nameID: 6);
        Assert.True(RunUntil(() => truck.moodVal == 2) > 0);
        Assert.True(truck.carCaution);

        // RunUntil counts from the moment of annoyance, so the first countdown appears about 5
        // seconds later, and the second about 10 seconds after ReEnableCC.
        int frames = RunUntil(() => GameObject.Find("Caution") != null);
        Assert.InRange(frames * Step, 4.9f, 5.1f);
        var first = GameObject.Find("Caution").GetComponent<cautionB>();
        Assert.Same(truck, first.connectedCarB);
        Assert.Equal(1, first.eLevel);
        Assert.False(truck.carCaution);

        // The first countdown has to be gone at once. Otherwise Find would return it again and
        // RunUntil would report 0 frames.
        EngineObject.DestroyImmediate(first.gameObject);
        truck.ReEnableCC();
        frames = RunUntil(() => GameObject.Find("Caution") != null);
        Assert.InRange(frames * Step, 9.9f, 10.1f);
        Assert.Equal(2, GameObject.Find("Caution").GetComponent<cautionB>().eLevel);

        // Once the mood falls below 2, the level is back at 1 and no countdown is pending.
        light.ToggleLights(0, true);
        Assert.True(RunUntil(() => truck.moodVal < 2, 600) > 0);
        Assert.Equal(1, truck.car6lvl);
        Assert.False(truck.carCaution);
    }

    /// <summary>
    /// Turns in degrees, positive to the left. The cases put the threshold between 30 and 40, and
    /// show that a turn beyond half a circle is taken the short way round: -300 + 360 = 60.
    /// </summary>
    public static TheoryData<float, bool, bool> TurnCases => new()
    {
        { 30f, false, false },    // too slight to indicate
        { 40f, true, false },     // counter-clockwise seen from above: left
        { -40f, false, true },
        { -300f, true, false },   // wrapped to +60
        { 300f, false, true },    // wrapped to -60
    };

    [Theory]
    [MemberData(nameof(TurnCases))]
    public void Turn_angle_decides_the_indicator(float turn, bool left, bool right)
    {
        var car = new GameObject("Car1").AddComponent<CarB>();

        car.SetLeftRight(turn);

        Assert.Equal(left, car.left);
        Assert.Equal(right, car.right);
    }

    [Fact]
    public void Right_turn_at_a_crossing_stays_indicated_through_one_more_waypoint()
    {
        WPBehaviour Wp(Vector3 forward, bool crossing)
        {
            var go = new GameObject("WP");
            go.transform.forward = forward;
            var wp = go.AddComponent<WPBehaviour>();
            wp.crashArea = crossing;
            return wp;
        }
        // The route turns from +Z to +X, a right turn, at a waypoint marked as a crossing. The
        // four waypoints after it all face +X, so they give no turn of their own.
        var turnIn = Wp(Vector3.UnitZ, true);
        var plain = Enumerable.Range(0, 4).Select(_ => Wp(Vector3.UnitX, false)).ToList();
        var car = new GameObject("Car1").AddComponent<CarB>();

        car.Waypoints.AddRange(new[] { turnIn, plain[0], plain[1] });
        car.SetDIDirection();
        Assert.True(car.right);

        // The list now starts just past the crossing and is straight, yet the indicator has to
        // stay on. One waypoint further on it goes out.
        car.Waypoints.Clear();
        car.Waypoints.AddRange(plain.Take(3));
        car.SetDIDirection();
        Assert.True(car.right);

        car.Waypoints.RemoveAt(0);
        car.Waypoints.Add(plain[3]);
        car.SetDIDirection();
        Assert.False(car.right || car.left);
    }
}
