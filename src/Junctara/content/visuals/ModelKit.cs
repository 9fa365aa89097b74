namespace Junctara.Content;

/// <summary>Builds template hierarchies: child objects that each show one mesh with one material.</summary>
public static class ModelKit
{
    /// <summary>A child object of <paramref name="parent"/> on the parent's layer, showing <paramref name="mesh"/>.</summary>
    public static GameObject AddPart(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition,
        Quaternion? localRotation = null)
    {
        var go = AddEmpty(parent, name, localPosition, localRotation);
        Show(go, mesh, material);
        return go;
    }

    public static GameObject AddEmpty(GameObject parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = GameObject.CreateTemplate(name);
        go.layer = parent.layer;
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = localRotation ?? Quaternion.Identity;
        return go;
    }

    /// <summary>Gives an object a mesh holder and a renderer.</summary>
    public static Renderer Show(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<Renderer>();
        r.sharedMaterial = material;
        return r;
    }

    public static Mesh LoadMesh(string name) => Resources.Load<Mesh>(name);

    /// <summary>Sets the layer of an object and everything below it.</summary>
    public static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var child in go.transform.Children) SetLayer(child.gameObject, layer);
    }
}
