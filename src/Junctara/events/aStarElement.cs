namespace Junctara.Events;

/// <summary>One node of the route search: a waypoint reached along one particular path.</summary>
public sealed class aStarElement
{
    public const int NoPrevious = -999;

    public GameObject currentWP;
    public int prevWPID = NoPrevious;
    public float g;
    public float h;
    /// <summary>Order of creation; among elements of equal f the older is expanded first.</summary>
    public long seq;

    public float F => g + h;
}
