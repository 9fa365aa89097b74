/*
 * Checks the outlines that FillShape builds for partly filled images. Fill returns the points as a
 * triangle fan around the first one, and Area sums those triangles. Box has sides of 100 centred
 * on the origin, so a full fill measures 10000 and a quarter 2500.
 */
namespace Junctara.Tests.Platform;

public sealed class UiFillTests
{
    static readonly Rect Box = new(-50, -50, 100, 100);

    static List<Vector2> Fill(FillMethod method, float amount, bool clockwise = true, int origin = 0)
    {
        var fan = new List<Vector2>();
        FillShape.Build(Box, method, amount, clockwise, origin, fan);
        return fan;
    }

    /// <summary>
    /// Takes half the cross product of each triangle's two edges from point 0. The absolute value
    /// makes winding irrelevant, so counter-clockwise fills measure the same. Fewer than three
    /// points give 0.
    /// </summary>
    static float Area(List<Vector2> fan)
    {
        float a = 0f;
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            var u = fan[i] - fan[0];
            var v = fan[i + 1] - fan[0];
            a += MathF.Abs(u.X * v.Y - u.Y * v.X) / 2f;
        }
        return a;
    }

    /// <summary>
    /// Radial amounts match the area only at multiples of an eighth, where the edge meets a side's
    /// middle or a corner. At 0.1 the 36 degree slice would cover about 908, not 1000. Amounts
    /// above 1 count as 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, 0.25f, 2500f)]
    [InlineData(FillMethod.Horizontal, 1f, 10000f)]
    [InlineData(FillMethod.Vertical, 0.25f, 2500f)]
    [InlineData(FillMethod.Radial360, 0f, 0f)]
    [InlineData(FillMethod.Radial360, 0.25f, 2500f)]
    [InlineData(FillMethod.Radial360, 0.625f, 6250f)] // a corner: angles, not areas, are proportional elsewhere
    [InlineData(FillMethod.Radial360, 1f, 10000f)]
    [InlineData(FillMethod.Radial360, 1.5f, 10000f)]
    public void FilledAreaIsTheFillAmountOfTheRectangle(FillMethod method, float amount, float area)
    {
        var fan = Fill(method, amount);
        if (area == 0f) Assert.Empty(fan);
        else Assert.Equal(area, Area(fan), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, -50f, -25f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 25f, 50f, -50f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, -50f, 50f, 25f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.RadialTop, true, 0f, 50f, 0f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.RadialTop, false, -50f, 0f, 0f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.RadialBottom, true, -50f, 0f, -50f, 0f)]
    [InlineData(FillMethod.Radial360, FillOrigin.RadialRight, true, 0f, 50f, -50f, 0f)]
    public void AQuarterFillCoversTheQuarterItStartsFrom(FillMethod method, int origin, bool clockwise,
        float xMin, float xMax, float yMin, float yMax)
    {
        // The area equals that of the expected bounds, 25 x 100 or 50 x 50, so the two checks
        // together leave no room for a gap.
        var fan = Fill(method, 0.25f, clockwise, origin);
        Assert.Equal(2500f, Area(fan), 1);
        Assert.Equal(xMin, fan.Min(p => p.X), 3);
        Assert.Equal(xMax, fan.Max(p => p.X), 3);
        Assert.Equal(yMin, fan.Min(p => p.Y), 3);
        Assert.Equal(yMax, fan.Max(p => p.Y), 3);
    }

    [Fact]
    public void RadialFanRunsFromTheCentreThroughTheCorners()
    {
        // Without the corner point (50, 50) the fan would cut straight across and cover 1250
        // instead of 2500.
        var fan = Fill(FillMethod.Radial360, 0.25f, true, FillOrigin.RadialTop);
        var expected = new[] { new Vector2(0, 0), new Vector2(0, 50), new Vector2(50, 50), new Vector2(50, 0) };
        Assert.Equal(expected.Length, fan.Count);
        for (int i = 0; i < fan.Count; i++)
        {
            Assert.Equal(expected[i].X, fan[i].X, 3);
            Assert.Equal(expected[i].Y, fan[i].Y, 3);
        }
    }

    [Fact]
    public void SimpleImagesIgnoreTheFillAmount()
    {
        var image = new Image { fillAmount = 0f, type = ImageType.Simple, fillMethod = FillMethod.Radial360 };
        var fan = new List<Vector2>();
        image.GetShape(Box, fan);
        Assert.Equal(10000f, Area(fan), 1);
        // The list still holds the full rectangle, so GetShape has to clear it even when it adds
        // nothing.
        image.type = ImageType.Filled;
        image.GetShape(Box, fan);
        Assert.Empty(fan);
    }
}
