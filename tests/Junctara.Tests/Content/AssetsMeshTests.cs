/*
 * Holds the mesh checks that the other content tests also use, and tests MeshBuilder with them.
 * Each solid is built by a small recipe, checked for sound arrays, and compared with a volume
 * worked out by hand, which catches holes and triangles facing inward. Flat shapes enclose no
 * volume, so their triangles are compared with the requested normal instead.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

/// <summary>Checks shared by every generated mesh: well-formed arrays and outward-facing triangles.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// The array lengths and index range are checked before the triangle loop, which uses the
    /// indices without further tests.
    /// </summary>
    public static void WellFormed(Mesh m)
    {
        int n = m.vertices.Length;
        Assert.True(n > 0, m.name);
        Assert.Equal(n, m.normals.Length);
        Assert.Equal(n, m.uv.Length);
        Assert.Equal(n, m.colors.Length);
        Assert.True(m.triangles.Length > 0 && m.triangles.Length % 3 == 0, m.name);
        Assert.All(m.triangles, i => Assert.InRange(i, 0, n - 1));
        // One sum covers all three coordinates, since an infinite or NaN term leaves the sum
        // non-finite; even opposite infinities add up to NaN.
        Assert.All(m.vertices, v => Assert.True(float.IsFinite(v.X + v.Y + v.Z), m.name));
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            var (a, b, c) = (m.vertices[m.triangles[t]], m.vertices[m.triangles[t + 1]], m.vertices[m.triangles[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so it is near zero when
            // corners coincide or lie on one line.
            Assert.True(face.Length() > 1e-7f, $"{m.name}: degenerate triangle {t / 3}");
            // The three corner normals are added up because on smooth surfaces a single one may
            // lean away from the flat face.
            var stored = m.normals[m.triangles[t]] + m.normals[m.triangles[t + 1]] + m.normals[m.triangles[t + 2]];
            Assert.True(Vector3.Dot(face, stored) > 0f, $"{m.name}: triangle {t / 3} winds against its normals");
        }
        // Min and Max work per axis, so this rebuilds the box from the vertices and shows whether
        // the stored bounds still match them.
        var lo = m.vertices.Aggregate(Vector3.Min);
        var hi = m.vertices.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(m.bounds.min, lo) < 1e-4f && Vector3.Distance(m.bounds.max, hi) < 1e-4f, $"{m.name}: stale bounds");
    }

    /// <summary>Volume enclosed by the triangles; positive when they face outward.</summary>
    public static float SignedVolume(Mesh m)
    {
        // Each triangle forms a tetrahedron with the origin, and its signed volume is a · (b × c)
        // / 6. The corners (1,0,0), (0,1,0), (0,0,1) give 1/6. For a closed mesh the parts outside
        // it cancel, so the origin may lie anywhere; for an open one the sum depends on position.
        float v = 0f;
        for (int t = 0; t < m.triangles.Length; t += 3)
            v += Vector3.Dot(m.vertices[m.triangles[t]], Vector3.Cross(m.vertices[m.triangles[t + 1]], m.vertices[m.triangles[t + 2]])) / 6f;
        return v;
    }
}

public sealed class AssetsMeshTests
{
    static Mesh Build(Action<MeshBuilder> add)
    {
        var b = new MeshBuilder();
        add(b);
        return b.ToMesh("test");
    }

    /// <summary>
    /// Expected volumes by formula. The bevel box comes to 24 - 1.296 - 0.072 = 22.632, far enough
    /// from the plain box's 24 for the 1% tolerance to tell them apart.
    /// </summary>
    public static TheoryData<string, float> Solids() => new()
    {
        { "box", 2f * 3f * 4f },
        // Each edge loses a prism of 0.5 b² (length - 2b); the corners lose a little more.
        { "bevel box", 2f * 3f * 4f - 0.5f * 0.09f * 4f * (1.4f + 2.4f + 3.4f) - 8f * 0.027f / 3f },
        { "cylinder", MathF.PI * 1.5f * 1.5f * 2f },
        { "wedge", 0.5f * 2f * 3f * 4f },
        { "concave extrusion clockwise", 3f * 2f },
        { "concave extrusion counter-clockwise", 3f * 2f },
        { "moved and turned", 2f * 3f * 4f },
    };

    /// <summary>
    /// Any name without its own arm falls through to the moved box, so a new row in Solids needs an
    /// arm here as well.
    /// </summary>
    static Mesh Solid(string kind) => kind switch
    {
        "box" => Build(b => b.AddBox(new Vector3(1, 2, 3), new Vector3(2, 3, 4), Color.white)),
        "bevel box" => Build(b => b.AddBevelBox(Vector3.Zero, new Vector3(2, 3, 4), 0.3f, Color.white)),
        "cylinder" => Build(b => b.AddCylinder(new Vector3(0, 0, -1), new Vector3(0, 0, 1), 1.5f, 64, Color.white)),
        "wedge" => Build(b => b.AddWedge(Vector3.Zero, new Vector3(2, 3, 4), Color.white)),
        // An L of three unit squares, depth 2, given in both windings.
        "concave extrusion clockwise" => Build(b => b.AddExtrusion(LShape.Reverse().ToArray(), Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 0, 2, Color.white)),
        "concave extrusion counter-clockwise" => Build(b => b.AddExtrusion(LShape, Vector3.One, Vector3.UnitZ, Vector3.UnitY, -1, 1, Color.white)),
        _ => MovedBox(),
    };

    /// <summary>
    /// Counter-clockwise order, with the inward corner at (1, 1). The area is 3, so an extrusion of
    /// depth 2 encloses 6.
    /// </summary>
    static readonly Vector2[] LShape = { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };

    static Mesh MovedBox()
    {
        var part = new MeshBuilder();
        part.AddBox(Vector3.Zero, new Vector3(2, 3, 4), Color.white);
        var b = new MeshBuilder();
        // System.Numerics applies the left matrix first: the box turns about its own centre and is
        // then moved. Neither step changes its volume of 24.
        b.Append(part, Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, -2, 8));
        return b.ToMesh("moved");
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreClosedAndFaceOutward(string kind, float volume)
    {
        var m = Solid(kind);
        MeshChecks.WellFormed(m);
        // The tolerance is 1% of the volume. A 64-sided cylinder inscribed in its circle loses
        // about 0.16%, which fits within it.
        Assert.Equal(volume, MeshChecks.SignedVolume(m), volume * 0.01f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f)]
    public void PlanesAndDiscsFaceTheAskedWay(float x, float y, float z)
    {
        var normal = new Vector3(x, y, z);
        // The up vector must not be parallel to the normal, so a normal along y takes z instead.
        var up = MathF.Abs(y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        foreach (var m in new[]
                 {
                     Build(b => b.AddPlane(Vector3.Zero, normal, up, 2, 3, Color.white)),
                     Build(b => b.AddDisc(Vector3.Zero, normal, 1, 8, Color.white)),
                 })
        {
            MeshChecks.WellFormed(m);
            for (int t = 0; t < m.triangles.Length; t += 3)
            {
                var (a, b, c) = (m.vertices[m.triangles[t]], m.vertices[m.triangles[t + 1]], m.vertices[m.triangles[t + 2]]);
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f);
            }
        }
        var plane = Build(b => b.AddPlane(Vector3.Zero, normal, up, 2, 3, Color.white));
        // Vertices 0 and 2 are opposite corners, so these two checks fix the texture's direction
        // across the plane.
        Assert.Equal(new Vector2(0, 0), plane.uv[0]);
        Assert.Equal(new Vector2(1, 1), plane.uv[2]);
    }

    [Fact]
    public void RecalculatedNormalsAgreeWithTheKitsWinding()
    {
        var m = Solid("box");
        // The builder's normals are kept before the recalculation, which derives new ones from the
        // winding. A dot product above 0.99 allows about 8 degrees between the two.
        var stored = m.normals;
        m.RecalculateNormals();
        for (int i = 0; i < stored.Length; i++) Assert.True(Vector3.Dot(stored[i], m.normals[i]) > 0.99f);
    }
}
