namespace Junctara.Shell;

/// <summary>Runs the world in the desktop window at the window's pace until it closes or a limit is met.</summary>
internal static class WindowRunner
{
    public static int Run(ShellOptions o, FpsReport report = null, InputFuzzer fuzz = null)
    {
        // Measured frames run as fast as they can, so that the figures show what the machine manages.
        GameWindow.unlimitedFrameRate = report != null;
        if (!GameWindow.Open(Options()))
        {
            Console.Error.WriteLine("junctara: " + GameShell.NoDisplay);
            return 1;
        }
        AudioSystem.InitDevice();
        try
        {
            return Loop(o, report, fuzz);
        }
        finally
        {
            AudioSystem.Shutdown();
            GameWindow.Close();
        }
    }

    /// <summary>High quality smooths edges; the window is made before the settings are loaded, so it reads the stored one.</summary>
    internal static WindowOptions Options() => new(1280, 720, "Junctara", GlobalVariables.StoredHighQuality());

    /// <summary>The last frame is saved when a limit ends the run; a closed window saves one more drawing of the world.</summary>
    static int Loop(ShellOptions o, FpsReport report, InputFuzzer fuzz)
    {
        Input.Feed = fuzz?.Feed ?? GameWindow.CreateInputFeed();
        var limits = new RunLimits(o);
        string pending = o.Screenshot;
        while (!GameWindow.CloseRequested)
        {
            float dt = GameWindow.BeginFrame();
            fuzz?.NextFrame();
            Frame.Simulate(dt);
            fuzz?.PlayOnAfterQuit();
            bool last = limits.Reached(dt) || Device.QuitRequested || fuzz is { Done: true };
            if (!GameWindow.Present(last ? pending : null)) return ScreenshotFailed(pending);
            if (last) pending = null;
            bool quit = Frame.Finish();
            report?.FrameDone();
            if (quit || last) break;
        }
        if (pending != null && !GameWindow.Present(pending)) return ScreenshotFailed(pending);
        return 0;
    }

    static int ScreenshotFailed(string path)
    {
        Console.Error.WriteLine($"junctara: could not save the screenshot to {path}");
        return 1;
    }
}
