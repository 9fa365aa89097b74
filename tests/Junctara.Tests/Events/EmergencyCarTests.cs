/*
 * Tests how much time an emergency vehicle gets, how its label and the alert button show it, and
 * whether the built-in player can win JT6. The budget test builds bare waypoints, while most
 * others load JT6 through EmergencyFixture, spawn the vehicle and step frames before reading the
 * interface. The last test runs the whole shell and reads its console output.
 */
using Junctara.Shell;
using Junctara.Tests.Content;

namespace Junctara.Tests.Events;

/// <summary>The emergency vehicle's budget and label, the alert button, and JT6 played by the built-in player.</summary>
[Collection("Engine")]
public sealed class EmergencyCarTests
{
    /// <summary>Street pieces by exact name; an editor copy or a plain "Crossing" counts the default 2 s.</summary>
    [Theory]
    [InlineData("Spawnpoint Spawnpoint BStraight", 9.5f)]
    [InlineData("CrossingM Crossing", 6f)]
    [InlineData("C2_90 C3_90 C2_30 C3_30 C1_90", 17.8f)]
    [InlineData("StraightWiden42 StraightWiden3 Straight_XS", 7.2f)]
    [InlineData("C2_90_(1) TrafficLight", 4f)]
    public void Budget_is_the_pieces_seconds_times_the_level_factor(string pieces, float seconds)
    {
        GameStatics.Reset(1);
        ruleVars.eTimeFactor = 1.5f;
        // Only the parent carries the piece's name, so the budget has to read it there. "CrossingM
        // Crossing" gives 6 s, 2 of them the default for the plain name, and the factor 1.5 makes
        // it 9. Select is lazy: the objects are created while Budget walks the route.
        var route = pieces.Split(' ').Select(name =>
        {
            var wp = new GameObject("Waypoint");
            wp.transform.SetParent(new GameObject(name).transform, false);
            return wp.AddComponent<WPBehaviour>();
        });

        Assert.Equal(seconds * 1.5f, EmergencyCarB.Budget(route), 3);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    [InlineData(1.5f, true)]
    [InlineData(35f, true)]
    public void A_fixed_time_above_one_second_replaces_the_budget_unscaled(float fixedTime, bool replaces)
    {
        var f = new EmergencyFixture();
        ruleVars.eTimeFactor = 2f;
        // Set before Spawn, so that the value is in place when the vehicle gets its time.
        f.spawner.parentSP.fixedETime = fixedTime;
        var eCar = f.Spawn().GetComponent<EmergencyCarB>();
        // This budget already includes the factor 2. A fixed time does not get it: 35 stays 35
        // instead of becoming 70.
        float fromRoute = EmergencyCarB.Budget(f.spawner.emergencyWaypoints.Select(w => w.GetComponent<WPBehaviour>()));
        LevelSceneKit.Frames(1);

        // Its first frame has already taken a frame's time off.
        float expected = replaces ? fixedTime : fromRoute;
        Assert.InRange(eCar.eTime, expected - 0.05f, expected);
    }

    [Fact]
    public void Vehicle_label_counts_whole_seconds_then_tenths_below_thirty_and_the_siren_loops()
    {
        var f = new EmergencyFixture();
        var ui = f.Spawn().GetComponent<EmergencyCarUIUpdate>();
        LevelSceneKit.Frames(2);
        Assert.Equal("35", ui.timeLabel.text);
        Assert.Equal("EmergencyLabel_G(Clone)", ui.panel.name);
        var siren = ui.eB.AS;
        Assert.True(siren.loop && siren.isPlaying);
        Assert.Equal("Siren", siren.clip.name);

        // Puts the clock just below the limit of 30. It runs on during the 7 frames, so the
        // pattern leaves the last digit open.
        ui.eB.eTime = 29.96f;
        LevelSceneKit.Frames(7);
        Assert.Matches(@"^29\.\d$", ui.timeLabel.text);
    }

    [Fact]
    public void Alert_button_shows_the_countdown_and_takes_the_camera_to_the_spawner_then_the_vehicle()
    {
        var f = new EmergencyFixture();
        var button = LevelSceneKit.All<emergencySpawnButton>().Single();
        LevelSceneKit.Frames(2);
        Assert.Equal(0f, button.cg.alpha);

        f.Announce();
        LevelSceneKit.Frames(60);
        Assert.True(button.cg.alpha > 0f && button.cg.interactable);
        Assert.Matches(@"^\d+\.\d$", button.texts.Single());

        button.JumpToEmergency();
        Assert.True(CameraB.mainCameraB.autoMove);
        Assert.Equal(f.spawner.transform.position.X, CameraB.mainCameraB.autoMovePosition.X, 0);

        var car = f.Spawn();
        LevelSceneKit.Frames(30);
        button.JumpToEmergency();
        // No frame runs between the jump and this check, so the car has not moved on from where
        // the camera was sent.
        Assert.Equal(car.transform.position.X, CameraB.mainCameraB.autoMovePosition.X, 0);
    }

    [Fact]
    public void Alert_button_blinks_stuck_for_a_vehicle_held_at_a_red_light()
    {
        var f = new EmergencyFixture();
        EmergencyFixture.Lights();
        var button = LevelSceneKit.All<emergencySpawnButton>().Single();
        var car = f.Spawn().GetComponent<CarB>();
        // Waits up to 20 s for a full stop. The position check keeps a standstill near the spawn
        // point from counting as the stop at the light.
        for (int i = 0; i < 60 * 20 && !(car.speedMultiplyer == 0f && car.transform.position.X > -150f); i++) LevelSceneKit.Frames(1);
        // Keeps the car standing for another 2.5 s before the label is sampled.
        LevelSceneKit.Frames(150);

        var shown = new List<string>();
        for (int i = 0; i < 72; i++)
        {
            LevelSceneKit.Frames(1);
            shown.Add(button.l.text);
        }

        // 1.2 s: dark for a third of a second, then "STUCK" until the blink clock passes 0.7 s.
        Assert.True(car.GetComponent<EmergencyCarB>().eTime > 10f);
        Assert.Equal(new[] { "", emergencySpawnButton.Stuck }, shown.Distinct().Order());
        // From a third of a second to 0.7 s is about 22 frames at 60 a second; the range leaves
        // two on either side.
        Assert.InRange(shown.Count(t => t == emergencySpawnButton.Stuck), 20, 24);
    }

    [Fact]
    public void A_level_without_emergencies_has_no_alert_button()
    {
        LevelSceneKit.Reset();
        LevelSceneKit.LoadLevel(1);
        LevelSceneKit.Frames(1);
        Assert.Empty(LevelSceneKit.All<emergencySpawnButton>());
    }

    [Fact]
    public void Built_in_player_wins_the_first_ambulance_level()
    {
        LevelSceneKit.Reset();
        // A fresh folder keeps the run independent of settings on the machine, as the seed keeps
        // its random choices fixed.
        var config = Directory.CreateTempSubdirectory("junctara-jt6-");
        var output = new StringWriter();
        var oldOut = Console.Out;
        // The outcome is read from the console, which the whole process shares, so the old writer
        // goes back in the finally block even when the run throws.
        Console.SetOut(output);
        try
        {
            GameShell.Run(["--level", "6", "--autoplay", "--headless", "--seconds", "900", "--seed", "7", "--config-dir", config.FullName]);
        }
        finally
        {
            Console.SetOut(oldOut);
            config.Delete(true);
        }

        // Single also fails when the run prints no result line or more than one.
        var result = output.ToString().Split('\n').Single(l => l.StartsWith("result: "));
        Assert.StartsWith("result: JT6 won", result);
    }
}
