/*
 * Drives the tutorial's step machine by registering update calls and win conditions by name,
 * scripting touches and running frames until the panel index moves on. StepFixture supplies the
 * scene, and its constructor has already run one frame when a test begins. Touches are queued on
 * the feed first and played by the frames that follow, so measured seconds include the gesture
 * itself. Other tests cover the effects of single conditions on scene changes, saved progress,
 * rule counters and the back key.
 */
using Junctara.Tutorial;

namespace Junctara.Tests.Tutorial;

[Collection("Engine")]
public sealed class StepMachineTests
{
    static readonly Vector2 DragStart = new(400f, 450f);

    /// <summary>
    /// Hands the step to the machine directly, without clicking through a panel's Next button
    /// first.
    /// </summary>
    static void Register(StepFixture f, string call, string condition)
    {
        f.Twc.addUpdateCall(call);
        f.Twc.addWinCondition(condition);
    }

    /// <summary>A finger goes down and moves a little each frame, or stays where it went down.</summary>
    static void Drag(StepFixture f, bool moves, int frames)
    {
        f.Feed.Press(DragStart);
        for (int i = 1; i <= frames; i++) f.Feed.Move(DragStart + new Vector2(moves ? 4f * i : 0f, 0f));
    }

    [Theory]
    [InlineData(true, false, 2.5f)]   // dragged and let go: done 2.5 s after the drag began to move the camera
    [InlineData(true, true, 4f)]      // dragged, then held: done only once the finger lifts
    [InlineData(false, true, float.NaN)] // a finger resting on the town moves nothing
    public void CameraMovedWaitsForThePanThenTwoAndAHalfSecondsThenTheLiftedFinger(bool moves, bool hold, float expected)
    {
        var f = new StepFixture(1);
        Register(f, "simpleDragControls", "cameraMoved");
        Drag(f, moves, 10);
        // The press and ten moves already take 11 frames, so holding for 240 - 11 = 229 more lifts
        // the finger at about 4 seconds.
        if (hold) f.Feed.Hold(StepFixture.FramesOf(4f) - 11);
        f.Feed.Release();

        float seconds = StepFixture.SecondsUntil(() => f.Advanced, 6f);

        // NaN means the machine had not advanced within 6 seconds. It needs its own branch because
        // NaN lies in no range.
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(seconds));
        else Assert.InRange(seconds, expected, expected + 0.1f);
    }

    [Fact]
    public void TwoWinConditionsAreBothEvaluatedEveryFrameAndAdvanceOnlyTogether()
    {
        var f = new StepFixture(1);
        Register(f, "simpleDragControls", "cameraMoved");
        f.Twc.addWinCondition("showNextScene");

        // No finger touches the screen yet, so the camera condition fails throughout while the
        // other condition's delay keeps growing.
        StepFixture.Frames(StepFixture.FramesOf(3f));

        // The scene stop ran behind the failing camera test: its clock is past its two seconds.
        Assert.Equal(0, f.Twc.currentSceneID);
        Assert.True(f.Twc.sceneShowDelay >= 2f);
        Assert.False(f.Advanced);

        Drag(f, true, 10);
        f.Feed.Release();
        Assert.False(float.IsNaN(StepFixture.SecondsUntil(() => f.Advanced, 4f)));
        // Advancing clears the win conditions but keeps the update call, so the controls taught in
        // one step go on working in the next.
        Assert.Empty(f.Twc.winConditions);
        Assert.Single(f.Twc.updateCalls);
    }

    [Theory]
    [InlineData(1, "Tutorial2")]
    [InlineData(4, "Tutorial5")]
    [InlineData(9, "Tutorial10")]
    public void ActivateAreaLoadsTheNextTutorialScene(int scene, string next)
    {
        // The last row ends in Tutorial10, which shows that the next name is formed from the whole
        // number and not from one digit.
        var f = new StepFixture(scene);
        f.Twc.addWinCondition("activateArea");
        StepFixture.Frames(1);

        Assert.Equal(next, GlobalVariables.currentLevelName);
        Assert.True(f.Advanced);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    public void BackToMenuCompletesTheTutorialAfterThreeSeconds(int unlocked, int expected)
    {
        var f = new StepFixture(10);
        // Set after the fixture is built, because its constructor calls GameStatics.Reset.
        GlobalVariables.unlockedLevels = unlocked;
        f.Twc.addWinCondition("backToMenu");

        // 2.9 seconds are 174 frames, just short of the wait; 12 more bring it to 3.1 seconds and
        // past it.
        StepFixture.Frames(StepFixture.FramesOf(2.9f));
        Assert.False(GlobalVariables.tutorialCompleted);
        StepFixture.Frames(StepFixture.FramesOf(0.2f));

        Assert.True(GlobalVariables.tutorialCompleted);
        // Finishing unlocks at least level 1 but never lowers earlier progress: 0 becomes 1, while
        // 7 stays 7. The stored preference must agree with the value in memory.
        Assert.Equal(expected, GlobalVariables.unlockedLevels);
        Assert.Equal(expected, Prefs.GetInt("unlockedLevels"));
        Assert.Equal(1, Prefs.GetInt("tutorialCompleted"));
        Assert.Equal(SceneList.LevelSelection, GlobalVariables.currentLevelName);
        Assert.Equal(0.125f, GameObject.Find(SceneContract.Name.GlobalFader).GetComponent<CameraFade>().fadeSpeed);
    }

    [Theory]
    [InlineData(1, 99, 0, 0)]
    [InlineData(2, 40, 3, 2)]
    public void OnlyTheFirstSceneHoldsTheRuleCounters(int scene, int time, int annoyed, int queued)
    {
        new StepFixture(scene);
        // The counters are overwritten before each frame, so a single reset at scene start would
        // not pass: the first scene has to restore 99, 0 and 0 every frame, and the second has to
        // leave 40, 3 and 2 alone.
        for (int i = 0; i < 30; i++)
        {
            (ruleVars.levelTime, ruleVars.currentAnnoyedCars, ruleVars.queuedSpawnpoints) = (40, 3, 2);
            StepFixture.Frames(1);
            Assert.Equal((time, annoyed, queued), (ruleVars.levelTime, ruleVars.currentAnnoyedCars, ruleVars.queuedSpawnpoints));
        }
    }

    [Fact]
    public void TheBackKeyHeldInTheFirstSceneOpensThePauseMenuOnce()
    {
        var f = new StepFixture(1);
        // Four queued frames with the key down stand for one long press. If each of them toggled
        // the menu, the even number would leave the game playing again.
        for (int i = 0; i < 4; i++) f.Feed.Back();
        StepFixture.Frames(6);
        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);

        // The six frames above outlast the four held ones, so this counts as a new press and
        // closes the menu.
        f.Feed.Back();
        StepFixture.Frames(2);
        Assert.Equal(InGameState.Playing, GlobalVariables.currentInGameState);
    }

    [Fact]
    public void TheSecondSceneBringsTheRegularInputAndLeavesTheBackKeyToIt()
    {
        var f = new StepFixture(2);
        // The step machine's own updates are off here and a Controls object is present, so the
        // pause below has to come through the regular input.
        Assert.False(f.Twc.updatesEnabled);
        Assert.NotNull(GameObject.FindObjectOfType<Controls>());

        f.Feed.Back();
        StepFixture.Frames(3);
        Assert.Equal(InGameState.Paused, GlobalVariables.currentInGameState);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("cameramoved", true)]
    [InlineData("cameraMoved ", true)]
    [InlineData("spawnTruck", true)]
    [InlineData("simpleDragControls", true)]
    [InlineData("", false)]
    [InlineData("cameraMoved", false)]
    [InlineData("simpledragcontrols", false)]
    [InlineData("immediateNextStep", false)]
    public void UnknownNamesRegisterNothing(string name, bool asWinCondition)
    {
        // Names must match exactly, including case and trailing spaces, and belong to the right
        // kind: cameraMoved is a win condition and is refused as an update call, just as
        // simpleDragControls is refused the other way round. Both lists are checked so that a name
        // cannot slip into the wrong one.
        var f = new StepFixture(1);
        if (asWinCondition) f.Twc.addWinCondition(name);
        else f.Twc.addUpdateCall(name);
        Assert.Empty(f.Twc.winConditions);
        Assert.Empty(f.Twc.updateCalls);
    }

    [Fact]
    public void InTheFirstSceneAClickOnTheLightTurnsItGreenAndTheStepEndsSoonAfter()
    {
        var f = new StepFixture(1);
        Register(f, "simpleDragControls", "simpleTLToggle");
        StepFixture.Frames(10);
        var box = f.Light.GetComponent<BoxCollider>();
        // The tap aims at the projected centre of the light's collider, since the object's own
        // origin may lie outside the clickable box.
        var at = Camera.main.WorldToScreenPoint(f.Light.transform.TransformPoint(box.center));
        f.Feed.Tap(new Vector2(at.X, at.Y));

        StepFixture.Frames(3);
        Assert.True(f.Light.green[0]);
        // Up to 1 second until the next check plus 2 seconds of being seen makes 3 at most, and
        // the upper bound adds 0.2 of slack.
        float seconds = StepFixture.SecondsUntil(() => f.Advanced, 5f);
        // The light is checked once a second and must then stay seen for two.
        Assert.InRange(seconds, 2f, 3.2f);
    }
}
