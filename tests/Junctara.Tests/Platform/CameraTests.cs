/*
 * Checks the camera's visibility pass and its conversions between screen and world. Each test
 * starts from a reset world and a fixed 1280 by 720 screen, then builds a tagged camera and, for
 * visibility, renderers with small meshes. Visibility is refreshed by World.Frame, so those tests
 * run a frame before reading isVisible, while the conversion tests call the camera directly.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class CameraTests
{
    public CameraTests()
    {
        World.Reset();
        Screen.SetHeadlessSize(1280, 720);
    }

    static Camera MakeCamera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        // LookAt needs the position set first, because the direction is taken from where the
        // object stands.
        go.transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    static Renderer Box(Vector3 at)
    {
        var go = new GameObject("Box");
        go.transform.position = at;
        // Two opposite corners are enough to give bounds two units wide; there are no triangles,
        // so visibility here rests on the bounds.
        var mesh = new Mesh { vertices = new[] { new Vector3(-1f), new Vector3(1f) } };
        mesh.RecalculateBounds();
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        return go.AddComponent<Renderer>();
    }

    [Fact]
    public void AWorldFrameMarksWhatTheCamerasSee()
    {
        MakeCamera(Vector3.Zero, new Vector3(0, 0, 10));
        var ahead = Box(new Vector3(0, 0, 50));
        var behind = Box(new Vector3(0, 0, -50));
        // Starting from true shows that the pass clears the flag and does not merely leave it
        // unset.
        behind.isVisible = true;

        World.Current.Frame(1f / 60f);

        Assert.True(ahead.isVisible);
        Assert.False(behind.isVisible);
    }

    /// <summary>Parts of a copied template are tested only once something asks; the answers are those of the last pass.</summary>
    [Fact]
    public void CopiedPartsAnswerAsThePassSawThemOnceAsked()
    {
        MakeCamera(Vector3.Zero, new Vector3(0, 0, 10));
        var template = GameObject.CreateTemplate("Car");
        var body = GameObject.CreateTemplate("Body");
        var mesh = new Mesh { vertices = new[] { new Vector3(-1f), new Vector3(1f) } };
        mesh.RecalculateBounds();
        body.AddComponent<MeshFilter>().sharedMesh = mesh;
        body.AddComponent<Renderer>();
        body.transform.SetParent(template.transform, false);
        var car = EngineObject.Instantiate(template, new Vector3(0, 0, 50), Quaternion.Identity);
        var part = car.transform.GetChild(0).gameObject.GetComponent<Renderer>();

        Assert.False(part.isVisible);
        World.Current.Frame(1f / 60f);
        Assert.True(part.isVisible);

        // Moving the car behind the camera changes nothing until the next frame, because the
        // answer belongs to the last pass and not to the current position.
        car.transform.position = new Vector3(0, 0, -50);
        Assert.True(part.isVisible);
        World.Current.Frame(1f / 60f);
        Assert.False(part.isVisible);
    }

    [Theory]
    [InlineData(640f, 360f, 50f)]
    [InlineData(10f, 700f, 120f)]
    [InlineData(1270f, 5f, 8f)]
    public void ScreenPointToRayAndWorldPointRoundTrip(float x, float y, float depth)
    {
        var cam = MakeCamera(new Vector3(10, 80, -40), new Vector3(0, 0, 20));
        // Z carries the depth in and must come back out of WorldToScreenPoint unchanged.
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.Equal(depth, screen.Z, 2);

        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Projecting onto the ray gives the distance along it, which holds only if the direction
        // has unit length; the nearest point on the ray must then fall on the world point.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        var closest = ray.origin + ray.direction * along;
        Assert.True(Vector3.Distance(closest, world) < 0.01f);
    }

    [Fact]
    public void ScreenOriginIsLowerLeftAndXGrowsToTheRight()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        // The camera looks along +Z at the origin, which lands on the screen centre (640, 360), so
        // +X must come out right of it and +Y above it.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 0)).Y > 360f);
        Assert.Same(cam, Camera.main);
    }
}
