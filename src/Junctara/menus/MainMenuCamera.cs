/*
 * Start takes the ground rectangle from the surface renderer and derives the look-at point, orbit
 * radius and far plane from it. Update then turns the main camera about the vertical axis through
 * that point by dAngle degrees a second, a speed that MainMenuCameraControls changes.
 */
namespace Junctara.Menus;

/// <summary>The menu camera: it circles slowly over the town, faster after a flick, which dies back to three degrees a second.</summary>
public sealed class MainMenuCamera : Behaviour
{
    public const float FlickFloor = 3f;
    const float LookAtDepth = -120f;

    public int xMin, xMax, zMin, zMax;
    public Vector3 lookAt;
    public float dAngle = 2f;
    public float length;

    protected internal override void Start()
    {
        Bounds();
        lookAt = new Vector3(xMin + (xMax - xMin) / 2f, LookAtDepth, zMin + (zMax - zMin) / 2f);
        float span = Vector2.Distance(new Vector2(xMin, zMin), new Vector2(xMax, zMax));
        var cam = Camera.main;
        // For a ground of 300 by 400 the span is 500: the camera sits 250 out on each axis, so
        // length is about 433 and the far plane 750.
        cam.transform.position = lookAt + Vector3.One * (span / 2f);
        cam.farClipPlane = 1.5f * span;
        length = Vector3.Distance(lookAt, cam.transform.position);
        cam.transform.LookAt(lookAt);
    }

    void Bounds()
    {
        var surface = GameObject.Find(SceneContract.Name.Surface)?.GetComponent<Renderer>();
        if (surface == null) return;
        var b = surface.bounds;
        xMin = (int)(b.center.X - b.size.X / 2f);
        xMax = (int)(b.center.X + b.size.X / 2f);
        zMin = (int)(b.center.Z - b.size.Z / 2f);
        zMax = (int)(b.center.Z + b.size.Z / 2f);
    }

    protected internal override void Update()
    {
        // The loss is proportional to speed: 30 at a 0.02 s frame drops to 28.8. The sign is kept,
        // and speeds within the floor, such as the initial 2, do not decay.
        if (MathF.Abs(dAngle) > FlickFloor) dAngle -= 2f * dAngle * Time.smoothDeltaTime;
        var cam = Camera.main.transform;
        var offset = Vector3.Transform(cam.position - lookAt, Mathf.AngleAxis(dAngle * Time.deltaTime, Vector3.UnitY));
        // Rescaling to length keeps rounding errors from slowly changing the radius.
        cam.position = lookAt + Mathf.NormalizeSafe(offset) * length;
        cam.LookAt(lookAt);
    }
}
