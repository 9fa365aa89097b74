namespace Junctara.Content;

/// <summary>
/// Merges the still meshes of a level into a few big ones when it loads, so that the town draws
/// in a handful of calls. Materials that differ only in colour share one merged mesh: their
/// colour goes into the vertex colours, which the renderer multiplies by the material colour.
/// The map is cut into square chunks so that a close camera still skips what it cannot see.
/// </summary>
public static class StaticBatcher
{
    public const float ChunkSize = 480f;
    const int MaxVertices = 65000;

    readonly record struct Key(bool unlit, float alpha, Color emission, Texture2D texture, int chunkX, int chunkZ);

    sealed class Batch
    {
        public readonly List<Vector3> vertices = new();
        public readonly List<Vector3> normals = new();
        public readonly List<Vector2> uv = new();
        public readonly List<Color> colors = new();
        public readonly List<int> triangles = new();
    }

    /// <summary>
    /// Merges every drawn renderer below <paramref name="root"/> that <paramref name="include"/> accepts
    /// into new objects under <paramref name="parent"/>; the merged renderers stop drawing.
    /// </summary>
    public static List<GameObject> Combine(GameObject root, Transform parent, Func<Renderer, bool> include)
    {
        var groups = new Dictionary<Key, List<Batch>>();
        var merged = new List<Renderer>();
        foreach (var r in root.GetComponentsInChildren<Renderer>(true))
        {
            var material = r.sharedMaterial;
            if (!r.enabled || r.Mesh == null || material == null || !include(r)) continue;
            Add(groups, r, material);
            merged.Add(r);
        }
        foreach (var r in merged) r.enabled = false;
        var made = new List<GameObject>();
        foreach (var (key, batches) in groups)
            foreach (var batch in batches)
                made.Add(MakeObject(key, batch, parent, made.Count));
        return made;
    }

    static void Add(Dictionary<Key, List<Batch>> groups, Renderer r, Material material)
    {
        var mesh = r.Mesh;
        var centre = r.bounds.center;
        var key = new Key(material.unlit, material.color.a, material.emission, material.mainTexture,
            (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
        if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Batch> { new() };
        var batch = list[^1];
        if (batch.vertices.Count + mesh.vertices.Length > MaxVertices) list.Add(batch = new Batch());
        var m = r.transform.localToWorldMatrix;
        int first = batch.vertices.Count;
        var tint = material.color.WithAlpha(1f);
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            batch.vertices.Add(Vector3.Transform(mesh.vertices[i], m));
            var n = i < mesh.normals.Length ? mesh.normals[i] : Vector3.UnitY;
            batch.normals.Add(Mathf.NormalizeSafe(Vector3.TransformNormal(n, m)));
            batch.uv.Add(i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero);
            batch.colors.Add(Multiply(i < mesh.colors.Length ? mesh.colors[i] : Color.white, tint));
        }
        foreach (int t in mesh.triangles) batch.triangles.Add(first + t);
    }

    static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    static GameObject MakeObject(Key key, Batch batch, Transform parent, int index)
    {
        var mesh = new Mesh("StaticBatch" + index)
        {
            vertices = batch.vertices.ToArray(),
            normals = batch.normals.ToArray(),
            uv = batch.uv.ToArray(),
            colors = batch.colors.ToArray(),
            triangles = batch.triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        var material = new Material("StaticBatch")
        {
            color = Color.white.WithAlpha(key.alpha), unlit = key.unlit, emission = key.emission, mainTexture = key.texture,
        };
        var go = new GameObject("StaticBatch" + index);
        go.transform.SetParent(parent, false);
        ModelKit.Show(go, mesh, material).castShadows = false;
        return go;
    }
}
