/*
 * Checks the wall of level buttons: lamp colours, stars, endless times, presses, the endless
 * switch and the light that follows the rows. Each test builds a LevelSelectionFixture with its
 * own progress, advances the scene in steps of 1/60 s and reads the result from scene objects or
 * GlobalVariables. Many waits are chosen to fall just before or just after a timed change, so they
 * depend on the timings of the menu code.
 */
using static Junctara.Tests.Menus.LevelSelectionFixture;
using static Junctara.Tests.Menus.MainMenuFixture;

namespace Junctara.Tests.Menus;

[Collection("Engine")]
public sealed class LevelSelectionTests
{
    [Fact]
    public void With_three_levels_unlocked_two_are_green_the_third_yellow_and_all_light_up_one_after_another()
    {
        var f = new LevelSelectionFixture(3);
        var buttons = GameObject.FindObjectsOfType<LevelButton>().OrderBy(b => b.id).ToList();
        Assert.Equal(Enumerable.Range(1, SceneList.LevelCount), buttons.Select(b => b.id));
        Assert.All(buttons, b => Assert.Equal(LevelButton.Unlit, Lamp(b.id)));

        var litAt = new Dictionary<int, int>();
        // Notes the first frame in which each lamp is lit. The limit of 800 frames, about 13 s,
        // ends the loop if some lamp stays dark; a wave over 50 buttons needs about 7 s.
        for (int frame = 0; litAt.Count < buttons.Count && frame < 800; frame++)
        {
            Frames(1);
            foreach (var b in buttons)
                if (!litAt.ContainsKey(b.id) && Lamp(b.id) != LevelButton.Unlit) litAt[b.id] = frame;
        }

        Assert.Equal(buttons.Count, litAt.Count);
        Assert.Equal(new[] { LevelButton.Green, LevelButton.Green, LevelButton.Yellow, LevelButton.Red, LevelButton.Red },
            Enumerable.Range(1, 5).Select(Lamp));
        Assert.Equal(LevelButton.Red, Lamp(SceneList.LevelCount));
        // Strictly later is required, so two neighbours lighting in the same frame fail; 0.125 s
        // is 7.5 frames, which leaves room for rounding.
        for (int id = 2; id <= buttons.Count; id++) Assert.True(litAt[id] > litAt[id - 1], "button " + id + " lit out of turn");
        // The wave starts after 0.5 + 3 / 25 s and lights one button each 0.125 s.
        Assert.InRange(litAt[1] * Step, 0.6f, 0.8f);
        // From button 10 to button 50 there are 40 steps, so 5 s, with 0.1 s of slack either way
        // because lamps can change only on a frame.
        Assert.InRange((litAt[50] - litAt[10]) * Step, 40 * 0.125f - 0.1f, 40 * 0.125f + 0.1f);
    }

    /// <summary>
    /// Ten levels are unlocked, so level 4 is reached and its filled and empty stars add up to
    /// three, as 2 + 1 does. Level 20 is locked and shows neither kind, although its star group
    /// stays active.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 2, 1)]
    [InlineData(4, 3, 3, 0)]
    [InlineData(4, 0, 0, 3)]
    [InlineData(20, 0, 0, 0)]
    public void Stars_show_the_rating_of_a_reached_level_and_none_on_a_locked_one(int id, int rating, int filled, int empty)
    {
        var ratings = new int[SceneList.LevelCount];
        ratings[id - 1] = rating;
        new LevelSelectionFixture(10, ratings);
        Frames(1);

        var b = Button(id);
        Assert.True(b.stars.activeSelf);
        Assert.False(b.time.activeSelf);
        Assert.Equal((filled, empty), (b.yStars.Count(s => s.activeSelf), b.bStars.Count(s => s.activeSelf)));
    }

    /// <summary>
    /// 3661 s is 1 h 1 min 1 s; the hour is dropped and 01:01m remains.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59m")]
    [InlineData(125, "02:05m")]
    [InlineData(0, "00:00m")]
    [InlineData(3661, "01:01m")]
    public void The_best_endless_time_shows_as_minutes_and_seconds(int seconds, string text)
    {
        // The second entry of the array is level 2, the button read below.
        new LevelSelectionFixture(5, times: new[] { 0, seconds });
        Assert.Equal(text, Button(2).GetTimeText());
        Assert.Equal(text, Button(2).time.GetComponent<TextMesh>().text);
    }

    public static TheoryData<int, int, bool, string, int> Presses => new()
    {
        // unlocked, pressed, endless: the scene that loads (none) and the endless message shown (-1 none)
        { 3, 2, false, "JT2", -1 },
        { 3, 3, false, "JT3", -1 },
        { 3, 3, true, null, EndlessPanel.CurrentLevelMessage },
        { 3, 1, true, "JT1", -1 },
        { 50, 50, true, "JT50", -1 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_pressed_button_blinks_a_second_then_its_level_loads_unless_it_is_the_current_one_in_endless_mode(
        int unlocked, int pressed, bool endless, string loads, int message)
    {
        var f = new LevelSelectionFixture(unlocked, endless: endless);
        var stats = StatCollector.Collector = new GameObject("Stats").AddComponent<StatCollector>();
        // The lighting wave is over after about 7 s, so the press meets a settled wall.
        Seconds(8f);
        // Cleared so that a null further down means that the press has loaded nothing yet.
        GlobalVariables.currentLevelName = null;

        Button(pressed).LoadLevel();
        // The two waits lie on either side of the one-second blink: nothing may load by 0.9 s, and
        // the outcome must be there by 1.2 s.
        Seconds(0.9f);
        Assert.Null(GlobalVariables.currentLevelName);
        Seconds(0.3f);

        Assert.Equal(loads, GlobalVariables.currentLevelName);
        // A refused press must not count as a try either.
        Assert.Equal(loads == null ? 0 : 1, stats.tries);
        Assert.Equal(endless, GlobalVariables.endlessMode);
        var panel = GameObject.Find("EndlessPanel").GetComponent<EndlessPanel>();
        var shown = panel.t.FindIndex(t => t.gameObject.activeSelf);
        // A message object can be active while its panel is faded out, so its index counts only
        // with the panel more than half opaque; otherwise the result is -1.
        Assert.Equal(message, panel.tt.cg.alpha > 0.5f ? shown : -1);
    }

    [Fact]
    public void The_endless_switch_swaps_stars_for_times_shows_its_note_and_makes_the_current_level_blink_red()
    {
        var f = new LevelSelectionFixture(3);
        Seconds(6f);
        var sw = GameObject.Find("EndlessButton");
        // The switch is an object in the 3D scene, so its position is projected to the screen and
        // tapped there, which takes the press through the input path.
        var screen = Camera.main.WorldToScreenPoint(sw.transform.position);

        f.Feed.Tap(new Vector2(screen.X, screen.Y));
        Frames(2);

        Assert.True(GlobalVariables.endlessMode);
        Assert.Equal("EndlessOn", sw.GetComponent<Renderer>().sharedMaterial.name);
        Assert.All(GameObject.FindObjectsOfType<LevelButton>(), b => Assert.True(b.time.activeSelf && !b.stars.activeSelf));
        var panel = GameObject.Find("EndlessPanel").GetComponent<EndlessPanel>();
        Assert.True(panel.t[EndlessPanel.SwitchedOnMessage].gameObject.activeSelf);
        Assert.False(panel.t[EndlessPanel.CurrentLevelMessage].gameObject.activeSelf);
        var seen = new HashSet<string>();
        // 70 frames are a little over a second, long enough to see both the red and the unlit
        // phase of the blink. The set comparison ignores their order and fails on a third colour.
        for (int i = 0; i < 70; i++)
        {
            Frames(1);
            seen.Add(Lamp(3));
        }
        Assert.Equal(new HashSet<string> { LevelButton.Red, LevelButton.Unlit }, seen);
        Assert.Equal(LevelButton.Green, Lamp(2));
    }

    [Fact]
    public void The_drifting_light_is_green_over_reached_rows_and_turns_red_within_a_second_over_the_others()
    {
        var f = new LevelSelectionFixture(6);
        Frames(30);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), f.Cam.lookAtLight.color);
        // With six levels unlocked the first two rows count as reached and the third does not.
        Assert.Equal(new[] { true, true, false }, f.Cam.lineCompletion.Take(3));

        // Moves the point looked at down to a row that has not been reached, which starts the
        // change of colour.
        f.Cam.lookAt.Y = -110f * 3;
        // Halfway through the one-second blend red and green are both near 0.5. The further 0.55 s
        // pass its end, where the colour must be exactly red.
        Seconds(0.5f);
        var half = f.Cam.lookAtLight.color;
        Assert.InRange(half.r, 0.4f, 0.6f);
        Assert.InRange(half.g, 0.4f, 0.6f);
        Seconds(0.55f);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), f.Cam.lookAtLight.color);

        f.Cam.lookAt.Y = 0f;
        Seconds(1.05f);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), f.Cam.lookAtLight.color);
    }
}
