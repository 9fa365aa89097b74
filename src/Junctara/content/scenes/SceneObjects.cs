namespace Junctara.Content.Scenes;

/// <summary>Small helpers for objects placed in world space under a parent.</summary>
internal static class SceneObjects
{
    public static GameObject Add(string name, Transform parent, Vector3 position, Quaternion rotation, string tag = null)
    {
        var go = new GameObject(name);
        if (tag != null) go.tag = tag;
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go;
    }

    public static Renderer Show(GameObject go, Mesh mesh, Material material) => ModelKit.Show(go, mesh, material);

    /// <summary>One child per mesh part, each showing its part; the first part goes on the object itself.</summary>
    public static void ShowParts(GameObject go, IReadOnlyList<MeshPart> parts)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var holder = i == 0 ? go : Add(parts[i].material.name, go.transform, go.transform.position, go.transform.rotation);
            Show(holder, parts[i].mesh, TownMaterials.Get(parts[i].material));
        }
    }
}
