namespace Junctara.Content;

/// <summary>
/// The warning sign that rises over a waiting hazard truck ("Caution/Caution"): a yellow
/// triangle on both faces, high enough to be seen over the traffic.
/// </summary>
public static class CautionTemplate
{
    public const string Name = "Caution/Caution";
    static readonly Vector2[] Triangle = { new(-5f, 0f), new(0f, 8.5f), new(5f, 0f) };

    public static void Register()
    {
        Resources.Register("Materials/CautionSign", () => MaterialKit.Glow("Materials/CautionSign", new Color(1f, 0.8f, 0.1f)));
        Resources.Register("Meshes/CautionSign", SignMesh);
        Resources.Register(Name, Build);
    }

    static GameObject Build()
    {
        var root = GameObject.CreateTemplate(SceneContract.Name.Caution);
        ModelKit.AddPart(root, "Sign", ModelKit.LoadMesh("Meshes/CautionSign"), MaterialKit.Load("Materials/CautionSign"), new Vector3(0, 14f, 0));
        root.AddComponent<cautionB>();
        return root;
    }

    static Mesh SignMesh()
    {
        var b = new MeshBuilder();
        b.AddExtrusion(Triangle, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -0.4f, 0.4f, Color.white);
        return b.ToMesh("Meshes/CautionSign");
    }
}
