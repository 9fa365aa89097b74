/*
 * Runs the shell inside the test process and checks its exit codes, its output and the engine
 * state a run leaves behind. Most tests call Run, which adds a scratch settings folder and goes
 * through Capture to collect both console streams; they then read statics such as Time.frameCount
 * or the active scene. Two tests load a small scene of their own and call HeadlessRunner under
 * GameShell.Guard instead. Since the engine and the console are shared by the process, the world
 * is reset before each test.
 */
using Junctara.Content.Scenes;
using Junctara.Shell;

namespace Junctara.Tests;

/// <summary>The shell's exit codes, messages and headless run loop, run in-process.</summary>
[Collection("Engine")]
public sealed class ShellRunTests
{
    public ShellRunTests() => World.Reset();

    /// <summary>Runs the shell with its settings kept in a scratch folder, never the user's own.</summary>
    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var config = Directory.CreateTempSubdirectory("junctara-shell-");
        try
        {
            return Capture(() => GameShell.Run([.. args, "--config-dir", config.FullName]));
        }
        finally
        {
            config.Delete(true);
        }
    }

    /// <summary>
    /// Swaps both console streams for the length of the call and restores them even if the body
    /// throws, in which case the exception goes on to the test.
    /// </summary>
    static (int code, string stdout, string stderr) Capture(Func<int> body)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (output, errors) = (new StringWriter(), new StringWriter());
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            // The order inside the tuple matters: parts are evaluated from left to right, so the
            // body has finished writing before the two writers are read.
            return (body(), output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    /// <summary>
    /// Splits on '\n' alone, so a '\r' from a Windows line end stays on the line; callers that
    /// compare whole lines trim them.
    /// </summary>
    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// These rows check the exit code and the shape of the error, one line with the program's
    /// prefix. The exact wording is left to the next test.
    /// </summary>
    [Theory]
    [InlineData(2, "--frames", "x")]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--headless", "--screenshot", "a.png")]
    [InlineData(2, "--headless", "--scene", "Nowhere")]
    public void FaultsPrintOneLineAndExitWithTheirCode(int code, params string[] args)
    {
        var r = Run(args);
        Assert.Equal(code, r.code);
        Assert.Single(Lines(r.stderr));
        Assert.StartsWith("junctara: ", r.stderr);
    }

    /// <summary>
    /// Empty output and a frame count of 0 show that the refusal came before any frame was played.
    /// Some rows are fine as single options and fail only in combination, such as --seeds without
    /// --all.
    /// </summary>
    [Theory]
    [InlineData("junctara: --level is given twice", "--headless", "--level", "1", "--level", "2")]
    [InlineData("junctara: --scene and --level cannot be given together", "--headless", "--scene", "MainMenu", "--level", "2")]
    [InlineData("junctara: --seconds: expected a number of seconds above 0 and at most 10000000, not '1e12'", "--headless", "--seconds", "1e12")]
    [InlineData("junctara: --autoplay plays a level: choose it with --level N", "--headless", "--scene", "MainMenu", "--autoplay")]
    [InlineData("junctara: --autoplay plays a level: choose it with --level N", "--headless", "--autoplay")]
    [InlineData("junctara: --all plays the levels with the built-in player: add --autoplay", "--all")]
    [InlineData("junctara: --all plays every level: leave out --level and --scene", "--autoplay", "--all", "--level", "2")]
    [InlineData("junctara: --seeds needs --all", "--headless", "--level", "1", "--autoplay", "--seeds", "2")]
    [InlineData("junctara: --screenshot: there is no folder /nonexistent-junctara", "--frames", "1", "--screenshot", "/nonexistent-junctara/shot.png")]
    [InlineData("junctara: --screenshot: / is a folder; give the file to save", "--frames", "1", "--screenshot", "/")]
    public void RefusalsComeBeforeTheRunWithExitTwo(string line, params string[] args)
    {
        var r = Run(args);
        Assert.Equal(2, r.code);
        Assert.Equal(line, Assert.Single(Lines(r.stderr)).Trim());
        Assert.Equal("", r.stdout);
        Assert.Equal(0, Time.frameCount);
    }

    /// <summary>A step longer than a car can drive in is played as shorter frames, so the level still ends.</summary>
    [Theory]
    [InlineData("0.05")]
    [InlineData("0.2")]
    [InlineData("0.5")]
    [InlineData("5")]
    public void AutoplayReachesAResultAtAnyStep(string step)
    {
        // The bound turns game time into a number of steps: 800 at a step of 0.5, 80 at a step of
        // 5. The text is parsed with the invariant culture so that "0.05" means the same on every
        // machine.
        float s = float.Parse(step, System.Globalization.CultureInfo.InvariantCulture);
        // The level lasts well under 400 s of game time.
        int bound = (int)(400 / s);

        var r = Run("--headless", "--level", "1", "--autoplay", "--seed", "7", "--step", step, "--frames", bound.ToString());

        Assert.Equal(0, r.code);
        // Either outcome passes, because the step length may change how the level goes. What
        // counts is that one result line appears within the bound.
        Assert.Matches(@"^result: JT1 (won|lost) ", Assert.Single(Lines(r.stdout)));
    }

    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(0.2f, 2)]
    [InlineData(0.3f, 3)]
    [InlineData(5f, 50)]
    [InlineData(100f, 1000)]
    public void LongStepsSplitIntoFramesCarsCanDrive(float step, int frames)
    {
        // A step of 0.3 should give 3 frames of 0.1 s. One frame more is allowed, since a float
        // division can land just above a whole number. The limit on the length of each frame has
        // no such slack.
        int n = HeadlessRunner.FramesPerStep(step);
        Assert.InRange(n, frames, frames + 1);
        Assert.True(step / n <= CarB.HitchFrameTime);
    }

    [Fact]
    public void ALongRunEndsAtItsSecondsPastWhereAFloatSumStops()
    {
        // At 1/60 s a call, 1e6 seconds take about 60 million calls. A float total would stick at
        // 524288: neighbouring floats there are 0.0625 apart, so adding 0.0167 rounds back to the
        // same number. The cap of 70 million makes a limit that is never reached fail the test and
        // not hang it.
        var limits = new RunLimits(new ShellOptions { Seconds = 1e6 });
        long steps = 1;
        while (!limits.Reached(1f / 60f) && steps < 70_000_000) steps++;
        Assert.InRange(steps, 59_999_000, 60_001_000);
    }

    [Fact]
    public void HelpPrintsUsageAndSucceeds()
    {
        var r = Run("--help");
        Assert.Equal(0, r.code);
        Assert.Contains("--headless", r.stdout);
        Assert.Equal("", r.stderr);
    }

    // A child process with its own environment, so the window tests running beside it keep their display.
    [LinuxFact("only X11 and Wayland name their display in the environment")]
    public void WindowWithoutDisplayIsRefusedClearly()
    {
        var config = Directory.CreateTempSubdirectory("junctara-shell-");
        try
        {
            var psi = GameProcess.Info("--frames", "1", "--config-dir", config.FullName);
            // Both variables have to go, since either one could still lead to a display.
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");

            var (code, _, stderr) = GameProcess.Run(psi);

            // The command line is valid here and only the surroundings are lacking, hence 1 and
            // not the 2 of a refused option.
            Assert.Equal(1, code);
            Assert.Equal("junctara: " + GameShell.NoDisplay, stderr.Trim());
        }
        finally
        {
            config.Delete(true);
        }
    }

    /// <summary>
    /// Without a scene or level the run starts in Boot. A time limit becomes frames through the
    /// step: 2 s at 0.1 is 20. When both limits are given the first one reached ends the run, so
    /// 0.1 s stops after 6 frames at the default step, long before 500.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "5" }, "Boot", 5)]
    [InlineData(new[] { "--level", "12", "--frames", "3" }, "JT12", 3)]
    [InlineData(new[] { "--scene", "FadeTest", "--seconds", "2", "--step", "0.1" }, "FadeTest", 20)]
    [InlineData(new[] { "--seconds", "0.1", "--frames", "500" }, "Boot", 6)]
    public void HeadlessRunsTheStartSceneUntilALimit(string[] args, string scene, int frames)
    {
        var r = Run(["--headless", .. args]);
        Assert.Equal(0, r.code);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(frames, Time.frameCount);
    }

    [Fact]
    public void LevelNumbersMapOntoTheSceneIndexLayout()
    {
        // The build index is the level number plus 16: 50 gives 66 and 1 gives 17. The second run
        // also has to replace the scene the first one left.
        Assert.Equal(0, Run("--headless", "--level", "50", "--frames", "1").code);
        Assert.Equal(66, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(0, Run("--headless", "--level", "1", "--frames", "1").code);
        Assert.Equal(17, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void TheFpsReportIsOneLineWithTheLevelsLoadTime()
    {
        var r = Run("--headless", "--level", "1", "--frames", "30", "--fps-report");

        Assert.Equal(0, r.code);
        var line = Assert.Single(Lines(r.stdout));
        // Only the form is checked, since the timings differ from machine to machine. The pattern
        // wants a decimal point and two places.
        Assert.Matches(@"^fps-report: frames 30 min \d+\.\d\d median \d+\.\d\d max \d+\.\d\d load \d+\.\d\d$", line.Trim());
    }

    [Fact]
    public void StressRunPrintsEachMinuteAndItsFiguresAtTheEnd()
    {
        // 61 seconds pass the one-minute mark once, so there is one minute line and then the
        // closing line.
        var r = Run("--headless", "--level", "5", "--stress", "40", "--seconds", "61");

        Assert.Equal(0, r.code);
        var lines = Lines(r.stdout).Select(l => l.Trim()).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^stress: minute 1 cars \d+ moved \d+ working-set \d+ MB$", lines[0]);
        var end = System.Text.RegularExpressions.Regex.Match(lines[1],
            @"^stress: cars (\d+) moved-last-minute (\d+) spawned \d+ left \d+ cleared \d+ peak-working-set \d+ MB$");
        Assert.True(end.Success, lines[1]);
        // The 40 asked for is a minimum, so some cars above it are fine. At least 21 must have
        // moved in the last minute, more than half of 40, which a jammed level would not reach.
        Assert.InRange(int.Parse(end.Groups[1].Value), 40, 60);
        Assert.InRange(int.Parse(end.Groups[2].Value), 21, 60);
    }

    [Fact]
    public void ARunAfterAnotherPlaysLikeAFreshProcess()
    {
        // This run is here to leave its static state behind. The test does not reset the world
        // before the next run, so the shell has to do that itself.
        Assert.Equal(0, Run("--headless", "--level", "2", "--stress", "30", "--seconds", "40").code);

        var r = Run("--headless", "--level", "5", "--autoplay", "naive", "--seed", "7");

        Assert.Equal(0, r.code);
        // The whole line is pinned, so a change to the traffic rules or to the order in which
        // random numbers are drawn shows up here and needs new figures.
        Assert.Equal("result: JT5 lost \"Too many drivers got annoyed\" at 161 s peak 49 cars annoyed 1.17 queued 0.33 fill 0.38 ambulance - margin 0.00",
            Assert.Single(Lines(r.stdout)).Trim());
    }

    [Fact]
    public void StressRunsWithoutCrashesAndNormalRunsWithThem()
    {
        // noCrashes is static and outlives a run. The normal run must come second to show that the
        // flag is cleared and the spawner is gone.
        Assert.Equal(0, Run("--headless", "--level", "5", "--stress", "20", "--frames", "2").code);
        Assert.True(TrafficStress.noCrashes);
        Assert.Equal(20, GameObject.FindObjectOfType<StressSpawner>().minCars);
        Assert.Equal(0, Run("--headless", "--level", "5", "--frames", "2").code);
        Assert.False(TrafficStress.noCrashes);
        Assert.Null(GameObject.FindObjectOfType<StressSpawner>());
    }

    [Fact]
    public void FadeTestFaderLiftsOverTime()
    {
        Assert.Equal(0, Run("--headless", "--scene", "FadeTest", "--frames", "1").code);
        var fader = GameObject.Find("Fader").GetComponent<FadeInFromBlack>();
        Assert.True(fader.alpha > 0.9f);
        Assert.Single(Gui.Commands);
        Assert.Equal(0, Run("--headless", "--scene", "FadeTest", "--seconds", "3").code);
        // The second run loaded the scene anew, so the fader has to be looked up again; the
        // earlier reference belongs to the first run.
        fader = GameObject.Find("Fader").GetComponent<FadeInFromBlack>();
        Assert.Equal(0f, fader.alpha);
        Assert.Empty(Gui.Commands);
    }

    [Fact]
    public void QuitEndsAnUnlimitedRun()
    {
        // With no frame or time limit set, only the quit can end this loop.
        var o = new ShellOptions { Headless = true };
        SceneManager.SetBuildList([new SceneEntry("Quitter", () => new GameObject("q").AddComponent<QuitAtFrame>())]);
        SceneManager.LoadSceneNow(0);
        var r = Capture(() => GameShell.Guard(() => HeadlessRunner.Run(o)));
        // Done before the asserts, so a failing one cannot skip it.
        Device.Reset();
        Assert.Equal(0, r.code);
        Assert.Equal(QuitAtFrame.Frame, Time.frameCount);
    }

    [Theory]
    [InlineData(false, "junctara: InvalidOperationException: broken wheel on lane 3 (set JUNCTARA_DEBUG=1 for the full trace)")]
    [InlineData(true, "junctara: fuzz seed 9 frame 4 in Boom: InvalidOperationException: broken wheel on lane 3 (set JUNCTARA_DEBUG=1 for the full trace)")]
    public void ExceptionInTheLoopIsOneLineAndStatusOne(bool fuzzing, string line)
    {
        // The limit of 10 frames lies beyond frame 4, so the loop reaches the throw. With a
        // fuzzer, its Where method is handed to Guard uncalled, so the place it names is that of
        // the failure: seed 9, frame 4, scene Boom.
        var o = new ShellOptions { Headless = true, Frames = 10 };
        var fuzz = fuzzing ? new InputFuzzer(9, 10) : null;
        SceneManager.SetBuildList([new SceneEntry("Boom", () => new GameObject("b").AddComponent<ThrowAtFrame>())]);
        SceneManager.LoadSceneNow(0);
        var r = Capture(() => GameShell.Guard(() => HeadlessRunner.Run(o, null, fuzz), false, fuzz == null ? null : fuzz.Where));
        Assert.Equal(1, r.code);
        Assert.Equal(line, r.stderr.Trim());
    }

    sealed class QuitAtFrame : Behaviour
    {
        public const int Frame = 7;

        protected internal override void Update()
        {
            // The test expects the frame count to be still 7 after the run, so no further frame
            // may start once the quit is asked for.
            if (Time.frameCount == Frame) Device.Quit();
        }
    }

    sealed class ThrowAtFrame : Behaviour
    {
        protected internal override void Update()
        {
            // The line break in the message is deliberate: the expected output has a space in its
            // place, which keeps the report on one line.
            if (Time.frameCount == 4) throw new InvalidOperationException("broken wheel\non lane 3");
        }
    }
}
