/*
 * Feeds seeded random input to the game and checks that it keeps running and reports what it did.
 * One test goes through the command line and reads the printed summary. The other prepares a level
 * in-process, forces its outcome and hands an InputFuzzer to the headless loop. Both use the
 * engine's static state, so the constructor resets the world before each case.
 */
using Junctara.Shell;

namespace Junctara.Tests;

/// <summary>A short form of the input fuzz: random play must never throw, in menus, levels and the level-end menus.</summary>
[Collection("Engine")]
public sealed class ShellFuzzTests : IDisposable
{
    readonly DirectoryInfo config = Directory.CreateTempSubdirectory("junctara-fuzz-");

    public ShellFuzzTests() => World.Reset();

    public void Dispose() => config.Delete(true);

    [Fact]
    public void FuzzFromTheMainMenuEndsWithItsCounts()
    {
        // Console.Out belongs to the whole process, so the old writer is put back even when the
        // run throws.
        var (oldOut, output) = (Console.Out, new StringWriter());
        Console.SetOut(output);
        int code;
        try
        {
            code = GameShell.Run(["--headless", "--scene", "MainMenu", "--fuzz", "3000", "--seed", "3", "--config-dir", config.FullName]);
        }
        finally
        {
            Console.SetOut(oldOut);
        }

        Assert.Equal(0, code);
        // A count starting with [1-9] must be above zero, so each kind of input has to occur;
        // level ends may be 0.
        Assert.Matches(@"^fuzz: seed 3 frames 3000 taps [1-9]\d* holds [1-9]\d* drags [1-9]\d* turns [1-9]\d* wheel [1-9]\d* back [1-9]\d* " +
            @"level ends \d+ scenes visited [1-9]\d* \(MainMenu", output.ToString().Trim());
    }

    /// <summary>Level 1 while it runs, after it is lost and after it is won: the fuzz starts over the menu the end shows.</summary>
    [Theory]
    [InlineData("playing")]
    [InlineData("lost")]
    [InlineData("won")]
    public void FuzzInALevelAndItsEndMenus(string state)
    {
        var options = ShellOptions.Parse(["--headless", "--level", "1", "--seed", "3", "--config-dir", config.FullName], out _);
        Assert.Null(GameShell.Prepare(options));
        Play(options, 60);
        // The flag is set by hand, and the 300 frames after it give the game time to react before
        // the checks below.
        if (state == "lost") ruleVars.lost = true;
        if (state == "won") ruleVars.won = true;
        Play(options, 300);
        if (state == "lost") Assert.Equal(99f, Rules.r.lostDelay);
        if (state == "won") Assert.True(NextLevelMenu.nlm.gameObject.activeSelf);

        var fuzz = new InputFuzzer(11, 3000);
        Assert.Equal(0, HeadlessRunner.Run(options, null, fuzz));

        Assert.True(fuzz.Done);
        Assert.StartsWith("fuzz: seed 11 frames 3000 ", fuzz.Line());
    }

    static void Play(ShellOptions options, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame.Simulate(options.Step);
            Frame.Finish();
        }
    }
}
