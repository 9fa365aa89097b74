namespace Junctara.Traffic;

/// <summary>Marks the steering point that the rear of an articulated bus follows.</summary>
public sealed class BackSteerB : Behaviour
{
    public Vector3 previousPosition;
}
