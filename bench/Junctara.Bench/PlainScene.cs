/*
 * Copies what a running level shows into a few merged meshes and later sets them up again as bare
 * objects. TakeFrom reads the camera, sun, cars and remaining renderers of a live world into
 * fields, using Merge to bake each group of parts into one mesh. Build creates its objects from
 * those fields, so the world can be reset between the two calls. TakeFrom has to come first,
 * because Build and TownTriangles need the town mesh it fills.
 */
using Junctara.Results;

namespace Junctara.Bench;

/// <summary>
/// Only the meshes of a level scene: everything but the cars merged into one town mesh in world
/// space, each car's parts merged into one mesh in the car's space, the camera and the sun.
/// </summary>
public sealed class PlainScene
{
    public sealed record Car(Mesh mesh, Material material, Vector3 position, Quaternion rotation);

    public readonly List<Car> Cars = new();
    Mesh town;
    Material townMaterial;
    Vector3 eye;
    Quaternion look, sunTurn;
    float fieldOfView, farClip, nearClip;
    Color background;

    public int TownTriangles => town.triangles.Length / 3;

    public static PlainScene TakeFrom(World world)
    {
        var scene = new PlainScene();
        var cam = Camera.main ?? throw new InvalidOperationException("the level left no main camera");
        (scene.eye, scene.look, scene.fieldOfView) = (cam.transform.position, cam.transform.rotation, cam.fieldOfView);
        (scene.nearClip, scene.farClip, scene.background) = (cam.nearClipPlane, cam.farClipPlane, cam.backgroundColor);
        var sun = Light.All.FirstOrDefault(l => l.type == LightKind.Directional);
        scene.sunTurn = sun?.transform.rotation ?? Quaternion.Identity;
        // Gathers the car renderers so that the town merge further down leaves them out; otherwise
        // each car would be drawn twice.
        var carParts = new HashSet<Renderer>();
        foreach (var car in Rules.Cars)
        {
            var parts = car.GetComponentsInChildren<Renderer>().Where(Drawn).ToList();
            carParts.UnionWith(parts);
            // Vectors are rows here, so the product below applies the part's own matrix first and
            // the car's inverse second. With an unrotated, unscaled car at x 10, a part vertex at
            // world x 12 lands at x 2 in the merged mesh, and Build adds the car's position back.
            var root = car.transform.worldToLocalMatrix;
            // A car with nothing to draw gets no entry; parts[0] below would throw on the empty
            // list.
            if (parts.Count == 0) continue;
            scene.Cars.Add(new Car(Merge(parts, r => r.transform.localToWorldMatrix * root), parts[0].sharedMaterial,
                car.transform.position, car.transform.rotation));
        }
        // The mask holds one bit per layer, so a renderer on layer 9 is kept only if the camera's
        // bit 512 is set.
        var rest = Renderer.All.Where(r => Drawn(r) && !carParts.Contains(r) && (cam.cullingMask & (1 << r.gameObject.layer)) != 0).ToList();
        scene.town = Merge(rest, r => r.transform.localToWorldMatrix);
        // One opaque material serves the whole town; if there is none this stays null and Build
        // makes a new one.
        scene.townMaterial = rest.Select(r => r.sharedMaterial).FirstOrDefault(m => m != null && !m.IsTransparent);
        return scene;
    }

    static bool Drawn(Renderer r) => r.ShouldDraw && r.Mesh.vertices.Length > 0;

    /// <summary>One mesh of all the parts, each moved by its matrix; colours come from the parts' materials.</summary>
    static Mesh Merge(List<Renderer> parts, Func<Renderer, Matrix4x4> place)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var r in parts)
        {
            var mesh = r.Mesh;
            var m = place(r);
            // Indices in each part count from zero, so they are shifted by the vertices already
            // merged: after a first part of 24 vertices, index 5 of the second becomes 29.
            int start = vertices.Count;
            var tint = r.sharedMaterial?.color ?? Color.white;
            for (int i = 0; i < mesh.vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh.vertices[i], m));
                // The matrix may scale, so normals are brought back to length one; a vertex
                // without a normal gets one pointing up.
                normals.Add(i < mesh.normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], m)) : Vector3.UnitY);
                colors.Add(i < mesh.colors.Length ? mesh.colors[i] * tint : tint);
            }
            foreach (int t in mesh.triangles) triangles.Add(start + t);
        }
        var merged = new Mesh("Merged") { vertices = vertices.ToArray(), normals = normals.ToArray(), colors = colors.ToArray(), triangles = triangles.ToArray() };
        merged.RecalculateBounds();
        return merged;
    }

    /// <summary>The scene as objects of a fresh world: camera, sun, town, cars and a line of text.</summary>
    public void Build()
    {
        var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        (cam.transform.position, cam.transform.rotation, cam.fieldOfView) = (eye, look, fieldOfView);
        (cam.nearClipPlane, cam.farClipPlane, cam.backgroundColor) = (nearClip, farClip, background);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = sunTurn;
        Place("Town", town, townMaterial ?? new Material("Town"), Vector3.Zero, Quaternion.Identity);
        foreach (var car in Cars) Place("Car", car.mesh, car.material ?? new Material("Car"), car.position, car.rotation);
        var text = new GameObject("Text").AddComponent<TextMesh>();
        text.text = "150 cars";
        // Puts the text 20 units from the eye along the view's own Z axis, turned the same way as
        // the camera.
        text.transform.position = eye + Vector3.Transform(new Vector3(0f, 0f, 20f), look);
        text.transform.rotation = look;
    }

    static void Place(string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = rotation;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<Renderer>().sharedMaterial = material;
    }
}
