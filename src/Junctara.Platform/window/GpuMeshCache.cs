/*
 * Keeps a raylib copy of each mesh that is asked for and remakes it when the mesh's data no longer
 * matches. TryGet is the way in: it finds or creates the entry, has Upload refill it if needed,
 * and stamps it with the current frame. Upload records what the copy was made from, and only a
 * mesh that passes IsValid goes on to Build. EndFrame advances the frame counter that idle time is
 * measured by, so it has to run once per frame.
 */
using Raylib_cs;
using Rl = Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// GPU copies of our meshes, uploaded on first draw and again whenever the mesh changes.
/// Copies not drawn for a while are released, which also covers destroyed meshes.
/// </summary>
internal sealed class GpuMeshCache
{
    /// <summary>
    /// Serves as both idle limit and sweep interval, so a copy goes 600 to 1199 frames after its
    /// last use: one used in frame 0 goes at 600, one used in frame 1 stays until 1200.
    /// </summary>
    const int IdleFramesBeforeRelease = 600;

    sealed class Entry
    {
        public Rl.Mesh gpu;
        /// <summary>
        /// Release unloads gpu only while this is set.
        /// </summary>
        public bool drawable;
        public int version, lastUsed;
        public Vector3[] vertices;
        public int[] triangles;
        public Vector3[] normals;
        public Vector2[] uv;
        public Color[] colors;

        /// <summary>
        /// Compares array identity, not contents, which is cheap enough for each draw; elements
        /// edited in place are noticed only if version changes too.
        /// </summary>
        public bool Matches(Mesh m) =>
            version == m.version && ReferenceEquals(vertices, m.vertices) && ReferenceEquals(triangles, m.triangles) &&
            ReferenceEquals(normals, m.normals) && ReferenceEquals(uv, m.uv) && ReferenceEquals(colors, m.colors);
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    int frame;

    /// <summary>The uploaded mesh, or false when it has nothing valid to draw.</summary>
    public bool TryGet(Mesh mesh, out Rl.Mesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            // An invalid mesh gets an entry as well, so its indices are not checked again on every
            // draw.
            e = new Entry();
            entries[mesh] = e;
            Upload(mesh, e);
        }
        else if (!e.Matches(mesh))
        {
            // Must come before Upload, which overwrites the only handle to the old buffers.
            Release(e);
            Upload(mesh, e);
        }
        e.lastUsed = frame;
        gpu = e.gpu;
        return e.drawable;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0) return;
        // Loops over a snapshot because entries are removed on the way.
        foreach (var (mesh, e) in entries.ToArray())
        {
            if (frame - e.lastUsed < IdleFramesBeforeRelease) continue;
            Release(e);
            entries.Remove(mesh);
        }
    }

    public void Clear()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }

    /// <summary>
    /// Resetting the entry makes a second release harmless and leaves no stale handle if the new
    /// data proves invalid.
    /// </summary>
    static void Release(Entry e)
    {
        if (e.drawable) Raylib.UnloadMesh(e.gpu);
        e.drawable = false;
        e.gpu = default;
    }

    static void Upload(Mesh m, Entry e)
    {
        e.version = m.version;
        e.vertices = m.vertices;
        e.triangles = m.triangles;
        e.normals = m.normals;
        e.uv = m.uv;
        e.colors = m.colors;
        e.drawable = IsValid(m);
        if (e.drawable) e.gpu = Build(m);
    }

    static bool IsValid(Mesh m)
    {
        // Build and SmoothNormals index the vertices without checks of their own, so bad indices
        // have to be caught here.
        if (m.vertices.Length == 0 || m.triangles.Length < 3) return false;
        foreach (int i in m.triangles)
            if (i < 0 || i >= m.vertices.Length) return false;
        return true;
    }

    /// <summary>
    /// Our front faces wind clockwise; GL's wind counter-clockwise, so each triangle is uploaded
    /// as (a, c, b). Meshes too big for 16-bit indices go up as a plain triangle list.
    /// </summary>
    static unsafe Rl.Mesh Build(Mesh m)
    {
        // Rounds down: 7 indices give 2 triangles and the last index is ignored.
        int triangleCount = m.triangles.Length / 3;
        bool indexed = m.vertices.Length <= ushort.MaxValue;
        var normals = m.normals.Length == m.vertices.Length ? m.normals : SmoothNormals(m);
        var gpu = new Rl.Mesh
        {
            VertexCount = indexed ? m.vertices.Length : triangleCount * 3,
            TriangleCount = triangleCount,
        };
        // The Alloc calls size their buffers from the counts set above.
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        var uv = gpu.TexCoordsAs<Vector2>();
        var col = gpu.ColorsAs<Rl.Color>();
        if (indexed)
        {
            for (int i = 0; i < m.vertices.Length; i++) WriteVertex(m, normals, i, i, pos, nrm, uv, col);
            gpu.AllocIndices();
            var idx = gpu.IndicesAs<ushort>();
            for (int t = 0; t < triangleCount; t++)
            {
                idx[t * 3] = (ushort)m.triangles[t * 3];
                idx[t * 3 + 1] = (ushort)m.triangles[t * 3 + 2];
                idx[t * 3 + 2] = (ushort)m.triangles[t * 3 + 1];
            }
        }
        else
        {
            // Without indices each triangle corner needs its own vertex, so shared ones are
            // written repeatedly.
            for (int t = 0; t < triangleCount; t++)
            {
                WriteVertex(m, normals, m.triangles[t * 3], t * 3, pos, nrm, uv, col);
                WriteVertex(m, normals, m.triangles[t * 3 + 2], t * 3 + 1, pos, nrm, uv, col);
                WriteVertex(m, normals, m.triangles[t * 3 + 1], t * 3 + 2, pos, nrm, uv, col);
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    static void WriteVertex(Mesh m, Vector3[] normals, int from, int to,
        Span<Vector3> pos, Span<Vector3> nrm, Span<Vector2> uv, Span<Rl.Color> col)
    {
        pos[to] = m.vertices[from];
        nrm[to] = normals[from];
        // Optional data counts only with one element per vertex; otherwise the corner gets zero
        // UVs and white, which leaves the tint unchanged.
        uv[to] = m.uv.Length == m.vertices.Length ? m.uv[from] : Vector2.Zero;
        col[to] = m.colors.Length == m.vertices.Length ? GlColor.ToBytes(m.colors[from]) : new Rl.Color(255, 255, 255, 255);
    }

    static Vector3[] SmoothNormals(Mesh m)
    {
        var n = new Vector3[m.vertices.Length];
        for (int i = 0; i + 2 < m.triangles.Length; i += 3)
        {
            int a = m.triangles[i], b = m.triangles[i + 1], c = m.triangles[i + 2];
            // Left unnormalised: its length is twice the triangle's area, so larger faces weigh
            // more in the shared normals.
            var face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathf.NormalizeSafe(n[i]);
        return n;
    }
}
