/*
 * Builds the lighting shaders from GLSL templates and passes them their uniforms. Single and
 * Instanced choose a vertex template and fill in where the model matrix comes from; Compile
 * inserts the shared light and haze code, adds the matching fragment shader and loads the pair.
 * The constructor then looks up the uniform locations once. Uniform values belong to one GL
 * program and last until overwritten, so SetSun, SetView and SetSurface have to be called on each
 * shader that is used for drawing.
 */
using Raylib_cs;

namespace Junctara.Platform;

/// <summary>
/// Lambert with sky-and-ground ambient light for lit materials; unlit ones show their colour as
/// is. Both add emission and fade into the distance haze. The instanced variant takes each
/// copy's model matrix from a vertex attribute, so many copies of a mesh draw in one call.
/// </summary>
internal sealed class LitShader
{
    /// <summary>
    /// MODEL_INPUT and MODEL_TO_CLIP are filled in by the factory methods, the other capitals by
    /// Compile. The attribute names, mvp, matModel and texture0 are raylib's defaults, which it
    /// binds by name; renaming one would break that link.
    /// </summary>
    const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        MODEL_INPUT
        uniform mat4 mvp;
        LIGHT_UNIFORMS
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            fragUv = vertexTexCoord;
            fragWorld = (model * vec4(vertexPosition, 1.0)).xyz;
            vec3 worldNormal = mat3(model) * vertexNormal;
            LIGHTING_BODY
            gl_Position = mvp * MODEL_TO_CLIP vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Haze changes only the colour; alpha stays texture times vertex colour times tint, so distant
    /// transparent surfaces keep their opacity.
    /// </summary>
    const string Fragment330 = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        HAZE_UNIFORMS
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv) * fragColor;
            HAZE_BODY
            finalColor = vec4(colour, base.a);
        }
        """;

    /// <summary>
    /// GLSL ES 1.00 cannot build a mat3 from a mat4, so the normal matrix is put together from the
    /// three columns.
    /// </summary>
    const string Vertex100 = """
        #version 100
        attribute vec3 vertexPosition;
        attribute vec2 vertexTexCoord;
        attribute vec3 vertexNormal;
        attribute vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        LIGHT_UNIFORMS
        varying vec2 fragUv;
        varying vec4 fragColor;
        varying vec3 fragWorld;
        void main()
        {
            fragUv = vertexTexCoord;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 worldNormal = mat3(matModel[0].xyz, matModel[1].xyz, matModel[2].xyz) * vertexNormal;
            LIGHTING_BODY
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// ES fragment shaders have no default float precision, so it must be declared before the first
    /// float.
    /// </summary>
    const string Fragment100 = """
        #version 100
        precision mediump float;
        varying vec2 fragUv;
        varying vec4 fragColor;
        varying vec3 fragWorld;
        uniform sampler2D texture0;
        HAZE_UNIFORMS
        void main()
        {
            vec4 base = texture2D(texture0, fragUv) * fragColor;
            HAZE_BODY
            gl_FragColor = vec4(colour, base.a);
        }
        """;

    /// <summary>
    /// sunDirection is the way the light travels, hence its negation in the dot product. Ambient
    /// follows the normal's height: n.y = 1 gives all sky, -1 all ground and 0 half of each. lit is
    /// a float used as a switch at 0.5.
    /// </summary>
    const string LightUniforms = """
        uniform vec4 tint;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float lit;
        """;

    /// <summary>
    /// fogRange holds the start and end distance: with (20, 100), a point 60 away gets (60 - 20) /
    /// 80 = 0.5, half haze. Emission is added before the haze, so glowing surfaces fade as well.
    /// </summary>
    const string HazeUniforms = """
        uniform vec3 emission;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        """;

    /// <summary>
    /// Light is worked out per corner: our meshes are low-poly with flat faces, so it looks the
    /// same as per pixel and leaves the (costly, on software GL) fragments only the haze.
    /// </summary>
    const string LightingBody = """
            vec3 n = normalize(worldNormal);
            vec3 light = vec3(1.0);
            if (lit > 0.5)
                light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
            fragColor = vertexColor * tint * vec4(light, 1.0);
        """;

    /// <summary>The haze stays per pixel: ground faces are far too big for it to follow their corners.</summary>
    const string HazeBody = """
            float haze = clamp((distance(fragWorld, cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 colour = mix(base.rgb + emission, fogColor, haze);
        """;

    public readonly Shader shader;
    public readonly bool instanced;
    readonly int tintLoc, emissionLoc, sunDirectionLoc, sunColorLoc, ambientSkyLoc, ambientGroundLoc, litLoc;
    readonly int cameraLoc, fogColorLoc, fogRangeLoc;

    /// <summary>
    /// Each name must match the GLSL exactly: an unknown one yields -1, and GL silently ignores
    /// writes to that location.
    /// </summary>
    LitShader(Shader shader, bool instanced)
    {
        this.shader = shader;
        this.instanced = instanced;
        tintLoc = Raylib.GetShaderLocation(shader, "tint");
        emissionLoc = Raylib.GetShaderLocation(shader, "emission");
        sunDirectionLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        ambientSkyLoc = Raylib.GetShaderLocation(shader, "ambientSky");
        ambientGroundLoc = Raylib.GetShaderLocation(shader, "ambientGround");
        litLoc = Raylib.GetShaderLocation(shader, "lit");
        cameraLoc = Raylib.GetShaderLocation(shader, "cameraPosition");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
    }

    /// <summary>
    /// Picks the GLSL dialect; the factories and Compile both ask it, so vertex and fragment code
    /// always match.
    /// </summary>
    static bool Gles => Rlgl.GetVersion() == GlVersion.OpenGlEs20;

    /// <summary>The shader for single meshes.</summary>
    public static LitShader Single()
    {
        // The replacements apply to Vertex330 only, as Vertex100 has its model matrix written in.
        // Here mvp already contains the model matrix, so MODEL_TO_CLIP disappears. The #define
        // needs the line break before it, since a directive must start its own line.
        string vertex = Gles ? Vertex100 : Vertex330
            .Replace("MODEL_INPUT", "uniform mat4 matModel;\n#define model matModel")
            .Replace("MODEL_TO_CLIP ", "");
        return new LitShader(Compile(vertex), false);
    }

    /// <summary>The instanced shader, or empty where the GL has no instancing (GLES 2).</summary>
    public static LitShader Instanced()
    {
        // SceneDrawer takes null as the sign to draw every copy singly.
        if (Gles) return null;
        // In an instanced draw mvp lacks the copy's own matrix, so the position becomes mvp *
        // instanceTransform * vertex.
        string vertex = Vertex330
            .Replace("MODEL_INPUT", "in mat4 instanceTransform;\n#define model instanceTransform")
            .Replace("MODEL_TO_CLIP", "instanceTransform *");
        var shader = Compile(vertex);
        unsafe
        {
            // DrawMeshInstanced takes the attribute location for the per-copy matrices from this
            // slot. Locs is a pointer, so the change also reaches copies of the struct.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        return new LitShader(shader, true);
    }

    static Shader Compile(string vertex)
    {
        vertex = vertex.Replace("LIGHT_UNIFORMS", LightUniforms).Replace("LIGHTING_BODY", LightingBody);
        string fragment = (Gles ? Fragment100 : Fragment330).Replace("HAZE_UNIFORMS", HazeUniforms).Replace("HAZE_BODY", HazeBody);
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A failed load yields raylib's default shader instead of an error, so that id is treated
        // as failure.
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the lighting shader did not compile");
        return shader;
    }

    /// <summary>
    /// The direction should have unit length, because the shader does not normalise it. A black sun
    /// colour leaves just the ambient light, which SceneDrawer uses for layers the sun skips.
    /// </summary>
    public void SetSun(Vector3 direction, Vector3 color, Vector3 ambientSky, Vector3 ambientGround)
    {
        Raylib.SetShaderValue(shader, sunDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientSkyLoc, ambientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientGroundLoc, ambientGround, ShaderUniformDataType.Vec3);
    }

    /// <summary>The eye and the haze; without fog the haze starts beyond any distance.</summary>
    public void SetView(Vector3 cameraPosition, bool fog, Color fogColor, float fogStart, float fogEnd)
    {
        // At distance 500 the shader gets (500 - 1e8) / 1e8, about -1, which clamps to no haze.
        var range = fog ? new Vector2(fogStart, fogEnd) : new Vector2(1e8f, 2e8f);
        Raylib.SetShaderValue(shader, cameraLoc, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, new Vector3(fogColor.r, fogColor.g, fogColor.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogRangeLoc, range, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The tint's alpha ends up in the output alpha, while emission's alpha is dropped. With lit
    /// false the light factor is 1, so sun and ambient have no effect.
    /// </summary>
    public void SetSurface(Color tint, Color emission, bool lit)
    {
        Raylib.SetShaderValue(shader, tintLoc, new Vector4(tint.r, tint.g, tint.b, tint.a), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, emissionLoc, new Vector3(emission.r, emission.g, emission.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, litLoc, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Unload() => Raylib.UnloadShader(shader);
}
