/*
 * Checks what a touch between two cars does, and how a car leaves when the level is
 * fast-forwarded. Inside a crossing a touch is a crash that loses the level and reaches the
 * statistics, effects, camera and open menu; at a merge it only makes both cars hold back. Both
 * cars take part in the same touch, so the crash test counts its effects to show that they happen
 * once and not once per car.
 */
using static Junctara.Tests.Traffic.CarFixtures;

namespace Junctara.Tests.Traffic;


[Collection("Engine")]
public sealed class CarCrashTests
{
    public CarCrashTests() => Reset();

    /// <summary>Two short lanes meeting at the origin, each car a few units before it.</summary>
    static (CarB a, CarB b) CarsMeetingAtTheOrigin(bool crossing)
    {
        // Both lanes start 6.8 before the origin with the same spacing, so lane[1] of each lies
        // exactly on it and the lanes cross there.
        var laneA = Lane(new Vector3(0f, 0f, -6.8f), Vector3.UnitZ, 8, 6.8f, "A");
        var laneB = Lane(new Vector3(-6.8f, 0f, 0f), Vector3.UnitX, 8, 6.8f, "B");
        foreach (var lane in new[] { laneA, laneB })
        {
            if (crossing)
            {
                lane[1].crashArea = lane[2].crashArea = true;
                continue;
            }
            // A split right after the start keeps the contact boxes on outside a crossing.
            var side = new GameObject("Side").AddComponent<WPBehaviour>();
            Link(lane[1], side);
        }
        return (Car(laneA), Car(laneB, name: "Car2"));
    }

    static int Count(string name) => World.Current.Objects.Count(o => o.name == name);

    [Fact]
    public void Cars_touching_inside_a_crossing_both_crash_and_lose_the_level_once()
    {
        Level();
        var stats = new GameObject("StatCollector").AddComponent<StatCollector>();
        // Registered by hand, as the collector would otherwise need about a second to do it and
        // the crash comes sooner.
        StatCollector.Collector = stats;
        var menu = new GameObject("TLMenu").AddComponent<TrafficLightControl>();
        menu.sideChange = new GameObject("SideChange").AddComponent<TLSideChange>();
        // The menu is open when the cars meet, so the checks below can show that a crash closes it
        // and returns the game to Playing.
        menu.show = true;
        GlobalVariables.currentInGameState = InGameState.TLMenu;
        var (a, b) = CarsMeetingAtTheOrigin(crossing: true);

        Assert.True(RunUntil(() => a.crashed, 60) > 0);

        // The loop waited for the first car only, so this shows that the second one crashed no
        // later.
        Assert.True(b.crashed);
        Assert.True(ruleVars.lost);
        Assert.True(Rules.r.crashed);
        Assert.Equal(1, stats.crashes);
        Assert.Equal(1, Count("CrashFire"));
        Assert.Equal(1, Count("CrashExpl"));
        var cam = CameraB.mainCameraB;
        Assert.True(cam.autoMove && cam.shaking);
        Assert.False(menu.show);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
        // Adds up the sources on both cars, as either of them may be the one that plays the sound.
        int crashSounds = new[] { a, b }.Sum(c => c.gameObject.GetComponents<AudioSource>().Count(s => s.clip.name == "Crash1"));
        Assert.Equal(1, crashSounds);

        var posA = a.transform.position;
        var posB = b.transform.position;
        Frames(60);
        // Compared exactly: a crashed car must not slide on at all during the second that follows.
        Assert.Equal(posA, a.transform.position);
        Assert.Equal(posB, b.transform.position);
    }

    [Fact]
    public void Cars_touching_at_a_merge_only_hold_back_without_a_crash()
    {
        Level();
        var (a, b) = CarsMeetingAtTheOrigin(crossing: false);

        Assert.True(RunUntil(() => a.carBrakeDistance == 5f, 60) > 0);

        Assert.Equal(5f, b.carBrakeDistance);
        // Both cars are still more than 10 units short of the origin, so they hold back before
        // their paths cross.
        Assert.True(a.transform.position.Z < -10f);
        Assert.True(b.transform.position.X < -10f);
        Assert.False(a.crashed || b.crashed);
        Assert.False(ruleVars.lost);
        Assert.Equal(0, Count("CrashFire"));
    }

    [Fact]
    public void Fast_forward_exit_keeps_the_heading_climbs_and_leaves_once_out_of_view()
    {
        Level();
        var lane = Lane(Vector3.Zero, Forward, 12, 30f);
        var car = Car(lane, visible: true);
        Frames(120);
        var heading = car.transform.forward;
        float height = car.transform.position.Y;

        car.InitFastForwardExit();
        Frames(30);

        Assert.Equal(heading, car.transform.forward);
        Assert.True(car.transform.position.Y > height + 1f);
        Assert.Contains(car, Rules.Cars);

        // Visibility is switched off by hand. While it was on, the car stayed in Rules.Cars; one
        // frame without it must destroy the car and take it off the list.
        car.r.isVisible = false;
        Frames(1);
        Assert.True(car == null);
        Assert.Empty(Rules.Cars);
    }
}
