/*
 * Compares two answers to whether a camera sees a box: `CanSee` and the plain corner test
 * `CornersSeen`. Each case sets up one camera lens, then tries 20 random poses with 2000 random
 * boxes each. The random numbers come from the case's seed, so a failing box turns up again on the
 * next run.
 */
using Junctara.Platform;
using Xunit;

namespace Junctara.Tests.Platform;

[Collection("Engine")]
public class ViewVolumeTests
{
    // The quick sphere answer must never differ from testing the eight corners.
    [Theory]
    [InlineData(60f, 0.3f, 1000f, 1)]
    [InlineData(20f, 1f, 50f, 2)]
    [InlineData(120f, 0.01f, 10000f, 3)]
    public void SphereShortcutAgreesWithTheCornerTest(float fov, float near, float far, int seed)
    {
        World.Reset();
        Screen.SetHeadlessSize(1280, 720);
        var rng = new Random(seed);
        float Next(float range) => ((float)rng.NextDouble() * 2f - 1f) * range;
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.nearClipPlane = near;
        cam.farClipPlane = far;
        for (int pose = 0; pose < 20; pose++)
        {
            cam.transform.position = new Vector3(Next(100f), Next(100f), Next(100f));
            cam.transform.rotation = Quaternion.Normalize(new Quaternion(Next(1f), Next(1f), Next(1f), Next(1f)));
            // Built anew for each pose, after the camera has moved.
            var view = new Camera.ViewVolume(cam);
            for (int i = 0; i < 2000; i++)
            {
                // Mixes huge, tiny and middling boxes; the tens are tested first, so box 30 is
                // huge although 3 divides it too.
                float size = i % 10 == 0 ? 500f : i % 3 == 0 ? 0.01f : 5f;
                // The distance runs from -1.2 to 1.2 times far, which also puts boxes behind the
                // camera and beyond the far plane.
                var along = cam.transform.position + cam.transform.forward * Next(far * 1.2f);
                var box = new Bounds(along + new Vector3(Next(200f), Next(200f), Next(200f)),
                    new Vector3(rng.NextSingle(), rng.NextSingle(), rng.NextSingle()) * size);
                Assert.Equal(view.CornersSeen(box), view.CanSee(box));
            }
        }
    }
}
