/*
 * Hangs cautionB signs over parked hazard trucks, steps the engine and checks what the signs leave
 * behind. The constructor resets the world, registers one explosion template for each of the
 * levels 1 to 3 and starts a level. Each test then parks vehicles with StandingCar, hangs a sign
 * with SignOver and runs frames until the signs are gone or the alert has reacted. The two tests
 * that look at the alert build its button with TruckButton before the first sign exists.
 */
using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Events;

/// <summary>Warning signs over a hazard truck: their escalation, their explosion and their shrinking away.</summary>
[Collection("Engine")]
public sealed class HazardSignTests
{
    public HazardSignTests()
    {
        Reset();
        // The explosion's name depends on the level, so each level needs its own template. Three
        // are enough: a requested level of 4 ends up as 3.
        for (int level = 1; level <= 3; level++)
        {
            string name = cautionB.ExplosionName(level);
            Resources.Register(name, GameObject.CreateTemplate(name));
        }
        Level();
        // Annoyed cars get 1.2 times this value as waiting time, here 36.
        ruleVars.redTime = 30f;
        // Ticks of 0.75 s: the count of ten ends after about 7.6 s.
        ruleVars.levelTime = 0;
    }

    /// <summary>
    /// The car's behaviour is disabled, so its identity, speed and entry in Rules.Cars are set by
    /// hand. A speed multiplier of 0 makes it a standing vehicle; a test raises it to let the truck
    /// drive on.
    /// </summary>
    static CarB StandingCar(Vector3 at, int nameID = 1)
    {
        var go = new GameObject("Car" + nameID) { layer = 9 };
        go.transform.position = at;
        var car = go.AddComponent<CarB>();
        car.enabled = false;
        car.nameID = nameID;
        car.speedMultiplyer = 0f;
        Rules.Cars.Add(car);
        return car;
    }

    /// <summary>
    /// The button's script is added last, when the panel, the tween components and the caption's
    /// Text are already in place.
    /// </summary>
    static truckHonkButton TruckButton()
    {
        new GameObject("AlertPanel").AddComponent<AlertPanel>();
        var go = new GameObject("HazardAlert");
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasGroup>();
        go.AddComponent<TweenPosition>();
        go.AddComponent<TweenRotation>();
        go.AddComponent<TweenTransparency>();
        var text = new GameObject("Caption");
        text.transform.SetParent(go.transform, false);
        text.AddComponent<Text>();
        return go.AddComponent<truckHonkButton>();
    }

    /// <summary>As the truck makes its sign: created, connected, then given its level.</summary>
    static cautionB SignOver(CarB truck, int level)
    {
        var go = EngineObject.Instantiate(cautionB.CautionTemplateName);
        go.name = "Caution";
        var sign = go.GetComponent<cautionB>();
        sign.ConnectToCar(truck);
        sign.SetUpLevel(level, false);
        return sign;
    }

    static List<cautionB> Signs() => GameObject.FindObjectsOfType<cautionB>();

    /// <summary>
    /// Matches by prefix, so an instance with a suffix after the template's name counts too. The
    /// registered templates are not counted, or the expected 0 in the test without an explosion
    /// could not hold.
    /// </summary>
    static int Count(string name) => World.Current.Objects.Count(o => o.name.StartsWith(name));

    /// <summary>
    /// The radius grows with the square root of the level: 130 × √2 = 183.85 and 130 × √3 = 225.17.
    /// The last row asks for level 4 and gets the values of level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new float[0], 130f)]
    [InlineData(2, 2, new[] { 15f }, 183.85f)]
    [InlineData(3, 3, new[] { 15f, -15f }, 225.17f)]
    [InlineData(4, 3, new[] { 15f, -15f }, 225.17f)]
    public void Escalation_level_sets_the_extra_signs_and_the_radius_of_annoyed_cars(int level, int expectedLevel, float[] offsets,
        float radius)
    {
        Frames(1);
        var truck = StandingCar(Vector3.Zero, VehicleKinds.HazardTruck.NameID);
        // The two cars stand 0.6 inside and 0.6 outside the radius, on different axes; at level 1
        // that is x = 129.4 and z = -130.6. The margin is wider than the 0.05 of rounding allowed
        // for the radius below.
        var inside = StandingCar(new Vector3(radius - 0.6f, 0f, 0f));
        var outside = StandingCar(new Vector3(0f, 0f, -(radius + 0.6f)));
        var main = SignOver(truck, level);
        Frames(1);

        Assert.Equal(expectedLevel, main.eLevel);
        var extras = Signs().Where(s => s.addCaution).ToList();
        Assert.Equal(offsets, extras.Select(s => s.offset));
        Assert.All(extras, s => Assert.Same(truck, s.connectedCarB));
        Assert.InRange(cautionB.Radius(main.eLevel), radius - 0.05f, radius + 0.05f);

        Assert.True(RunUntil(() => Signs().Count == 0, 600) > 0);

        Assert.Equal(ruleVars.redTime * 1.2f, inside.waitingTime);
        Assert.Equal(0f, outside.waitingTime);
        Assert.True(truck.carCaution);
        // One explosion for the whole group: the extra signs add none, and its name carries the
        // capped level.
        Assert.Equal(1, Count(cautionB.ExplosionName(expectedLevel)));
    }

    [Fact]
    public void Truck_driving_on_takes_its_signs_away_without_an_explosion_and_leaves_the_alert()
    {
        var button = TruckButton();
        Frames(1);
        var truck = StandingCar(Vector3.Zero, VehicleKinds.HazardTruck.NameID);
        var near = StandingCar(new Vector3(20f, 0f, 0f));
        var main = SignOver(truck, 3);
        Frames(60);
        // Only the main sign is entered in the button's list, although level 3 also hangs two
        // extra signs.
        Assert.Equal(new[] { main }, button.cautions);
        Assert.Equal(1f, button.GetComponent<CanvasGroup>().alpha, 2);

        // With the truck moving, the signs must be gone within 120 frames and must leave the
        // nearby car unannoyed, the truck unmarked and no explosion behind.
        truck.speedMultiplyer = 13f;
        Assert.True(RunUntil(() => Signs().Count == 0, 120) > 0);

        Assert.Empty(button.cautions);
        Assert.Equal(0f, near.waitingTime);
        Assert.False(truck.carCaution);
        Assert.Equal(0, Count(cautionB.ExplosionName(3)));
        Frames(90);
        // The panel may still hold an entry for the button, but only one that is already being
        // removed.
        Assert.DoesNotContain(AlertPanel.alertPanel.buttons, b => b.go == button.gameObject && b.bs != AlertPanel.buttonState.removing);
    }

    [Fact]
    public void Alert_counts_the_running_signs_and_each_press_jumps_on_in_the_order_of_time_left()
    {
        var button = TruckButton();
        Frames(1);
        // This sign is hung 120 frames before the second one, so it has less time left.
        var first = SignOver(StandingCar(new Vector3(-300f, 0f, 0f), VehicleKinds.HazardTruck.NameID), 1);
        Frames(120);
        var second = SignOver(StandingCar(new Vector3(300f, 0f, 0f), VehicleKinds.HazardTruck.NameID), 1);
        Frames(2);
        Assert.Equal("2x", button.t.text);

        var visited = new List<cautionB>();
        for (int press = 0; press < 3; press++)
        {
            // currentTID is an index into the button's list, so the sign is read right after each
            // press. The list is second, first; the presses go to index 1, then 0, and the third
            // wraps round to 1.
            button.JumpToTruck();
            visited.Add(button.cautions[button.currentTID]);
        }

        Assert.Equal(new[] { second, first }, button.cautions);
        Assert.Equal(new[] { first, second, first }, visited);
    }
}
