using Junctara.Content;
using Junctara.Content.Scenes;

namespace Junctara.Tests.Content;

/// <summary>The fields round a level: a closed frame reaching in under the level's ground, without cracks.</summary>
[Collection("Engine")]
public sealed class LevelFieldsTests
{
    public LevelFieldsTests() => LevelSceneKit.Reset();

    static Mesh Fields(LevelLayout layout)
    {
        var decoration = LevelDecorationBuilder.Build(layout, Vector3.Normalize(new Vector3(1f, -1f, 1f)));
        return decoration.transform.Find("Fields").gameObject.GetComponent<MeshFilter>().sharedMesh;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void FieldsShareWholeEdgesAndLeaveOnlyTheGroundOpen(int n)
    {
        var layout = LevelFile.Load(LevelSceneBuilder.LevelPath(SceneList.LevelName(n))).layout;
        var mesh = Fields(layout);
        var v = mesh.vertices;
        var t = mesh.triangles;

        // A corner lying inside another triangle's edge rasterises as a row of pinholes along it.
        for (int i = 0; i < t.Length; i += 3)
        for (int e = 0; e < 3; e++)
        {
            Vector3 a = v[t[i + e]], b = v[t[i + (e + 1) % 3]];
            foreach (var p in v)
                Assert.False(InsideSegment(p, a, b), $"level {n}: {p} splits the edge {a} - {b}");
        }

        var lo = v.Aggregate(Vector3.Min);
        var hi = v.Aggregate(Vector3.Max);
        var ground = new Vector2(layout.surfaceSize.X, layout.surfaceSize.Z);
        float area = 0f;
        for (int i = 0; i < t.Length; i += 3) area += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() / 2f;
        // What the frame leaves open lies well inside the ground, and the fields stay below it even when it is lowered by a unit.
        float open = (hi.X - lo.X) * (hi.Z - lo.Z) - area;
        Assert.InRange(open, (ground.X - 40f) * (ground.Y - 40f), (ground.X - 10f) * (ground.Y - 10f));
        Assert.True(hi.Y < LevelLayout.GroundY - 1f, $"fields at {hi.Y}");
        Assert.True(hi.X > ground.X / 2 + 100f && hi.Z > ground.Y / 2 + 100f, "the fields reach out into the haze");
    }

    static bool InsideSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float s = Vector3.Dot(p - a, ab) / ab.LengthSquared();
        if (s <= 1e-4f || s >= 1f - 1e-4f) return false;
        return Vector3.Distance(a + ab * s, p) < 1e-3f;
    }
}
