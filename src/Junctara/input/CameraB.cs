namespace Junctara.Interaction;

/// <summary>The level camera: the level rectangle it keeps to, its look-at point and its glides.</summary>
public sealed class CameraB : Behaviour
{
    const int MenuLayers = (1 << 12) | (1 << 13);

    public static CameraB mainCameraB;

    public Camera thisCam;
    public Vector3 camRot;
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
        camRot = Vector3.Zero;
        lookAt = Vector3.Zero;
        if (thisCam) thisCam.cullingMask = Physics.AllLayers & ~MenuLayers;
    }

    /// <summary>Takes the level rectangle from the surface and glides to the crossing nearest its centre.</summary>
    public void GetBounds()
    {
        xMin = Surface.xmin;
        zMin = Surface.zmin;
        xMax = Surface.xmax;
        yMax = Surface.ymax;
        zMax = Surface.zmax;
        var centre = new Vector3(xMin + (xMax - xMin) / 2f, yMax, zMin + (zMax - zMin) / 2f);
        var focus = NearestCrossing(centre);
        lookAt = new Vector3(focus.X, yMax, focus.Z);
        PlaceOverLevel();
        Camera.main.farClipPlane = 1.5f * LevelDiagonal;
        AutoMoveToPosition(lookAt);
    }

    float LevelDiagonal => Vector2.Distance(new Vector2(xMin, zMin), new Vector2(xMax, zMax));

    static Vector3 NearestCrossing(Vector3 centre)
    {
        var best = centre;
        float bestSq = 9999999f;
        foreach (var go in GameObject.FindGameObjectsWithTag("Streets"))
        {
            if (!go.name.Contains("Crossing")) continue;
            float sq = Vector3.DistanceSquared(go.transform.position, centre);
            if (sq >= bestSq) continue;
            bestSq = sq;
            best = go.transform.position;
        }
        return best;
    }

    void PlaceOverLevel()
    {
        transform.position = lookAt + Vector3.Normalize(new Vector3(1f, 1.5f, 1f)) * (LevelDiagonal / 2f);
        transform.Translate(camRot);
        transform.LookAt(lookAt);
    }

    /// <summary>Starts a glide of the look-at point towards the position, kept inside the level.</summary>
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
