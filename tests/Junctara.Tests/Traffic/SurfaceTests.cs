/*
 * Checks what the ground component publishes to its static fields once a scene has loaded, and
 * when a street piece swaps its detailed mesh for the simple one. The ground tests pass a build
 * delegate to LoadScene, which loads a one-scene list and runs one frame, and then read Surface's
 * statics or the camera. The street tests need no scene: they place a camera and a piece, run a
 * few seconds of frames and look at the mesh. Both classes share engine state through statics, so
 * each test starts from Reset and sets its switches before building anything.
 */
using static Junctara.Tests.Traffic.TrafficFixtures;

namespace Junctara.Tests.Traffic;

[Collection("Engine")]
public sealed class SurfaceTests
{
    /// <summary>
    /// Clears by hand the statics these tests assert on. A size or wind left over from a test with
    /// weather would otherwise pass for a result of the next one.
    /// </summary>
    public SurfaceTests()
    {
        Reset();
        GlobalVariables.deco = false;
        Surface.size = 0f;
        Surface.windDirection = Vector3.Zero;
    }

    /// <summary>
    /// Two opposite corners are enough, because only the bounds are wanted. Centre (100, 0, -50)
    /// with size (200, 4, 100) gives the corners (0, -2, -100) and (200, 2, 0).
    /// </summary>
    static Mesh BoxMesh(Vector3 center, Vector3 size)
    {
        var h = size / 2f;
        var mesh = new Mesh("Ground") { vertices = new[] { center - h, center + h } };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Sets up a sun and a ground in the current scene, so call it from a build delegate. The sun's
    /// position is fixed and only its tilt (sunX) and turn (sunY) vary, both in degrees.
    /// </summary>
    static GameObject Ground(Vector3 center, Vector3 size, float sunX = 50, float sunY = 30)
    {
        var sun = new GameObject("Directional light");
        sun.transform.position = new Vector3(100, 300, -50);
        sun.transform.rotation = Mathf.Euler(sunX, sunY, 0);
        var go = new GameObject("Surface");
        go.AddComponent<MeshFilter>().sharedMesh = BoxMesh(center, size);
        go.AddComponent<Renderer>();
        go.AddComponent<Surface>();
        return go;
    }

    /// <summary>
    /// Points share x and z and differ in height, so ymin and ymax can only come from y.
    /// </summary>
    static void StreetPoint(float y, string name = "SurfacePoint")
    {
        var go = new GameObject(name) { tag = "Streets" };
        go.transform.position = new Vector3(10, y, 10);
        go.AddComponent<SurfacePointB>();
    }

    /// <summary>
    /// The frame after the load lets the new objects run before a test reads them. The delegate
    /// runs as part of the load, so variables it assigns are usable only after this returns.
    /// </summary>
    static void LoadScene(string name, Action build)
    {
        SceneManager.SetBuildList(new[] { new SceneEntry(name, build) });
        SceneManager.LoadSceneNow(0);
        World.Current.Frame(Step);
    }

    [Fact]
    public void PublishesTheLevelRectangleStreetHeightsAndSun()
    {
        var sky = new Material("Sky");
        Resources.Register("Sky", sky);
        GameObject ground = null;
        LoadScene("JT1", () =>
        {
            MainCamera(new Vector3(0, 300, -300), Vector3.Zero);
            ground = Ground(Vector3.Zero, new Vector3(800, 10, 600));
            StreetPoint(2);
            StreetPoint(5);
            StreetPoint(3);
            // Same tag and component as the others but another name. If it counted, ymax would be
            // 40 instead of 5.
            StreetPoint(40, "Street piece");
        });

        // Half the box to each side of the centre: 800 / 2 = 400 in x and 600 / 2 = 300 in z.
        Assert.Equal((-400f, 400f, -300f, 300f), (Surface.xmin, Surface.xmax, Surface.zmin, Surface.zmax));
        Assert.Equal((2f, 5f), (Surface.ymin, Surface.ymax));
        Assert.Equal(Vector3.Zero, Surface.center);
        Assert.Equal(14, ground.layer);
        Assert.Same(sky, RenderSettings.skybox);
        Assert.Equal(new Vector3(100, 300, -50), Surface.lightSourcePosition);
        // x of the quaternion of a 50 degree tilt turned 30 degrees: sin 25 cos 15.
        Assert.Equal(0.40822f, Surface.lightAngle, 4);
        Assert.Equal(new Vector3(800, 10, 600), ground.GetComponent<BoxCollider>().size);
        // With decoration off the size keeps the zero from the constructor, although the box is
        // large.
        Assert.Equal(0f, Surface.size);
    }

    /// <summary>
    /// The expected value is sin(tilt / 2) * cos(turn / 2), compared to four decimals. A turn
    /// without tilt gives 0, and a tilt of -30 gives sin(-15) = -0.25882, so the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.42262f)]   // sin 25: half the tilt, not the tilt in degrees or radians
    [InlineData(50f, 30f, 0.40822f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(-30f, 0f, -0.25882f)]
    public void LightAngleIsTheXOfTheSunsRotationQuaternion(float tilt, float turn, float expected)
    {
        LoadScene("JT1", () =>
        {
            MainCamera(new Vector3(0, 300, -300), Vector3.Zero);
            Ground(Vector3.Zero, new Vector3(800, 10, 600), tilt, turn);
        });

        Assert.Equal(expected, Surface.lightAngle, 4);
    }

    [Fact]
    public void OffCentreBoxShiftsTheRectangle()
    {
        LoadScene("JT2", () =>
        {
            MainCamera(new Vector3(0, 300, -300), Vector3.Zero);
            Ground(new Vector3(100, 0, -50), new Vector3(200, 4, 100));
        });

        // In x 100 - 100 = 0 and 100 + 100 = 200; in z -50 - 50 = -100 and -50 + 50 = 0.
        Assert.Equal((0f, 200f, -100f, 0f), (Surface.xmin, Surface.xmax, Surface.zmin, Surface.zmax));
        Assert.Equal(new Vector3(100, 0, -50), Surface.center);
    }

    /// <summary>
    /// The minimum then lies above the maximum, an inverted range that a reader of the heights has
    /// to expect in a level without points.
    /// </summary>
    [Fact]
    public void WithoutStreetPointsTheHeightsStayAtTheirStartValues()
    {
        LoadScene("JT3", () =>
        {
            MainCamera(new Vector3(0, 300, -300), Vector3.Zero);
            Ground(Vector3.Zero, new Vector3(100, 1, 100));
        });

        Assert.Equal((999f, -999f), (Surface.ymin, Surface.ymax));
    }

    /// <summary>
    /// The right edge of the 800 wide box, 400, shows whether the camera received the bounds. In
    /// the menu and final scenes its fields stay at zero.
    /// </summary>
    [Theory]
    [InlineData("JT1", true)]
    [InlineData("MainMenu", false)]
    [InlineData("Final", false)]
    public void LevelScenesHandTheBoundsToTheCamera(string scene, bool handed)
    {
        Camera cam = null;
        LoadScene(scene, () =>
        {
            cam = MainCamera(new Vector3(0, 300, -300), Vector3.Zero);
            Ground(Vector3.Zero, new Vector3(800, 10, 600));
            StreetPoint(4);
        });

        var camB = cam.GetComponent<CameraB>();
        Assert.Equal(handed ? 400f : 0f, camB.xMax);
        // The first glide goes to the level centre at street height (and ends at once: it is already there).
        Assert.Equal(handed ? new Vector3(0, 4, 0) : Vector3.Zero, camB.autoMovePosition);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WeatherDecorationSetsWindAndSizeOnlyWithoutClouds(bool cloudExists, bool weather)
    {
        // Must be set before the load, since the ground does its weather set-up while the scene
        // starts.
        GlobalVariables.deco = true;
        LoadScene("JT4", () =>
        {
            if (cloudExists) new GameObject("Cloud");
            MainCamera(new Vector3(0, 300, -300), Vector3.Zero);
            Ground(Vector3.Zero, new Vector3(800, 10, 600));
        });

        // The size is the diagonal of the box: the root of 800² + 10² + 600², about 1000.05.
        Assert.Equal(weather ? new Vector3(800, 10, 600).Length() : 0f, Surface.size, 3);
        var w = Surface.windDirection;
        Assert.Equal(0f, w.Y);
        // Wind is a whole number from -10 to 9 on x and z and has no vertical part. Zero wind also
        // meets these checks, so both rows run through them.
        Assert.InRange(w.X, -10f, 9f);
        Assert.InRange(w.Z, -10f, 9f);
        Assert.Equal(MathF.Round(w.X), w.X);
    }
}

/// <summary>
/// Covers the mesh swap by distance, visibility and quality. The two meshes are told apart by
/// reference, so their content doesn't matter.
/// </summary>
[Collection("Engine")]
public sealed class StreetLODTests
{
    readonly Mesh hd = new("Street");
    readonly Mesh ld = new("Street_LOD");

    public StreetLODTests() => Reset();

    /// <summary>
    /// Starts at the origin with the detailed mesh and already visible, so a swap to the simple
    /// mesh must come from the component itself.
    /// </summary>
    StreetLOD Piece()
    {
        var go = new GameObject("C1_90");
        var mf = go.AddComponent<MeshFilter>();
        mf.sharedMesh = hd;
        go.AddComponent<Renderer>().isVisible = true;
        var lod = go.AddComponent<StreetLOD>();
        lod.hd = hd;
        lod.ld = ld;
        return lod;
    }

    /// <summary>
    /// At 600 units the simple mesh is due and at 400 the detailed one, so the switching distance
    /// lies between them. Each wait is a little over two seconds, which leaves time for the piece's
    /// next check.
    /// </summary>
    [Fact]
    public void FarPieceShowsTheSimpleMeshAndSwitchesBackWhenTheCameraComesNear()
    {
        var cam = MainCamera(new Vector3(0, 0, -600), Vector3.Zero);
        var piece = Piece();

        Run(2.1f);
        Assert.Same(ld, piece.mf.sharedMesh);
        Assert.False(piece.hdRender);

        cam.transform.position = new Vector3(0, 0, -400);
        Run(2.05f);
        Assert.Same(hd, piece.mf.sharedMesh);
        Assert.True(piece.hdRender);
    }

    /// <summary>
    /// Same distance as the far piece above, which does swap, and about twice the wait. The mesh
    /// staying detailed is therefore down to the hidden renderer.
    /// </summary>
    [Fact]
    public void InvisiblePieceIsNotChecked()
    {
        MainCamera(new Vector3(0, 0, -600), Vector3.Zero);
        var piece = Piece();
        // The frame's visibility step marks a renderer that is off as unseen.
        piece.GetComponent<Renderer>().enabled = false;

        Run(4.1f);

        Assert.Same(hd, piece.mf.sharedMesh);
    }

    /// <summary>
    /// At 10 units distance alone would keep the detailed mesh, so the quality switch must win. The
    /// switch is set before the piece exists, and the long wait would reveal a swap back.
    /// </summary>
    [Fact]
    public void LowQualityShowsTheSimpleMeshForGood()
    {
        GlobalVariables.highQuality = false;
        MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var piece = Piece();

        Run(4.1f);

        Assert.Same(ld, piece.mf.sharedMesh);
        Assert.False(piece.hdRender);
    }
}
