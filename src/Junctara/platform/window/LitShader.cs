/*
 * Compiles the shader pair for meshes and feeds its uniforms. The constructor picks the GLSL
 * dialect for the running GL version and looks up the uniform locations. After that SetSun
 * supplies the light and SetSurface the material, both before the mesh they apply to is drawn. The
 * values stay in the GL program until overwritten, so a caller may skip a call when nothing
 * changed.
 */
using Raylib_cs;

namespace Junctara.Platform;

/// <summary>Lambert plus ambient for lit materials; unlit ones show their colour as is. Both add emission.</summary>
internal sealed class LitShader
{
    /// <summary>
    /// raylib binds attributes and matrices by these names, so renaming one disconnects it.
    /// matNormal keeps normals perpendicular to the surface under uneven scaling.
    /// </summary>
    const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lighting maths must match Fragment100. sunDirection is the way the light travels, hence
    /// the minus: light going (0,-1,0) onto a normal of (0,1,0) gives facing 1, so light is ambient
    /// + sunColor. Faces turned away clamp to 0 and keep only ambient. Nearly invisible fragments
    /// are discarded, so they leave no depth behind either.
    /// </summary>
    const string Fragment330 = """
        #version 330
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float ambient;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv) * tint * fragColor;
            if (base.a < 0.004) discard;
            vec3 light = vec3(1.0);
            if (lit > 0.5)
            {
                float facing = max(dot(normalize(fragNormal), -sunDirection), 0.0);
                light = vec3(ambient) + sunColor * facing;
            }
            finalColor = vec4(base.rgb * light + emission, base.a);
        }
        """;

    /// <summary>
    /// GLSL ES 1.00 cannot build a mat3 from a mat4, so the normal matrix is assembled from three
    /// columns.
    /// </summary>
    const string Vertex100 = """
        #version 100
        attribute vec3 vertexPosition;
        attribute vec2 vertexTexCoord;
        attribute vec3 vertexNormal;
        attribute vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        varying vec2 fragUv;
        varying vec3 fragNormal;
        varying vec4 fragColor;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal[0].xyz, matNormal[1].xyz, matNormal[2].xyz) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment100 = """
        #version 100
        precision mediump float;
        varying vec2 fragUv;
        varying vec3 fragNormal;
        varying vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float ambient;
        uniform float lit;
        void main()
        {
            vec4 base = texture2D(texture0, fragUv) * tint * fragColor;
            if (base.a < 0.004) discard;
            vec3 light = vec3(1.0);
            if (lit > 0.5)
            {
                float facing = max(dot(normalize(fragNormal), -sunDirection), 0.0);
                light = vec3(ambient) + sunColor * facing;
            }
            gl_FragColor = vec4(base.rgb * light + emission, base.a);
        }
        """;

    /// <summary>
    /// SceneDrawer puts this handle into its raylib material; it is unusable after Unload.
    /// </summary>
    public readonly Shader shader;
    readonly int tintLoc, emissionLoc, sunDirectionLoc, sunColorLoc, ambientLoc, litLoc;

    /// <summary>
    /// Needs a live GL context, because it queries the version and compiles at once.
    /// </summary>
    public LitShader()
    {
        bool gles = Rlgl.GetVersion() == GlVersion.OpenGlEs20;
        shader = Raylib.LoadShaderFromMemory(gles ? Vertex100 : Vertex330, gles ? Fragment100 : Fragment330);
        // raylib can fall back to its default shader instead of throwing; comparing ids turns that
        // into an error here rather than wrongly lit meshes later.
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the lighting shader did not compile");
        tintLoc = Raylib.GetShaderLocation(shader, "tint");
        emissionLoc = Raylib.GetShaderLocation(shader, "emission");
        sunDirectionLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        litLoc = Raylib.GetShaderLocation(shader, "lit");
    }

    /// <summary>
    /// The direction must have unit length, as the shader does not normalise it; a length of 2
    /// would double the sunlight.
    /// </summary>
    public void SetSun(Vector3 direction, Vector3 color, float ambient)
    {
        Raylib.SetShaderValue(shader, sunDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Emission's alpha is dropped, and opacity comes from the tint, texture and vertex colour. The
    /// flag travels as 1 or 0 and the shader tests it against 0.5.
    /// </summary>
    public void SetSurface(Color tint, Color emission, bool lit)
    {
        Raylib.SetShaderValue(shader, tintLoc, new Vector4(tint.r, tint.g, tint.b, tint.a), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, emissionLoc, new Vector3(emission.r, emission.g, emission.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, litLoc, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Unload() => Raylib.UnloadShader(shader);
}
