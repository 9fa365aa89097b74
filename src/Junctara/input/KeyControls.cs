namespace Junctara.Interaction;

/// <summary>
/// The keyboard in a level, for desktop players: every key does what a gesture or a button already
/// does, through the same calls, so the game sees nothing a finger could not have done. Arrows or
/// WASD pan, Q and E turn, plus and minus (or the page keys) zoom, Tab jumps to the next crossing,
/// Space pauses and resumes, F takes the fast-forward when it is offered. The number keys pick a
/// lane column of the open light sign, or else a light of the crossing in view (left to right on
/// screen), and Enter switches the pick.
/// </summary>
public sealed class KeyControls : Behaviour
{
    /// <summary>Pixels of drag per second a held pan key stands for.</summary>
    public const float PanPixelsPerSecond = 600f;
    /// <summary>Degrees per second a held turn key turns the camera.</summary>
    public const float TurnDegreesPerSecond = 60f;
    /// <summary>Pixels of pinch per second a held zoom key stands for.</summary>
    public const float PinchPixelsPerSecond = 900f;
    /// <summary>The camera skips turns of 5 degrees or more in one frame; a slow frame turns by less instead.</summary>
    const float LongestTurn = 4.9f;
    const float PinchGain = 0.75f;

    static readonly Key[] Digits =
        { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9 };

    public CrossingSwitch crossingSwitch;

    protected internal override void Start() => crossingSwitch ??= GameObject.FindObjectOfType<CrossingSwitch>();

    protected internal override void Update()
    {
        if (GlobalVariables.currentGameState != GameState.InGame || ruleVars.won || ruleVars.lost) return;
        switch (GlobalVariables.currentInGameState)
        {
            case InGameState.Playing:
                MoveCamera();
                Shared();
                PickLightInView();
                if (Input.GetKeyDown(Key.Enter)) SwitchSelectedLight();
                break;
            case InGameState.TLMenu:
                Shared();
                PickColumn();
                if (Input.GetKeyDown(Key.Enter) && TrafficLightControl.tlc != null) TrafficLightControl.tlc.PressChosenColumn();
                break;
            case InGameState.Paused:
                if (Input.GetKeyDown(Key.Space) && PauseMenu.pm != null && !IGTutorial.Shown) PauseMenu.pm.Resume();
                break;
        }
    }

    /// <summary>The keys that work with and without the light sign open; each closes the sign as its button does.</summary>
    void Shared()
    {
        if (Input.GetKeyDown(Key.Tab) && crossingSwitch)
        {
            DeselectOneLaneLight();
            crossingSwitch.JumpToCrossing();
        }
        else if (Input.GetKeyDown(Key.Space)) GameObject.FindObjectOfType<XButton>()?.ShowPauseMenu();
        else if (Input.GetKeyDown(Key.F)) TakeFastForward();
    }

    /// <summary>The button of the HUD skin on show is offered once few enough cars are left, until it is taken.</summary>
    static void TakeFastForward()
    {
        var button = GameObject.FindObjectOfType<FastForwardButton>();
        if (button != null && !button.taken && Rules.r != null && Rules.r.quickEnd) button.FastForward();
    }

    void MoveCamera()
    {
        var camera = CameraB.mainCameraB;
        if (camera == null || Camera.main == null) return;
        float sdt = Time.smoothDeltaTime;
        var pan = Axis(Key.Right, Key.D, Key.Left, Key.A, Key.Up, Key.W, Key.Down, Key.S);
        if (pan != Vector2.Zero)
        {
            Controls.CancelOldGlide(camera);
            camera.camAcc = Controls.PanRequest(camera, Vector2.Normalize(pan) * PanPixelsPerSecond * sdt);
        }
        float turn = Held(Key.Q) - Held(Key.E);
        if (turn != 0f) camera.RotateCameraByAngle(Math.Clamp(turn * TurnDegreesPerSecond * sdt, -LongestTurn, LongestTurn));
        float zoom = MathF.Max(Held(Key.Plus), Held(Key.PageUp)) - MathF.Max(Held(Key.Minus), Held(Key.PageDown));
        if (zoom != 0f) camera.Zoom(zoom * PinchPixelsPerSecond * sdt * PinchGain);
    }

    static float Held(Key key) => Input.GetKey(key) ? 1f : 0f;

    static Vector2 Axis(Key right, Key right2, Key left, Key left2, Key up, Key up2, Key down, Key down2) => new(
        MathF.Max(Held(right), Held(right2)) - MathF.Max(Held(left), Held(left2)),
        MathF.Max(Held(up), Held(up2)) - MathF.Max(Held(down), Held(down2)));

    static int DigitPressed()
    {
        for (int i = 0; i < Digits.Length; i++)
            if (Input.GetKeyDown(Digits[i])) return i;
        return -1;
    }

    static void PickColumn()
    {
        int digit = DigitPressed();
        if (digit >= 0 && TrafficLightControl.tlc != null) TrafficLightControl.tlc.ChooseColumn(digit);
    }

    /// <summary>A light of one lane is selected for Enter; a light of several opens its sign, as a tap does.</summary>
    static void PickLightInView()
    {
        int digit = DigitPressed();
        if (digit < 0) return;
        var lights = LightsInView();
        if (digit >= lights.Count) return;
        var light = lights[digit];
        if (light.green.Length == 1) light.Select();
        else Controls.TapLight(light);
    }

    /// <summary>The lights of the crossing nearest the camera's look-at point, left to right on screen.</summary>
    public static List<TrafficLightB> LightsInView()
    {
        var camera = CameraB.mainCameraB;
        var main = Camera.main;
        if (camera == null || main == null) return new List<TrafficLightB>();
        CrossingB nearest = null;
        float best = float.MaxValue;
        foreach (var crossing in GameObject.FindObjectsOfType<CrossingB>())
        {
            var p = crossing.transform.position;
            float sq = (p.X - camera.lookAt.X) * (p.X - camera.lookAt.X) + (p.Z - camera.lookAt.Z) * (p.Z - camera.lookAt.Z);
            if (sq >= best || crossing.connectedTLs.Count == 0) continue;
            best = sq;
            nearest = crossing;
        }
        if (nearest == null) return new List<TrafficLightB>();
        return nearest.connectedTLs.Where(l => l).OrderBy(l => main.WorldToScreenPoint(l.transform.position).X).ToList();
    }

    static void SwitchSelectedLight()
    {
        var light = TrafficLightB.currentlySelected;
        if (light != null && light.green.Length == 1) light.ToggleLights(0, false);
    }

    static void DeselectOneLaneLight()
    {
        var light = TrafficLightB.currentlySelected;
        if (light != null && light.green.Length == 1) light.DeSelect();
    }
}
