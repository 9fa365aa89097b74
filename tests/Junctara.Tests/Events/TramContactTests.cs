/*
 * Sends the tram built from its template across a car's lane, once into the car and once just
 * ahead of it. The constructor resets the world and registers the tram, the event templates, the
 * explosion and its sound before the level starts. Both tests first let the car drive until it is
 * on the crossing, then place the tram relative to it.
 */
using Junctara.Content;
using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Events;

/// <summary>The real tram template meeting cars on a lane through a crossing.</summary>
[Collection("Engine")]
public sealed class TramContactTests
{
    public TramContactTests()
    {
        Reset();
        TramVisuals.Register();
        EventTemplates.Install();
        Resources.Register(SceneContract.Name.TramExplosion, GameObject.CreateTemplate(SceneContract.Name.TramExplosion));
        Resources.Register("Exp5", new AudioClip("Exp5", new float[2205]));
        Level();
    }

    static List<WPBehaviour> CrossingLane()
    {
        var lane = Lane(Vector3.Zero, Forward, 12, 30f);
        // Marks points 3 to 10 as crash area; the first three and the last one stay ordinary road.
        for (int i = 3; i <= 10; i++) lane[i].crashArea = true;
        return lane;
    }

    static TramB Tram(Vector3 at, Vector3 heading)
    {
        var go = EngineObject.Instantiate(TramVisuals.TemplateName, at, Mathf.LookRotation(heading));
        go.name = SceneContract.Name.Tram;
        var tram = go.GetComponent<TramB>();
        // The heading must have length 1 for the exit to lie 2000 units ahead.
        tram.exitPoint = at + heading * 2000f;
        return tram;
    }

    static int Explosions() => World.Current.Objects.Count(o => o.name == SceneContract.Name.TramExplosion);

    [Fact]
    public void Car_touching_the_tram_crashes_the_level_once_and_the_tram_coasts_to_a_stop()
    {
        var car = Car(CrossingLane());
        Assert.True(RunUntil(() => car.onCrossing && car.transform.position.Z > 120f) > 0);
        var tram = Tram(car.transform.position - Vector3.UnitX * 20f, Vector3.UnitX);
        Frames(2);

        Assert.True(car.crashed && tram.crashed && ruleVars.lost && Rules.r.crashed);
        Assert.Equal(1, Explosions());
        float speed = tram.speed.Length();
        Assert.InRange(speed, 49f, 50f);

        // A second vehicle placed on the crashed tram must not set off another explosion.
        var other = new GameObject("Car2") { layer = SceneContract.Layer.Traffic };
        other.transform.position = tram.transform.position;
        other.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 10f);
        Frames(240);

        Assert.Equal(1, Explosions());
        // The tram is still rolling after 240 frames: from 49.5 it would be down to between 16.3
        // and 19.8.
        Assert.InRange(tram.speed.Length(), speed * 0.33f, speed * 0.4f);
        Assert.Equal(0f, tram.speed.Y);
    }

    [Fact]
    public void Car_before_a_passing_tram_brakes_for_it_and_drives_on_once_it_has_gone()
    {
        var car = Car(CrossingLane());
        Assert.True(RunUntil(() => car.onCrossing && car.transform.position.Z > 120f) > 0);
        // The tram starts 25 to the side and 40 ahead, so it passes in front of the car without
        // touching it.
        Tram(car.transform.position + new Vector3(-25f, 0f, 40f), Vector3.UnitX);

        Assert.True(RunUntil(() => car.tramBrake, 60) > 0);
        // Zero is accepted as well, since the car may already be told to stop when the brake flag
        // is seen.
        Assert.True(RunUntil(() => car.suggestedCarSpeed == 0f, 5) >= 0);
        // The tram crosses at about Z = 160, so at 240 the car has driven well past its path.
        Assert.True(RunUntil(() => car.transform.position.Z > 240f, 900) > 0);
        Assert.False(car.tramBrake);
        Assert.False(car.crashed);
        Assert.False(ruleVars.lost);
    }
}
