namespace Junctara.Content.Scenes;

/// <summary>
/// Boxes and ground plates for the stand-in scenes. Front faces wind clockwise seen from
/// outside, so each face's normal is cross(b - a, c - a).
/// </summary>
internal static class ShapeMeshes
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new Builder();
        var h = size * 0.5f;
        b.Face(new Vector3(h.X, 0, 0), Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        b.Face(new Vector3(-h.X, 0, 0), -Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        b.Face(new Vector3(0, h.Y, 0), Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        b.Face(new Vector3(0, -h.Y, 0), -Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        b.Face(new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        b.Face(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        return b.ToMesh(name);
    }

    /// <summary>A flat plate on the x-z plane facing up.</summary>
    public static Mesh Plate(float width, float depth, string name = "Plate")
    {
        var b = new Builder();
        b.Face(Vector3.Zero, Vector3.UnitY, new Vector3(width * 0.5f, 0, 0), new Vector3(0, 0, depth * 0.5f));
        return b.ToMesh(name);
    }

    sealed class Builder
    {
        readonly List<Vector3> vertices = new(), normals = new();
        readonly List<Vector2> uv = new();
        readonly List<int> triangles = new();

        /// <summary>A rectangle around its centre spanned by two half-extents, wound to face along the normal.</summary>
        public void Face(Vector3 centre, Vector3 normal, Vector3 halfA, Vector3 halfB)
        {
            var (u, v) = Vector3.Dot(Vector3.Cross(halfB, halfA), normal) > 0f ? (halfA, halfB) : (halfB, halfA);
            int i = vertices.Count;
            vertices.AddRange(new[] { centre - u - v, centre - u + v, centre + u + v, centre + u - v });
            normals.AddRange(new[] { normal, normal, normal, normal });
            uv.AddRange(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) });
            triangles.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        }

        public Mesh ToMesh(string name)
        {
            var m = new Mesh(name)
            {
                vertices = vertices.ToArray(),
                normals = normals.ToArray(),
                uv = uv.ToArray(),
                triangles = triangles.ToArray(),
            };
            m.RecalculateBounds();
            return m;
        }
    }
}
