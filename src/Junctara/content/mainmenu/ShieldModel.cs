using Junctara.Content.Scenes;

namespace Junctara.Content.MainMenu;

/// <summary>
/// The hanging shield: a board on two ropes in front of a camera, up out of view until a menu
/// drops it. Its turn (270, 90..99, 0) is the sway; the board's own turn undoes the base of it,
/// so the sign faces the camera and sways about its ropes.
/// </summary>
public static class ShieldModel
{
    public const float Distance = 200f;
    public static readonly Vector2 Board = new(236f, 168f);
    static readonly Vector3 Rest = new(270f, 90f, 0f);
    static readonly Color Rim = new(0.95f, 0.95f, 0.92f);
    static readonly Color Rope = new(0.25f, 0.22f, 0.2f);
    public static readonly Color DefaultFace = new(0.05f, 0.28f, 0.62f);
    public static readonly Color SettingsFace = new(0.08f, 0.42f, 0.26f);
    public static readonly Color ExitFace = new(0.66f, 0.14f, 0.12f);

    public static MMShield Build(Transform camera, bool mainMenu, int layer)
    {
        var go = new GameObject("MMShield") { layer = layer };
        go.transform.SetParent(camera, false);
        go.transform.localPosition = new Vector3(0f, 210f, Distance);
        go.transform.localEulerAngles = Rest;
        var face = Part(go.transform, "Face", layer);
        face.transform.localRotation = Quaternion.Inverse(Mathf.Euler(Rest));
        var shield = go.AddComponent<MMShield>();
        shield.mats = new List<Material> { Face("ShieldDefault", DefaultFace), Face("ShieldSettings", SettingsFace),
            Face("ShieldPlain", DefaultFace), Face("ShieldExit", ExitFace) };
        shield.r = Show(Part(face.transform, "Board", layer), ShapeMeshes.Box(new Vector3(Board.X, Board.Y, 4f)), shield.mats[0]);
        Show(Part(face.transform, "Frame", layer), FrameMesh(), Face("ShieldFrame", Color.white));
        shield.mm = mainMenu;
        shield.ig = !mainMenu;
        return shield;
    }

    /// <summary>The white rim round the board and the two ropes it hangs from, in one mesh.</summary>
    static Mesh FrameMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0f, 3f), new Vector3(Board.X + 12f, Board.Y + 12f, 2f), Rim);
        foreach (float x in new[] { -Board.X * 0.38f, Board.X * 0.38f })
            b.AddBox(new Vector3(x, Board.Y / 2f + 120f, 3f), new Vector3(3f, 240f, 3f), Rope);
        return b.ToMesh("ShieldFrame");
    }

    static Material Face(string name, Color color) => new(name) { color = color, unlit = true };

    static GameObject Part(Transform parent, string name, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        return go;
    }

    static Renderer Show(GameObject go, Mesh mesh, Material material)
    {
        var r = SceneObjects.Show(go, mesh, material);
        r.castShadows = false;
        return r;
    }
}
