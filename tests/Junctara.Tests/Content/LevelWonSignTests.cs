/*
 * Shows the level-won sign of level 1 by activating it directly, without winning, and measures it
 * from the UI camera. Depth gives the distance along the camera's view, where smaller means
 * nearer; one test checks the sign after it has settled, the other while it flies in.
 */
namespace Junctara.Tests.Content;

/// <summary>The level-won sign in a real level: seen by the UI camera, readable, and never wider than at rest.</summary>
[Collection("Engine")]
public sealed class LevelWonSignTests
{
    public LevelWonSignTests() => LevelSceneKit.Reset();

    static Camera UiCamera => UICam.uicam.c;

    static float Depth(Transform t) => UiCamera.WorldToCameraPoint(t.position).Z;

    static LevelWonButton ShowSign()
    {
        LevelSceneKit.LoadLevel(1);
        var sign = LevelWonButton.lwb;
        Assert.True(sign != null);
        sign.gameObject.SetActive(true);
        return sign;
    }

    [Fact]
    public void AtRestTheTextLiesOnTheBoardsFrontInsideTheView()
    {
        var sign = ShowSign();
        LevelSceneKit.Frames(200);
        var board = sign.transform.Find("Board");
        var text = sign.t;
        Assert.StartsWith("Reduce Car Count to ", text.text);
        // The camera draws a layer only if that layer's bit is set in its mask.
        Assert.NotEqual(0, UiCamera.cullingMask & (1 << text.gameObject.layer));

        float boardFront = Depth(board) - board.lossyScale.Z * 2f;
        float textDepth = Depth(text.transform);
        // The text must be nearer than the board's front, by at least 0.001, or the board would
        // hide it, yet not in front of the near plane, where it would be clipped.
        Assert.InRange(textDepth, UiCamera.nearClipPlane, boardFront - 1e-3f);

        var screen = UiCamera.WorldToScreenPoint(text.transform.position);
        Assert.InRange(screen.X, 0f, Screen.width);
        Assert.InRange(screen.Y, 0f, Screen.height);
        float lineHeight = text.characterSize * text.transform.lossyScale.Y;
        float boardHeight = 52f * board.lossyScale.Y;
        Assert.InRange(lineHeight, 0.1f * boardHeight, 0.5f * boardHeight);
    }

    [Fact]
    public void FlyingInTheSignStaysAtItsRestingDistance()
    {
        var sign = ShowSign();
        World.Current.Frame(LevelSceneKit.Step);
        float rest = UiCamera.transform.TransformPoint(new Vector3(0f, 0f, 250f)).Z - UiCamera.transform.position.Z;
        for (int i = 0; i < 180; i++)
        {
            // In a perspective view a nearer sign looks larger, so a constant depth keeps it from
            // growing past its resting width.
            Assert.InRange(Depth(sign.transform), rest - 1e-3f, rest + 1e-3f);
            World.Current.Frame(LevelSceneKit.Step);
        }
        Assert.True(UiCamera.WorldToScreenPoint(sign.transform.position).Y < Screen.height);
    }
}
