namespace Junctara.Platform;

/// <summary>One frame of desktop pointer and key state, as the window reports it.</summary>
public struct PointerState
{
    public bool leftDown;
    public bool rightDown;
    /// <summary>Pixels with the origin at the lower left.</summary>
    public Vector2 position;
    /// <summary>Wheel steps this frame; positive when turned away from the player (zoom in).</summary>
    public float wheel;
    public bool backDown;
    /// <summary>Seconds since the previous frame.</summary>
    public float deltaTime;
    /// <summary>Left-button edges since the previous frame, oldest first; empty when only the state above is known.</summary>
    public IReadOnlyList<ButtonEdge> leftEdges;
    /// <summary>Presses of the back key since the previous frame, even those already released again.</summary>
    public int backPresses;
    /// <summary>The pointer is over the window.</summary>
    public bool onWindow;
}
