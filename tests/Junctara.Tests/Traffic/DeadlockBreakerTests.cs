/*
 * Checks that the breaker removes one car from each ring of standing cars that brake for each
 * other, and leaves other queues alone. Cars wires up the rings by index, and Step is called
 * directly with chosen time spans. No frame runs before those calls, so the links and speeds stay
 * as they were set.
 */
using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Traffic;

[Collection("Engine")]
public sealed class DeadlockBreakerTests
{
    public DeadlockBreakerTests() => Reset();

    /// <summary>Cars i brake for car brakesFor[i] (-1: for nothing); the moving ones drive at street speed.</summary>
    static List<CarB> Cars(int[] brakesFor, int[] moving)
    {
        // The cars share one lane and one position; the cases differ only in who brakes for whom
        // and who is moving.
        var lane = Lane(Vector3.Zero, Forward, 4, 30f);
        var cars = brakesFor.Select((_, i) => Car(lane, name: "Car" + i)).ToList();
        for (int i = 0; i < cars.Count; i++)
        {
            cars[i].brakeCarB = brakesFor[i] < 0 ? null : cars[brakesFor[i]];
            cars[i].speedMultiplyer = moving.Contains(i) ? 20f : 0f;
        }
        return cars;
    }

    /// <summary>
    /// The arrays read as arrows: { 1, 2, 0, 0 } is the ring 0, 1, 2, with car 3 waiting behind car
    /// 0. The last number is how many cars must go, one per ring.
    /// </summary>
    public static TheoryData<string, int[], int[], int> Cases => new()
    {
        { "two cars braking for each other", new[] { 1, 0 }, Array.Empty<int>(), 1 },
        { "three in a ring, one queued behind it", new[] { 1, 2, 0, 0 }, Array.Empty<int>(), 1 },
        { "a queue behind a car that waits for nothing", new[] { 1, 2, -1 }, Array.Empty<int>(), 0 },
        { "a ring one of whose cars still rolls", new[] { 1, 0 }, new[] { 1 }, 0 },
        { "two separate rings", new[] { 1, 0, 3, 2 }, Array.Empty<int>(), 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ring_that_stood_its_hold_time_loses_one_car(string what, int[] brakesFor, int[] moving, int cleared)
    {
        var cars = Cars(brakesFor, moving);
        var breaker = new DeadlockBreaker();

        // The two steps add up to 0.9 + 0.2 = 1.1 hold times, so the limit is crossed in the
        // second one and nothing may be cleared before it.
        breaker.Step(cars, DeadlockBreaker.HoldTime * 0.9f);
        Assert.Equal(0, breaker.cleared);
        breaker.Step(cars, DeadlockBreaker.HoldTime * 0.2f);
        Assert.True(cleared == breaker.cleared, what);
        Frames(1);
        Assert.Equal(cars.Count - cleared, cars.Count(c => c != null));
    }
}
