namespace Junctara.Platform;

/// <summary>
/// Matrices for the GL side. The world is left-handed (z forward) while GL eye space looks
/// down -z, so the view flips z: the picture keeps x right and y up and is not mirrored.
/// GL takes column-vector matrices, hence the transposes of our row-vector ones.
/// </summary>
internal static class GlMatrices
{
    static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);

    public static Matrix4x4 View(Camera cam) => Matrix4x4.Transpose(cam.ViewMatrix * FlipZ);

    /// <summary>
    /// GL perspective whose depth lands in [zLo, zHi] of the [-1, 1] range: later cameras that
    /// clear only depth get a nearer slice, so they draw over what came before.
    /// </summary>
    public static Matrix4x4 Projection(Camera cam, float aspect, float zLo, float zHi)
    {
        float n = cam.nearClipPlane, f = cam.farClipPlane;
        float cot = 1f / MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float a = (f + n) / (n - f), b = 2f * f * n / (n - f);
        float scale = (zHi - zLo) * 0.5f, offset = (zHi + zLo) * 0.5f;
        var p = new Matrix4x4();
        p.M11 = cot / aspect;
        p.M22 = cot;
        p.M33 = scale * a - offset;
        p.M34 = scale * b;
        p.M43 = -1f;
        return p;
    }
}
