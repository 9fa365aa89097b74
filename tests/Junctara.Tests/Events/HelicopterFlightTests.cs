/*
 * Takes the helicopter through landed, starting, flying, hovering and landing, and checks fuel,
 * rotor, sound, markers and thinned spawn points on the way. Row and CloseRow build the scene,
 * SendTo starts a flight to a named spawn point, and Reach brings the helicopter into a wanted
 * state. A spawn point counts as thinned while its heliReduction is set, which HeliFixture.Thinned
 * reports by name. Waits use RunUntil with a time limit, so a state that is not reached fails the
 * test instead of hanging it.
 */
namespace Junctara.Tests.Events;

[Collection("Engine")]
public sealed class HelicopterFlightTests
{
    public HelicopterFlightTests() => HeliFixture.Reset();

    /// <summary>
    /// N lies 100 from A and M 200, so the range of 150 in CloseRow takes in N but not M. Z is on
    /// the far side, 1200 from A and without neighbours.
    /// </summary>
    static HeliFixture Row(Action<HelicopterB> set = null) =>
        new(set, false, ("A", 600f, 0f), ("N", 700f, 0f), ("M", 800f, 0f), ("Z", -600f, 0f));

    static HeliFixture CloseRow(float fuel = 200f) => Row(h =>
    {
        h.fuelForSeconds = h.currentFuel = fuel;
        h.affectClosePoints = true;
        h.closePointRange = 150f;
    });

    /// <summary>Starts the helicopter and picks the target once the markers show.</summary>
    static void SendTo(HeliFixture f, string target)
    {
        // Selects only a landed helicopter, so a test may also call this for one that is already
        // starting.
        if (f.heli.flyState == FlyState.landed) f.heli.Select();
        // The target can be picked only in flight; 15 s leaves room for a spin-up of about 9.5 s.
        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.flying, 15f));
        f.heli.ActivateWaypoint(f.Marker(target));
    }

    [Fact]
    public void APartFilledTankWaitsThenRefuelsAtItsBoostAndOnlyAFullOneTakesOff()
    {
        var f = Row(h => { h.currentFuel = 30f; h.rechargeBoost = 2f; });

        f.Run(1.4f);
        Assert.Equal(30f, f.heli.currentFuel);
        // 6.5 s have passed: 1.5 s of waiting, then 5 s at 2 a second, so 30 has become about 40.
        f.Run(5.1f);
        Assert.InRange(f.heli.currentFuel, 39.7f, 40.3f);
        // Selecting with a part-filled tank changes nothing: the helicopter stays landed and its
        // rotor is not asked to turn.
        f.heli.Select();
        Assert.Equal(FlyState.landed, f.heli.flyState);
        Assert.Equal(0f, f.heli.rc.goalRotorSpeed);

        // Full is due at 16.5 s (1.5 s of waiting and 15 s for the missing 30); this reaches 16.7
        // s. The tank stops at exactly 60, and the rotor then gets its idle speed.
        f.Run(10.2f);
        Assert.Equal(60f, f.heli.currentFuel);
        Assert.Equal(HelicopterRotorControl.IdleSpeed, f.heli.rc.goalRotorSpeed);
        f.heli.Select();
        Assert.Equal(FlyState.starting, f.heli.flyState);
    }

    [Fact]
    public void TheRotorSpinsUpInAboutNineAndAHalfSecondsBeforeTheFlightStarts()
    {
        var f = Row();
        f.heli.Select();
        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.flying, 15f));
        // Reads the engine's clock as the duration, which works because only the fixture's single
        // frame ran before the selection.
        Assert.InRange(Time.time, 8.5f, 10.5f);
        Assert.All(f.heli.hgp, m => Assert.True(m.R.enabled && m.bc.enabled));
    }

    [Fact]
    public void TheTargetAndItsNeighboursAreThinnedFrom250UnitsBeforeArrivalNotOnArrival()
    {
        var f = CloseRow();
        SendTo(f, "A");
        // Picking a target only announces it: the target and its neighbour turn yellow, M stays
        // red and nothing is thinned yet.
        Assert.True(f.Marker("A").Y.enabled && f.Marker("N").Y.enabled && f.Marker("M").R.enabled);
        Assert.Empty(f.Thinned());

        Assert.True(f.RunUntil(() => f.Thinned().Length > 0));
        // The lower bound leaves room for the distance flown in the frame that crosses the 250
        // units.
        Assert.InRange(f.DistanceToGoal, 240f, 250f);
        Assert.Equal(FlyState.flying, f.heli.flyState);
        Assert.Equal(new[] { "A", "N" }, f.Thinned());
        Assert.True(f.Marker("A").G.enabled && f.Marker("N").G.enabled && f.Marker("M").R.enabled);

        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.hovering, 60f));
        Assert.Equal(new[] { "A", "N" }, f.Thinned());
    }

    /// <summary>New target while hovering over A (A and its neighbour N thinned): what is thinned at once and after the arrival, and the new marker's sign.</summary>
    [Theory]
    [InlineData("Z", new string[0], new[] { "Z" }, "G")]
    [InlineData("N", new[] { "N" }, new[] { "N" }, "Y")]
    public void ANewTargetWhileHoveringFreesTheOldOneAtOnce(string target, string[] atOnce, string[] afterArrival, string sign)
    {
        var f = CloseRow();
        SendTo(f, "A");
        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.hovering, 80f));

        f.heli.ActivateWaypoint(f.Marker(target));
        // No frame runs between the call and this check, so the old points are freed within
        // ActivateWaypoint itself.
        Assert.Equal(atOnce, f.Thinned());
        Assert.Equal(FlyState.flying, f.heli.flyState);

        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.hovering, 80f));
        f.Run(3f);
        Assert.Equal(afterArrival, f.Thinned());
        var m = f.Marker(target);
        Assert.Equal(sign, m.G.enabled ? "G" : m.Y.enabled ? "Y" : "R");
    }

    [Fact]
    public void AGlobalHelicopterThinsEverySpawnPointFromCruisingHeightUntilItStartsLanding()
    {
        var f = Row(h => { h.affectGlobal = true; h.fuelForSeconds = h.currentFuel = 30f; });
        f.heli.Select();
        Assert.True(f.RunUntil(() => f.Thinned().Length > 0, 40f));
        Assert.InRange(f.heli.transform.position.Y, HeliFixture.Cruise, HeliFixture.Cruise + 1f);
        Assert.Equal(4, f.Thinned().Length);
        Assert.All(f.heli.hgp, m => Assert.True(m.G.enabled));

        // Stops at the landing or at the first freed point, whichever comes first. If a point were
        // freed early, the state check below would fail, so both must happen in the same frame.
        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.landing || f.Thinned().Length < 4, 60f));
        Assert.Equal(FlyState.landing, f.heli.flyState);
        Assert.Empty(f.Thinned());
        while (f.heli.flyState == FlyState.landing)
        {
            f.Frame();
            Assert.Empty(f.Thinned());
        }
    }

    [Fact]
    public void APauseSilencesTheHelicopterForTheRestOfItsFlight()
    {
        GlobalVariables.sounds = true;
        var f = Row(h => h.fuelForSeconds = h.currentFuel = 20f);
        f.heli.Select();
        f.Run(2f);
        Assert.True(f.heli.AS.isPlaying);

        GlobalVariables.currentInGameState = InGameState.Paused;
        f.Frame();
        GlobalVariables.currentInGameState = InGameState.Playing;
        // The helicopter is still starting, so this does not select it again but waits for the
        // flight and picks the target.
        SendTo(f, "A");

        // Ends early if the sound comes back, so the check below covers the whole rest of the
        // flight and not just its last frame.
        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.landed || f.heli.AS.isPlaying, 200f));
        Assert.False(f.heli.AS.isPlaying);
    }

    /// <summary>The level is won in a flight state: the state a frame later, and whether the helicopter then comes down on the platform.</summary>
    [Theory]
    [InlineData(FlyState.landed, FlyState.landed)]
    [InlineData(FlyState.starting, FlyState.landed)]
    [InlineData(FlyState.flying, FlyState.landing)]
    [InlineData(FlyState.hovering, FlyState.landing)]
    [InlineData(FlyState.landing, FlyState.landing)]
    public void TheLevelsEndBringsTheHelicopterDown(FlyState at, FlyState next)
    {
        var f = CloseRow(40f);
        Reach(f, at);
        Assert.Equal(at, f.heli.flyState);

        ruleVars.won = true;
        f.Frame();

        Assert.Equal(next, f.heli.flyState);
        Assert.Empty(f.Thinned());
        if (at is FlyState.landed or FlyState.starting) Assert.Equal(0f, f.heli.rc.goalRotorSpeed);
        if (next != FlyState.landing) return;
        Assert.Equal(new Vector3(0f, HeliFixture.Cruise, 0f), f.heli.goalPosition);
        // A marker may still be fading out; otherwise all three of its signs must be off.
        Assert.All(f.heli.hgp, m => Assert.True(m.fadeOut || !(m.R.enabled || m.Y.enabled || m.G.enabled)));
        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.landed, 120f));
        // The helicopter stands 12 above the origin on its platform, give or take 1.
        Assert.InRange(f.heli.transform.position.Y, 11f, 13f);
    }

    static void Reach(HeliFixture f, FlyState state)
    {
        if (state == FlyState.landed) return;
        if (state == FlyState.starting)
        {
            f.heli.Select();
            f.Run(1f);
            return;
        }
        SendTo(f, "A");
        if (state == FlyState.flying) f.Run(2f);
        else Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.hovering, 80f));
        if (state != FlyState.landing) return;
        // An almost empty tank runs dry within the half second that follows and sends the
        // helicopter home.
        f.heli.currentFuel = 0.01f;
        f.Run(0.5f);
    }

    /// <summary>After its landing a normal level's helicopter is gone with its fuel bar; in endless mode it rests, then refuels.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterItsFlightTheHelicopterIsDoneInANormalLevelAndRefuelsInEndlessMode(bool endless)
    {
        GlobalVariables.endlessMode = endless;
        ruleVars.endlessDelay = 100;
        var f = new HeliFixture(h => h.fuelForSeconds = h.currentFuel = 15f, true, ("A", 400f, 0f));
        SendTo(f, "A");
        Assert.True(f.RunUntil(() => f.heli.flyState == FlyState.landed, 200f));
        f.Frame();

        // The fixture's field keeps its reference; the comparison with null is true because the
        // component has been destroyed.
        Assert.Equal(!endless, f.heli == null);
        Assert.Equal(!endless, GameObject.Find(SceneContract.Name.HelicopterFuelBar) == null);
        // The button notices the missing helicopter one frame later than the fuel bar is checked.
        f.Frame();
        Assert.Equal(!endless, GameObject.Find(SceneContract.Name.HeliButton) == null);
        if (!endless) return;
        // The helicopter rests for half of the level's endless delay of 100.
        Assert.Equal(50f, f.heli.endlessDelay, 0.1f);
        float empty = f.heli.currentFuel;
        // After the rest of 50 s comes the usual wait of about 1.5 s, so at 51.4 s the fuel is
        // unchanged and a second later it has risen.
        f.Run(51.4f);
        Assert.Equal(empty, f.heli.currentFuel);
        f.Run(1f);
        Assert.True(f.heli.currentFuel > empty + 0.5f);
    }
}
