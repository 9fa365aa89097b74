/*
 * Checks the curves and choice weights that a waypoint prepares for its successors. The tests
 * place waypoints, join them with Link and call RunStarts, after which nextBPs holds one list of
 * points per successor and WPProbability the weights. That order matters, because the results are
 * read from what the start run leaves behind. Reset, Waypoint and Link come from TrafficFixtures
 * through the static using, and Reset runs in the constructor before each case.
 */
using static Junctara.Tests.Traffic.TrafficFixtures;

namespace Junctara.Tests.Traffic;

[Collection("Engine")]
public sealed class WPBehaviourTests
{
    public WPBehaviourTests() => Reset();

    /// <summary>
    /// Joins two waypoints that both face +Z, so the curve between them is a straight line, and
    /// returns the first one's only point list.
    /// </summary>
    static List<Vector3> StraightCurve(float length)
    {
        var a = Waypoint("A", Vector3.Zero, Vector3.UnitZ);
        var b = Waypoint("B", new Vector3(0, 0, length), Vector3.UnitZ);
        Link(a, b);
        World.Current.RunStarts();
        return a.nextBPs[0];
    }

    // 45 takes the 10-unit step; 120 and 250 are lengths where the single-precision sum of
    // the steps lands on the other side of 1 than the exact sum would.
    [Theory]
    [InlineData(30f, 4)]
    [InlineData(44f, 6)]
    [InlineData(45f, 5)]
    [InlineData(100f, 10)]
    [InlineData(120f, 13)]
    [InlineData(250f, 25)]
    [InlineData(0f, 1)]
    public void StraightLinkHasThePointCountOfItsParameterSteps(float length, int expected)
    {
        // Worked example: 30 units give a step of 7.5 / 30 = 0.25, so the parameter takes 0, 0.25,
        // 0.5 and 0.75, which is 4 points. At 45 the step is 10 / 45 = 0.22 and 5 points come out.
        // A zero length leaves the start point alone.
        var points = StraightCurve(length);

        Assert.Equal(expected, points.Count);
        Assert.Equal(Vector3.Zero, points[0]);
        // The list stops short of the successor's own position. At length 0 start and end
        // coincide, so the check would wrongly fail there and is skipped.
        if (length > 0) Assert.DoesNotContain(new Vector3(0, 0, length), points);
    }

    [Fact]
    public void StraightLinkPointsRunAlongTheLaneAboutSevenAndAHalfApart()
    {
        var points = StraightCurve(30f);

        for (int i = 1; i < points.Count; i++)
        {
            Assert.Equal(0f, points[i].X, 4);
            Assert.Equal(0f, points[i].Y, 4);
            float gap = points[i].Z - points[i - 1].Z;
            // Even steps of the parameter are not even steps of distance along a Bezier curve,
            // hence a range around 7.5 rather than one value.
            Assert.InRange(gap, 6f, 9f);
        }
        Assert.True(points[^1].Z < 30f);
    }

    [Fact]
    public void BendLeavesAlongTheWaypointAndArrivesAlongTheSuccessor()
    {
        var a = Waypoint("A", Vector3.Zero, Vector3.UnitZ);
        var b = Waypoint("B", new Vector3(30, 0, 30), Vector3.UnitX);
        Link(a, b);
        World.Current.RunStarts();
        var points = a.nextBPs[0];

        // 42.4 units: below 45, so sampled every 7.5 / 42.4 of the parameter.
        Assert.Equal(6, points.Count);
        Assert.Equal(Vector3.Zero, points[0]);
        var first = points[1] - points[0];
        // A Z share over three times the X share keeps the first segment within about 18 degrees
        // of the waypoint's own direction.
        Assert.True(first.Z > 3f * MathF.Abs(first.X));
        // The successor's position is not in the list, so the arriving segment is measured from
        // the last sample to it.
        var last = b.transform.position - points[^1];
        Assert.True(last.X > 3f * MathF.Abs(last.Z));
        for (int i = 1; i < points.Count; i++)
        {
            Assert.True(points[i].X >= points[i - 1].X && points[i].Z >= points[i - 1].Z);
            Assert.InRange(Vector3.Distance(points[i], points[i - 1]), 5f, 10f);
        }
    }

    [Fact]
    public void BezierPointTakesBothEndPointsFirst()
    {
        var p1 = new Vector3(0, 0, 0);
        var p2 = new Vector3(10, 0, 0);
        var h1 = new Vector3(0, 6, 0);
        var h2 = new Vector3(10, 6, 0);

        // With the handles passed between the end points instead, parameter 1 would return a
        // handle and the second check would fail. At 0.5 the weights are 1, 3, 3 and 1 eighths: X
        // = (30 + 10) / 8 = 5 and Y = (18 + 18) / 8 = 4.5.
        Assert.Equal(p1, WPBehaviour.nextBezierPoint(0f, p1, p2, h1, h2));
        Assert.Equal(p2, WPBehaviour.nextBezierPoint(1f, p1, p2, h1, h2));
        var mid = WPBehaviour.nextBezierPoint(0.5f, p1, p2, h1, h2);
        Assert.Equal(5f, mid.X, 4);
        Assert.Equal(4.5f, mid.Y, 4);
    }

    [Theory]
    [InlineData(3, new[] { 33, 33, 33 })]
    [InlineData(2, new[] { 50, 50 })]
    [InlineData(1, new[] { 100 })]
    [InlineData(0, new int[0])]
    public void EmptyProbabilitiesBecomeAnEvenWholeNumberSplit(int successors, int[] expected)
    {
        var w = Waypoint("W", Vector3.Zero, Vector3.UnitZ);
        var next = new WPBehaviour[successors];
        for (int i = 0; i < successors; i++) next[i] = Waypoint("N" + i, new Vector3(i * 10, 0, 30), Vector3.UnitZ);
        Link(w, next);
        World.Current.RunStarts();

        // The split is a whole-number division, so three successors get 33 each and the sum is 99,
        // not 100. No successors must give an empty array without dividing by zero.
        Assert.Equal(expected, w.WPProbability);
        Assert.Equal(successors, w.nextBPs.Count);
    }

    [Fact]
    public void SetProbabilitiesAreKeptAndCurvesFollowTheSuccessorOrder()
    {
        var w = Waypoint("W", Vector3.Zero, Vector3.UnitZ);
        var near = Waypoint("Near", new Vector3(0, 0, 30), Vector3.UnitZ);
        var far = Waypoint("Far", new Vector3(0, 0, 100), Vector3.UnitZ);
        // The weights add up to 80 and must stay as given. Far is linked first, so the point
        // counts 10 and 4 show which curve belongs to which successor.
        Link(w, new[] { 70, 10 }, far, near);
        World.Current.RunStarts();

        Assert.Equal(new[] { 70, 10 }, w.WPProbability);
        Assert.Equal(10, w.nextBPs[0].Count);
        Assert.Equal(4, w.nextBPs[1].Count);
    }
}
