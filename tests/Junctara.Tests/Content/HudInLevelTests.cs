/*
 * Runs real levels frame by frame and works the HUD through taps, button clicks and menu calls,
 * then looks at the camera, the game state and the drawn UI. The constructor resets the engine
 * state and sets the scripted feed as input, so a tap takes effect in the frames run after it. The
 * label tests rest on the order of the list from Drawn, where later elements lie on top.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

/// <summary>The HUD of a real level: its buttons reach what they are for, and the town's labels stay under the menus.</summary>
[Collection("Engine")]
public sealed class HudInLevelTests
{
    readonly ScriptedInputFeed feed = new();

    public HudInLevelTests()
    {
        LevelSceneKit.Reset();
        Input.Feed = feed;
    }

    static Vector2 CentreOf(GameObject go) => go.GetComponent<RectTransform>().GetScreenRect().center;

    /// <summary>
    /// Takes the whole UI tree and drops elements whose group alpha is 0, keeping the order, so
    /// that positions in the list can be compared.
    /// </summary>
    static List<UiElement> Drawn()
    {
        var all = new List<UiElement>();
        UiTree.Collect(all);
        return all.Where(e => e.groups.alpha > 0f).ToList();
    }

    static bool Under<T>(Graphic g) where T : Component => g.GetComponentInParent<T>() != null;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void CrossingButtonGlidesToACrossingOrIsGoneWithoutTwo(int level, bool hasButton)
    {
        LevelSceneKit.LoadLevel(level);
        LevelSceneKit.Frames(5 * 60);
        var button = GameObject.Find("CrossingFocus");
        Assert.Equal(hasButton, button != null);
        if (!hasButton) return;
        var cam = CameraB.mainCameraB;
        var markers = GameObject.FindGameObjectsWithTag("ZoomPoints").Select(z => z.transform.position).ToList();
        var before = cam.lookAt;

        feed.Tap(CentreOf(button));
        LevelSceneKit.Frames(4 * 60);

        Assert.True(Vector3.Distance(before, cam.lookAt) > 20f, "the camera did not move");
        // Height is left out, as only the place on the ground counts. A marker within 10 units is
        // enough, so the test does not fix which crossing is shown first.
        Assert.Contains(markers, m => Vector2.Distance(new(m.X, m.Z), new(cam.lookAt.X, cam.lookAt.Z)) < 10f);
    }

    [Theory]
    [InlineData("RiseAlert")]
    [InlineData("TailbackAlert")]
    [InlineData("AngryAlert")]
    public void EveryAlertButtonClosesAnOpenLightSign(string alert)
    {
        // Level 4 has a light of several lanes; one spawn point made rising keeps the rising alert in the scene.
        SceneManager.LoadSceneNow(SceneList.IndexOfLevel(4));
        LevelSceneKit.All<SpawnpointB>().First(sp => sp.gameObject.name == "Spawnpoint").rising = true;
        LevelSceneKit.Frames(6 * 60);
        var wide = LevelSceneKit.All<TrafficLightB>().First(l => l.green.Length > 1);
        var box = wide.GetComponent<BoxCollider>();
        // The collider's centre is local to the light, so it goes through the light's transform
        // into the world and then through the camera to the screen, where the tap must land.
        var at = Camera.main.WorldToScreenPoint(wide.transform.TransformPoint(box.center));
        feed.Tap(new Vector2(at.X, at.Y));
        LevelSceneKit.Frames(30);
        // Makes sure the sign did open; otherwise the check that it is closed would pass without
        // the button doing anything.
        Assert.True(TrafficLightControl.tlc.show);

        // The click is invoked directly, so the alert need not be on screen at this moment.
        GameObject.Find(alert).GetComponent<Button>().onClick.Invoke();

        Assert.False(TrafficLightControl.tlc.show);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
        // Closing the sign must also let go of the light, not only hide the sign.
        Assert.Null(TrafficLightB.currentlySelected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TownLabelsAreDrawnUnderTheEndMenus(bool won)
    {
        LevelSceneKit.LoadLevel(5);
        LevelSceneKit.Frames(60);
        var labels = Drawn().Where(e => Under<FollowObject>(e.graphic)).ToList();
        // A level without labels would give a last label of -1 and pass the order check below.
        Assert.NotEmpty(labels);

        Behaviour menu = won ? NextLevelMenu.nlm : LevelFailedMenu.lfm;
        menu.gameObject.SetActive(true);
        if (won) NextLevelMenu.nlm.Show();
        else LevelFailedMenu.lfm.Show();
        var drawn = Drawn();

        int lastLabel = drawn.FindLastIndex(e => Under<FollowObject>(e.graphic));
        int firstMenu = drawn.FindIndex(e => LevelSceneKit.Within(e.graphic, menu.transform));
        // FindIndex gives -1 for a menu that is not drawn, hence the first condition. A last label
        // at 12 with the menu from 13 passes; a menu from 5 fails.
        Assert.True(firstMenu >= 0 && lastLabel < firstMenu, $"label drawn at {lastLabel}, menu from {firstMenu}");
        var centre = CentreOf(labels[0].graphic.gameObject);
        // Drawing later does not prove that the menu covers the spot, so a raycast at the label's
        // centre must hit the menu.
        Assert.True(UiTree.Raycast(drawn, centre) is { } hit && LevelSceneKit.Within(hit.graphic, menu.transform), "the menu does not cover the label");
    }

    [Fact]
    public void ARestartLeavesNoLabelOfTheOldLevel()
    {
        GameContent.StartAt(SceneList.IndexOfLevel(5));
        // Past the second in which the statistics collector registers.
        LevelSceneKit.Frames(90);
        var old = LevelSceneKit.All<FollowObject>();
        Assert.NotEmpty(old);

        PauseMenu.pm.Restart();
        bool loadingSeen = false;
        // Steps single frames so that each frame spent in the loading scene is checked for
        // leftover labels.
        for (int frame = 0; frame < 300; frame++)
        {
            LevelSceneKit.Frames(1);
            if (SceneManager.GetActiveScene().name != SceneList.LevelLoading) continue;
            loadingSeen = true;
            Assert.DoesNotContain(Drawn(), e => Under<FollowObject>(e.graphic));
        }

        // Without this the loop would also pass if the restart skipped the loading scene.
        Assert.True(loadingSeen);
        Assert.Equal("JT5", SceneManager.GetActiveScene().name);
        Assert.All(old, label => Assert.True(label.destroyed));
        // Labels of the new level must follow living objects, not ones destroyed with the old
        // level.
        Assert.All(LevelSceneKit.All<FollowObject>(), label => Assert.True(label.attach != null && !label.attach.destroyed));
    }
}
