/*
 * Drives the main menu scene with scripted input and reads the outcome from static state such as
 * MainMenuUI.mmui and GlobalVariables. The constructor resets the engine, installs the input feed,
 * starts the MainMenu scene and runs two frames, so a test begins with the menu already up. A test
 * then queues a tap or a back key on the feed and runs frames, because input only takes effect
 * while frames run. The assertions cover the quit question, the level Play starts, the try count
 * and the way back from another scene.
 */
using Junctara.Content;
using Junctara.Menus;

namespace Junctara.Tests.Content;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the input
/// feed, the current scene and GlobalVariables are static.
/// </summary>
[Collection("Engine")]
public sealed class MainMenuSceneTests
{
    readonly ScriptedInputFeed feed = new();

    public MainMenuSceneTests()
    {
        // The reset comes first, so that the feed and scene set below are not wiped by it.
        LevelSceneKit.Reset();
        Input.Feed = feed;
        GameContent.StartAt(SceneManager.IndexOf("MainMenu"));
        LevelSceneKit.Frames(2);
    }

    [Fact]
    public void BackKeyAsksWhetherToQuitAndAgainClosesTheQuestion()
    {
        feed.Back();
        LevelSceneKit.Frames(2);
        // The null check comes first because the panel may not exist until the question has been
        // asked.
        Assert.True(MainMenuUI.mmui.exitPanel != null && MainMenuUI.mmui.exitPanel.activeSelf);

        feed.Back();
        LevelSceneKit.Frames(2);
        Assert.False(MainMenuUI.mmui.exitPanel.activeSelf);
    }

    [Fact]
    public void QuitQuestionIsAnOpaqueCardOverTheWholeMenu()
    {
        feed.Back();
        LevelSceneKit.Frames(2);

        var exit = MainMenuUI.mmui.exitPanel.transform;
        var drawn = new List<UiElement>();
        UiTree.Collect(drawn);
        // The list is in drawing order, so nothing outside the panel may follow the panel's first
        // element.
        int firstOfPanel = drawn.FindIndex(e => LevelSceneKit.Within(e.graphic, exit));
        Assert.All(drawn.Skip(firstOfPanel), e => Assert.True(LevelSceneKit.Within(e.graphic, exit), e.graphic.gameObject.name + " is drawn over the question"));
        foreach (var button in new[] { "Play", "Quit" })
        {
            // A raycast at the centre of each covered button must hit the panel, or a tap there
            // would reach the menu behind the question.
            var hit = UiTree.Raycast(drawn, GameObject.Find(button).GetComponent<RectTransform>().GetScreenRect().center);
            Assert.True(hit.HasValue && LevelSceneKit.Within(hit.Value.graphic, exit), button + " shows through");
        }
        var card = exit.FindDeep("Panel").GetComponent<Image>();
        Assert.Equal(1f, card.color.a);
        // The card's own alpha is not enough: a CanvasGroup above it could still make it
        // translucent.
        Assert.Equal(1f, CanvasGroup.Resolve(card.gameObject).alpha);
        var cardRect = card.rectTransform.GetScreenRect();
        foreach (var part in new[] { "Question", "Yes", "No" })
        {
            var r = exit.FindDeep(part).GetComponent<RectTransform>().GetScreenRect();
            Assert.True(r.xMin >= cardRect.xMin && r.xMax <= cardRect.xMax && r.yMin >= cardRect.yMin && r.yMax <= cardRect.yMax, part);
        }
    }

    [Fact]
    public void PlayContinuesAtTheHighestUnlockedLevelThatExists()
    {
        GlobalVariables.unlockedLevels = 9;
        // Nine unlocked levels still give JT8, so the count is capped at the last level that
        // exists.
        Assert.Equal("JT8", Junctara.Content.Scenes.MainMenuScene.ContinueLevel());
        GlobalVariables.unlockedLevels = 1;

        var play = GameObject.Find("Play").GetComponent<RectTransform>().GetScreenRect().center;
        feed.Tap(play);
        LevelSceneKit.Frames(3);

        Assert.Equal("JT1", GlobalVariables.currentLevelName);
    }

    [Fact]
    public void PlayCountsATryAndTheBackKeyDuringTheFadeStaysInTheMainMenu()
    {
        var stats = new GameObject("StatCollector").AddComponent<StatCollector>();
        StatCollector.Collector = stats;
        GlobalVariables.unlockedLevels = 1;

        feed.Tap(GameObject.Find("Play").GetComponent<RectTransform>().GetScreenRect().center);
        // One frame lets the tap register, so the back key arrives while the change to the level
        // is still under way.
        LevelSceneKit.Frames(1);
        feed.Back();
        LevelSceneKit.Frames(3);

        // The tap counts as one try, and the back key adds neither a give-up nor a restart.
        Assert.Equal((1, 0, 0), (stats.tries, stats.giveUps, stats.restarts));
        Assert.Equal("JT1", GlobalVariables.currentLevelName);
    }

    [Fact]
    public void BackKeyLeavesAPlaceholderForTheMainMenu()
    {
        GameContent.StartAt(SceneManager.IndexOf("LevelSelection"));
        LevelSceneKit.Frames(2);
        // Clearing the name means the final assertion can only pass if the back key itself leads
        // to MainMenu.
        GlobalVariables.currentLevelName = "";

        feed.Back();
        LevelSceneKit.Frames(2);

        Assert.Equal("MainMenu", GlobalVariables.currentLevelName);
    }
}
