/*
 * Tests the StatCollector, which counts play time and mishaps, and the two displays that read it:
 * the sentences of StatLabel and the named text elements of StatPanel. A collector reads the store
 * and puts itself into the static StatCollector.Collector only about a second after it was made.
 * Tests therefore wait for that before they set counters by hand, except where the read itself is
 * under test. xUnit builds a new instance for each test, so both constructors begin with a full
 * reset.
 */
using Junctara.State;

namespace Junctara.Tests.State;

[Collection("Engine")]
public sealed class StatisticsTests
{
    public StatisticsTests()
    {
        StateKit.Reset();
        SceneManager.SetBuildList(new SceneEntry[] { new("A", null), new("B", null) });
    }

    [Fact]
    public void AFirstRunRegistersAfterASecondWithEveryCounterAtZero()
    {
        var c = new GameObject("StatCollector").AddComponent<StatCollector>();

        // At 60 frames a second, 55 frames are 0.92 seconds and 65 are 1.08, so registration has
        // to fall between the two checks.
        StateKit.Frames(55);
        Assert.True(StatCollector.Collector == null);
        StateKit.Frames(10);

        Assert.True(StatCollector.Collector == c);
        Assert.Equal(0, c.crashes + c.collapses + c.annoyance + c.restarts + c.giveUps + c.tries + c.hours + c.minutes);
    }

    [Fact]
    public void StoredCountersAreReadUnderTheirKeys()
    {
        // The spelling "crasehs" is the key the collector reads, so it must stay as it is. Values
        // follow the position, from 10 for seconds to 18 for tries, so two swapped keys would
        // show.
        string[] keys = { "seconds", "minutes", "hours", "crasehs", "collapses", "annoyance", "restarts", "giveUps", "tries" };
        for (int i = 0; i < keys.Length; i++) Prefs.SetInt(keys[i], i + 10);

        var c = StateKit.RegisteredCollector();

        // The play clock may already have ticked once in the frame that read the store.
        Assert.InRange(c.seconds, 10, 11);
        Assert.Equal(new[] { 11, 12, 13, 14, 15, 16, 17, 18 },
            new[] { c.minutes, c.hours, c.crashes, c.collapses, c.annoyance, c.restarts, c.giveUps, c.tries });
    }

    [Fact]
    public void AMissingCounterKeyKeepsTheCurrentCount()
    {
        Prefs.SetInt("seconds", 5);
        Prefs.SetInt("crasehs", 2);
        var c = new GameObject("StatCollector").AddComponent<StatCollector>();
        // Set before registration, when the store is read: tries has no key and keeps 3, while
        // crashes has one and goes from 9 to the stored 2.
        c.tries = 3;
        c.crashes = 9;

        Assert.True(StateKit.RunUntil(() => StatCollector.Collector != null, 200), "the collector never registered");

        Assert.True(StatCollector.Collector == c);
        Assert.InRange(c.seconds, 5, 6);
        Assert.Equal(2, c.crashes);
        Assert.Equal(3, c.tries);
    }

    [Fact]
    public void PlayTimeCarriesIntoMinutesAndHours()
    {
        var c = StateKit.RegisteredCollector();
        c.hours = 2;
        c.minutes = 59;
        c.seconds = 59;
        // One frame adds about 0.017 and passes the full second, so 59 seconds, 59 minutes and 2
        // hours roll over together to 3:00:00. The remainder of about 0.007 is dropped, which is
        // why elapsedTime is exactly 0 afterwards.
        c.elapsedTime = 0.99f;

        StateKit.Frames(1);

        Assert.Equal((3, 0, 0), (c.hours, c.minutes, c.seconds));
        Assert.Equal(0f, c.elapsedTime);
    }

    [Fact]
    public void PlayTimeStandsStillInThePause()
    {
        var c = StateKit.RegisteredCollector();
        int seconds = c.seconds;
        float elapsed = c.elapsedTime;
        Time.timeScale = 0f;

        // These frames would be five seconds of play at normal time scale. The elapsed fraction
        // must match exactly too, since not even part of a frame may count.
        StateKit.Frames(300);

        Assert.Equal(seconds, c.seconds);
        Assert.Equal(elapsed, c.elapsedTime);
    }

    [Fact]
    public void TheCollectorSurvivesSceneChanges()
    {
        // Loading the first scene before the collector is made means that the next load replaces
        // the scene it was made in.
        SceneManager.LoadSceneNow(0);
        var c = StateKit.RegisteredCollector();

        SceneManager.LoadSceneNow(1);
        StateKit.Frames(1);

        Assert.True(StatCollector.Collector == c);
    }
}

[Collection("Engine")]
public sealed class StatTextTests
{
    readonly StatCollector c;

    public StatTextTests()
    {
        StateKit.Reset();
        c = StateKit.RegisteredCollector();
        // Written after registration, so the read of the store cannot overwrite them. The counters
        // all differ, so a remark or panel line that uses the wrong one fails.
        c.hours = 1;
        c.minutes = 2;
        c.seconds = 3;
        c.crashes = 7;
        c.collapses = 0;
        c.annoyance = 4;
        c.restarts = 5;
        c.giveUps = 6;
        c.tries = 10;
        GlobalVariables.unlockedLevels = 3;
    }

    /// <summary>
    /// Picks 1, 2 and 4 divide by the three unlocked levels and keep one decimal: 7 / 3 gives 2.3,
    /// 0 / 3 gives 0.0 and 10 / 3 gives 3.3.
    /// </summary>
    [Theory]
    [InlineData(0, "You have been here for 1 hours, 2 minutes and 3 seconds. Way to go!")]
    [InlineData(1, "You have caused 7 crashes. That is 2.3 crashes per Level.")]
    [InlineData(2, "So far the traffic collapsed 0 times. That means 0.0 times per Level.")]
    [InlineData(3, "Ready for the mob? You annoyed them 4 times.")]
    [InlineData(4, "It's been 3 Levels and 10 tries meaning 3.3 per Level.")]
    [InlineData(5, "Hopefully this one will work out. It's been 6 give-ups.")]
    [InlineData(6, "Born fighter? You restarted 5 times. Keep going!")]
    [InlineData(7, "If you like it, LIKE US! on Facebook")]
    [InlineData(8, "WE WANT YOU...r rating. Please.")]
    public void RemarksAreBuiltFromTheCounters(int pick, string expected) =>
        Assert.Equal(expected, StatLabel.Remark(pick));

    [Fact]
    public void RatiosAreZeroWithoutUnlockedLevels()
    {
        // A floating-point division of 7 by 0 would give infinity, so the remark has to treat this
        // case apart and show 0.0.
        GlobalVariables.unlockedLevels = 0;

        Assert.Equal("You have caused 7 crashes. That is 0.0 crashes per Level.", StatLabel.Remark(1));
    }

    [Fact]
    public void TheLabelShowsOneOfTheRemarksWhenItStarts()
    {
        var go = new GameObject("Remark");
        var text = go.AddComponent<Text>();
        go.AddComponent<StatLabel>();

        StateKit.Frames(1);

        // The test does not know which remark was picked, so it rebuilds them all from the same
        // counters and looks for the text among them.
        var remarks = Enumerable.Range(0, StatLabel.RemarkCount).Select(StatLabel.Remark);
        Assert.Contains(text.text, remarks);
    }

    static Text Element(string name, string text)
    {
        var t = new GameObject(name).AddComponent<Text>();
        t.text = text;
        return t;
    }

    [Fact]
    public void ThePanelFillsItsElementsByName()
    {
        var panel = new GameObject("StatsPanel").AddComponent<StatPanel>();
        // Title belongs to no counter and must keep its text. The counts are written with a
        // leading space, the play time without one.
        string[] names = { "triesR", "crashesR", "collapsesR", "annoyanceR", "restartsR", "giveUpsR", "timePlayed", "Title" };
        panel.textElements = names.Select(n => Element(n, "unchanged")).ToList();

        panel.ShowCurrentStats();

        Assert.Equal(new[] { " 10", " 7", " 0", " 4", " 5", " 6", "Time Played: 1h2m3s", "unchanged" },
            panel.textElements.Select(t => t.text));
    }

    [Fact]
    public void ThePanelStaysAsItIsWithoutACollector()
    {
        var panel = new GameObject("StatsPanel").AddComponent<StatPanel>();
        panel.textElements = new List<Text> { Element("triesR", "unchanged") };
        // Destroys the collector at once, with no frame in between, so the panel meets a missing
        // collector on the very next call.
        EngineObject.DestroyImmediate(c.gameObject);

        panel.ShowCurrentStats();

        Assert.Equal("unchanged", panel.textElements[0].text);
    }
}
