/*
 * Renders a frame in two steps: Draw for the world, then DrawOverlay for what lies on top. Draw
 * picks one sun, gives each camera a share of the depth range and runs DrawCamera, which sets the
 * matrices and draws meshes before text and particles. DrawOpaque also fills the transparent list
 * that DrawTransparent consumes, so their order is fixed. The GPU material and the sun state are
 * shared between draws and rewritten as meshes need them.
 */
using Raylib_cs;
using Rl = Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// Draws the world through every enabled camera in depth order: opaque meshes, then
/// transparent ones back to front, then 3D text and particles; afterwards the UI and the
/// immediate-mode overlay.
/// </summary>
internal sealed class SceneDrawer
{
    const float GlyphSize = 20f, GlyphSpacing = 2f;
    /// <summary>
    /// Direction of travel, downwards and slightly sideways, used when the scene has no directional
    /// light.
    /// </summary>
    static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));

    readonly LitShader shader = new();
    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly Material fallbackMaterial = new("Default");
    /// <summary>
    /// Refilled by DrawOpaque for each camera; distance is squared, which sorts the same without a
    /// square root.
    /// </summary>
    readonly List<(Renderer renderer, Matrix4x4 model, Material material, float distance)> transparent = new();
    Rl.Material gpuMaterial;
    Light sun;
    /// <summary>
    /// What the shader was last told, letting SetSun skip uploads that would change nothing.
    /// </summary>
    bool sunShining;

    public SceneDrawer()
    {
        gpuMaterial = Raylib.LoadMaterialDefault();
        gpuMaterial.Shader = shader.shader;
    }

    public void Draw()
    {
        Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
        var cameras = Camera.allCameras;
        var texts = World.Current.FindObjectsOfType<TextMesh>();
        var particles = World.Current.FindObjectsOfType<ParticleSystem>();
        sun = FindSun();
        // A later camera that clears only depth gets its own nearer slice of the depth range
        // instead of a real clear. With one such camera there are two slices of width 1: the first
        // camera draws in 0 to 1, the second in -1 to 0, so it lands in front. The first camera
        // never opens a slice, as nothing precedes it.
        int slices = 1;
        for (int i = 1; i < cameras.Count; i++)
            if (cameras[i].clearFlags == CameraClearFlags.Depth) slices++;
        int slice = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (i > 0 && cam.clearFlags == CameraClearFlags.Depth) slice++;
            if (cam.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor)
                Raylib.ClearBackground(GlColor.ToBytes(cam.backgroundColor.WithAlpha(1f)));
            float width = 2f / slices, hi = 1f - slice * width;
            DrawCamera(cam, hi - width, hi, texts, particles);
        }
        meshes.EndFrame();
    }

    /// <summary>The UI toolkit, then the overlay commands with lower depths on top.</summary>
    public void DrawOverlay()
    {
        UiRenderer.Draw();
        // The sort is stable, so commands of equal depth keep the order they were issued in.
        foreach (var cmd in Gui.Commands.OrderByDescending(c => c.depth))
        {
            if (cmd.texture == null || cmd.rect.width <= 0f || cmd.rect.height <= 0f) continue;
            var tex = textures.Get(cmd.texture);
            // The negative source height flips the texture vertically.
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
                new Rectangle(cmd.rect.x, cmd.rect.y, cmd.rect.width, cmd.rect.height), Vector2.Zero, 0f, GlColor.ToBytes(cmd.color));
        }
    }

    public void Unload()
    {
        meshes.Clear();
        textures.Clear();
        shader.Unload();
    }

    /// <summary>
    /// The first active directional light wins; null makes SetSun use its defaults.
    /// </summary>
    static Light FindSun()
    {
        foreach (var l in World.Current.FindObjectsOfType<Light>())
            if (l.isActiveAndEnabled && l.type == LightKind.Directional) return l;
        return null;
    }

    void DrawCamera(Camera cam, float zLo, float zHi, List<TextMesh> texts, List<ParticleSystem> particles)
    {
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 1f;
        // rlgl batches its drawing, so anything queued must go out before the matrices change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // EndMode3D at the end pops this projection matrix, so the two must stay paired.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlMatrices.Projection(cam, aspect, zLo, zHi));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlMatrices.View(cam));
        Rlgl.EnableDepthTest();

        // Clearing the flag first forces an upload. Otherwise SetSun would return early after a
        // sunlit mesh, and a sun that has moved since would not reach the shader.
        sunShining = false;
        SetSun(true);
        DrawOpaque(cam);
        DrawTransparent();

        // DrawText mirrors y, which reverses the winding, so culling would drop its glyphs. With
        // depth writes off, text and particles do not cut holes into each other but are still
        // hidden by opaque meshes.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var t in texts)
            if (Sees(cam, t.gameObject)) DrawText(t);
        foreach (var p in particles)
            if (Sees(cam, p.gameObject)) DrawParticles(cam, p);
        // Text and particles are only queued until here; restoring the state before this flush
        // would draw them with the wrong depth and culling settings.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    static bool Sees(Camera cam, GameObject go) => go.activeInHierarchy && (cam.cullingMask & (1 << go.layer)) != 0;

    void DrawOpaque(Camera cam)
    {
        transparent.Clear();
        var eye = cam.transform.position;
        foreach (var r in Renderer.All)
        {
            if (!r.ShouldDraw || (cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var bounds = r.bounds;
            if (!cam.CanSee(bounds)) continue;
            var material = r.sharedMaterial;
            if (material == null) material = fallbackMaterial;
            var model = r.transform.localToWorldMatrix;
            // Opaque meshes are drawn at once; transparent ones wait until the opaque depth is
            // complete.
            if (material.IsTransparent) transparent.Add((r, model, material, Vector3.DistanceSquared(eye, bounds.center)));
            else DrawMesh(r, model, material);
        }
    }

    void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        // Descending, so squared distances 4 and 25 draw as 25, then 4. The distance is to the
        // bounds' centre, not to the nearest surface.
        transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DisableDepthMask();
        foreach (var (r, model, material, _) in transparent) DrawMesh(r, model, material);
        Rlgl.EnableDepthMask();
    }

    unsafe void DrawMesh(Renderer r, Matrix4x4 model, Material material)
    {
        // A renderer whose mesh the cache cannot supply is skipped.
        if (!meshes.TryGet(r.Mesh, out var gpu)) return;
        // Without a sun this passes true, so the default light reaches each layer.
        SetSun(sun == null || (sun.cullingMask & (1 << r.gameObject.layer)) != 0);
        shader.SetSurface(material.color, material.emission, !material.unlit);
        gpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(material.mainTexture);
        // Stays white because the tint goes through SetSurface.
        gpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Rl.Color(255, 255, 255, 255);
        Raylib.DrawMesh(gpu, gpuMaterial, GlMatrices.Model(model));
    }

    /// <summary>Objects on layers the sun does not light get only its ambient share.</summary>
    void SetSun(bool shining)
    {
        if (shining == sunShining) return;
        sunShining = shining;
        var dir = sun != null ? Mathf.NormalizeSafe(sun.transform.forward) : DefaultSunDirection;
        // The fallback 0.65 plus ambient 0.35 gives full brightness on a surface facing the light.
        var color = sun != null ? new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity : new Vector3(0.65f);
        float ambient = sun != null ? sun.ambient : 0.35f;
        shader.SetSun(dir, shining ? color : Vector3.Zero, ambient);
    }

    /// <summary>
    /// Text lies in its object's x-y plane and reads correctly when seen along the object's
    /// forward axis. Glyphs come from the batch in y-down units, so the matrix flips y.
    /// </summary>
    static void DrawText(TextMesh t)
    {
        if (!t.enabled || string.IsNullOrEmpty(t.text)) return;
        var font = Raylib.GetFontDefault();
        var lines = t.text.Split('\n');
        float blockHeight = lines.Length * GlyphSize;
        var (hx, vy) = AnchorFractions(t.anchor);
        float s = t.characterSize / GlyphSize;
        // Applied left to right. rlgl gives 2D vertices a depth starting at -1, so moving them by
        // 1 brings the glyphs back to the object's plane. The scale then makes one line
        // characterSize high: 0.5 / 20 = 0.025 per glyph unit.
        var model = Matrix4x4.CreateTranslation(0f, 0f, 1f) * Matrix4x4.CreateScale(s, -s, 1f) * t.transform.localToWorldMatrix;
        var tint = GlColor.ToBytes(t.color);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(GlMatrices.Model(model));
        for (int k = 0; k < lines.Length; k++)
        {
            float w = Raylib.MeasureTextEx(font, lines[k], GlyphSize, GlyphSpacing).X;
            // Each line is aligned by its own width, the block by its total height. Two centred
            // lines start at y -20 and 0.
            var at = new Vector2(-hx * w, -vy * blockHeight + k * GlyphSize);
            Raylib.DrawTextPro(font, lines[k], at, Vector2.Zero, 0f, GlyphSize, GlyphSpacing, tint);
        }
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// MiddleRight is 5: column 2 gives 1 and row 1 gives 0.5.
    /// </summary>
    static (float hx, float vy) AnchorFractions(TextAnchor a)
    {
        int i = (int)a;
        return ((i % 3) * 0.5f, (i / 3) * 0.5f);
    }

    /// <summary>Camera-facing quads that shrink and fade from the start to the end colour.</summary>
    static void DrawParticles(Camera cam, ParticleSystem ps)
    {
        if (ps.particles.Count == 0) return;
        var right = cam.transform.right;
        var up = cam.transform.up;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in ps.particles)
        {
            // A particle without a life span counts as finished, which avoids dividing by zero.
            float t = p.life > 0f ? p.age / p.life : 1f;
            // Half the edge length: a start size of 2 goes from 1 down to 0.3.
            float h = ps.startSize * (1f - 0.7f * t) * 0.5f;
            var c = GlColor.ToBytes(Color.Lerp(ps.startColor, ps.endColor, t));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.position - right * h - up * h, 0, 1);
            Corner(p.position + right * h - up * h, 1, 1);
            Corner(p.position + right * h + up * h, 1, 0);
            Corner(p.position - right * h + up * h, 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// rlgl stores the current texture coordinate with each vertex, so it must be set first.
    /// </summary>
    static void Corner(Vector3 v, float u, float w)
    {
        Rlgl.TexCoord2f(u, w);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
