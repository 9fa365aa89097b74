/*
 * Checks the shipped tutorials as built scenes and the reader of tutorial files on small texts.
 * The first test starts each tutorial scene in turn, runs one frame and inspects its panels,
 * input, page layout and tour. The others append tutorial lines to Town, a complete level
 * description, and pass the result to TutorialFile.Read, which collects problems in Errors instead
 * of throwing for them.
 */
using Junctara.Content;
using Junctara.Content.Tutorials;
using Junctara.Tutorial;

namespace Junctara.Tests.Tutorial;

[Collection("Engine")]
public sealed class TutorialFileTests
{
    /// <summary>
    /// Numbers run from 1 to TutorialCount, each wrapped in an array because MemberData expects one
    /// argument array per case.
    /// </summary>
    public static IEnumerable<object[]> Scenes => Enumerable.Range(1, SceneList.TutorialCount).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryTutorialBuildsWithItsStepsAndEveryPageFitsItsBox(int n)
    {
        GameStatics.Reset(3);
        GameContent.Install();
        Screen.SetHeadlessSize(1280, 720);
        GameContent.StartAt(SceneList.IndexOfTutorial(SceneList.TutorialName(n)));
        World.Current.Frame(1f / 60f);

        var twc = GameObject.Find(SceneContract.Name.TutorialWinConditions).GetComponent<TutorialWinConditions>();
        Assert.Equal(n, twc.currentLevel);
        Assert.NotEmpty(twc.tutPanels);
        Assert.Equal(1f, twc.tutPanels[0].alpha);
        // The first tutorial has no Controls object; the later ones must bring the regular input
        // with them.
        Assert.Equal(n > 1, GameObject.FindObjectOfType<Controls>() != null);
        var last = twc.tutPanels[^1].gameObject.GetComponentInChildren<TutorialNextButton>().winCondition;
        // The final panel decides where the player goes: every tutorial leads on through
        // activateArea except the last, which returns to the menu.
        Assert.Equal(n == SceneList.TutorialCount ? "backToMenu" : "activateArea", last);
        foreach (var pages in GameObject.FindObjectsOfType<TutorialTextChange>())
        {
            var text = pages.gameObject.GetComponent<Text>();
            foreach (var page in pages.textElements)
            {
                // Only one page is in the text component at a time, so each is put there in turn
                // and laid out in the real box. The result holds for the 1280 by 720 screen set
                // above.
                text.text = page;
                Assert.True(text.GetLayout().fits, $"does not fit: {page}");
            }
        }
        var tour = GameObject.Find(SceneContract.Name.IPManager)?.GetComponent<IPManager>();
        Assert.Equal(n == 9, tour != null);
        // Without a tour the fallback is an empty list, so the loop does nothing for the scenes
        // other than the ninth.
        foreach (var ip in tour?.IPs ?? new())
            Assert.True(ip.GetComponentInChildren<Text>().GetLayout().fits);
    }

    /// <summary>
    /// A level without errors of its own, so a reported problem stems from the appended lines. It
    /// ends in a line break, which puts the first appended line on a line of its own.
    /// </summary>
    const string Town = @"levelTime 99
maxAnnoyedCars 10
maxQueuedSpawnpoints 4
redTime 60
eTimeFactor 1.2
annoyanceTime 60
legend
A Edge 180
B Edge 0
C Edge 90
D Edge 270
| BStraight 0
- BStraight 90
X CrossingM
. Grass
end
map
.....A.....
.....A.....
.....|.....
.....|.....
....XXX....
CC--XXX--DD
....XXX....
.....|.....
.....|.....
.....B.....
.....B.....
end
spawn A nextCar=10 maxLength=6
spawn B nextCar=10 maxLength=6
spawn C nextCar=10 maxLength=6
spawn D nextCar=10 maxLength=6
";

    [Theory]
    [InlineData("panel - activateArea\npage Hello", null)]
    [InlineData("", "a tutorial needs at least one panel")]
    [InlineData("panel - activatearea\npage Hello", "unknown win condition 'activatearea'")]
    [InlineData("panel spawnTram trainLeft\npage Hello", "unknown update call 'spawnTram'")]
    [InlineData("panel - activateArea", "this panel has no page")]
    [InlineData("page Hello\npanel - activateArea\npage Hi", "a page before the first panel")]
    [InlineData("quiet A Q\npanel - activateArea\npage Hi", "'Q' of 'quiet' is no spawn point")]
    [InlineData("keyLight X U\npanel - activateArea\npage Hi", "'keyLight' takes a crossing character and a side N, E, S or W")]
    [InlineData("keyLight A S\npanel - activateArea\npage Hi", "'A' has no light on side S")]
    [InlineData("tour Clock The time\npanel - interfaceTour\npage Hi", "a tour line is 'tour'")]
    public void TheTutorialLinesAreCheckedLikeTheLevelLines(string lines, string problem)
    {
        // A panel line takes an update call, or a dash for none, and then a win condition. Empty
        // lines leave just the level, which is refused for having no panel. 'A' is an edge in the
        // legend and not a crossing, so keyLight finds no light there.
        var def = TutorialFile.Read(Town + lines, "T.txt");
        if (problem == null)
        {
            Assert.True(def.Ok, string.Join("; ", def.Errors.Select(e => e.reason)));
            return;
        }
        // Exactly one error is allowed, so a bad line must not set off further complaints. Only
        // the beginning of its text is compared.
        var error = Assert.Single(def.Errors);
        Assert.StartsWith(problem, error.reason);
    }

    [Fact]
    public void ALevelProblemIsReportedOnItsOwnLineBesideTheTutorialLines()
    {
        var def = TutorialFile.Read(Town.Replace("redTime 60", "redTime 0") + "panel - activateArea\npage Hi", "T.txt");
        var error = Assert.Single(def.Errors);
        // Lines are counted from 1 through the whole text, and redTime is the fourth line of Town.
        // The valid panel and page after it must add no error.
        Assert.Equal(4, error.line);
    }
}
