namespace Junctara.Platform;

/// <summary>Where the frame's touches and keys come from: the window, or a script in tests.</summary>
public interface IInputFeed
{
    /// <summary>Fills <paramref name="touches"/> with this frame's touches.</summary>
    void Poll(List<Touch> touches);

    /// <summary>True once per press of the back key (Escape or Backspace on the desktop).</summary>
    bool BackPressed { get; }
}
