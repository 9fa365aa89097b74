/*
 * Checks when the levels button shows the tutorial offer and where its answers lead. Progress is
 * put into the store before the menu scene starts, and the button is then pressed through
 * MainMenuFixture. The outcome shows in the open panels and in GlobalVariables, where
 * currentLevelName holds the scene chosen and loadLevel tells whether a load was requested.
 */
namespace Junctara.Tests.Menus;

/// <summary>The main menu's levels button offers a new player the tutorial before the level selection.</summary>
[Collection("Engine")]
public sealed class TutorialOfferTests
{
    const string Offer = "TutorialOfferPanel";

    /// <summary>
    /// Finds the button beneath the offer panel, so the panel must be open, and taps the centre of
    /// its screen rectangle. The three frames let the tap be handled.
    /// </summary>
    static void Click(MainMenuFixture f, string button)
    {
        var rt = GameObject.Find(Offer).transform.FindDeep(button).GetComponent<RectTransform>();
        f.Feed.Tap(rt.GetScreenRect().center);
        MainMenuFixture.Frames(3);
    }

    /// <summary>
    /// A missing count and a count of 1 both mean no progress. Either three unlocked levels or a
    /// completed tutorial is enough to go straight to the level selection.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(1, null, true)]
    [InlineData(3, null, false)]
    [InlineData(1, 1, false)]
    [InlineData(4, 1, false)]
    public void OnlyAPlayerWithNoProgressIsOfferedTheTutorial(int? unlocked, int? tutorialDone, bool offered)
    {
        using var f = new MainMenuFixture(() =>
        {
            if (unlocked.HasValue) Prefs.SetInt("unlockedLevels", unlocked.Value);
            if (tutorialDone.HasValue) Prefs.SetInt("tutorialCompleted", tutorialDone.Value);
        });

        f.Press(MainMenuUI.PlayID);

        Assert.Equal(offered ? new[] { Offer } : Array.Empty<string>(), f.Open());
        // While the offer is open no scene has been chosen, so the name is still null.
        Assert.Equal(offered ? null : SceneList.LevelSelection, GlobalVariables.currentLevelName);
    }

    [Theory]
    [InlineData("Tutorial", "Tutorial1")]
    [InlineData("Skip", "LevelSelection")]
    public void TheOfferStartsTheTutorialOrGoesOnToTheLevels(string button, string scene)
    {
        using var f = new MainMenuFixture();
        f.Press(MainMenuUI.PlayID);

        Click(f, button);

        Assert.Equal(scene, GlobalVariables.currentLevelName);
        Assert.True(GlobalVariables.loadLevel);
    }

    [Fact]
    public void BackKeyClosesTheOfferAndStaysInTheMenu()
    {
        using var f = new MainMenuFixture();
        f.Press(MainMenuUI.PlayID);

        f.Back();

        Assert.Empty(f.Open());
        // Closing the offer is not the same as Skip, which would have requested the level
        // selection.
        Assert.False(GlobalVariables.loadLevel);
    }
}
