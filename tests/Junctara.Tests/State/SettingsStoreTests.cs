/*
 * Pins the format of the saved settings, progress and statistics, and how bad stored values are
 * handled. Most tests write raw values to Prefs and call loadGameSettings or loadLevelProgress, or
 * do the reverse: set fields of GlobalVariables, save, and read Prefs. Keys, texts and separators
 * are checked literally, because changing them would make existing saves unreadable. Some tests
 * open a real directory or hook Prefs.Saving and Prefs.WriteBytes to observe when and how often
 * data is written. These hooks are static, so each such test removes them in a finally block.
 */
using Junctara.Content.Scenes;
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
        // Without stored progress each of the 50 levels still has an entry, so code can index the
        // lists by slot.
        Assert.Equal(Enumerable.Repeat(0, 50), GlobalVariables.lvlRating);
        Assert.Equal(Enumerable.Repeat(0, 50), GlobalVariables.lvlTiming);
        Assert.True(GlobalVariables.ratingPending);
        Assert.False(GlobalVariables.rated);
    }

    /// <summary>
    /// A number counts once a semicolon follows it, so the 1 in "3;2;1" is dropped. Empty and
    /// unreadable entries are skipped without leaving a gap: "4;x;5;" puts 5 into the second slot.
    /// Zeros then fill the list up to 50.
    /// </summary>
    [Theory]
    [InlineData("3;2;;1;", new[] { 3, 2, 1 })]
    [InlineData("3;2;1", new[] { 3, 2 })]
    [InlineData("", new int[0])]
    [InlineData(";;;", new int[0])]
    [InlineData("4;x;5;", new[] { 4, 5 })]
    [InlineData("0;3;", new[] { 0, 3 })]
    public void StoredListsAreParsedAndFilledUpToEveryLevel(string stored, int[] expectedHead)
    {
        Prefs.SetString("lvlRating", stored);
        Prefs.SetString("lvlTiming", stored);

        GlobalVariables.loadLevelProgress();

        var expected = expectedHead.Concat(Enumerable.Repeat(0, 50 - expectedHead.Length));
        Assert.Equal(expected, GlobalVariables.lvlRating);
        Assert.Equal(expected, GlobalVariables.lvlTiming);
    }

    /// <summary>
    /// Filling up works one way: entries beyond the 50 levels are kept, not cut off.
    /// </summary>
    [Fact]
    public void ALongerStoredListIsKeptWhole()
    {
        var stored = string.Concat(Enumerable.Range(1, 55).Select(i => i + ";"));
        Prefs.SetString("lvlTiming", stored);

        GlobalVariables.loadLevelProgress();

        Assert.Equal(Enumerable.Range(1, 55), GlobalVariables.lvlTiming);
    }

    /// <summary>
    /// Level 1 has to stay playable, so zero and negative counts are raised to 1.
    /// </summary>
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
        // Two markers open the way here: minSecondStart for the settings, and the presence of
        // "rated", written in the loop below, for the rating flags.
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

    /// <summary>
    /// Values without their marker count as absent: both stored "False" texts are ignored and the
    /// initial true stays.
    /// </summary>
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

    /// <summary>
    /// 0 is Glass and 1 is Flat; any other number in the rows ends as Shield. SaveUIType gives the
    /// number of the skin in use, so a stored 7 is not passed on as 7.
    /// </summary>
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
        // The remainder runs through 0 to 5, the full range of ratings, so no value is changed by
        // the limits applied on loading.
        GlobalVariables.lvlRating = Enumerable.Range(0, 50).Select(i => i % 6).ToList();
        GlobalVariables.lvlTiming = Enumerable.Range(0, 50).Select(i => i * 10).ToList();
        GlobalVariables.rated = true;
        GlobalVariables.ratingPending = false;
        GlobalVariables.saveGameSettings();
        GlobalVariables.saveLevelProgress();
        // The expected lists are kept in locals because ResetStatics, which plays the restart,
        // puts new values into the fields.
        var rating = GlobalVariables.lvlRating;
        var timing = GlobalVariables.lvlTiming;

        GlobalVariables.ResetStatics();
        GlobalVariables.loadGameSettings();
        GlobalVariables.loadLevelProgress();

        Assert.True(GlobalVariables.minSecondStart);
        Assert.False(GlobalVariables.music);
        Assert.Equal(0.25f, GlobalVariables.volume);
        // Loading also has to pass the volume on to the audio side, not just to the field.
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
        // Fifty entries of two characters each. The last one needs its semicolon too, or the
        // parser would drop it.
        Assert.Equal(100, zeros.Length);
        Assert.Equal(string.Concat(Enumerable.Repeat("0;", 50)), zeros);
        // Saving writes the list as it is, three entries here; filling up to 50 happens on
        // loading.
        Assert.Equal("3;2;0;", Prefs.GetString("lvlTiming"));
        Assert.Equal("True", Prefs.GetString("music"));
        Assert.Equal("True", Prefs.GetString("privacy"));
        Assert.Equal("False", Prefs.GetString("rated"));
        Assert.Equal(1, Prefs.GetInt("minSecondStart"));
        Assert.Equal(1, Prefs.GetInt("ui"));
        Assert.Equal(1f, Prefs.GetFloat("volume"));
        // Unlike the other flags, this one is stored as a number, 0 or 1.
        Assert.Equal(0, Prefs.GetInt("tutorialCompleted"));
    }

    /// <summary>
    /// Progress and statistics must reach the file together. With several writes, an interruption
    /// between them could leave a rating without its matching counters.
    /// </summary>
    [Fact]
    public void AWinGoesToDiskInOneWriteWithItsRatingAndStatistics()
    {
        var dir = Directory.CreateTempSubdirectory("junctara-win-");
        // The real writer is kept so that the counting wrapper can still call it, and so that it
        // can be put back afterwards.
        var writer = Prefs.WriteBytes;
        int writes = 0;
        try
        {
            Prefs.Open(dir.FullName);
            StateKit.RegisteredCollector().tries = 4;
            GlobalVariables.unlockedLevels = 3;
            GlobalVariables.lvlRating = new List<int> { 2, 1 };
            GlobalVariables.lvlTiming = new List<int> { 0, 0 };
            Prefs.WriteBytes = (stream, bytes) =>
            {
                writes++;
                writer(stream, bytes);
            };

            GlobalVariables.saveLevelProgress();

            // Opening the directory again makes the checks below read what reached the disk, not
            // what was in memory.
            Prefs.Open(dir.FullName);
            Assert.Equal(1, writes);
            Assert.Equal(3, Prefs.GetInt("unlockedLevels"));
            Assert.Equal("2;1;", Prefs.GetString("lvlRating"));
            Assert.Equal("0;0;", Prefs.GetString("lvlTiming"));
            Assert.Equal("True", Prefs.GetString("ratingPending"));
            // The default of -1 tells a stored 0 from a missing key.
            Assert.Equal(0, Prefs.GetInt("tutorialCompleted", -1));
            Assert.Equal(4, Prefs.GetInt("tries"));
        }
        finally
        {
            Prefs.WriteBytes = writer;
            // The store is closed before its directory is deleted, so nothing refers to a path
            // that no longer exists.
            Prefs.Close();
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The unlocked count stops at 51, the number of the final scene after the 50 levels. Seconds
    /// and minutes are held within 0 to 59. Hours and the event counters have no upper limit in
    /// these rows, but negatives become 0.
    /// </summary>
    [Theory]
    [InlineData("unlockedLevels", int.MaxValue, 51)]
    [InlineData("unlockedLevels", 51, 51)]
    [InlineData("unlockedLevels", 52, 51)]
    [InlineData("seconds", 99, 59)]
    [InlineData("seconds", -1, 0)]
    [InlineData("minutes", 60, 59)]
    [InlineData("minutes", 30, 30)]
    [InlineData("hours", -2, 0)]
    [InlineData("hours", int.MaxValue, int.MaxValue)]
    [InlineData("crasehs", -7, 0)]
    [InlineData("collapses", int.MinValue, 0)]
    [InlineData("annoyance", -1, 0)]
    [InlineData("restarts", -1, 0)]
    [InlineData("giveUps", -1, 0)]
    [InlineData("tries", -1, 0)]
    [InlineData("tries", 12, 12)]
    public void StoredWholeNumbersAreReadWithinTheirMeaning(string key, int stored, int expected)
    {
        Prefs.SetInt(key, stored);

        GlobalVariables.loadLevelProgress();

        // The collector takes its counters from the store as they are, and any save writes the store.
        Assert.Equal(expected, Prefs.GetInt(key));
        if (key == "unlockedLevels") Assert.Equal(expected, GlobalVariables.unlockedLevels);
    }

    /// <summary>
    /// Ratings are held within 0 to 5, while times have just the lower limit 0: 12 becomes 5 as a
    /// rating and stays 12 as a time. The corrected lists, filled up with zeros, are also written
    /// back to the store.
    /// </summary>
    [Fact]
    public void StoredRatingsAndTimesAreReadWithinTheirMeaning()
    {
        Prefs.SetString("lvlRating", "-1;12;2147483647;3;");
        Prefs.SetString("lvlTiming", "-1;12;2147483647;3;");

        GlobalVariables.loadLevelProgress();

        Assert.Equal(new[] { 0, 5, 5, 3 }, GlobalVariables.lvlRating.Take(4));
        Assert.Equal(new[] { 0, 12, int.MaxValue, 3 }, GlobalVariables.lvlTiming.Take(4));
        Assert.StartsWith("0;5;5;3;0;", Prefs.GetString("lvlRating"));
        Assert.StartsWith("0;12;2147483647;3;0;", Prefs.GetString("lvlTiming"));
    }

    /// <summary>
    /// Numbers below the range give 0 and those above it give 1. 1e39 is larger than a float can
    /// hold, so it tests overflow, and NaN, which no ordinary comparison can place in a range, has
    /// to give 1.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"", 1f)]
    [InlineData("\"Infinity\"", 1f)]
    [InlineData("\"-Infinity\"", 0f)]
    [InlineData("1e39", 1f)]
    [InlineData("-0.5", 0f)]
    [InlineData("0.25", 0.25f)]
    public void TheStoredVolumeIsReadAndWrittenBackWithinZeroToOneByTheExitSave(string stored, float expected)
    {
        var dir = Directory.CreateTempSubdirectory("junctara-volume-");
        var stderr = Console.Error;
        // Messages printed while such a file is opened would clutter the test output. The old
        // writer is restored at the end because Console is shared by the whole process.
        Console.SetError(TextWriter.Null);
        try
        {
            // The JSON is put together by hand so that the volume can be any token, including the
            // quoted ones. The marker is included, or the settings would be ignored.
            File.WriteAllText(Path.Combine(dir.FullName, Prefs.FileName),
                "{\"ints\": {\"minSecondStart\": 1}, \"floats\": {\"volume\": " + stored + "}}");
            Prefs.Open(dir.FullName);

            GlobalVariables.loadGameSettings();
            // Saves the store without saveGameSettings, as happens on exit. The corrected volume
            // therefore has to be in the store already, put there by the load.
            Prefs.Save();

            Assert.Equal(expected, GlobalVariables.volume);
            Assert.Equal(expected, AudioListener.volume);
            Prefs.Open(dir.FullName);
            // A value the file could not hold is gone from it, and the default 1 stands.
            Assert.Equal(expected, Prefs.GetFloat("volume", 1f));
        }
        finally
        {
            Console.SetError(stderr);
            Prefs.Close();
            dir.Delete(true);
        }
    }

    [Fact]
    public void ProgressIsFlushedEvenBeforeTheCollectorHasRegistered()
    {
        GlobalVariables.lvlRating = new List<int> { 4 };
        GlobalVariables.lvlTiming = new List<int>();
        bool listsFlushed = false;
        // Runs at the moment of saving. The key being present then shows that the lists were
        // stored before the flush, not after it.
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
        // With no collector registered no statistics are written, yet the progress above is still
        // flushed.
        Assert.False(Prefs.HasKey("seconds"));
    }

    /// <summary>
    /// A flush that came before the last key was set would leave that setting out of the file until
    /// some later save.
    /// </summary>
    [Fact]
    public void SettingsAreWrittenBeforeTheirOneFlush()
    {
        int flushes = 0;
        bool complete = false;
        void Check()
        {
            flushes++;
            // Each flush overwrites the result, so it describes the last one. Together with the
            // count of 1 below, it describes the single flush there was.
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
        // Without a collector the call does nothing, so counters saved earlier are not replaced
        // with zeros.
        Assert.False(Prefs.HasKey("seconds"));

        var c = StateKit.RegisteredCollector();
        // Each counter gets a different number, so two swapped keys would show up.
        c.crashes = 7;
        c.collapses = 2;
        c.annoyance = 3;
        c.restarts = 4;
        c.giveUps = 5;
        c.tries = 6;
        c.hours = 1;
        GlobalVariables.SaveStats();

        // The key is spelled "crasehs" in the store and has to stay that way, or saved crash
        // counts would no longer be found.
        Assert.Equal(7, Prefs.GetInt("crasehs"));
        Assert.Equal(2, Prefs.GetInt("collapses"));
        Assert.Equal(3, Prefs.GetInt("annoyance"));
        Assert.Equal(4, Prefs.GetInt("restarts"));
        Assert.Equal(5, Prefs.GetInt("giveUps"));
        Assert.Equal(6, Prefs.GetInt("tries"));
        Assert.Equal(1, Prefs.GetInt("hours"));
        // The test does not set seconds and minutes, so it checks that they are stored, not their
        // values.
        Assert.True(Prefs.HasKey("seconds"));
        Assert.True(Prefs.HasKey("minutes"));
    }
}
