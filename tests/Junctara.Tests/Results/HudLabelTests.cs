/*
 * Tests the alert column, the time label and the queue label of the in-game HUD. Each test has
 * `RulesFixture` build a level with a HUD, sets the static `ruleVars` by hand, runs frames and
 * then reads the widgets. The engine and the rules are static state, so the constructor resets
 * them before each test and the collection keeps these classes from running side by side.
 */
namespace Junctara.Tests.Results;

[Collection("Engine")]
public sealed class HudLabelTests
{
    public HudLabelTests() => RulesFixture.Reset();

    /// <summary>
    /// Builds the HUD as well as the buttons, so it is called from the level's build callback and
    /// not after it.
    /// </summary>
    static List<GameObject> Buttons(int n)
    {
        var hud = RulesFixture.Hud();
        var column = hud.alertPanel.transform;
        var w = new Junctara.Content.Hud.HudWidgets(Junctara.Content.Hud.HudSkin.Glass);
        var list = new List<GameObject>();
        for (int i = 0; i < n; i++)
            list.Add(Junctara.Content.Hud.AlertButtonKit.Build(w, column, "Alert" + i, Texture2D.Solid(Color.white), "A" + i));
        return list;
    }

    /// <summary>
    /// The insertion index is half the column's length, rounded down, except that the second button
    /// goes last. Five buttons end up in the order 0, 3, 4, 2, 1.
    /// </summary>
    [Fact]
    public void NewAlertsEnterTheMiddleOfTheColumn()
    {
        List<GameObject> b = null;
        RulesFixture.Level(1, () => b = Buttons(5));
        ruleVars.maxAnnoyedCars = 10;
        RulesFixture.Frames(1);
        var panel = AlertPanel.alertPanel;
        var expected = new List<GameObject>();
        // Column of 0 and 1: appended; of 2: index 1; of 3: index 1; of 4: index 2.
        int[] at = { 0, 1, 1, 1, 2 };
        for (int i = 0; i < 5; i++)
        {
            panel.addButton(b[i]);
            expected.Insert(at[i], b[i]);
            Assert.Equal(expected, panel.buttons.Select(e => e.go));
        }
        // A button already in the column is not added twice.
        panel.addButton(b[0]);
        Assert.Equal(5, panel.buttons.Count);
    }

    [Fact]
    public void ColumnSettlesThenFadesInAndClosesUpWhenOneLeaves()
    {
        List<GameObject> b = null;
        RulesFixture.Level(1, () => b = Buttons(3));
        ruleVars.maxAnnoyedCars = 10;
        RulesFixture.Frames(1);
        var panel = AlertPanel.alertPanel;
        foreach (var go in b) panel.addButton(go);
        // Goals start at -150 and lie 140 apart: -150, -10, 130.
        Assert.Equal(new[] { -150f, -10f, 130f }, Enumerable.Range(0, 3).Select(i => panel.CalculateGoalPosition(i, 3, 0f).Y));
        RulesFixture.Run(2f);
        Assert.All(panel.buttons, e => Assert.Equal(AlertPanel.buttonState.settled, e.bs));
        Assert.Equal(new[] { -150f, -10f, 130f }, panel.buttons.Select(e => e.rt.anchoredPosition.Y));
        Assert.All(b, go => Assert.Equal(1f, go.GetComponent<CanvasGroup>().alpha));
        var leaving = panel.buttons[0].go;
        panel.removeButton(leaving);
        RulesFixture.Run(2f);
        Assert.Equal(2, panel.buttons.Count);
        Assert.Equal(new Vector2(500f, -999f), leaving.GetComponent<RectTransform>().anchoredPosition);
        // The remaining two each move down one place, to exactly the goals of the first two slots.
        Assert.Equal(new[] { -150f, -10f }, panel.buttons.Select(e => e.rt.anchoredPosition.Y));
        // Once the level is won the panel takes no new button, and those still in it leave.
        ruleVars.won = true;
        panel.addButton(leaving);
        Assert.Equal(2, panel.buttons.Count);
        RulesFixture.Run(2f);
        Assert.Empty(panel.buttons);
    }

    [Fact]
    public void TimeLabelCountsCarsDownAfterTheTimeIsUp()
    {
        RulesFixture.Level(1, () => RulesFixture.Hud());
        var rules = RulesFixture.Rules;
        // Switched off so that its own frame updates can't change the values set here; `Rules.r`
        // is then assigned by hand.
        rules.enabled = false;
        RulesFixture.Frames(1);
        Rules.r = rules;
        rules.noToWin = 2;
        for (int i = 0; i < 3; i++) RulesFixture.Car();
        var label = GameObject.Find("TimeLabel").GetComponent<Text>();
        ruleVars.levelTime = 240;
        RulesFixture.Frames(1);
        Assert.Equal("240", label.text);
        ruleVars.levelTime = 0;
        var seen = new List<string>();
        RulesFixture.Run(3.5f, () => { if (seen.Count == 0 || seen[^1] != label.text) seen.Add(label.text); });
        // Three cars with two allowed leave 1 to go. The label cycles through three texts, and 3.5
        // s is long enough to see the first one return.
        Assert.Equal(new[] { "1 Car", "left to", "win lvl", "1 Car" }, seen);
        Assert.True(label.resizeTextForBestFit);
        Assert.Equal(TimeLabel.ClearGreen, label.color);
        // Two cars are left, no more than `noToWin`, so nothing remains to count down.
        Rules.Cars.RemoveAt(0);
        RulesFixture.Frames(1);
        Assert.Equal("CLEAR!", label.text);
    }

    /// <summary>
    /// Half the limit is rounded down: with a limit of 5 the label blinks from 2 queues.
    /// </summary>
    [Theory]
    [InlineData(5, 1, false)]
    [InlineData(5, 2, true)]
    [InlineData(1, 1, true)]
    [InlineData(4, 0, false)]
    public void QueueLabelBlinksFromHalfTheLimit(int limit, int queued, bool blinks)
    {
        RulesFixture.Level(1, () => RulesFixture.Hud());
        RulesFixture.Rules.enabled = false;
        ruleVars.maxQueuedSpawnpoints = limit;
        ruleVars.queuedSpawnpoints = queued;
        var label = GameObject.Find("QueuesLabel").GetComponent<Text>();
        var alphas = new HashSet<float>();
        RulesFixture.Run(2f, () => alphas.Add(label.color.a));
        Assert.Equal(queued + "/" + limit, label.text);
        Assert.Equal(blinks, alphas.Contains(0f));
        // Just the red part is compared, since blinking keeps changing the alpha.
        if (blinks) Assert.Equal(HudColors.Warning.r, label.color.r);
        else Assert.Equal(HudColors.Skin, label.color);
    }
}
