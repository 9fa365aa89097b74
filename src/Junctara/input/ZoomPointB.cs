namespace Junctara.Interaction;

/// <summary>A crossing marker for the crossing jump; <see cref="sortID"/> fixes the order when set.</summary>
public sealed class ZoomPointB : Behaviour
{
    public int sortID = -99;
}
