/*
 * Makes a build list of one entry whose scene shows a LevelFile result, loads it as scene 0 and
 * reads the texts on it. One result comes from broken text in memory and one from a path without a
 * file, and both end in an error scene. The cutting of long lists is checked on the message alone,
 * without a scene.
 */
using Junctara.Content;
using Junctara.Content.Scenes;

namespace Junctara.Tests.Content;

/// <summary>A level file that fails its checks shows why, and the back key leaves for the menu.</summary>
[Collection("Engine")]
public sealed class LevelErrorSceneTests
{
    public LevelErrorSceneTests() => LevelSceneKit.Reset();

    const string Broken = """
        levelTime 100
        maxAnnoyedCars 3
        maxQueuedSpawnpoints 2
        redTime 35
        eTimeFactor 1.2
        annoyanceTime ten
        legend
        A Edge 180
        | BStraight 0
        end
        map
        A
        A
        |
        |
        end
        spawn A nextCar=10 maxLength=6
        """;

    [Fact]
    public void ABrokenFileShowsItsErrorAndTheBackKeyLeaves()
    {
        var result = LevelFile.Read(Broken, "Broken.txt");
        Assert.False(result.Ok);
        var feed = new ScriptedInputFeed();
        Input.Feed = feed;
        SceneManager.SetBuildList([new SceneEntry("Broken", () => LevelSceneBuilder.Show(result))]);
        SceneManager.LoadSceneNow(0);
        LevelSceneKit.Frames(1);

        var text = string.Join("\n", LevelSceneKit.All<Text>().Select(t => t.text));
        Assert.Contains("Broken.txt:6: 'annoyanceTime' value 'ten' is not a number", text);
        Assert.Null(GameObject.Find("Surface"));
        // False before the key is pressed, so the true below is the key's doing.
        Assert.False(GlobalVariables.loadLevel);

        feed.Back();
        LevelSceneKit.Frames(2);

        Assert.True(GlobalVariables.loadLevel);
        Assert.Equal("MainMenu", GlobalVariables.currentLevelName);
    }

    [Fact]
    public void AMissingFileIsAnErrorSceneToo()
    {
        var result = LevelFile.Load(LevelSceneBuilder.LevelPath("JT99"));
        SceneManager.SetBuildList([new SceneEntry("Missing", () => LevelSceneBuilder.Show(result))]);
        SceneManager.LoadSceneNow(0);

        Assert.Contains(LevelSceneKit.All<Text>(), t => t.text.Contains("JT99.txt: cannot read the file"));
    }

    [Fact]
    public void LongListsAreCut()
    {
        // Of 30 errors the first 12 are listed and the rest counted: 30 - 12 = 18.
        var errors = Enumerable.Range(1, 30).Select(i => new LevelError("X.txt", i, "bad")).ToList();
        var message = LevelErrorScene.Message(errors);

        Assert.Contains("X.txt:12: bad", message);
        Assert.DoesNotContain("X.txt:13: bad", message);
        Assert.Contains("and 18 more", message);
    }
}
