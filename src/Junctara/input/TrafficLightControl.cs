namespace Junctara.Interaction;

/// <summary>
/// The 3D sign that switches the lanes of a light with two or three lanes: one lamp column per
/// lane, an all-green and an all-red button and a button that moves the sign aside. It lives on
/// the menu layer under the UI camera, so it floats over the town. One per level: <see cref="tlc"/>.
/// </summary>
public sealed class TrafficLightControl : Behaviour
{
    /// <summary>The arrow kinds of a lane column.</summary>
    public enum LightType
    {
        Left = 0,
        Straight = 1,
        Right = 2,
        StraightRight = 3,
    }

    const float MenuRayLength = 500f;
    const int AllGreenId = 4;
    const int AllRedId = 5;
    const float SignMoveTime = 0.5f;
    static readonly Vector3 CentrePlace = new(0f, 8f, 172f);
    static readonly Vector3 SidePlace = new(-70f, 8f, 172f);

    public static TrafficLightControl tlc;

    internal static void ResetStatics() => tlc = null;

    public List<TLMenuLight> lights = new();
    public TLSideChange sideChange;
    public TrafficLightB connectedTL;
    public bool show;
    public bool hide;
    public bool readyForInput;
    public float xRotSpeed = -1.5f;
    public float yRotSpeed = 1f;
    public float xRange = -6f;
    public float yRange = 5f;
    public bool centered = true;

    AutoMove am;

    protected internal override void Start()
    {
        tlc = this;
        am = GetComponent<AutoMove>();
        Hide();
    }

    public void SetUp(TrafficLightB tLB)
    {
        connectedTL = tLB;
        GlobalVariables.currentInGameState = InGameState.TLMenu;
    }

    /// <summary>What everything that needs the screen does first (alert and jump buttons, the pause, a crash, the level's end): an open sign closes.</summary>
    public static void CloseIfShown()
    {
        if (GlobalVariables.currentInGameState == InGameState.TLMenu && tlc != null && tlc.show) tlc.Hide();
    }

    int LaneCount => connectedTL.yellowDelay.Count;

    float SideButtonX => LaneCount == 3 ? 53.2f : 37.2f;

    public void Show()
    {
        for (int i = 3; i < lights.Count; i++) lights[i].gameObject.SetActive(true);
        sideChange.gameObject.SetActive(true);
        show = true;
        hide = false;
        GlobalVariables.currentInGameState = InGameState.TLMenu;
        int n = LaneCount;
        for (int c = 0; c < n; c++)
        {
            var column = lights[c];
            column.gameObject.SetActive(true);
            float x = n == 2 ? -15f + 33f * c : -33f + 33f * c;
            float turn = n == 2 ? -3f + 6f * c : -6f + 6f * c;
            column.Move(new Vector3(x, 0f, -4.7f));
            column.transform.localRotation = Mathf.Euler(0f, turn, 0f);
        }
        lights[3].Move(new Vector3(40f, 46f, 0f));
        lights[4].Move(new Vector3(40f, -46f, 0f));
        PlaceSideButton();
    }

    void PlaceSideButton()
    {
        float x = centered ? -SideButtonX : SideButtonX;
        sideChange.Move(new Vector3(x, 0f, -0.6f));
        sideChange.transform.localEulerAngles = centered ? new Vector3(0f, -90f, 0f) : new Vector3(180f, -90f, 0f);
    }

    public void Hide()
    {
        show = false;
        hide = true;
        if (connectedTL) connectedTL.DeSelect();
        GlobalVariables.currentInGameState = InGameState.Playing;
        foreach (var entry in lights) entry.Hide();
        PutOutOfView();
        sideChange.gameObject.SetActive(false);
        readyForInput = false;
        foreach (var entry in lights) entry.HideArrowsAndSelf();
    }

    // The next show glides the parts in from here.
    void PutOutOfView()
    {
        for (int i = 0; i < lights.Count; i++)
        {
            var t = lights[i].transform;
            t.localPosition = i switch
            {
                0 => new Vector3(-300f, GameRandom.Range(-50, 50), 0f),
                1 or 2 => new Vector3(300f, GameRandom.Range(-50, 50), 0f),
                3 => new Vector3(GameRandom.Range(20, 60), 150f, 0f),
                _ => new Vector3(GameRandom.Range(20, 60), -150f, 0f),
            };
        }
        sideChange.transform.localPosition = new Vector3(-300f, GameRandom.Range(-50, 50), 0f);
    }

    protected internal override void Update()
    {
        if (show)
        {
            RotateSign();
            if (!readyForInput)
            {
                // The finger that opened the sign must lift before the sign takes taps.
                if (Input.touchCount == 0) readyForInput = true;
            }
            else if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Ended) TapSign(Input.GetTouch(0).position);
        }
        if (ruleVars.lost)
        {
            Hide();
            gameObject.SetActive(false);
        }
    }

    void TapSign(Vector2 screen)
    {
        var cam = UICam.uicam.c;
        if (!Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, MenuRayLength, SceneContract.Mask.Menu))
        {
            Hide();
            return;
        }
        var go = hit.collider.gameObject;
        if (go == sideChange.gameObject) ChangeOrientation();
        else
            foreach (var entry in lights)
                if (entry.gameObject == go) Press(entry.id);
        Input.ResetInputAxes();
    }

    void Press(int id)
    {
        if (id < AllGreenId)
        {
            connectedTL.ToggleLights(id, false);
            return;
        }
        for (int lane = 0; lane < connectedTL.green.Length; lane++)
        {
            bool green = connectedTL.green[lane];
            if ((id == AllGreenId && !green) || (id == AllRedId && green)) connectedTL.ToggleLights(lane, false);
        }
    }

    /// <summary>Moves the sign to the other side of the screen, or back to the middle.</summary>
    public void ChangeOrientation()
    {
        centered = !centered;
        if (am) am.Play(centered ? CentrePlace : SidePlace, SignMoveTime, true);
        PlaceSideButton();
        transform.Rotate(0f, centered ? 10f : -10f, 0f);
    }

    /// <summary>The gentle wobble of the open sign.</summary>
    public void RotateSign()
    {
        float sdt = Time.smoothDeltaTime;
        transform.Rotate(xRotSpeed * sdt, yRotSpeed * sdt, 0f);
        var angles = transform.localEulerAngles;
        float x = Signed(angles.X), y = Signed(angles.Y);
        if ((xRotSpeed < 0f && x < xRange) || (xRotSpeed > 0f && x > xRange))
        {
            xRange = NewRange(-7f, 7f);
            xRotSpeed = NewSpeed(x > xRange);
        }
        if ((yRotSpeed < 0f && y < yRange) || (yRotSpeed > 0f && y > yRange))
        {
            yRange = centered ? NewRange(-7f, 7f) : GameRandom.Range(-14f, -7f);
            while (yRange == 0f) yRange = NewRange(-7f, 7f);
            yRotSpeed = NewSpeed(y > yRange);
        }
        float limit = centered ? 8f : 14f;
        if (MathF.Abs(x) > limit) xRotSpeed = -xRotSpeed;
        if (MathF.Abs(y) > limit) yRotSpeed = -yRotSpeed;
        if (MathF.Abs(x) > 15f || MathF.Abs(y) > 15f) transform.localRotation = Quaternion.Identity;
    }

    static float NewRange(float min, float max)
    {
        float r = GameRandom.Range(min, max);
        while (r == 0f) r = GameRandom.Range(min, max);
        return r;
    }

    static float NewSpeed(bool above) => above ? GameRandom.Range(-2.5f, -1f) : GameRandom.Range(1f, 2.5f);

    /// <summary>An angle in degrees mapped into (-180, 180].</summary>
    static float Signed(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
