namespace Junctara.Content;

/// <summary>
/// Tyres and rims. A wheel's pivot is its hub; the rim sits on the tyre's outer face, built for a
/// left wheel (facing -x). Right wheels are the same wheel turned 180 degrees about y.
/// </summary>
public static class WheelMeshes
{
    static readonly Color Hub = new(0.55f, 0.56f, 0.6f);
    static readonly Color Spoke = new(0.85f, 0.86f, 0.9f);

    public static Mesh Tyre(float radius, float width, string name)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(-width * 0.5f, 0, 0), new Vector3(width * 0.5f, 0, 0), radius, 12, Color.white);
        return b.ToMesh(name);
    }

    public static Mesh Rim(float tyreRadius, float tyreWidth, bool far, string name)
    {
        var b = new MeshBuilder();
        float face = -tyreWidth * 0.5f;
        float r = tyreRadius * 0.62f;
        if (far)
        {
            b.AddDisc(new Vector3(face - 0.02f, 0, 0), -Vector3.UnitX, r, 6, Spoke);
            return b.ToMesh(name);
        }
        b.AddDisc(new Vector3(face - 0.02f, 0, 0), -Vector3.UnitX, r, 10, Hub);
        b.AddCylinder(new Vector3(face - 0.02f, 0, 0), new Vector3(face - 0.14f, 0, 0), r * 0.28f, 6, Spoke);
        for (int i = 0; i < 5; i++)
        {
            var spoke = new MeshBuilder();
            spoke.AddBox(new Vector3(0, r * 0.55f, 0), new Vector3(0.05f, r * 0.8f, r * 0.22f), Spoke);
            b.Append(spoke, Matrix4x4.CreateRotationX(i * MathF.Tau / 5f) * Matrix4x4.CreateTranslation(face - 0.05f, 0, 0));
        }
        return b.ToMesh(name);
    }
}
