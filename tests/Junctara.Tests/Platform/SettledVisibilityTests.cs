/*
 * Drives 24 renderers through 300 frames of random edits and compares each kept visibility answer
 * with one worked out from scratch. In a frame, Change edits the scene, World.Frame runs the
 * engine's own pass, and FullTest then judges the same state. That order matters, because an edit
 * between the pass and the check would make the two differ. The fixed seed makes a failing
 * sequence repeatable.
 */
namespace Junctara.Tests.Platform;

/// <summary>
/// The visibility pass keeps the answer of a renderer that stood still. Whatever moved, hid,
/// switched, relayered or reshaped it since (its own object, a parent, a reparenting, its mesh or
/// the camera), every answer must be the one a full test of every renderer gives.
/// </summary>
[Collection("Engine")]
public sealed class SettledVisibilityTests
{
    const int HiddenLayer = 5;

    public SettledVisibilityTests()
    {
        World.Reset();
        Screen.SetHeadlessSize(1280, 720);
    }

    /// <summary>
    /// Two opposite corners are enough, because only the bounds are used: Cube(6f) spans -6 to 6 on
    /// each axis. The bounds are computed from the vertices, so RecalculateBounds has to follow
    /// them.
    /// </summary>
    static Mesh Cube(float half)
    {
        var mesh = new Mesh { vertices = new[] { new Vector3(-half), new Vector3(half) } };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Builds a new view volume on each call, so nothing from an earlier frame can leak into the
    /// reference answer. The layer is tested as a bit of the mask: layer 5 is 1 &lt;&lt; 5, which
    /// the test's camera has cleared.
    /// </summary>
    static bool FullTest(Renderer r, Camera cam)
    {
        if (!r.ShouldDraw || (cam.cullingMask & (1 << r.gameObject.layer)) == 0) return false;
        return new Camera.ViewVolume(cam).CanSee(r.bounds);
    }

    static Vector3 Spot(Random rng) =>
        new((float)rng.NextDouble() * 120f - 60f, 0f, (float)rng.NextDouble() * 120f - 40f);

    [Fact]
    public void KeptAnswersMatchAFullTestWhateverChanged()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.cullingMask = ~(1 << HiddenLayer);
        camGo.transform.position = new Vector3(0f, 80f, -40f);
        camGo.transform.LookAt(new Vector3(0f, 0f, 20f));

        var rng = new Random(5);
        var shared = Cube(1f);
        // The null entry lets a filter stand without a mesh. The shared mesh starts on all the
        // renderers, so one in-place change of its bounds reaches many of them at once.
        var meshes = new[] { shared, Cube(0.2f), Cube(6f), null };
        var roots = new List<GameObject>();
        var renderers = new List<Renderer>();
        for (int i = 0; i < 12; i++)
        {
            var root = new GameObject("Car" + i);
            root.transform.position = Spot(rng);
            var mid = new GameObject("Mid" + i);
            // The middle object is attached before the part, which makes it child 0 of its root,
            // where Change looks for it.
            mid.transform.SetParent(root.transform, false);
            mid.transform.localPosition = new Vector3(0f, 0f, 4f);
            foreach (var holder in new[] { root, mid })
            {
                var part = new GameObject("Part" + i);
                part.transform.SetParent(holder.transform, false);
                part.AddComponent<MeshFilter>().sharedMesh = shared;
                renderers.Add(part.AddComponent<Renderer>());
            }
            roots.Add(root);
        }

        int seen = 0, unseen = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            Change(rng, roots, renderers, meshes, shared, camGo);
            World.Current.Frame(1f / 60f);
            foreach (var r in renderers)
            {
                Assert.Equal(FullTest(r, cam), r.isVisible);
                if (r.isVisible) seen++;
                else unseen++;
            }
        }
        // Guards against an empty proof: of the 7200 answers, more than 500 must fall on each
        // side.
        Assert.True(seen > 500 && unseen > 500, $"seen {seen}, unseen {unseen}: the fixture barely changes anything");
    }

    /// <summary>The mesh holder goes at once, and a new one may come with another mesh.</summary>
    static void SwapHolder(Renderer r, Mesh mesh)
    {
        // Successive calls on one renderer alternate between removing the filter and adding one,
        // so the mesh argument is used only when none is present.
        if (r.GetComponent<MeshFilter>() is { } old)
        {
            EngineObject.DestroyImmediate(old);
            return;
        }
        r.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
    }

    /// <summary>
    /// Rolls of 0.28 and above leave a root alone, and 0.11 and above a renderer, so most objects
    /// stand still in a frame and their kept answers are really put to use.
    /// </summary>
    static void Change(Random rng, List<GameObject> roots, List<Renderer> renderers, Mesh[] meshes, Mesh shared, GameObject camGo)
    {
        foreach (var root in roots)
        {
            double roll = rng.NextDouble();
            // Reparenting can empty a root. Once its middle object has left, child 0 is the root's
            // own part, which can then be moved away too.
            if (root.transform.childCount == 0) continue;
            var mid = root.transform.GetChild(0);
            if (roll < 0.15) root.transform.position = Spot(rng);
            else if (roll < 0.2) mid.localPosition = new Vector3(0f, 0f, (float)rng.NextDouble() * 120f - 60f);
            else if (roll < 0.23) root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * 6f);
            else if (roll < 0.26) mid.gameObject.SetActive(!mid.gameObject.activeSelf);
            else if (roll < 0.28) mid.SetParent(roots[rng.Next(roots.Count)].transform, true);
        }
        foreach (var r in renderers)
        {
            double roll = rng.NextDouble();
            // A roll of 0.05 on a renderer without a filter fails the second test and falls
            // through to the layer switch.
            if (roll < 0.04) r.enabled = !r.enabled;
            else if (roll < 0.07 && r.GetComponent<MeshFilter>() is { } filter) filter.sharedMesh = meshes[rng.Next(meshes.Length)];
            else if (roll < 0.09) r.gameObject.layer = r.gameObject.layer == 0 ? HiddenLayer : 0;
            else if (roll < 0.1) r.transform.localPosition = new Vector3(0f, 0f, (float)rng.NextDouble() * 40f - 20f);
            else if (roll < 0.11) SwapHolder(r, meshes[rng.Next(meshes.Length)]);
        }
        // The shared mesh changes shape in place: far off to one side, or back where it was.
        if (rng.NextDouble() < 0.05)
            shared.bounds = new Bounds(new Vector3(rng.NextDouble() < 0.5 ? 0f : 400f, 0f, 0f), new Vector3(2f));
        if (rng.NextDouble() < 0.03) camGo.transform.LookAt(Spot(rng) * 0.3f);
    }
}
