using Raylib_cs;
using Rl = Raylib_cs;
using Junctara.Platform.UI;

namespace Junctara.Platform;

/// <summary>
/// Draws the world through every enabled camera in depth order: the sky, opaque meshes near to far (copies
/// of one mesh with one material in a single instanced call), then transparent ones back to
/// front, then 3D text and particles; afterwards the UI and the immediate-mode overlay.
/// </summary>
internal sealed class SceneDrawer
{
    const float GlyphSize = 20f, GlyphSpacing = 2f;
    static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));

    /// <summary>Copies of a mesh below this many draw one by one; instancing pays off from here.</summary>
    const int InstancingFrom = 3;
    /// <summary>Objects that would cover less than this many pixels across are not drawn at all.</summary>
    const float SmallestPixels = 4f;

    readonly LitShader single = LitShader.Single();
    readonly LitShader instanced = LitShader.Instanced();
    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly Material fallbackMaterial = new("Default");
    readonly List<(Renderer renderer, Matrix4x4 model, Material material, float distance)> transparent = new();
    readonly Dictionary<(Mesh mesh, Material material, bool sunlit), OpaqueGroup> opaque = new();
    readonly List<((Mesh mesh, Material material, bool sunlit) key, OpaqueGroup group)> drawOrder = new();
    readonly List<Camera> cameras = new();
    Matrix4x4[] instanceBuffer = new Matrix4x4[64];
    Rl.Material gpuMaterial;
    Light sun;
    Material lastMaterial;
    LitShader lastShader;

    public SceneDrawer()
    {
        gpuMaterial = Raylib.LoadMaterialDefault();
        gpuMaterial.Shader = single.shader;
    }

    public void Draw()
    {
        Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
        Camera.FillEnabled(cameras);
        sun = FindSun();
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
            if (cam.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox != null) DrawSky(cam);
            float width = 2f / slices, hi = 1f - slice * width;
            DrawCamera(cam, hi - width, hi);
        }
        meshes.EndFrame();
    }

    /// <summary>The UI toolkit, then the overlay commands with lower depths on top.</summary>
    public void DrawOverlay()
    {
        UiRenderer.Draw();
        foreach (var cmd in Gui.Commands.OrderByDescending(c => c.depth))
        {
            if (cmd.texture == null || cmd.rect.width <= 0f || cmd.rect.height <= 0f) continue;
            var tex = textures.Get(cmd.texture);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
                new Rectangle(cmd.rect.x, cmd.rect.y, cmd.rect.width, cmd.rect.height), Vector2.Zero, 0f, GlColor.ToBytes(cmd.color));
        }
    }

    public void Unload()
    {
        meshes.Clear();
        textures.Clear();
        single.Unload();
        instanced?.Unload();
    }

    /// <summary>
    /// The sky's colour at the top of the screen fading into the haze (or the camera's background)
    /// at the horizon; below the horizon there is only haze.
    /// </summary>
    static void DrawSky(Camera cam)
    {
        var haze = RenderSettings.fog ? RenderSettings.fogColor : cam.backgroundColor;
        var flat = new Vector3(cam.transform.forward.X, 0f, cam.transform.forward.Z);
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        var horizon = cam.WorldToScreenPoint(cam.transform.position + Vector3.Normalize(flat) * 1e5f);
        int top = Screen.height - (int)horizon.Y;
        if (top <= 0) return;
        Raylib.DrawRectangleGradientV(0, 0, Screen.width, Math.Min(top, Screen.height),
            GlColor.ToBytes(RenderSettings.skybox.color.WithAlpha(1f)), GlColor.ToBytes(haze.WithAlpha(1f)));
    }

    static Light FindSun()
    {
        foreach (var l in Light.All)
            if (l.type == LightKind.Directional) return l;
        return null;
    }

    void DrawCamera(Camera cam, float zLo, float zHi)
    {
        BeginWorldView(cam, zLo, zHi);
        SetView(cam);
        DrawOpaque(cam);
        DrawTransparent();
        DrawTextsAndParticles(cam);
        EndWorldView();
    }

    /// <summary>
    /// Raylib's 3D mode with our own projection, which squeezes the camera's depth into its slice
    /// [<paramref name="zLo"/>, <paramref name="zHi"/>] of the depth buffer.
    /// </summary>
    static void BeginWorldView(Camera cam, float zLo, float zHi)
    {
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 1f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlMatrices.Projection(cam, aspect, zLo, zHi));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlMatrices.View(cam));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Back to the screen's own projection without depth test, as raylib's 3D mode leaves it.</summary>
    static void EndWorldView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Both sides, over the meshes without hiding each other.</summary>
    static void DrawTextsAndParticles(Camera cam)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var t in TextMesh.All)
            if (Sees(cam, t.gameObject)) DrawText(t);
        foreach (var p in ParticleSystem.All)
            if (Sees(cam, p.gameObject)) DrawParticles(cam, p);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static bool Sees(Camera cam, GameObject go) => (cam.cullingMask & (1 << go.layer)) != 0;

    void DrawOpaque(Camera cam)
    {
        transparent.Clear();
        foreach (var group in opaque.Values) group.Clear();
        var eye = cam.transform.position;
        var frustum = new Frustum(cam);
        float pixelsPerUnit = Screen.height * 0.5f / MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        foreach (var r in Renderer.All)
        {
            if (!r.ShouldDraw || (cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var mesh = r.Mesh;
            var model = r.transform.localToWorldMatrix;
            var bounds = WorldBounds(mesh.bounds, model);
            if (!frustum.Sees(bounds)) continue;
            float distance = Vector3.Distance(eye, bounds.center);
            if (bounds.extents.Length() * 2f * pixelsPerUnit < SmallestPixels * distance) continue;
            var material = r.sharedMaterial;
            if (material == null) material = fallbackMaterial;
            if (material.IsTransparent)
            {
                transparent.Add((r, model, material, distance));
                continue;
            }
            var key = (mesh, material, SunLights(r));
            if (!opaque.TryGetValue(key, out var group)) opaque[key] = group = new OpaqueGroup();
            group.Add(model, distance + bounds.extents.Length());
        }
        SortFrontToBack();
        foreach (var ((mesh, material, sunlit), group) in drawOrder)
        {
            var models = group.models;
            if (instanced != null && models.Count >= InstancingFrom) DrawInstanced(mesh, material, sunlit, models);
            else
                foreach (var model in models) DrawMesh(mesh, model, material, sunlit);
        }
        DropUnusedGroups();
    }

    /// <summary>
    /// Nearest groups first, judged by their far side so that big ground pieces come last: most
    /// hidden pixels then fail the depth test before they are shaded.
    /// </summary>
    void SortFrontToBack()
    {
        drawOrder.Clear();
        foreach (var (key, group) in opaque)
            if (group.models.Count > 0) drawOrder.Add((key, group));
        drawOrder.Sort((a, b) => a.group.nearestFarSide.CompareTo(b.group.nearestFarSide));
    }

    /// <summary>Groups of meshes no longer drawn (a level left behind) are forgotten now and then.</summary>
    void DropUnusedGroups()
    {
        if (opaque.Count < 256) return;
        foreach (var key in opaque.Where(kv => kv.Value.models.Count == 0).Select(kv => kv.Key).ToList()) opaque.Remove(key);
    }

    static Bounds WorldBounds(Bounds b, Matrix4x4 m)
    {
        var centre = Vector3.Transform(b.center, m);
        var e = b.extents;
        var extent = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(centre, extent * 2f);
    }

    bool SunLights(Renderer r) => sun == null || (sun.cullingMask & (1 << r.gameObject.layer)) != 0;

    void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DisableDepthMask();
        foreach (var (r, model, material, _) in transparent) DrawMesh(r.Mesh, model, material, SunLights(r));
        Rlgl.EnableDepthMask();
    }

    void DrawMesh(Mesh mesh, Matrix4x4 model, Material material, bool sunlit)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        Use(single, material, sunlit);
        Raylib.DrawMesh(gpu, gpuMaterial, GlMatrices.Model(model));
    }

    unsafe void DrawInstanced(Mesh mesh, Material material, bool sunlit, List<Matrix4x4> models)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        Use(instanced, material, sunlit);
        if (instanceBuffer.Length < models.Count) instanceBuffer = new Matrix4x4[models.Count * 2];
        for (int i = 0; i < models.Count; i++) instanceBuffer[i] = GlMatrices.Model(models[i]);
        fixed (Matrix4x4* p = instanceBuffer) Raylib.DrawMeshInstanced(gpu, gpuMaterial, p, models.Count);
    }

    /// <summary>Switches shader and surface only when they change from the previous draw.</summary>
    void Use(LitShader shader, Material material, bool sunlit)
    {
        if (lastShader != shader) gpuMaterial.Shader = shader.shader;
        if (lastShader == shader && ReferenceEquals(lastMaterial, material) && sunlit == SunlitNow(shader)) return;
        lastShader = shader;
        lastMaterial = material;
        SetSunlit(shader, sunlit);
        shader.SetSurface(material.color, material.emission, !material.unlit);
        unsafe
        {
            gpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(material.mainTexture);
            gpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Rl.Color(255, 255, 255, 255);
        }
    }

    readonly Dictionary<LitShader, bool> sunlitState = new();

    bool SunlitNow(LitShader shader) => sunlitState.TryGetValue(shader, out bool on) && on;

    /// <summary>Objects on layers the sun does not light get only its ambient share.</summary>
    void SetSunlit(LitShader shader, bool shining)
    {
        if (sunlitState.TryGetValue(shader, out bool on) && on == shining) return;
        sunlitState[shader] = shining;
        var dir = sun != null ? Mathf.NormalizeSafe(sun.transform.forward) : DefaultSunDirection;
        var color = sun != null ? new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity : new Vector3(0.65f);
        float ambient = sun != null ? sun.ambient : 0.35f;
        shader.SetSun(dir, shining ? color : Vector3.Zero, Rgb(RenderSettings.ambientSkyColor) * ambient, Rgb(RenderSettings.ambientGroundColor) * ambient);
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>Per camera: the eye and haze for both shaders; the sun is set again on the first draw.</summary>
    void SetView(Camera cam)
    {
        sunlitState.Clear();
        lastShader = null;
        lastMaterial = null;
        foreach (var shader in new[] { single, instanced })
            shader?.SetView(cam.transform.position, RenderSettings.fog, RenderSettings.fogColor, RenderSettings.fogStart, RenderSettings.fogEnd);
    }

    /// <summary>
    /// Text lies in its object's x-y plane and reads correctly when seen along the object's
    /// forward axis. Glyphs come from the batch in y-down units, so the matrix flips y.
    /// </summary>
    static void DrawText(TextMesh t)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var font = Raylib.GetFontDefault();
        var lines = t.text.Split('\n');
        float blockHeight = lines.Length * GlyphSize;
        var (hx, vy) = AnchorFractions(t.anchor);
        float s = t.characterSize / GlyphSize;
        // The batch puts 2D glyphs at depth -1; the shift brings them back onto the object's plane.
        var model = Matrix4x4.CreateTranslation(0f, 0f, 1f) * Matrix4x4.CreateScale(s, -s, 1f) * t.transform.localToWorldMatrix;
        var tint = GlColor.ToBytes(t.color);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(GlMatrices.Model(model));
        for (int k = 0; k < lines.Length; k++)
        {
            float w = Raylib.MeasureTextEx(font, lines[k], GlyphSize, GlyphSpacing).X;
            var at = new Vector2(-hx * w, -vy * blockHeight + k * GlyphSize);
            Raylib.DrawTextPro(font, lines[k], at, Vector2.Zero, 0f, GlyphSize, GlyphSpacing, tint);
        }
        Rlgl.PopMatrix();
    }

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
            float t = p.life > 0f ? p.age / p.life : 1f;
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

    static void Corner(Vector3 v, float u, float w)
    {
        Rlgl.TexCoord2f(u, w);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    /// <summary>This frame's copies of one mesh and material, and the distance to the far side of the nearest.</summary>
    sealed class OpaqueGroup
    {
        public readonly List<Matrix4x4> models = new();
        public float nearestFarSide = float.MaxValue;

        public void Clear()
        {
            models.Clear();
            nearestFarSide = float.MaxValue;
        }

        public void Add(Matrix4x4 model, float reach)
        {
            models.Add(model);
            nearestFarSide = MathF.Min(nearestFarSide, reach);
        }
    }
}
