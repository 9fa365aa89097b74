namespace Junctara.Interaction;

/// <summary>
/// Keeps a HUD label over the screen point of a world object, a world offset above it.
/// It redraws only when the camera or the object has moved.
/// </summary>
public sealed class FollowObject : Behaviour
{
    const string NoCameraError = "dfFollowObject component is unable to determine which camera is the MainCamera";
    static readonly Vector2 OffScreen = new(-1000f, -1000f);

    public Camera mainCamera;
    public GameObject attach;
    public Vector3 offset;
    public bool stayOnScreen;
    public RectTransform myCanvas;
    public Renderer followRenderer;
    public RectTransform controlTransform;
    public Transform followTransform;
    public Vector2 lastPosition = new(-3.4028235e38f, -3.4028235e38f);
    public Vector3 prevCamPos;
    public Vector3 prevAttachPos;
    public bool labelIrrelevant;

    protected internal override void Start()
    {
        controlTransform = GetComponent<RectTransform>();
        // First among its siblings: drawn below the other HUD elements.
        transform.SetAsFirstSibling();
    }

    protected internal override void OnEnable()
    {
        if (mainCamera == null) mainCamera = Camera.main;
        if (mainCamera == null)
        {
            Log.Error(NoCameraError);
            enabled = false;
            return;
        }
        myCanvas = GameObject.Find(SceneContract.Name.IGGUI).GetComponent<RectTransform>();
        prevAttachPos = Vector3.Zero;
        prevCamPos = Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (Follows() && !FollowDestroyed() && NeedsRedraw()) CalcNewPos(false);
        prevCamPos = mainCamera.transform.position;
    }

    bool Follows() =>
        !ruleVars.lost && !ruleVars.won && GlobalVariables.currentInGameState != InGameState.Paused && !labelIrrelevant;

    bool FollowDestroyed()
    {
        if (followTransform != null) return false;
        if (attach == null)
        {
            Destroy(gameObject);
            return true;
        }
        followTransform = attach.transform;
        return false;
    }

    bool NeedsRedraw()
    {
        bool still = mainCamera.transform.position == prevCamPos && followTransform.position == prevAttachPos;
        if (still && !CameraB.mainCameraB.autoMove) return false;
        return followRenderer == null || followRenderer.isVisible;
    }

    /// <summary>Places the label once; <paramref name="calcAnyway"/> places it even when its object is behind the camera.</summary>
    public void CalcNewPos(bool calcAnyway)
    {
        var target = followTransform.position;
        if (!calcAnyway && !stayOnScreen && IsBehindCamera(target))
        {
            controlTransform.anchoredPosition = OffScreen;
            // Remember where the label really is, so that it comes back even onto its old spot.
            lastPosition = OffScreen;
            return;
        }
        var s = mainCamera.WorldToScreenPoint(target + offset);
        var k = myCanvas.transform.localScale;
        var size = controlTransform.sizeDelta;
        float x = s.X / k.X;
        float y = s.Y / k.Y + size.Y / k.Y;
        if (Vector2.Distance(new Vector2(x, y), lastPosition) < 0.5f) return;
        if (stayOnScreen)
        {
            var canvas = myCanvas.sizeDelta;
            x = Mathf.Clamp(x, size.X / 2f, canvas.X - size.X / 2f);
            y = Mathf.Clamp(y, size.Y / 2f, canvas.Y - size.Y / 2f);
        }
        lastPosition = new Vector2(x, y);
        controlTransform.anchoredPosition = lastPosition;
        prevAttachPos = target;
    }

    bool IsBehindCamera(Vector3 target)
    {
        var cam = mainCamera.transform;
        var toTarget = Vector3.Normalize(target - cam.position);
        return Vector3.Dot(cam.forward, toTarget) <= float.Epsilon;
    }
}
