using Junctara.Content;
using Junctara.Shell;

namespace Junctara.Tests.Content;

/// <summary>The body paints: enough of them, told apart, and each one's mood tints readable beside the others.</summary>
[Collection("Engine")]
public sealed class CarPaletteTests
{
    public CarPaletteTests()
    {
        StaticState.ResetAll();
        AssetCatalog.RegisterAll();
    }

    static float Distance(Color a, Color b) => new Vector3(a.r - b.r, a.g - b.g, a.b - b.b).Length();

    [Fact]
    public void AtLeastEightPaintsThatDoNotLookAlike()
    {
        var p = CarPaint.Palette;
        Assert.True(p.Length >= 8, $"{p.Length} paints");
        for (int i = 0; i < p.Length; i++)
        for (int j = i + 1; j < p.Length; j++)
            Assert.True(Distance(p[i], p[j]) >= 0.15f, $"paints {i} and {j} look alike");
    }

    /// <summary>
    /// Cars of every paint stand side by side, so the moods must read across paints: every
    /// impatient car yellower than any calm one, every annoyed car redder than any impatient one.
    /// </summary>
    [Fact]
    public void MoodsReadTheSameOnEveryPaint()
    {
        var hatchback = VehicleKinds.All[0];
        var moods = Enumerable.Range(0, CarPaint.Palette.Length)
            .Select(p => CarPaint.MoodMaterials(hatchback, p).Select(m => m.color).ToArray()).ToList();
        static float Yellowness(Color c) => MathF.Min(c.r, c.g) - c.b;
        static float Redness(Color c) => c.r - MathF.Max(c.g, c.b);

        Assert.True(moods.Min(m => Yellowness(m[1])) > moods.Max(m => Yellowness(m[0])) + 0.1f, "impatient stands out from calm");
        Assert.True(moods.Min(m => Yellowness(m[1])) > moods.Max(m => Yellowness(m[2])) + 0.1f, "impatient is not the annoyed red");
        Assert.True(moods.Min(m => Redness(m[2])) > moods.Max(m => MathF.Max(Redness(m[0]), Redness(m[1]))) + 0.2f, "annoyed stands out");
    }

    [Fact]
    public void PaintedMaterialsAreSharedAndNamedAfterTheKindsMoods()
    {
        foreach (var kind in VehicleKinds.All)
        {
            var painted = CarPaint.MoodMaterials(kind, 3);
            if (!CarPaint.Paintable(kind))
            {
                Assert.Null(painted);
                continue;
            }
            Assert.Equal(Enumerable.Range(0, 3).Select(kind.MoodMaterial), painted.Select(m => m.name));
            Assert.Equal(painted, CarPaint.MoodMaterials(kind, 3));
        }
        Assert.Equal(4, VehicleKinds.All.Count(CarPaint.Paintable));
    }
}
