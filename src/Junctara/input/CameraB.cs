namespace Junctara.Input;

/// <summary>The level camera: glides to points other parts name and shakes after a crash.</summary>
public sealed class CameraB : Behaviour
{
    const int MenuLayers = (1 << 12) | (1 << 13);

    public static CameraB mainCameraB;

    public Camera thisCam;
    public Vector3 lookAt;
    public float xMin, xMax, yMax, zMin, zMax;
    public bool autoMove;
    public Vector3 autoMovePosition;
    public Vector3 autoMovementCamOffset;
    public Vector3 autoMoveVelocity;
    public float autoMoveDelay;
    public bool shaking;

    protected internal override void Start()
    {
        mainCameraB = this;
        thisCam = GetComponent<Camera>();
        lookAt = Vector3.Zero;
        if (thisCam) thisCam.cullingMask = Physics.AllLayers & ~MenuLayers;
    }

    /// <summary>Glides the look-at point towards Pos, kept inside the level rectangle (y is ignored).</summary>
    public void AutoMoveToPosition(Vector3 Pos)
    {
        autoMoveDelay = 0f;
        autoMove = true;
        autoMoveVelocity = Vector3.Zero;
        autoMovementCamOffset = transform.position - lookAt;
        autoMovePosition = new Vector3(
            Mathf.Clamp(Pos.X, 0.95f * xMin, 0.95f * xMax),
            yMax,
            Mathf.Clamp(Pos.Z, 0.95f * zMin, 0.95f * zMax));
    }

    public void EnableCrashShaking() => shaking = true;
}
