namespace Junctara.Platform;

/// <summary>Where the frame's touches and keys come from: the window, or a script in tests.</summary>
public interface IInputFeed
{
    /// <summary>Fills <paramref name="touches"/> with this frame's touches.</summary>
    void Poll(List<Touch> touches);

    /// <summary>True once per press of the back key (Escape or Backspace on the desktop).</summary>
    bool BackPressed { get; }

    /// <summary>The key went down since the previous frame.</summary>
    bool KeyPressed(Key key) => false;

    /// <summary>The key is held down now.</summary>
    bool KeyHeld(Key key) => false;

    /// <summary>Where the pointer rests while no button is down; null where there is no pointer (touch screens, scripts without one).</summary>
    Vector2? Pointer => null;
}
