namespace Junctara.Tests.Platform;

/// <summary>Touches scripted frame by frame for UI tests.</summary>
sealed class UiTestFeed : IInputFeed
{
    readonly Queue<Touch[]> frames = new();

    public bool BackPressed => false;

    public void Poll(List<Touch> touches)
    {
        if (frames.Count > 0) touches.AddRange(frames.Dequeue());
    }

    public void Next(params Touch[] touches) => frames.Enqueue(touches);

    public static Touch At(float x, float y, TouchPhase phase, int finger = 0) =>
        new() { fingerId = finger, position = new Vector2(x, y), phase = phase };

    /// <summary>Runs one frame with these touches.</summary>
    public void Frame(params Touch[] touches)
    {
        Next(touches);
        World.Current.Frame(1f / 60f);
    }

    /// <summary>A finger going down, then up, at one point.</summary>
    public void Tap(float x, float y)
    {
        Frame(At(x, y, TouchPhase.Began));
        Frame(At(x, y, TouchPhase.Ended));
    }

    public static UiTestFeed Install(int width = 1366, int height = 768)
    {
        World.Reset();
        Screen.SetHeadlessSize(width, height);
        var feed = new UiTestFeed();
        Input.Feed = feed;
        return feed;
    }
}
