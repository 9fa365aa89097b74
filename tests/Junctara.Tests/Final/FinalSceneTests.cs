/*
 * Checks the final scene from its statistics to its exits. The first tests need no scene: they
 * turn FinalStats into captions and read the stored progress into FinalStats. The others load the
 * scene, step it frame by frame and watch the FinalTour object, the camera and the global loading
 * state. Input comes from a scripted feed, so the tour runs undisturbed unless a test queues a tap
 * or the back key. Leaving shows first as a load request in GlobalVariables and only some frames
 * later as a new active scene.
 */
using Junctara.Content;
using Junctara.Content.Final;
using Junctara.Tests.Content;

namespace Junctara.Tests.Final;

/// <summary>The scene after the last level: its captions, its tour and the way in and out.</summary>
[Collection("Engine")]
public sealed class FinalSceneTests
{
    public FinalSceneTests() => LevelSceneKit.Reset();

    /// <summary>
    /// The three rows cover zero, singular and large values. The numbers are, in order: levels won,
    /// stars, hours, minutes, seconds, starts, restarts, levels given up, crashes, collapses and
    /// levels lost to annoyed drivers. Seconds are dropped once there are hours, and the average is
    /// stars over levels won: 131 / 50 = 2.62, shown as 2.6. With no level won there is no average,
    /// and another sentence takes its place. A bar stands for a line break.
    /// </summary>
    public static IEnumerable<object[]> Summaries() => new[]
    {
        new object[]
        {
            new FinalStats(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0),
            "0 levels won of 50|0 stars earned of 150", "0 s on the streets|0 level starts, 0 restarts",
            "Not a single crash|0 traffic collapses|0 levels lost to annoyed drivers", "You never gave up|Every light is waiting for you",
        },
        new object[]
        {
            new FinalStats(1, 1, 0, 1, 1, 1, 1, 1, 1, 1, 1),
            "1 level won of 50|1 star earned of 150", "1 min 1 s on the streets|1 level start, 1 restart",
            "1 crash caused|1 traffic collapse|1 level lost to annoyed drivers", "1 level given up, and taken up again|1.0 stars a level won",
        },
        new object[]
        {
            new FinalStats(50, 131, 1234, 59, 59, 1234567, 20000, 999, 45678, 3, 12),
            "50 levels won of 50|131 stars earned of 150", "1,234 h 59 min on the streets|1,234,567 level starts, 20,000 restarts",
            "45,678 crashes caused|3 traffic collapses|12 levels lost to annoyed drivers", "999 levels given up, and taken up again|2.6 stars a level won",
        },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void Captions_sum_up_the_statistics(FinalStats stats, string levels, string time, string mishaps, string spirit)
    {
        var captions = FinalSummary.Captions(stats);
        // The fifth caption is the same for all statistics, so it is written here and not in the
        // rows.
        Assert.Equal(new[] { levels, time, mishaps, spirit, "Junctara|The town is yours" }, captions.Select(c => c.body.Replace('\n', '|')));
        Assert.Equal(FinalSummary.Closing, captions[^1].title);
    }

    [Fact]
    public void Stars_are_the_stored_ratings_up_to_three_and_levels_won_the_ones_passed()
    {
        // With 51 levels unlocked, 50 count as won, even the 47 whose rating is zero. The stars
        // are 3 + 2 + 1 = 6, because the rating of 5 counts as 3.
        GlobalVariables.unlockedLevels = 51;
        GlobalVariables.lvlRating = Enumerable.Repeat(0, 47).Concat(new[] { 5, 2, 1 }).ToList();

        var stats = FinalStats.Current();

        Assert.Equal(50, stats.levelsWon);
        Assert.Equal(6, stats.stars);
    }

    static FinalTour LoadFinal()
    {
        SceneManager.LoadSceneNow(SceneList.FinalIndex);
        LevelSceneKit.Frames(1);
        return GameObject.Find("FinalTour").GetComponent<FinalTour>();
    }

    /// <summary>Each stop's caption shows in full while the camera circles; after the last stop the scene leads to the main menu.</summary>
    [Fact]
    public void The_tour_shows_every_caption_and_ends_in_the_main_menu()
    {
        Input.Feed = new ScriptedInputFeed();
        var tour = LoadFinal();
        Assert.NotNull(GameObject.Find(SceneContract.Name.Surface));
        Assert.Equal(GameState.InGame, GlobalVariables.currentGameState);
        Assert.Equal(51, GlobalVariables.currentLevel);
        var lights = LevelSceneKit.All<TrafficLightB>().Select(l => l.gameObject).ToList();
        var crossings = LevelSceneKit.All<CrossingB>().Select(c => c.gameObject).ToList();
        Assert.Equal((14, 4), (lights.Count, crossings.Count));
        Assert.All(lights.Concat(crossings), go => Assert.Equal(SceneContract.Layer.Lights, go.layer));
        var seen = new List<string>();
        var places = new List<Vector3>();
        // Stops half a second before the tour's end, so the loop sees all the captions but the
        // scene has not yet asked for the menu.
        int frames = (int)((tour.Length - 0.5f) / LevelSceneKit.Step);
        for (int f = 0; f < frames; f++)
        {
            LevelSceneKit.Frames(1);
            // A caption stays at full strength for many frames; it is noted once, when its title
            // differs from the last one noted. The camera's place is taken at that same moment.
            if (tour.captionGroup.alpha >= 1f && (seen.Count == 0 || seen[^1] != tour.title.text))
            {
                seen.Add(tour.title.text);
                places.Add(Camera.main.transform.position);
            }
        }
        Assert.Equal(FinalSummary.Captions(FinalStats.Current()).Select(c => c.title), seen);
        // No two stops may share a camera position, which shows that the tour really moves between
        // captions.
        Assert.Equal(seen.Count, places.Distinct().Count());
        Assert.False(GlobalVariables.loadLevel);

        // The limit of 600 frames keeps a tour that never leaves from hanging the run; the check
        // below then fails instead.
        for (int f = 0; f < 600 && SceneManager.GetActiveScene().name != SceneList.MainMenu; f++) LevelSceneKit.Frames(1);

        Assert.Equal(SceneList.MainMenu, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_or_the_back_key_leaves_at_once(bool tap)
    {
        var feed = new ScriptedInputFeed();
        Input.Feed = feed;
        LoadFinal();
        // A second without input must not leave the scene, so the request checked later can only
        // come from the tap or key.
        LevelSceneKit.Frames(60);
        Assert.False(GlobalVariables.loadLevel);

        if (tap) feed.Tap(new Vector2(400f, 300f));
        else feed.Back();
        LevelSceneKit.Frames(2);

        // Checks only the request and its target; the loading itself is not awaited here.
        Assert.True(GlobalVariables.loadLevel);
        Assert.Equal(SceneList.MainMenu, GlobalVariables.currentLevelName);
    }

    /// <summary>"Next level" after the last level goes to the final scene through the loading scene.</summary>
    [Fact]
    public void Going_on_from_the_last_level_loads_the_final_scene()
    {
        SceneManager.LoadSceneNow(SceneList.LastLevelIndex);
        LevelSceneKit.Frames(1);
        var menu = new GameObject("PauseMenu").AddComponent<PauseMenu>();

        menu.LoadNextLevel();
        // The change takes several frames because of the scene in between, so this waits for the
        // build index, again with a limit.
        for (int f = 0; f < 600 && SceneManager.GetActiveScene().buildIndex != SceneList.FinalIndex; f++) LevelSceneKit.Frames(1);

        Assert.Equal(SceneList.Final, SceneManager.GetActiveScene().name);
        LevelSceneKit.Frames(1);
        Assert.NotNull(GameObject.Find("FinalTour"));
        Assert.Equal(51, GlobalVariables.currentLevel);
    }
}
