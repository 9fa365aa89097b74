/*
 * Each helper creates one object in world space and hands it back, except the sun; nothing is
 * remembered between calls, so text must be told the camera position again.
 */
namespace Junctara.Content.Scenes;

/// <summary>Small helpers that put cameras, lights, shapes and text into a stand-in scene.</summary>
internal static class SceneKit
{
    public static Camera AddCamera(Vector3 position, Vector3 target, Color background)
    {
        var cam = SceneBasics.AddMainCamera(position, target);
        cam.backgroundColor = background;
        return cam;
    }

    public static void AddSun(Vector3 eulerAngles)
    {
        var go = new GameObject(SceneContract.Name.DirectionalLight);
        go.transform.eulerAngles = eulerAngles;
        go.AddComponent<Light>();
    }

    /// <summary>
    /// The mesh is used as passed, so several shapes can share one, while each gets its own
    /// material and thus its own colour.
    /// </summary>
    public static GameObject AddShape(string name, Mesh mesh, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<Renderer>().sharedMaterial = new Material(name) { color = color };
        return go;
    }

    /// <summary>Text facing the camera square on, so it reads left to right from there.</summary>
    public static TextMesh AddText(string text, Vector3 position, Vector3 camera, float size, Color color)
    {
        var go = new GameObject("Label " + text);
        go.transform.position = position;
        // Forward points from the camera to the text, away from the viewer; the reverse would show
        // it mirrored. The two positions must differ, or there is no direction.
        go.transform.rotation = Mathf.LookRotation(position - camera, Vector3.UnitY);
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.color = color;
        return t;
    }
}
