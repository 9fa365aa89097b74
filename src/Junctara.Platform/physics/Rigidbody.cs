namespace Junctara.Platform;

/// <summary>Marks an object for contact detection; the game moves its bodies itself.</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic = true;
    public bool useGravity;
    public bool detectCollisions = true;
}
