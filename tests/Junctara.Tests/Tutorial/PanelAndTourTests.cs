/*
 * Exercises the instruction panel, the guided tour and the rocking sign on top of the scene that
 * StepFixture builds. A StepFixture has to exist first, since Hud looks its canvas up in the
 * current scene and the frames advance that world. The tests then click or hold a finger, run
 * frames at 60 per second and read the state left behind.
 */
using Junctara.Content.Tutorials;
using Junctara.Tutorial;

namespace Junctara.Tests.Tutorial;

[Collection("Engine")]
public sealed class PanelAndTourTests
{
    static Transform Hud => GameObject.Find(SceneContract.Name.IGGUI).transform;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheNextButtonPagesThroughThePanelThenHandsOnItsSteps(int pages)
    {
        var f = new StepFixture(1);
        var content = new TutorialPanel { updateCall = "simpleDragControls", winCondition = "cameraMoved" };
        for (int i = 0; i < pages; i++) content.pages.Add("Page " + i);
        var panel = TutorialPanels.Build(Hud, new[] { content })[0];
        StepFixture.Frames(1);
        var button = panel.gameObject.GetComponentInChildren<TutorialNextButton>();
        Assert.Equal("Page 0", button.t.text);

        // With one page the loop is skipped, and the first click already hands over. Until the
        // last page has been clicked away, no win condition may be registered.
        for (int i = 1; i < pages; i++)
        {
            button.Click();
            Assert.Equal("Page " + i, button.t.text);
            Assert.Empty(f.Twc.winConditions);
        }
        button.Click();
        // 1.2 seconds are 72 frames, enough for the panel to fade out fully before its alpha is
        // compared with exactly 0.
        StepFixture.Frames(StepFixture.FramesOf(1.2f));

        Assert.Single(f.Twc.winConditions);
        Assert.Single(f.Twc.updateCalls);
        Assert.Equal(0f, panel.alpha);
        Assert.False(panel.blocksRaycasts);
    }

    [Fact]
    public void AFingerHeldThroughTheTourMovesOnOneStopEveryTwoSeconds()
    {
        new StepFixture(9);
        var stops = new[] { "TimeCard", "QueuesCard", "AlertPanel" }.Select(t => new TourStop { target = t, text = t }).ToList();
        var tour = TutorialTour.Build(Hud, stops);
        StepFixture.Frames(1);
        tour.StartTour();
        // The fixture object is not kept, so its feed is fetched from Input, where the constructor
        // put it.
        var feed = (ScriptedInputFeed)Input.Feed;
        feed.Press(new Vector2(640f, 650f));

        var changes = new List<float>();
        int last = 0;
        // Runs at most 480 frames and notes the time whenever the stop index changes. Leaving the
        // last stop counts too, so three stops give three changes, due at about 2, 4 and 6
        // seconds.
        for (int frame = 1; frame <= StepFixture.FramesOf(8f) && !tour.tourEnded; frame++)
        {
            StepFixture.Frames(1);
            if (tour.currentID == last) continue;
            last = tour.currentID;
            changes.Add(frame * StepFixture.Step);
        }

        Assert.True(tour.tourEnded);
        Assert.Equal(3, changes.Count);
        for (int i = 0; i < changes.Count; i++) Assert.InRange(changes[i], 2f * (i + 1), 2f * (i + 1) + 0.1f);
        StepFixture.Frames(StepFixture.FramesOf(1.2f));
        Assert.All(tour.IPs, ip => Assert.Equal(0f, ip.GetComponent<CanvasGroup>().alpha, 0.01f));
    }

    [Fact]
    public void TheSignRocksBetweenTenDegreesASecondEachWay()
    {
        new StepFixture(1);
        var sign = new GameObject("Sign").AddComponent<tutSignRotation>();
        // Both extremes start at 0, so the range checks only pass if the sign has turned both ways
        // within the 360 frames.
        float low = 0f, high = 0f;
        for (int i = 0; i < StepFixture.FramesOf(6f); i++)
        {
            StepFixture.Frames(1);
            low = MathF.Min(low, sign.currentRotDir);
            high = MathF.Max(high, sign.currentRotDir);
        }
        Assert.InRange(low, -10.3f, -9.7f);
        Assert.InRange(high, 9.7f, 10.3f);
    }
}
