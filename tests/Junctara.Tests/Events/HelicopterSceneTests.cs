/*
 * Plays level 12 through scripted input, so a tap has to find its target through the real camera,
 * layers and HUD. The constructor loads the level, then installs the feed and runs two frames
 * before a test begins. TapOn projects a world position to the screen, so the camera must have
 * come to rest before it is used.
 */
using Junctara.Tests.Content;

namespace Junctara.Tests.Events;

/// <summary>JT12 as built from its file: taps on the button, the helicopter and a marker go through the level's own controls.</summary>
[Collection("Engine")]
public sealed class HelicopterSceneTests
{
    readonly ScriptedInputFeed feed = new();

    public HelicopterSceneTests()
    {
        LevelSceneKit.Reset();
        LevelSceneKit.LoadLevel(12);
        Input.Feed = feed;
        LevelSceneKit.Frames(2);
    }

    void TapOn(Vector3 world)
    {
        var s = Camera.main.WorldToScreenPoint(world);
        feed.Tap(new Vector2(s.X, s.Y));
        LevelSceneKit.Frames(10);
    }

    [Fact]
    public void TheHelicopterStandsOnItsPlatformOnItsOwnLayerOutsideTheStreets()
    {
        var heli = HelicopterB.Heli;
        var platform = GameObject.Find(SceneContract.Name.HeliBase);
        Assert.Equal(SceneContract.Layer.Helicopter, heli.gameObject.layer);
        Assert.Null(heli.transform.parent);
        Assert.Equal(platform.transform.position + new Vector3(0f, 12f, 0f), heli.transform.position);
        // One marker for each spawn point; the marker and its point share an index in hgp and sps.
        Assert.Equal(LevelSceneKit.All<SpawnpointB>().Count, heli.hgp.Count);
        Assert.All(heli.hgp, m => Assert.Equal(SceneContract.Layer.Helicopter, m.gameObject.layer));
    }

    [Fact]
    public void TheButtonBringsTheCameraAndTapsStartTheHelicopterAndPickItsTarget()
    {
        var heli = HelicopterB.Heli;
        // Fills the tank, because a helicopter without full fuel ignores its selection.
        heli.currentFuel = heli.fuelForSeconds;
        var button = GameObject.Find(SceneContract.Name.HeliButton).GetComponent<RectTransform>();
        LevelSceneKit.Frames(120);
        Assert.False(CameraB.mainCameraB.autoMove);
        feed.Tap(button.GetScreenRect().center);
        LevelSceneKit.Frames(2);
        Assert.True(CameraB.mainCameraB.autoMove);
        // The button only fetches the camera; starting takes a tap on the helicopter itself.
        Assert.Equal(FlyState.landed, heli.flyState);
        // Gives the camera three seconds to arrive before world positions are projected for taps.
        LevelSceneKit.Frames(180);

        TapOn(heli.transform.position);
        Assert.Equal(FlyState.starting, heli.flyState);
        for (int i = 0; i < 15 * 60 && heli.flyState != FlyState.flying; i++) LevelSceneKit.Frames(1);

        // The spawn point with the lowest nextCar is taken as the busiest.
        var busiest = heli.sps.OrderBy(s => s.nextCar).First();
        var marker = heli.hgp[heli.sps.IndexOf(busiest)];
        LevelSceneKit.Frames(60);
        TapOn(marker.R.transform.position);
        Assert.Same(busiest, heli.goalSP);
        Assert.True(marker.Y.enabled);
    }
}
