/*
 * Plays a ScriptedInputFeed through the engine's Input and checks what a behaviour sees in its
 * Update. Play installs the feed, adds a Reader and runs frames; the Reader notes the touches and
 * back key of each frame and can then reset the input. The world is reset before each test, ahead
 * of the feed being installed.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class InputFeedTests
{
    public InputFeedTests() => World.Reset();

    sealed class Reader : Behaviour
    {
        public bool resetAfterReading;
        public readonly List<string> seen = new();
        /// <summary>
        /// Starts at -1 so that a 0 shows the reset branch really ran.
        /// </summary>
        public int countAfterReset = -1;
        public bool backAfterReset;

        protected internal override void Update()
        {
            var parts = Input.Touches.Select(t => $"{t.fingerId}:{t.phase}@{t.position.X}").ToList();
            if (Input.GetBackKeyDown()) parts.Add("back");
            seen.Add(string.Join(",", parts));
            if (!resetAfterReading) return;
            Input.ResetInputAxes();
            countAfterReset = Input.touchCount;
            backAfterReset = Input.GetBackKeyDown();
        }
    }

    static Reader Play(ScriptedInputFeed feed, int frames, bool reset = false)
    {
        Input.Feed = feed;
        var reader = new GameObject("Reader").AddComponent<Reader>();
        reader.resetAfterReading = reset;
        for (int i = 0; i < frames; i++) World.Current.Frame(1f / 60f);
        return reader;
    }

    [Fact]
    public void ScriptPlaysOneStepPerFrameAndKeepsFingersDown()
    {
        // The tap takes two frames and each other call one, six in all. Eight frames are run, and
        // in the last two the fingers still down report Stationary.
        var feed = new ScriptedInputFeed()
            .Tap(new Vector2(1f, 1f))
            .Press(new Vector2(2f, 2f))
            .Move(new Vector2(5f, 2f))
            .Press(new Vector2(9f, 9f), 1)
            .Back();

        var reader = Play(feed, 8);
        // These are queued as two steps: finger 0 ends in the first frame and the remaining finger
        // 1 in the second.
        feed.Release(0).ReleaseAll();
        World.Current.Frame(1f / 60f);
        World.Current.Frame(1f / 60f);

        Assert.Equal(new[]
        {
            "0:Began@1", "0:Ended@1", "0:Began@2", "0:Moved@5", "0:Stationary@5,1:Began@9",
            "0:Stationary@5,1:Stationary@9,back", "0:Stationary@5,1:Stationary@9", "0:Stationary@5,1:Stationary@9",
            "0:Ended@5,1:Stationary@9", "1:Ended@9",
        }, reader.seen);
        Assert.Equal(0, feed.Pending);
    }

    [Fact]
    public void ResetInputAxesDropsTouchesAndBackForTheRestOfTheFrameOnly()
    {
        var feed = new ScriptedInputFeed().Press(new Vector2(3f, 3f)).Back();

        var reader = Play(feed, 3, reset: true);

        // The Reader notes its input before resetting, and the finger is Stationary in the next
        // frame rather than Began, so the reset hides a touch without lifting it.
        Assert.Equal(new[] { "0:Began@3", "0:Stationary@3,back", "0:Stationary@3" }, reader.seen);
        Assert.Equal(0, reader.countAfterReset);
        Assert.False(reader.backAfterReset);
    }
}
