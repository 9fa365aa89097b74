using Junctara.State;

namespace Junctara.Tests.State;

[Collection("Engine")]
public sealed class SettingsStoreTests
{
    public SettingsStoreTests() => StateKit.Reset();

    [Fact]
    public void FirstStartWithAnEmptyStoreKeepsTheInitialValues()
    {
        GlobalVariables.loadGameSettings();
        GlobalVariables.loadLevelProgress();

        Assert.False(GlobalVariables.minSecondStart);
        Assert.True(GlobalVariables.music);
        Assert.True(GlobalVariables.sounds);
        Assert.Equal(1f, GlobalVariables.volume);
        Assert.True(GlobalVariables.highQuality);
        Assert.True(GlobalVariables.deco);
        Assert.Equal(UIType.Flat, GlobalVariables.uiType);
        Assert.True(GlobalVariables.SendProgress);
        Assert.Equal(1, GlobalVariables.unlockedLevels);
        Assert.False(GlobalVariables.tutorialCompleted);
        Assert.Equal(Enumerable.Repeat(0, 50), GlobalVariables.lvlRating);
        Assert.Equal(Enumerable.Repeat(0, 50), GlobalVariables.lvlTiming);
        Assert.True(GlobalVariables.ratingPending);
        Assert.False(GlobalVariables.rated);
    }

    [Theory]
    [InlineData("3;2;;1;", new[] { 3, 2, 1 })]
    [InlineData("3;2;1", new[] { 3, 2 })]
    [InlineData("", new int[0])]
    [InlineData(";;;", new int[0])]
    [InlineData("4;x;5;", new[] { 4, 5 })]
    [InlineData("-1;12;", new[] { -1, 12 })]
    public void StoredListsAreParsedAndFilledUpToEveryLevel(string stored, int[] expectedHead)
    {
        Prefs.SetString("lvlRating", stored);
        Prefs.SetString("lvlTiming", stored);

        GlobalVariables.loadLevelProgress();

        var expected = expectedHead.Concat(Enumerable.Repeat(0, 50 - expectedHead.Length));
        Assert.Equal(expected, GlobalVariables.lvlRating);
        Assert.Equal(expected, GlobalVariables.lvlTiming);
    }

    [Fact]
    public void ALongerStoredListIsKeptWhole()
    {
        var stored = string.Concat(Enumerable.Range(1, 55).Select(i => i + ";"));
        Prefs.SetString("lvlTiming", stored);

        GlobalVariables.loadLevelProgress();

        Assert.Equal(Enumerable.Range(1, 55), GlobalVariables.lvlTiming);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(17, 17)]
    public void UnlockedLevelsIsAtLeastOne(int stored, int expected)
    {
        Prefs.SetInt("unlockedLevels", stored);

        GlobalVariables.loadLevelProgress();

        Assert.Equal(expected, GlobalVariables.unlockedLevels);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("false", false)]
    [InlineData("fAlSe", false)]
    public void BooleansAreReadInAnyLetterCase(string stored, bool expected)
    {
        Prefs.SetInt("minSecondStart", 1);
        foreach (var key in new[] { "music", "sounds", "highQuality", "deco", "rated", "ratingPending" })
            Prefs.SetString(key, stored);

        GlobalVariables.loadGameSettings();
        GlobalVariables.loadLevelProgress();

        Assert.Equal(expected, GlobalVariables.music);
        Assert.Equal(expected, GlobalVariables.sounds);
        Assert.Equal(expected, GlobalVariables.highQuality);
        Assert.Equal(expected, GlobalVariables.deco);
        Assert.Equal(expected, GlobalVariables.rated);
        Assert.Equal(expected, GlobalVariables.ratingPending);
    }

    [Fact]
    public void SettingsAreIgnoredUntilTheMarkerExistsAndRatingFlagsUntilRatedExists()
    {
        Prefs.SetString("music", "False");
        Prefs.SetString("ratingPending", "False");

        GlobalVariables.loadGameSettings();
        GlobalVariables.loadLevelProgress();

        Assert.True(GlobalVariables.music);
        Assert.True(GlobalVariables.ratingPending);
    }

    [Theory]
    [InlineData(0, UIType.Glass, "_G")]
    [InlineData(1, UIType.Flat, "_F")]
    [InlineData(2, UIType.Shield, "_S")]
    [InlineData(7, UIType.Shield, "_S")]
    [InlineData(-1, UIType.Shield, "_S")]
    public void TheHudSkinIsReadFromItsNumber(int stored, UIType expected, string extension)
    {
        Prefs.SetInt("minSecondStart", 1);
        Prefs.SetInt("ui", stored);

        GlobalVariables.loadGameSettings();

        Assert.Equal(expected, GlobalVariables.uiType);
        Assert.Equal(extension, GlobalVariables.UIElementExtension());
        Assert.Equal((int)expected, GlobalVariables.SaveUIType());
    }

    [Fact]
    public void SettingsAndProgressSurviveARestart()
    {
        GlobalVariables.music = false;
        GlobalVariables.volume = 0.25f;
        GlobalVariables.deco = false;
        GlobalVariables.uiType = UIType.Glass;
        GlobalVariables.unlockedLevels = 12;
        GlobalVariables.tutorialCompleted = true;
        GlobalVariables.lvlRating = Enumerable.Range(0, 50).Select(i => i % 6).ToList();
        GlobalVariables.lvlTiming = Enumerable.Range(0, 50).Select(i => i * 10).ToList();
        GlobalVariables.rated = true;
        GlobalVariables.ratingPending = false;
        GlobalVariables.saveGameSettings();
        GlobalVariables.saveLevelProgress();
        var rating = GlobalVariables.lvlRating;
        var timing = GlobalVariables.lvlTiming;

        GlobalVariables.ResetStatics();
        GlobalVariables.loadGameSettings();
        GlobalVariables.loadLevelProgress();

        Assert.True(GlobalVariables.minSecondStart);
        Assert.False(GlobalVariables.music);
        Assert.Equal(0.25f, GlobalVariables.volume);
        Assert.Equal(0.25f, AudioListener.volume);
        Assert.False(GlobalVariables.deco);
        Assert.Equal(UIType.Glass, GlobalVariables.uiType);
        Assert.Equal(12, GlobalVariables.unlockedLevels);
        Assert.True(GlobalVariables.tutorialCompleted);
        Assert.Equal(rating, GlobalVariables.lvlRating);
        Assert.Equal(timing, GlobalVariables.lvlTiming);
        Assert.True(GlobalVariables.rated);
        Assert.False(GlobalVariables.ratingPending);
    }

    [Fact]
    public void StoredValuesUseTheirSlotsAndTexts()
    {
        GlobalVariables.lvlRating = Enumerable.Repeat(0, 50).ToList();
        GlobalVariables.lvlTiming = new List<int> { 3, 2, 0 };
        GlobalVariables.unlockedLevels = 1;
        GlobalVariables.saveGameSettings();
        GlobalVariables.saveLevelProgress();

        var zeros = Prefs.GetString("lvlRating");
        Assert.Equal(100, zeros.Length);
        Assert.Equal(string.Concat(Enumerable.Repeat("0;", 50)), zeros);
        Assert.Equal("3;2;0;", Prefs.GetString("lvlTiming"));
        Assert.Equal("True", Prefs.GetString("music"));
        Assert.Equal("True", Prefs.GetString("privacy"));
        Assert.Equal("False", Prefs.GetString("rated"));
        Assert.Equal(1, Prefs.GetInt("minSecondStart"));
        Assert.Equal(1, Prefs.GetInt("ui"));
        Assert.Equal(1f, Prefs.GetFloat("volume"));
        Assert.Equal(0, Prefs.GetInt("tutorialCompleted"));
    }

    [Fact]
    public void ProgressIsFlushedAfterTheUnlockedLevelsThenAgainWithTheRest()
    {
        StateKit.RegisteredCollector();
        GlobalVariables.lvlRating = new List<int> { 1 };
        GlobalVariables.lvlTiming = new List<int> { 2 };
        var flushes = new List<string[]>();
        void Snapshot() => flushes.Add(new[] { "unlockedLevels", "tutorialCompleted", "lvlRating", "lvlTiming", "rated", "ratingPending", "crasehs" }
            .Where(Prefs.HasKey).ToArray());
        Prefs.Saving += Snapshot;
        try
        {
            GlobalVariables.saveLevelProgress();
        }
        finally
        {
            Prefs.Saving -= Snapshot;
        }

        Assert.Equal(2, flushes.Count);
        Assert.Equal(new[] { "unlockedLevels", "tutorialCompleted" }, flushes[0]);
        Assert.Equal(7, flushes[1].Length);
    }

    [Fact]
    public void ProgressIsFlushedEvenBeforeTheCollectorHasRegistered()
    {
        GlobalVariables.lvlRating = new List<int> { 4 };
        GlobalVariables.lvlTiming = new List<int>();
        bool listsFlushed = false;
        void Check() => listsFlushed = Prefs.HasKey("lvlRating");
        Prefs.Saving += Check;
        try
        {
            GlobalVariables.saveLevelProgress();
        }
        finally
        {
            Prefs.Saving -= Check;
        }

        Assert.True(listsFlushed);
        Assert.False(Prefs.HasKey("seconds"));
    }

    [Fact]
    public void SettingsAreWrittenBeforeTheirOneFlush()
    {
        int flushes = 0;
        bool complete = false;
        void Check()
        {
            flushes++;
            complete = new[] { "minSecondStart", "music", "sounds", "volume", "deco", "highQuality", "ui", "privacy" }.All(Prefs.HasKey);
        }
        Prefs.Saving += Check;
        try
        {
            GlobalVariables.saveGameSettings();
        }
        finally
        {
            Prefs.Saving -= Check;
        }

        Assert.Equal(1, flushes);
        Assert.True(complete);
    }

    [Fact]
    public void StatisticsAreSavedUnderTheirKeysOnlyWithACollector()
    {
        GlobalVariables.SaveStats();
        Assert.False(Prefs.HasKey("seconds"));

        var c = StateKit.RegisteredCollector();
        c.crashes = 7;
        c.collapses = 2;
        c.annoyance = 3;
        c.restarts = 4;
        c.giveUps = 5;
        c.tries = 6;
        c.hours = 1;
        GlobalVariables.SaveStats();

        Assert.Equal(7, Prefs.GetInt("crasehs"));
        Assert.Equal(2, Prefs.GetInt("collapses"));
        Assert.Equal(3, Prefs.GetInt("annoyance"));
        Assert.Equal(4, Prefs.GetInt("restarts"));
        Assert.Equal(5, Prefs.GetInt("giveUps"));
        Assert.Equal(6, Prefs.GetInt("tries"));
        Assert.Equal(1, Prefs.GetInt("hours"));
        Assert.True(Prefs.HasKey("seconds"));
        Assert.True(Prefs.HasKey("minutes"));
    }
}
