namespace Junctara.Content.Scenery;

/// <summary>
/// Geometry with a colour per corner, for the see-through looks of the sky: the corner alphas
/// fade a shape out towards its edges. Faces are wound as the mesh kit winds them.
/// </summary>
public sealed class SoftMesh
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public void AddTriangle(Vector3 a, Color ca, Vector3 b, Color cb, Vector3 c, Color cc)
    {
        var n = Mathf.NormalizeSafe(Vector3.Cross(b - a, c - a));
        Add(a, n, ca);
        Add(b, n, cb);
        Add(c, n, cc);
    }

    /// <summary>Both faces of the triangle, for shapes seen from either side (rain, wings, light shafts).</summary>
    public void AddTwoSided(Vector3 a, Color ca, Vector3 b, Color cb, Vector3 c, Color cc)
    {
        AddTriangle(a, ca, b, cb, c, cc);
        AddTriangle(a, ca, c, cc, b, cb);
    }

    /// <summary>A quad a-b-c-d, both sides, corner colours as given.</summary>
    public void AddTwoSidedQuad(Vector3 a, Color ca, Vector3 b, Color cb, Vector3 c, Color cc, Vector3 d, Color cd)
    {
        AddTwoSided(a, ca, b, cb, c, cc);
        AddTwoSided(a, ca, c, cc, d, cd);
    }

    /// <summary>
    /// A lumpy disc facing up, solid up to <paramref name="core"/> of its radius and fading to
    /// nothing at its rim: a puff of cloud or its shadow.
    /// </summary>
    public void AddSoftDisc(Vector3 centre, float radius, float core, Color color, Random random, int sides = 14)
    {
        float p3 = random.NextSingle() * MathF.Tau, p5 = random.NextSingle() * MathF.Tau;
        var clear = color.WithAlpha(0f);
        Vector3 Rim(int k, float share)
        {
            float a = k * MathF.Tau / sides;
            float r = radius * share * (1f + 0.18f * MathF.Sin(3 * a + p3) + 0.1f * MathF.Sin(5 * a + p5));
            return centre + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
        }
        for (int k = 0; k < sides; k++)
        {
            Vector3 innerA = Rim(k, core), innerB = Rim(k + 1, core), outerA = Rim(k, 1f), outerB = Rim(k + 1, 1f);
            AddTriangle(centre, color, innerA, color, innerB, color);
            AddTriangle(innerA, color, outerA, clear, outerB, clear);
            AddTriangle(innerA, color, outerB, clear, innerB, color);
        }
    }

    void Add(Vector3 p, Vector3 n, Color c)
    {
        triangles.Add(vertices.Count);
        vertices.Add(p);
        normals.Add(n);
        colors.Add(c);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = new Vector2[vertices.Count],
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
