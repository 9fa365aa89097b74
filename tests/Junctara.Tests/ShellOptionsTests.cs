/*
 * Checks how ShellOptions.Parse turns an argument array into options or into a single error. Good
 * lines are judged by a predicate on the result, bad ones by a piece of the message. Both theories
 * cut their text into arguments with Split, and neither starts the engine, so the class stays out
 * of the "Engine" collection.
 */
using Junctara.Shell;

namespace Junctara.Tests;

public sealed class ShellOptionsTests
{
    /// <summary>
    /// Each predicate looks only at the fields its row is about. A level number becomes a scene
    /// name, so --level 50 gives "JT50". The player after --autoplay is optional: with --headless
    /// next, Naive stays false. The upper limits are inclusive: 10000000 seconds and a step of 100
    /// pass here, while a step of 101 is refused below. A value may also be joined on with = or a
    /// colon, as in --level=3 and --seed:4.
    /// </summary>
    public static TheoryData<string, Func<ShellOptions, bool>> GoodCases => new()
    {
        { "", o => o.Scene == null && !o.Headless && !o.AutoPlay && o.Step == ShellOptions.DefaultStep && o.Frames == 0 && o.Seconds == 0f },
        { "--level 1", o => o.Scene == "JT1" },
        { "--level 50", o => o.Scene == "JT50" },
        { "--scene MainMenu", o => o.Scene == "MainMenu" },
        { "--headless --step 0.05 --frames 10", o => o.Headless && o.Step == 0.05f && o.Frames == 10 },
        { "--level 1 --autoplay --headless", o => o.AutoPlay && !o.Naive && o.Headless && o.Scene == "JT1" },
        { "--level 1 --autoplay naive --headless", o => o.AutoPlay && o.Naive && o.Headless },
        { "--autoplay adaptive --level 2", o => o.AutoPlay && !o.Naive && o.Scene == "JT2" },
        { "--autoplay --all --seeds 3", o => o.AutoPlay && o.All && o.Seeds == 3 },
        { "--autoplay naive --all", o => o.Naive && o.All && o.Seeds == null },
        { "--seconds 1.5", o => o.Seconds == 1.5f },
        { "--seed -7", o => o.Seed == -7 },
        { "--screenshot shot.png", o => o.Screenshot == Path.GetFullPath("shot.png") },
        { "--config-dir cfg", o => o.ConfigDir == Path.GetFullPath("cfg") },
        { "--seconds 1e6 --step 5", o => o.Seconds == 1e6 && o.Step == 5f },
        { "--seconds 10000000 --step 100", o => o.Seconds == 1e7 && o.Step == 100f },
        { "--scene MainMenu --fuzz 3000 --seed 4", o => o.Fuzz == 3000 && o.Seed == 4 },
        { "--help", o => o.Help },
        { "--level 5 --stress 150 --seconds 20 --fps-report", o => o.Scene == "JT5" && o.Stress == 150 && o.Seconds == 20f && o.FpsReport },
        { "--level 1", o => !o.FpsReport && o.Stress == 0 },
        { "--level=3 --seed:4", o => o.Scene == "JT3" && o.Seed == 4 },
        { "-h", o => o.Help },
    };

    [Theory]
    [MemberData(nameof(GoodCases))]
    public void AcceptsGoodOptions(string line, Func<ShellOptions, bool> expected)
    {
        // The error is checked before the predicate runs, so a refused line fails with its message
        // and not with a null reference.
        var o = ShellOptions.Parse(Split(line), out string error);
        Assert.Null(error);
        Assert.True(expected(o));
    }

    /// <summary>
    /// A message may be just a fragment, as "not 'two'" is. Some rows fix which fault wins:
    /// "--level 3 --scene" has both a clash and a missing value, and the clash is reported, naming
    /// the options in the order given. Repeats count by option and not by spelling, so "-h --help"
    /// is --help twice. A switch takes no value, which makes the 3 after --fps-report an unknown
    /// option. 1e-50 is above 0 as written but becomes 0 in a float, and is refused.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("level 3", "unknown option 'level'")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level 0", "--level: level must be a whole number from 1 to 50, not '0'")]
    [InlineData("--level 51", "from 1 to 50, not '51'")]
    [InlineData("--level two", "not 'two'")]
    [InlineData("--frames 0", "--frames: expected a whole number of at least 1")]
    [InlineData("--frames 2.5", "--frames: expected a whole number")]
    [InlineData("--seconds -1", "--seconds: expected a number of seconds above 0")]
    [InlineData("--seconds NaN", "--seconds: expected a number of seconds above 0")]
    [InlineData("--step 0", "--step: expected a number of seconds above 0")]
    [InlineData("--seed 99999999999", "--seed: expected a whole number")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--stress", "--stress needs a value")]
    [InlineData("--stress 0", "--stress: expected a whole number of at least 1")]
    [InlineData("--stress many", "--stress: expected a whole number")]
    [InlineData("--fps-report 3", "unknown option '3'")]
    [InlineData("--seconds 1e12", "--seconds: expected a number of seconds above 0 and at most 10000000, not '1e12'")]
    [InlineData("--seconds Infinity", "--seconds: expected a number of seconds above 0 and at most 10000000, not 'Infinity'")]
    [InlineData("--step 101", "--step: expected a number of seconds above 0 and at most 100, not '101'")]
    [InlineData("--step 1e-50", "--step: expected a number of seconds above 0 and at most 100, not '1e-50'")]
    [InlineData("--fuzz 0", "--fuzz: expected a whole number of at least 1")]
    [InlineData("--level 1 --level 2", "--level is given twice")]
    [InlineData("--scene MainMenu --level 2", "--scene and --level cannot be given together")]
    [InlineData("--level 3 --scene Final", "--level and --scene cannot be given together")]
    [InlineData("--headless --step 0.1 --headless", "--headless is given twice")]
    [InlineData("--seed 1 --frames 5 --seed 2", "--seed is given twice")]
    [InlineData("-h --help", "--help is given twice")]
    [InlineData("--level 3 --scene", "--level and --scene cannot be given together")]
    [InlineData("--level=3 --level 4", "--level is given twice")]
    [InlineData("--level=--headless", "--level needs a value")]
    [InlineData("@options.txt", "unknown option '@options.txt'")]
    [InlineData("[diagram] --level 3", "unknown option '[diagram]'")]
    [InlineData("-- --level 3", "unknown option '--'")]
    [InlineData("--level 3 extra", "unknown option 'extra'")]
    [InlineData("--autoplay clever", "--autoplay: the player is adaptive or naive, not 'clever'")]
    [InlineData("--autoplay --all --seeds 0", "--seeds: expected a whole number of at least 1")]
    [InlineData("--autoplay naive --autoplay", "--autoplay is given twice")]
    public void RejectsBadOptionsWithOneLine(string line, string message)
    {
        // A refusal gives null options along with the error, so a caller has no half-read options
        // to run with. The text must hold no line break because the shell prints it as one line.
        var o = ShellOptions.Parse(Split(line), out string error);
        Assert.Null(o);
        Assert.Contains(message, error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Empty pieces are dropped, so "" becomes an empty array, the case of no arguments. Quotes
    /// mean nothing here: a value with a space in it cannot be written in a row.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
