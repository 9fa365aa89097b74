namespace Junctara.Shell;

/// <summary>The steps of one frame that are the same in a window and headless.</summary>
internal static class Frame
{
    /// <summary>Clocks, input and behaviours, then which renderers a camera sees, then the overlay pass.</summary>
    public static void Simulate(float seconds) => World.Current.Simulate(seconds);

    /// <summary>End-of-frame destroys and scene change; true when the game asked to quit.</summary>
    public static bool Finish()
    {
        World.Current.EndFrame();
        return Device.QuitRequested;
    }
}
