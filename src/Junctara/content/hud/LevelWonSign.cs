/*
 * Builds a sign under the given camera transform: a board, a larger edge behind it, a text mesh
 * and one box collider on the root object. The root then gets its layer, an AutoMove and the
 * LevelWonButton that is returned to the caller. The text mesh gets size and colour here, but no
 * string.
 */
using Junctara.Content.Scenes;

namespace Junctara.Content.Hud;

/// <summary>The 3D sign "Reduce Car Count to ..." that flies in front of the menu camera once the time is up.</summary>
public static class LevelWonSign
{
    static readonly Vector2 Board = new(300f, 52f);

    public static LevelWonButton Build(Transform uiCamera)
    {
        var sign = new GameObject("LevelWonSign");
        sign.transform.SetParent(uiCamera, false);
        sign.transform.localPosition = new Vector3(0f, 250f, 250f);
        Part(sign, "Board", new Vector3(Board.X, Board.Y, 4f), new Color(0.05f, 0.28f, 0.62f), Vector3.Zero);
        // At 310 by 62 the edge is 10 units larger than the board both ways, and it sits 2 units
        // farther from the camera, so a 5-unit rim shows around the board.
        Part(sign, "Edge", new Vector3(Board.X + 10f, Board.Y + 10f, 2f), Color.white, new Vector3(0f, 0f, 2f));
        var textGo = new GameObject("Text");
        textGo.transform.SetParent(sign.transform, false);
        textGo.transform.localPosition = new Vector3(0f, 0f, -3f);
        var text = textGo.AddComponent<TextMesh>();
        text.characterSize = 11f;
        text.color = Color.white;
        var box = sign.AddComponent<BoxCollider>();
        box.size = new Vector3(Board.X, Board.Y, 6f);
        ModelKit.SetLayer(sign, SceneContract.Layer.Menu);
        sign.AddComponent<AutoMove>();
        return sign.AddComponent<LevelWonButton>();
    }

    static void Part(GameObject sign, string name, Vector3 size, Color color, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(sign.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = ShapeMeshes.Box(size, name);
        go.AddComponent<Renderer>().sharedMaterial = new Material(name) { color = color, unlit = true };
    }
}
