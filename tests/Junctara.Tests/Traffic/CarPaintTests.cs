/*
 * Checks which material a car wears after its first frame and after its mood changes.
 * CarsSideBySide builds a row of cars and runs the one frame in which they start and take their
 * paint. The tests then compare shared materials, by colour where the paint matters and by
 * reference where the very same material must be in use.
 */
using Junctara.Content;
using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Traffic;

/// <summary>Ordinary cars take a paint each as they enter; the kinds with a fixed look keep it; moods still show.</summary>
[Collection("Engine")]
public sealed class CarPaintTests
{
    public CarPaintTests() => Reset();

    static List<CarB> CarsSideBySide(int count, int nameID)
    {
        Level();
        // Each car has a lane of its own, 20 units from the next, so they do not stand inside one
        // another.
        var cars = Enumerable.Range(0, count)
            .Select(i => Car(Lane(new Vector3(i * 20f, 0f, 0f), Forward, 6, 30f), nameID)).ToList();
        Frames(1);
        return cars;
    }

    /// <summary>
    /// Gives 1 for pure red, and 0 for grey and yellow, so a high value means red clearly outweighs
    /// both other channels.
    /// </summary>
    static float Redness(Color c) => c.r - MathF.Max(c.g, c.b);

    [Fact]
    public void Cars_of_one_kind_come_in_several_paints_and_the_same_ones_on_every_run()
    {
        var first = CarsSideBySide(16, 1).Select(c => c.r.sharedMaterial.color).ToList();
        Assert.True(first.Distinct().Count() >= 5, $"{first.Distinct().Count()} paints among 16 cars");
        // Each colour must be a palette entry as MoodColor renders it for mood 0, the calm one.
        Assert.All(first, c => Assert.Contains(c, CarPaint.Palette.Select(p => CarAssets.MoodColor(p, 0))));

        // A second Reset restores the starting state of the random draws, so the same 16 paints
        // must come in the same order.
        Reset();
        var again = CarsSideBySide(16, 1).Select(c => c.r.sharedMaterial.color).ToList();
        Assert.Equal(first, again);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_bus_hazard_truck_and_ambulance_keep_their_own_materials(int nameID)
    {
        var car = CarsSideBySide(3, nameID)[2];
        Assert.Same(Resources.Load<Material>($"Materials/Car{nameID}_G"), car.r.sharedMaterial);
    }

    [Fact]
    public void A_painted_car_still_turns_red_when_annoyed_and_back()
    {
        ruleVars.redTime = 4f;
        Level();
        var lane = Lane(Vector3.Zero, Forward, 12, 30f);
        var light = Light(lane[6], new[] { new Vector3(0f, 0f, 180f) }, false);
        var car = Car(lane);
        Frames(1);
        // Kept by reference, so the last assertion proves that the car returns to its own paint
        // and not just to a similar one.
        var calm = car.r.sharedMaterial;

        Assert.True(RunUntil(() => car.moodVal == 2) > 0);
        Assert.Equal("Materials/Car1_R", car.r.sharedMaterial.name);
        Assert.True(Redness(car.r.sharedMaterial.color) > 0.4f, $"{car.r.sharedMaterial.color}");

        light.ToggleLights(0, true);
        Assert.True(RunUntil(() => car.moodVal == 0, 600) > 0);
        Assert.Same(calm, car.r.sharedMaterial);
    }
}
