namespace Junctara.Platform;

/// <summary>A mouse button went down or up, and where the pointer was then (pixels, origin at the lower left).</summary>
public struct ButtonEdge
{
    public bool down;
    public Vector2 position;
}
