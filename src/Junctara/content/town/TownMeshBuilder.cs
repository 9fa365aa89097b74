namespace Junctara.Content;

/// <summary>
/// Collects flat-shaded geometry. Winding: a triangle's corners run clockwise when seen from
/// its front side (left-handed x right, y up, z forward), so its normal is
/// Cross(b - a, c - a), the same rule as <see cref="Mesh.RecalculateNormals"/>.
/// Vertex colours are white; the colour comes from the material.
/// </summary>
public sealed class TownMeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    /// <summary>A quad a-b-c-d, clockwise seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Mathf.NormalizeSafe(Vector3.Cross(b - a, c - a));
        int i = vertices.Count;
        float w = Vector3.Distance(a, d) / 10f, h = Vector3.Distance(a, b) / 10f;
        vertices.AddRange(new[] { a, b, c, d });
        normals.AddRange(new[] { n, n, n, n });
        uvs.AddRange(new[] { Vector2.Zero, new Vector2(0, h), new Vector2(w, h), new Vector2(w, 0) });
        triangles.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
    }

    /// <summary>A triangle a-b-c, clockwise seen from the front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Mathf.NormalizeSafe(Vector3.Cross(b - a, c - a));
        int i = vertices.Count;
        vertices.AddRange(new[] { a, b, c });
        normals.AddRange(new[] { n, n, n });
        uvs.AddRange(new[] { new Vector2(a.X, a.Z) / 10f, new Vector2(b.X, b.Z) / 10f, new Vector2(c.X, c.Z) / 10f });
        triangles.AddRange(new[] { i, i + 1, i + 2 });
    }

    /// <summary>A flat convex polygon facing up, outline clockwise seen from above.</summary>
    public void AddPolygon(IReadOnlyList<Vector3> outline)
    {
        for (int k = 1; k + 1 < outline.Count; k++) AddTriangle(outline[0], outline[k], outline[k + 1]);
    }

    /// <summary>A box standing on <paramref name="foot"/>, turned by <paramref name="yaw"/> degrees; no bottom face.</summary>
    public void AddBox(Vector3 foot, Vector3 size, float yaw = 0f)
    {
        var q = Mathf.Euler(0, yaw, 0);
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x * size.X, y * size.Y, z * size.Z), q);
        Vector3 b0 = P(-0.5f, 0, -0.5f), b1 = P(-0.5f, 0, 0.5f), b2 = P(0.5f, 0, 0.5f), b3 = P(0.5f, 0, -0.5f);
        Vector3 t0 = P(-0.5f, 1, -0.5f), t1 = P(-0.5f, 1, 0.5f), t2 = P(0.5f, 1, 0.5f), t3 = P(0.5f, 1, -0.5f);
        AddQuad(t0, t1, t2, t3);
        AddQuad(b0, t0, t3, b3);
        AddQuad(b3, t3, t2, b2);
        AddQuad(b2, t2, t1, b1);
        AddQuad(b1, t1, t0, b0);
    }

    /// <summary>A vertical prism of <paramref name="sides"/> sides, with a top cap unless it is hidden anyway.</summary>
    public void AddPrism(Vector3 foot, float radius, float height, int sides, bool cap = true)
    {
        var top = foot + new Vector3(0, height, 0);
        for (int k = 0; k < sides; k++)
        {
            Vector3 a = Ring(foot, radius, k, sides), b = Ring(foot, radius, k + 1, sides);
            AddQuad(b, b + new Vector3(0, height, 0), a + new Vector3(0, height, 0), a);
            if (cap) AddTriangle(top, a + new Vector3(0, height, 0), b + new Vector3(0, height, 0));
        }
    }

    /// <summary>A cone from a ring at <paramref name="foot"/> up to its tip, with a bottom cap unless only seen from above.</summary>
    public void AddCone(Vector3 foot, float radius, float height, int sides, bool cap = true)
    {
        var tip = foot + new Vector3(0, height, 0);
        for (int k = 0; k < sides; k++)
        {
            Vector3 a = Ring(foot, radius, k, sides), b = Ring(foot, radius, k + 1, sides);
            AddTriangle(b, tip, a);
            if (cap) AddTriangle(foot, b, a);
        }
    }

    /// <summary>A low-poly ball: a double cone around <paramref name="centre"/>.</summary>
    public void AddBall(Vector3 centre, float radius, int sides)
    {
        var up = new Vector3(0, radius, 0);
        for (int k = 0; k < sides; k++)
        {
            Vector3 a = Ring(centre, radius, k, sides), b = Ring(centre, radius, k + 1, sides);
            AddTriangle(b, centre + up, a);
            AddTriangle(a, centre - up, b);
        }
    }

    /// <summary>Ring point k, running clockwise seen from above.</summary>
    static Vector3 Ring(Vector3 centre, float radius, int k, int sides)
    {
        float a = k * MathF.Tau / sides;
        return centre + new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = Enumerable.Repeat(Color.white, vertices.Count).ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
