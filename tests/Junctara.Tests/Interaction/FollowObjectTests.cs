/*
 * Checks how a FollowObject label keeps its place on the HUD canvas over an object in the 3D
 * world, and when it holds still, leaves the screen or gives up. The constructor builds a fresh
 * world with one camera, one HUD and one target; Label then ties a label to the target, and Frame
 * advances the world so that the label can react. Most expected positions come from Over, which
 * does the projection by hand for a target at z = 0. Screen, camera and target have to be set
 * before the frame whose result is checked.
 */
using Junctara.Tests.Traffic;

namespace Junctara.Tests.Interaction;

/// <summary>
/// Test classes of one collection do not run in parallel, which matters here because the world, the
/// screen size and the rule variables are static.
/// </summary>
[Collection("Engine")]
public sealed class FollowObjectTests
{
    readonly Camera cam;
    readonly RectTransform hud;
    readonly GameObject target;

    public FollowObjectTests()
    {
        TrafficFixtures.Reset();
        // At the reference size one canvas unit is one pixel.
        Screen.SetHeadlessSize(1366, 768);
        cam = TrafficFixtures.MainCamera(new Vector3(0, 0, -200), Vector3.Zero);
        // The tests place the camera themselves; the level camera would turn it back to its look-at point.
        cam.GetComponent<CameraB>().enabled = false;
        hud = TrafficFixtures.Hud();
        target = new GameObject("Spawnpoint");
        // A sibling that is there before any label, so that finding the label at child index 0
        // proves that it moved itself to the front of the list.
        new GameObject("Other label").transform.SetParent(hud.transform, false);
    }

    FollowObject Label(bool stayOnScreen = false)
    {
        var go = new GameObject("Label");
        go.transform.SetParent(hud.transform, false);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 40);
        var follow = go.AddComponent<FollowObject>();
        follow.attach = target;
        // The offset counts in world units: at the origin's depth 25 of them lift the label by 25
        // * 3.32549 = 83.1 pixels.
        follow.offset.Y = 25f;
        follow.stayOnScreen = stayOnScreen;
        return follow;
    }

    static void Frame() => World.Current.Frame(TrafficFixtures.Step);

    // The camera stands 200 units before the origin with a 60 degree view on a 768 pixel high screen:
    // one world unit at the origin's depth is 384 / (200 tan 30) = 3.32549 pixels.
    const float PixelsPerUnit = 3.32549f;

    /// <summary>Where a label 40 high stands over an object at (x, y, 0) with the offset 25.</summary>
    static Vector2 Over(float x, float y) => new(683f + x * PixelsPerUnit, 384f + (y + 25f) * PixelsPerUnit + 40f);

    /// <summary>
    /// The tolerance absorbs the rounding of PixelsPerUnit and of the float projection; it is far
    /// below a pixel.
    /// </summary>
    static void AssertPlaced(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void StandsOverTheScreenPointOfItsObjectInCanvasUnits(float canvasScale)
    {
        // Replaces the size set by the constructor, before the label exists. Scale 2 gives 2732 by
        // 1536 pixels for the same 1366 by 768 canvas units.
        Screen.SetHeadlessSize((int)(1366 * canvasScale), (int)(768 * canvasScale));
        target.transform.position = new Vector3(30, 10, 0);
        var follow = Label();

        Frame();

        // In canvas units the point stays put; the label's height shrinks with the canvas scale.
        var expected = new Vector2(782.765f, 500.392f + 40f / canvasScale);
        AssertPlaced(expected, follow.controlTransform.anchoredPosition);
        Assert.Equal(follow.controlTransform.anchoredPosition, follow.lastPosition);
        Assert.Same(follow.transform, hud.transform.GetChild(0));
    }

    [Fact]
    public void FollowsAMovingObjectButNotSubPixelMoves()
    {
        var follow = Label();
        Frame();

        target.transform.position = new Vector3(20, 0, 0);
        Frame();
        AssertPlaced(Over(20, 0), follow.controlTransform.anchoredPosition);

        var placed = follow.controlTransform.anchoredPosition;
        // A step of 0.1 units is 0.33 pixels on screen, too little for the label to be placed
        // again.
        target.transform.position = new Vector3(20.1f, 0, 0);
        Frame();
        Assert.Equal(placed, follow.controlTransform.anchoredPosition);
    }

    [Fact]
    public void StillSceneIsNotRedrawnExceptWhileTheCameraGlides()
    {
        var follow = Label();
        Frame();
        // Both the remembered and the actual position are set to a spot the label would not
        // compute, which is about (683, 507). If it stays at -50, the frame skipped the placing.
        follow.lastPosition = new Vector2(-50, -50);
        follow.controlTransform.anchoredPosition = new Vector2(-50, -50);

        Frame();
        Assert.Equal(new Vector2(-50, -50), follow.controlTransform.anchoredPosition);

        // Nothing in the scene has moved, so the gliding flag alone makes the label compute its
        // place again.
        CameraB.mainCameraB.autoMove = true;
        Frame();
        AssertPlaced(Over(0, 0), follow.controlTransform.anchoredPosition);
    }

    [Fact]
    public void ObjectBehindTheCameraSendsTheLabelOffScreenAndBack()
    {
        var follow = Label();
        Frame();
        var onScreen = follow.controlTransform.anchoredPosition;

        // The camera keeps its direction along +z, so from z = 200 it looks away from the target
        // at the origin.
        cam.transform.position = new Vector3(0, 0, 200);
        Frame();
        Assert.Equal(new Vector2(-1000, -1000), follow.controlTransform.anchoredPosition);

        // Back onto the very spot it had before it went off screen.
        cam.transform.position = new Vector3(0, 0, -200);
        Frame();
        Assert.Equal(onScreen, follow.controlTransform.anchoredPosition);
    }

    [Fact]
    public void StayOnScreenLabelSticksToTheCanvasEdge()
    {
        var follow = Label(stayOnScreen: true);
        target.transform.position = new Vector3(5000, 0, 0);

        Frame();

        var p = follow.controlTransform.anchoredPosition;
        // Half the label's width of 100 is kept inside the right edge; the range for Y likewise
        // keeps half its height of 40 inside.
        Assert.Equal(1366f - 50f, p.X);
        Assert.InRange(p.Y, 20f, 768f - 20f);
    }

    [Theory]
    [InlineData("irrelevant")]
    [InlineData("paused")]
    [InlineData("won")]
    [InlineData("lost")]
    public void FrozenLabelStaysWhereItIs(string why)
    {
        var follow = Label();
        Frame();
        var placed = follow.controlTransform.anchoredPosition;
        switch (why)
        {
            case "irrelevant": follow.labelIrrelevant = true; break;
            case "paused": GlobalVariables.currentInGameState = InGameState.Paused; break;
            case "won": ruleVars.won = true; break;
            case "lost": ruleVars.lost = true; break;
        }

        // Without the freeze this would shift the label by 40 * 3.32549 = 133 pixels, so a missed
        // case cannot pass unnoticed.
        target.transform.position = new Vector3(40, 0, 0);
        Frame();

        Assert.Equal(placed, follow.controlTransform.anchoredPosition);
    }

    [Fact]
    public void HiddenFollowRendererHoldsTheLabel()
    {
        var follow = Label();
        follow.followRenderer = target.AddComponent<Renderer>();
        // Hidden before the first frame, so the label has not been placed even once when the
        // target moves.
        follow.followRenderer.isVisible = false;
        Frame();

        target.transform.position = new Vector3(10, 0, 0);
        Frame();
        // This is the lowest float value in both axes, the mark of a label that has no position
        // yet. It also makes the first visible frame count as a move.
        Assert.Equal(new Vector2(-3.4028235e38f, -3.4028235e38f), follow.lastPosition);

        follow.followRenderer.isVisible = true;
        Frame();
        AssertPlaced(Over(10, 0), follow.controlTransform.anchoredPosition);
    }

    [Fact]
    public void LabelRemovesItselfWhenItsObjectIsGone()
    {
        var follow = Label();
        follow.attach = null;

        Frame();

        Assert.True(follow.gameObject == null);
    }

    [Fact]
    public void WithoutAMainCameraItLogsOnceAndStaysPut()
    {
        cam.gameObject.SetActive(false);
        var errors = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(errors);
        FollowObject follow;
        try
        {
            // The label is created inside the redirection so that a message from its start-up is
            // caught as well.
            follow = Label();
            for (int i = 0; i < 5; i++) Frame();
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when a frame
            // throws.
            Console.SetError(stderr);
        }

        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("dfFollowObject component is unable to determine which camera is the MainCamera", line);
        // The component switches itself off after the message, which is why five frames leave a
        // single line.
        Assert.False(follow.enabled);
        Assert.Equal(Vector2.Zero, follow.GetComponent<RectTransform>().anchoredPosition);
    }
}
