/*
 * Runs a tram spawner through simulated time and checks its label, alert, tram and endless repeat
 * against the clock. The test class is built anew for each test, so the constructor's reset gives
 * each one fresh game state; SpawnerInFirstLevel then sets up level, exit and button. Seconds
 * moves the game on, and its calls add up, so each check belongs to a running total since the
 * spawner was made. The game state is static, which is why the class sits in the "Engine"
 * collection, whose tests do not run in parallel.
 */
using Junctara.Content;
using Junctara.Content.Hud;
using Junctara.Tests.Content;

namespace Junctara.Tests.Events;

/// <summary>A tram spawner with its default times in a running level, far away from the town and its camera.</summary>
[Collection("Engine")]
public sealed class TramScheduleTests
{
    static readonly Vector3 FarAway = new(0f, 0f, 5000f);

    public TramScheduleTests() => LevelSceneKit.Reset();

    static (TramSpawn spawn, tramSpawnButton button) SpawnerInFirstLevel(float trackLength)
    {
        LevelSceneKit.LoadLevel(1);
        var end = new GameObject("TramEnd");
        end.transform.position = FarAway + new Vector3(trackLength, 0f, 0f);
        var go = new GameObject(SceneContract.Name.TramSpawn) { tag = SceneContract.Tag.TramSpawn };
        go.transform.position = FarAway;
        var spawn = go.AddComponent<TramSpawn>();
        spawn.tramAsset = Resources.Template(TramVisuals.TemplateName);
        spawn.endWP = end;
        var button = EventAlertKit.AddTramButton();
        return (spawn, button);
    }

    /// <summary>
    /// Rounds to whole frames, so each call can be off by up to half a frame; the checks therefore
    /// keep a margin of some tenths of a second around each deadline.
    /// </summary>
    static float Seconds(float s)
    {
        LevelSceneKit.Frames((int)MathF.Round(s / LevelSceneKit.Step));
        return s;
    }

    /// <summary>
    /// An entry that is on its way out is still in the list, so it has to be ruled out by its
    /// state.
    /// </summary>
    static bool InAlertColumn(tramSpawnButton b) =>
        AlertPanel.alertPanel.buttons.Exists(e => e.go == b.gameObject && e.bs != AlertPanel.buttonState.removing);

    [Fact]
    public void Default_spawner_shows_label_and_alert_at_fifteen_seconds_and_sends_the_tram_at_thirty()
    {
        var (spawn, button) = SpawnerInFirstLevel(2000f);
        Assert.Equal((30f, 15f), (spawn.spawnTime, spawn.showTime));

        Seconds(14.8f);
        Assert.Equal(0f, spawn.cg.alpha);
        Assert.False(InAlertColumn(button));

        // 15.5 s have passed, so 14.5 s remain: below the show time of 15, and the label drops the
        // fraction.
        Seconds(0.7f);
        Assert.True(spawn.cg.alpha > 0f);
        Assert.True(InAlertColumn(button));
        Assert.Equal("14", spawn.timeLabel.text);

        // 29.8 s in total, just short of the send time; the next step makes it 30.2 s.
        Seconds(14.3f);
        Assert.Null(GameObject.Find(SceneContract.Name.Tram));
        Seconds(0.4f);
        var tram = GameObject.Find(SceneContract.Name.Tram);
        Assert.NotNull(tram);
        Assert.Same(tram, spawn.spawnedTram);
        Assert.True(Vector3.Dot(Vector3.UnitX, tram.transform.forward) > 0.999f);
        Assert.True(InAlertColumn(button));
        Assert.Equal("", button.l.text);
    }

    [Fact]
    public void Tram_off_screen_is_opaque_at_once_and_gone_as_soon_as_it_reaches_its_exit()
    {
        var (spawn, _) = SpawnerInFirstLevel(200f);
        spawn.spawnTime = 0.5f;
        Seconds(0.6f);
        var tram = spawn.spawnedTram.GetComponent<TramB>();
        LevelSceneKit.Frames(1);

        Assert.False(tram.mr1.isVisible || tram.mr2.isVisible);
        Assert.Equal(1f, tram.currentAlpha);
        Assert.False(tram.enter);
        Assert.Equal(1f, tram.mr1.material.color.a);

        // 180 units at 50 a second bring it within 20 of its exit.
        Seconds(3.5f);
        Assert.True(tram);
        Seconds(0.2f);
        Assert.False(tram);
        // Outside endless mode the spawner stays spent: its countdown rests at zero and is not
        // refilled.
        Assert.True(spawn.spawnTime == 0f && spawn.spawned);
    }

    [Fact]
    public void Endless_spawner_pauses_its_own_countdown_when_the_level_delay_is_short_and_sends_again()
    {
        var (spawn, _) = SpawnerInFirstLevel(2000f);
        GlobalVariables.endlessMode = true;
        ruleVars.endlessDelay = 40;

        Seconds(30.2f);
        var first = spawn.spawnedTram;
        Assert.NotNull(first);
        Assert.Equal(30f, spawn.endlessDelay);

        // The label fades out in 0.4 s, then the pause of 30 s, then the full countdown again.
        Seconds(29.9f);
        // At 60.1 s the pause, which began near 30.4 s, has about 0.3 s left. At 60.7 s the
        // countdown has restarted and stands near 29.7, and at 90.6 s it has run out again, so a
        // second tram has replaced the first.
        Assert.True(spawn.spawned);
        Seconds(0.6f);
        Assert.False(spawn.spawned);
        Assert.True(spawn.spawnTime > 29f);
        Seconds(29.9f);
        Assert.NotSame(first, spawn.spawnedTram);
        Assert.True(spawn);
    }
}
