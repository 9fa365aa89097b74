using Raylib_cs;

namespace Junctara.Platform;

/// <summary>The desktop window: opening it, pacing frames, drawing the world and saving screenshots.</summary>
public static class GameWindow
{
    const float LongestStep = 0.1f;

    /// <summary>No frame pacing at all (measuring runs); otherwise the device's target frame rate.</summary>
    public static bool unlimitedFrameRate;

    static SceneDrawer drawer;
    static int appliedFrameRate;
    static double frameSeconds;
    static double nextFrameAt;

    /// <summary>Opens a resizable window; false when the machine has no screen to open it on.</summary>
    public static bool Open(WindowOptions options)
    {
        RaylibLog.Route();
        Raylib.SetConfigFlags(options.Flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        appliedFrameRate = 0;
        ApplyFrameRate();
        drawer = new SceneDrawer();
        UpdateScreenSize();
        return true;
    }

    /// <summary>The one place the desktop input feed is made.</summary>
    public static IInputFeed CreateInputFeed() => new DesktopInputFeed(RaylibRawInput.Window);

    /// <summary>The close button was pressed.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Handles the window keys and sizes; returns the seconds the last frame took.</summary>
    public static float BeginFrame()
    {
        if (RaylibRawInput.Window.Pressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        UpdateScreenSize();
        ApplyFrameRate();
        float dt = Raylib.GetFrameTime();
        return dt > 0f ? MathF.Min(dt, LongestStep) : 1f / 60f;
    }

    /// <summary>Draws the frame and shows it; with a path, also saves it as a PNG first (false when that fails).</summary>
    public static bool Present(string screenshotPath = null)
    {
        bool saved = true;
        Raylib.BeginDrawing();
        drawer.Draw();
        drawer.DrawOverlay();
        if (screenshotPath != null) saved = Capture(screenshotPath);
        Raylib.EndDrawing();
        RaylibRawInput.Window.AfterPoll();
        WaitForNextFrame();
        return saved;
    }

    /// <summary>
    /// Waits out the rest of the frame, polling the window meanwhile: a click that goes down and up while
    /// the frame waits is then still seen. A late frame starts the pace again from now.
    /// </summary>
    static void WaitForNextFrame()
    {
        if (frameSeconds <= 0) return;
        nextFrameAt = Math.Max(nextFrameAt, Raylib.GetTime());
        while (Raylib.GetTime() < nextFrameAt)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            RaylibRawInput.Window.AfterPoll();
        }
        nextFrameAt += frameSeconds;
    }

    public static void Close()
    {
        drawer?.Unload();
        drawer = null;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    static void UpdateScreenSize()
    {
        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
    }

    static void ApplyFrameRate()
    {
        int wanted = unlimitedFrameRate ? -1 : Device.targetFrameRate > 0 ? Device.targetFrameRate : 60;
        if (wanted == appliedFrameRate) return;
        // The library does not pace the frames: its wait would not poll the input.
        Raylib.SetTargetFPS(0);
        frameSeconds = wanted > 0 ? 1.0 / wanted : 0;
        appliedFrameRate = wanted;
    }
}
