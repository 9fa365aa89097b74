namespace Junctara.Content;

/// <summary>
/// The town's shapes, a layer over the mesh kit (<see cref="MeshBuilder"/>, whose comment gives
/// the winding and texture-coordinate rules). Faces are wound as given; vertex colours are white,
/// so the colour comes from the material.
/// </summary>
public sealed class TownMeshBuilder
{
    readonly MeshBuilder kit = new();

    /// <summary>A quad a-b-c-d, clockwise seen from the front; its uvs count world units along a-d and a-b.</summary>
    public void AddTiledQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        float w = Vector3.Distance(a, d) / 10f, h = Vector3.Distance(a, b) / 10f;
        kit.AddFace([a, b, c, d], [Vector2.Zero, new(0, h), new(w, h), new(w, 0)], Color.white);
    }

    /// <summary>A triangle a-b-c, clockwise seen from the front; its uvs are projected from above.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c) =>
        kit.AddFace([a, b, c], [TopUv(a), TopUv(b), TopUv(c)], Color.white);

    static Vector2 TopUv(Vector3 p) => new Vector2(p.X, p.Z) / 10f;

    /// <summary>A flat convex polygon facing up, outline clockwise seen from above.</summary>
    public void AddGroundPolygon(IReadOnlyList<Vector3> outline)
    {
        for (int k = 1; k + 1 < outline.Count; k++) AddTriangle(outline[0], outline[k], outline[k + 1]);
    }

    /// <summary>A box standing on <paramref name="foot"/>, turned by <paramref name="yaw"/> degrees; no bottom face.</summary>
    public void AddFootBox(Vector3 foot, Vector3 size, float yaw = 0f)
    {
        var q = Mathf.Euler(0, yaw, 0);
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x * size.X, y * size.Y, z * size.Z), q);
        Vector3 b0 = P(-0.5f, 0, -0.5f), b1 = P(-0.5f, 0, 0.5f), b2 = P(0.5f, 0, 0.5f), b3 = P(0.5f, 0, -0.5f);
        Vector3 t0 = P(-0.5f, 1, -0.5f), t1 = P(-0.5f, 1, 0.5f), t2 = P(0.5f, 1, 0.5f), t3 = P(0.5f, 1, -0.5f);
        AddTiledQuad(t0, t1, t2, t3);
        AddTiledQuad(b0, t0, t3, b3);
        AddTiledQuad(b3, t3, t2, b2);
        AddTiledQuad(b2, t2, t1, b1);
        AddTiledQuad(b1, t1, t0, b0);
    }

    /// <summary>A vertical prism of <paramref name="sides"/> sides, with a top cap unless it is hidden anyway.</summary>
    public void AddPrism(Vector3 foot, float radius, float height, int sides, bool cap = true)
    {
        var top = foot + new Vector3(0, height, 0);
        for (int k = 0; k < sides; k++)
        {
            Vector3 a = Ring(foot, radius, k, sides), b = Ring(foot, radius, k + 1, sides);
            AddTiledQuad(b, b + new Vector3(0, height, 0), a + new Vector3(0, height, 0), a);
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

    public Mesh ToMesh(string name) => kit.ToMesh(name);
}
