namespace Junctara.Platform;

/// <summary>The frame's touches and the back key, read from the current feed.</summary>
public static class Input
{
    static readonly List<Touch> touches = new();
    static bool cleared;
    static bool backPressed;

    public static IInputFeed Feed { get; set; }

    public static int touchCount => cleared ? 0 : touches.Count;

    public static Touch GetTouch(int index) => Touches[index];

    public static IReadOnlyList<Touch> Touches => cleared ? Array.Empty<Touch>() : touches;

    /// <summary>The back key went down this frame.</summary>
    public static bool GetBackKeyDown() => !cleared && backPressed;

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => !cleared && Feed != null && Feed.KeyPressed(key);

    /// <summary>The key is held down.</summary>
    public static bool GetKey(Key key) => !cleared && Feed != null && Feed.KeyHeld(key);

    /// <summary>Where the resting pointer is, pixels from the lower left; null without one.</summary>
    public static Vector2? pointerPosition => Feed?.Pointer;

    /// <summary>Drops the pending touches and keys for the rest of the frame.</summary>
    public static void ResetInputAxes() => cleared = true;

    internal static void BeginFrame()
    {
        touches.Clear();
        cleared = false;
        backPressed = false;
        if (Feed == null) return;
        Feed.Poll(touches);
        backPressed = Feed.BackPressed;
    }

    internal static void EndFrame() => cleared = false;

    internal static void Reset()
    {
        touches.Clear();
        cleared = false;
        backPressed = false;
        Feed = null;
    }
}
