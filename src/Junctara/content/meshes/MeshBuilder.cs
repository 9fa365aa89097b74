namespace Junctara.Content;

/// <summary>
/// The mesh kit: collects flat-shaded geometry and turns it into a <see cref="Mesh"/>. The town's
/// shapes (<see cref="TownMeshBuilder"/>) are a layer over it and follow the same rules.
///
/// Frame: left-handed, x right, y up, z forward (the engine's frame).
/// Winding: a triangle (a, b, c) faces the side that Cross(b - a, c - a) points to, which is
/// the side <see cref="Mesh.RecalculateNormals"/> uses. Seen from that side in our left-handed
/// frame, its corners run clockwise. <see cref="AddFace"/> keeps the caller's order; every other
/// shape here winds its faces outward by that rule. Every vertex carries the normal of its face
/// (cylinder sides: of the side at that point).
///
/// Texture coordinates: a quad placed with an outward side (AddQuad, AddPlane, extrusion sides)
/// runs 0..1 from its corner 0 to its corner 2; cylinder sides run 0..1 around and along; other
/// flat faces project onto the axis plane they look along most, one unit of uv per 10 world units.
/// <see cref="AddFace"/> takes the caller's: the town's layer measures a quad along its edges and
/// a triangle from above, also one unit of uv per 10 world units.
///
/// Vertex colours multiply the material colour: parts painted white take the material's colour
/// (so mood materials recolour them), other colours stay fixed accents such as glass and trim.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public int TriangleCount => triangles.Count / 3;

    /// <summary>A flat polygon; its corners are reordered when needed so that it faces <paramref name="outward"/>.</summary>
    public void AddPolygon(IReadOnlyList<Vector3> corners, Vector3 outward, Color color)
    {
        var n = NewellNormal(corners);
        bool flip = Vector3.Dot(n, outward) < 0f;
        if (flip) n = -n;
        int start = vertices.Count;
        for (int i = 0; i < corners.Count; i++)
        {
            var p = corners[flip ? corners.Count - 1 - i : i];
            AddVertex(p, n, PlanarUv(p, n), color);
        }
        for (int i = 1; i + 1 < corners.Count; i++) AddTriangleIndices(start, start + i, start + i + 1);
    }

    /// <summary>A quad with uv 0..1 from corner 0 to corner 2, facing <paramref name="outward"/>.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color color)
    {
        int s = vertices.Count, t = triangles.Count;
        AddFace([p0, p1, p2, p3], [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], color);
        if (Vector3.Dot(normals[s], outward) < 0f) TurnAround(s, t);
    }

    /// <summary>A flat fan of triangles from corner 0, wound as given, with the caller's uvs.</summary>
    public void AddFace(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uv, Color color)
    {
        var n = Mathf.NormalizeSafe(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        int s = vertices.Count;
        for (int i = 0; i < corners.Length; i++) AddVertex(corners[i], n, uv[i], color);
        for (int i = 1; i + 1 < corners.Length; i++) AddTriangleIndices(s, s + i, s + i + 1);
    }

    /// <summary>Makes the geometry added since vertex <paramref name="firstVertex"/> and index <paramref name="firstIndex"/> face the other way.</summary>
    void TurnAround(int firstVertex, int firstIndex)
    {
        for (int i = firstVertex; i < vertices.Count; i++) normals[i] = -normals[i];
        for (int i = firstIndex; i < triangles.Count; i += 3) (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
    }

    /// <summary>A flat rectangle through <paramref name="center"/> facing <paramref name="normal"/>; <paramref name="up"/> gives its v direction.</summary>
    public void AddPlane(Vector3 center, Vector3 normal, Vector3 up, float width, float height, Color color)
    {
        normal = Vector3.Normalize(normal);
        var v = Vector3.Normalize(up - normal * Vector3.Dot(up, normal));
        var u = Vector3.Cross(v, normal);
        var hu = u * (width * 0.5f);
        var hv = v * (height * 0.5f);
        AddQuad(center - hu - hv, center + hu - hv, center + hu + hv, center - hu + hv, normal, color);
    }

    public void AddBox(Vector3 center, Vector3 size, Color color) => AddBevelBox(center, size, 0f, color);

    /// <summary>A box whose twelve edges and eight corners are cut by <paramref name="bevel"/>; 0 gives a plain box.</summary>
    public void AddBevelBox(Vector3 center, Vector3 size, float bevel, Color color)
    {
        var h = size * 0.5f;
        bevel = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        if (bevel <= 0f)
        {
            for (int axis = 0; axis < 3; axis++)
                for (int sign = -1; sign <= 1; sign += 2)
                    AddPolygon(BoxFace(center, h, axis, sign), Axis(axis) * sign, color);
            return;
        }
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var face = new Vector3[4];
                int k = 0;
                foreach (var (a, b) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                    face[k++] = BevelCorner(center, h, bevel, axis, Signs(axis, sign, a, b));
                AddPolygon(face, Axis(axis) * sign, color);
            }
        for (int along = 0; along < 3; along++)
        {
            int p = (along + 1) % 3, q = (along + 2) % 3;
            for (int sp = -1; sp <= 1; sp += 2)
                for (int sq = -1; sq <= 1; sq += 2)
                {
                    var lo = SignVector(along, -1, p, sp, q, sq);
                    var hi = SignVector(along, 1, p, sp, q, sq);
                    var quad = new[]
                    {
                        BevelCorner(center, h, bevel, p, lo), BevelCorner(center, h, bevel, q, lo),
                        BevelCorner(center, h, bevel, q, hi), BevelCorner(center, h, bevel, p, hi),
                    };
                    AddPolygon(quad, Axis(p) * sp + Axis(q) * sq, color);
                }
        }
        for (int corner = 0; corner < 8; corner++)
        {
            var s = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            var tri = new[] { BevelCorner(center, h, bevel, 0, s), BevelCorner(center, h, bevel, 1, s), BevelCorner(center, h, bevel, 2, s) };
            AddPolygon(tri, s, color);
        }
    }

    /// <summary>A closed cylinder from <paramref name="from"/> to <paramref name="to"/>; the sides carry smooth normals.</summary>
    public void AddCylinder(Vector3 from, Vector3 to, float radius, int segments, Color color, bool caps = true)
    {
        var axis = Vector3.Normalize(to - from);
        var (u, v) = Perpendiculars(axis);
        int s = vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = u * MathF.Cos(a) + v * MathF.Sin(a);
            AddVertex(from + dir * radius, dir, new Vector2(i / (float)segments, 0), color);
            AddVertex(to + dir * radius, dir, new Vector2(i / (float)segments, 1), color);
        }
        for (int i = 0; i < segments; i++)
        {
            int a0 = s + i * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
            OrientedTriangle(a0, b0, b1, vertices[a0] - from);
            OrientedTriangle(a0, b1, a1, vertices[a0] - from);
        }
        if (!caps) return;
        AddDisc(from, -axis, radius, segments, color);
        AddDisc(to, axis, radius, segments, color);
    }

    /// <summary>A flat round disc facing <paramref name="normal"/>.</summary>
    public void AddDisc(Vector3 center, Vector3 normal, float radius, int segments, Color color)
    {
        var (u, v) = Perpendiculars(Vector3.Normalize(normal));
        var ring = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            ring[i] = center + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius;
        }
        AddPolygon(ring, normal, color);
    }

    /// <summary>A ramp: full height at the back (-z), edge at the front (+z) of its box.</summary>
    public void AddWedge(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var profile = new[] { new Vector2(-h.Z, -h.Y), new Vector2(h.Z, -h.Y), new Vector2(-h.Z, h.Y) };
        AddExtrusion(profile, center, Vector3.UnitZ, Vector3.UnitY, -h.X, h.X, color);
    }

    /// <summary>
    /// Extrudes a simple 2D outline (any winding, convex or not) lying in the plane spanned by
    /// <paramref name="axisU"/> and <paramref name="axisV"/> through <paramref name="origin"/>, from
    /// depth <paramref name="depthFrom"/> to <paramref name="depthTo"/> along Cross(axisU, axisV).
    /// </summary>
    public void AddExtrusion(IReadOnlyList<Vector2> outline, Vector3 origin, Vector3 axisU, Vector3 axisV,
        float depthFrom, float depthTo, Color color)
    {
        var pts = outline.ToList();
        if (SignedArea(pts) < 0f) pts.Reverse();
        var depth = Vector3.Normalize(Vector3.Cross(axisU, axisV));
        Vector3 At(Vector2 p, float d) => origin + axisU * p.X + axisV * p.Y + depth * d;
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var edge = b - a;
            var outward = axisU * edge.Y - axisV * edge.X;
            AddQuad(At(a, depthFrom), At(b, depthFrom), At(b, depthTo), At(a, depthTo), outward, color);
        }
        foreach (var (i, j, k) in Triangulate(pts))
        {
            AddPolygon(new[] { At(pts[i], depthTo), At(pts[j], depthTo), At(pts[k], depthTo) }, depth, color);
            AddPolygon(new[] { At(pts[i], depthFrom), At(pts[j], depthFrom), At(pts[k], depthFrom) }, -depth, color);
        }
    }

    /// <summary>Appends another builder's geometry, moved by <paramref name="transform"/>.</summary>
    public void Append(MeshBuilder other, Matrix4x4 transform)
    {
        int s = vertices.Count;
        for (int i = 0; i < other.vertices.Count; i++)
        {
            vertices.Add(Vector3.Transform(other.vertices[i], transform));
            normals.Add(Mathf.NormalizeSafe(Vector3.TransformNormal(other.normals[i], transform)));
            uvs.Add(other.uvs[i]);
            colors.Add(other.colors[i]);
        }
        foreach (var t in other.triangles) triangles.Add(s + t);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    void AddVertex(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        vertices.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(c);
    }

    void AddTriangleIndices(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    void OrientedTriangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(n, outward) >= 0f) AddTriangleIndices(a, b, c);
        else AddTriangleIndices(a, c, b);
    }

    static Vector3 NewellNormal(IReadOnlyList<Vector3> p)
    {
        var n = Vector3.Zero;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }
        return Mathf.NormalizeSafe(n);
    }

    static Vector2 PlanarUv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return new Vector2(p.Z, p.Y) * 0.1f;
        if (a.Y >= a.Z) return new Vector2(p.X, p.Z) * 0.1f;
        return new Vector2(p.X, p.Y) * 0.1f;
    }

    static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    static Vector3 SignVector(int i, float si, int j, float sj, int k, float sk) =>
        Axis(i) * si + Axis(j) * sj + Axis(k) * sk;

    static Vector3 Signs(int axis, int sign, int a, int b) =>
        SignVector(axis, sign, (axis + 1) % 3, a, (axis + 2) % 3, b);

    /// <summary>Corner <paramref name="s"/> of the box, pulled in by the bevel on every axis but <paramref name="faceAxis"/>.</summary>
    static Vector3 BevelCorner(Vector3 c, Vector3 h, float bevel, int faceAxis, Vector3 s)
    {
        var p = Vector3.Zero;
        for (int i = 0; i < 3; i++)
            p += Axis(i) * (Get(s, i) * (Get(h, i) - (i == faceAxis ? 0f : bevel)));
        return c + p;
    }

    static Vector3[] BoxFace(Vector3 c, Vector3 h, int axis, int sign)
    {
        var face = new Vector3[4];
        int k = 0;
        foreach (var (a, b) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            face[k++] = c + Signs(axis, sign, a, b) * h;
        return face;
    }

    static (Vector3 u, Vector3 v) Perpendiculars(Vector3 axis)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        return (u, Vector3.Cross(axis, u));
    }

    internal static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            var q = p[i];
            var r = p[(i + 1) % p.Count];
            a += q.X * r.Y - r.X * q.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon.</summary>
    internal static List<(int, int, int)> Triangulate(IReadOnlyList<Vector2> p)
    {
        var result = new List<(int, int, int)>();
        var idx = Enumerable.Range(0, p.Count).ToList();
        int guard = p.Count * p.Count;
        while (idx.Count > 3 && guard-- > 0)
        {
            for (int i = 0; i < idx.Count; i++)
            {
                int a = idx[(i + idx.Count - 1) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                if (Cross(p[a], p[b], p[c]) <= 1e-7f || AnyInside(p, idx, a, b, c)) continue;
                result.Add((a, b, c));
                idx.RemoveAt(i);
                break;
            }
        }
        if (idx.Count == 3) result.Add((idx[0], idx[1], idx[2]));
        return result;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool AnyInside(IReadOnlyList<Vector2> p, List<int> idx, int a, int b, int c)
    {
        foreach (int i in idx)
        {
            if (i == a || i == b || i == c) continue;
            if (Cross(p[a], p[b], p[i]) >= 0f && Cross(p[b], p[c], p[i]) >= 0f && Cross(p[c], p[a], p[i]) >= 0f) return true;
        }
        return false;
    }
}
