namespace Junctara.Platform;

/// <summary>Triangle mesh built in code. Vertices in the object's local space.</summary>
public sealed class Mesh : EngineObject
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public Color[] colors = Array.Empty<Color>();
    public int[] triangles = Array.Empty<int>();
    Bounds box;

    public Bounds bounds
    {
        get => box;
        set
        {
            box = value;
            BoundsChanges++;
        }
    }

    /// <summary>Counts every new box given to any mesh; the visibility pass tests everything again when it moved on.</summary>
    internal static int BoundsChanges;

    /// <summary>Bumped on every change so that a drawing backend knows to re-upload.</summary>
    public int version;

    public Mesh(string name = "Mesh") => this.name = name;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var lo = vertices[0];
        var hi = vertices[0];
        foreach (var v in vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        bounds = Bounds.FromMinMax(lo, hi);
        version++;
    }

    /// <summary>Flat-free smooth normals: each vertex averages the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathf.NormalizeSafe(n[i]);
        normals = n;
        version++;
    }
}
