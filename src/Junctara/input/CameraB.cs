namespace Junctara.Interaction;

/// <summary>
/// The level camera: it orbits and zooms around a look-at point on the street plane, pans it with
/// inertia inside the level rectangle, glides it to places other parts point at, shakes after a
/// crash, zooms in once at the start and circles the town when the level is over.
/// </summary>
public sealed class CameraB : Behaviour
{
    const int KeptPanFrames = 5;
    const float GlideArrivedSqr = 25f;
    const float NoGlide = -999f;
    const float GlideOverrideAge = 0.25f;

    public static CameraB mainCameraB;

    internal static void ResetStatics() => mainCameraB = null;

    public Camera thisCam;
    public Vector3 camAcc;
    public Vector3 camRot;
    public Vector3 lookAt;
    public Vector3 camSlide;
    public List<Vector3> prevAcc = new();
    public float speedFactor = 10f;
    public float xMin, xMax, yMax, zMin, zMax;
    public float maxZoom = 5000f;
    public float minzoom = 150f;
    /// <summary>Distance of the camera from the look-at point in the level placement; 0 for half the level diagonal.</summary>
    public float placementDistance;
    public bool autoMove;
    public Vector3 autoMovePosition;
    public Vector3 autoMovementCamOffset;
    public Vector3 autoMoveVelocity;
    public float autoMoveDelay;
    public float winRotationSpeed;
    public float lostDelay;
    public bool shaking;
    public float shakeTimer;
    public float shakeDuration = 1f;
    public float shakeMagnitude = 10f;
    public Vector3 shakeOffset;
    public float startDelay;
    public bool startAnim = true;

    // Set up on waking rather than at the start: the level surface may ask for the bounds
    // before this component's first frame, and a later reset would throw that placement away.
    protected internal override void Awake()
    {
        mainCameraB = this;
        thisCam = GetComponent<Camera>();
        camAcc = camRot = lookAt = Vector3.Zero;
        prevAcc = new List<Vector3>();
        if (thisCam) thisCam.cullingMask = Physics.AllLayers & ~SceneContract.Mask.OffLevelCamera;
    }

    protected internal override void Start() => mainCameraB = this;

    float LevelDiagonal => Vector2.Distance(new Vector2(xMin, zMin), new Vector2(xMax, zMax));

    Vector3 LevelCentre => new(xMin + (xMax - xMin) / 2f, yMax, zMin + (zMax - zMin) / 2f);

    /// <summary>Takes the level rectangle from the surface and glides to the crossing nearest its centre.</summary>
    public void GetBounds()
    {
        xMin = Surface.xmin;
        zMin = Surface.zmin;
        xMax = Surface.xmax;
        yMax = Surface.ymax;
        zMax = Surface.zmax;
        var focus = NearestCrossing(LevelCentre);
        lookAt = new Vector3(focus.X, yMax, focus.Z);
        PlaceOverLevel();
        // The town must not fall behind the far plane at the farthest zoom.
        Camera.main.farClipPlane = MathF.Max(1.5f * LevelDiagonal, maxZoom + LevelDiagonal);
        AutoMoveToPosition(lookAt);
    }

    static Vector3 NearestCrossing(Vector3 centre)
    {
        var best = centre;
        float bestSq = 9999999f;
        foreach (var go in GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets))
        {
            if (!go.name.Contains(SceneContract.Name.Crossing)) continue;
            float sq = Vector3.DistanceSquared(go.transform.position, centre);
            if (sq >= bestSq) continue;
            bestSq = sq;
            best = go.transform.position;
        }
        return best;
    }

    /// <summary>Back to the level centre, seen from the usual angle.</summary>
    public void ReAdjust()
    {
        lookAt = LevelCentre;
        PlaceOverLevel();
    }

    void PlaceOverLevel()
    {
        float distance = placementDistance > 0f ? placementDistance : LevelDiagonal / 2f;
        transform.position = lookAt + Vector3.Normalize(new Vector3(1f, 1.5f, 1f)) * distance;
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

    /// <summary>Cancels the glide unless it has only just begun.</summary>
    public void DeactivateAutoMove()
    {
        if (autoMoveDelay > GlideOverrideAge) autoMove = false;
    }

    protected internal override void Update()
    {
        if (Camera.main != thisCam) thisCam.gameObject.tag = "MainCamera";
        if (ruleVars.won || ruleVars.lost || GlobalVariables.currentInGameState == InGameState.Paused) EndOrPauseStep();
        else PlayStep();
        transform.position += AddCrashShake();
        transform.LookAt(lookAt);
    }

    void EndOrPauseStep()
    {
        float sdt = Time.smoothDeltaTime;
        if (ruleVars.lost) lostDelay += sdt;
        AgeGlide();
        if (autoMove) GlideStep(0.3f);
        if (lostDelay > 3.5f || ruleVars.won)
        {
            transform.position = ApplyWinRotation(1f, LevelDiagonal / 2f);
            autoMovementCamOffset = transform.position - lookAt;
        }
        transform.LookAt(lookAt);
    }

    void PlayStep()
    {
        OpeningZoom();
        AgeGlide();
        if (autoMove)
        {
            // A zoom in progress changes the distance the glide keeps.
            if (camRot != Vector3.Zero) autoMovementCamOffset = transform.position - lookAt;
            GlideStep(0.5f);
            transform.LookAt(lookAt);
        }
        ZoomMotion();
        Inertia();
        Pan();
        while (prevAcc.Count > KeptPanFrames) prevAcc.RemoveAt(0);
    }

    void OpeningZoom()
    {
        if (!startAnim) return;
        float sdt = Time.smoothDeltaTime;
        startDelay += sdt;
        if (startDelay <= 2f) return;
        float d = Vector3.Distance(transform.position, lookAt);
        float k = Mathf.Clamp((d - maxZoom) * sdt, 10f, 100f);
        if (d - maxZoom > camRot.Length() + 50f) camRot += new Vector3(0f, 0f, 10f) * k * Time.deltaTime;
        else startAnim = false;
    }

    void AgeGlide()
    {
        if (autoMoveDelay < 1f) autoMoveDelay += Time.smoothDeltaTime;
    }

    // The glide runs on the unscaled clock, so that one started before a pause still arrives.
    void GlideStep(float smoothTime)
    {
        if (autoMovePosition.X == NoGlide)
        {
            autoMove = false;
            return;
        }
        lookAt = Mathf.SmoothDamp(lookAt, autoMovePosition, ref autoMoveVelocity, smoothTime, Time.unscaledDeltaTime);
        transform.position = lookAt + autoMovementCamOffset;
        if (Vector3.DistanceSquared(lookAt, autoMovePosition) < GlideArrivedSqr) autoMove = false;
    }

    void ZoomMotion()
    {
        if (camRot.LengthSquared() <= 1f) return;
        transform.Translate(camRot);
        camRot -= camRot * 5f * Time.smoothDeltaTime;
    }

    void Inertia()
    {
        if (camSlide.LengthSquared() <= 100f) return;
        if (Input.touchCount == 0)
        {
            float sdt = Time.smoothDeltaTime;
            camSlide *= 1f - 3f * sdt;
            lookAt += camSlide * sdt;
            transform.position += camSlide * sdt;
            transform.LookAt(lookAt);
            MaintainBounds();
        }
        else if (Input.GetTouch(0).phase != TouchPhase.Ended)
        {
            // Touching the screen stops the slide.
            camSlide = Vector3.Zero;
            prevAcc.Clear();
        }
    }

    void Pan()
    {
        if (camAcc.LengthSquared() <= 500f)
        {
            prevAcc.Add(Vector3.Zero);
            return;
        }
        MaintainBounds();
        camAcc.Y = 0f;
        prevAcc.Add(camAcc);
        var step = camAcc * Time.smoothDeltaTime;
        lookAt += step;
        transform.position += step;
        // Checked again after the step, so that a drag never leaves the look-at point outside.
        MaintainBounds();
        transform.LookAt(lookAt);
        camAcc = Vector3.Zero;
    }

    /// <summary>Keeps the look-at point in the rectangle (pan and slide bounce back) and the distance in the zoom range.</summary>
    public void MaintainBounds()
    {
        var inside = lookAt;
        if (lookAt.X < xMin || lookAt.X > xMax)
        {
            inside.X = lookAt.X < xMin ? xMin : xMax;
            camAcc.X = -camAcc.X;
            camSlide.X = -camSlide.X;
        }
        if (lookAt.Z < zMin || lookAt.Z > zMax)
        {
            inside.Z = lookAt.Z < zMin ? zMin : zMax;
            camAcc.Z = -camAcc.Z;
            camSlide.Z = -camSlide.Z;
        }
        // The camera goes back with its look-at point: left where it was, it would turn away from
        // the town and, drag after drag, drift off it.
        transform.position += inside - lookAt;
        lookAt = inside;
        if (!startAnim) KeepZoomRange();
    }

    void KeepZoomRange()
    {
        var offset = transform.position - lookAt;
        float sq = offset.LengthSquared();
        if (sq > maxZoom * maxZoom) transform.position = lookAt + Vector3.Normalize(offset) * maxZoom;
        else if (sq < minzoom * minzoom) transform.position = lookAt + Vector3.Normalize(offset) * minzoom;
    }

    /// <summary>At the end of a drag: keeps sliding at the drag's recent speed, unless it was slow or had stopped.</summary>
    public void SmoothFade()
    {
        camSlide = Vector3.Zero;
        if (prevAcc.Count < 2)
        {
            prevAcc.Clear();
            return;
        }
        var sum = Vector3.Zero;
        foreach (var v in prevAcc) sum += v;
        camSlide = sum / prevAcc.Count;
        if (camSlide.LengthSquared() < 2500f || prevAcc[^1].LengthSquared() < 625f) camSlide = Vector3.Zero;
        prevAcc.Clear();
    }

    /// <summary>Orbits about the vertical through the look-at point; steps under 0.125 or over 5 degrees are ignored.</summary>
    public void RotateCameraByAngle(float c)
    {
        float size = MathF.Abs(c);
        if (size <= 0.125f || size >= 5f) return;
        var offset = Vector3.Transform(transform.position - lookAt, Mathf.AngleAxis(c, Vector3.UnitY));
        transform.position = lookAt + offset;
        transform.LookAt(lookAt);
    }

    /// <summary>Moves along the view; a positive value goes towards the look-at point. Cancels any glide.</summary>
    public void Zoom(float distVal)
    {
        if (startAnim) return;
        autoMove = false;
        float d = Vector3.Distance(transform.position, lookAt);
        if (d < 0.9f * minzoom || d > 1.1f * maxZoom)
        {
            ReAdjust();
            return;
        }
        if ((distVal > 0f && d >= minzoom) || (distVal <= 0f && d <= maxZoom))
            camRot += Vector3.UnitZ * distVal * speedFactor * Time.smoothDeltaTime * ((d - minzoom) / 375f + 1f) * 1.25f;
        ClampZoomSpeed(d);
        transform.LookAt(lookAt);
        transform.Translate(camRot);
        camRot = Vector3.Zero;
        // A fast step near a limit would otherwise overshoot it.
        KeepZoomRange();
    }

    /// <summary>Slows a zoom within 100 units of its limit.</summary>
    public void ClampZoomSpeed(float d)
    {
        float room = camRot.Z > 0f ? d - minzoom : maxZoom - d;
        if (room < 100f) camRot *= room / 100f;
    }

    /// <summary>The next camera position of the orbit after the level: towards the given distance, turning ever faster.</summary>
    public Vector3 ApplyWinRotation(float speedFactor, float zoomDistance)
    {
        var offset = transform.position - lookAt;
        float m = offset.Length();
        float dt = Time.deltaTime;
        if (MathF.Abs(m - zoomDistance) > 0.2f * zoomDistance)
        {
            if (m < 0.9f * zoomDistance) m += MathF.Abs(zoomDistance - m) * dt;
            else if (m > 1.1f * zoomDistance && transform.position.Y > yMax + 175f) m -= MathF.Abs(m - zoomDistance) * dt;
        }
        if (winRotationSpeed < 20f) winRotationSpeed += 5f * Time.smoothDeltaTime;
        var turned = Vector3.Transform(Mathf.NormalizeSafe(offset), Mathf.AngleAxis(winRotationSpeed * speedFactor * dt, Vector3.UnitY));
        return lookAt + turned * m;
    }

    /// <summary>This frame's shake offset; the offsets add up to a fading drift while the shake lasts.</summary>
    public Vector3 AddCrashShake()
    {
        if (!shaking) return Vector3.Zero;
        shakeTimer += Time.smoothDeltaTime;
        if (shakeTimer >= shakeDuration)
        {
            shaking = false;
            shakeTimer = shakeDuration;
        }
        float fade = shakeTimer / shakeDuration;
        shakeOffset = new Vector3(NextFloat(), NextFloat(), NextFloat()) * shakeMagnitude * (1f - fade * fade);
        return shakeOffset;
    }

    /// <summary>A uniform random number in [-1, 1].</summary>
    public float NextFloat() => GameRandom.value * 2f - 1f;
}
