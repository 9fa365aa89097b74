/*
 * Runs once a frame as a dispatcher: Update copies the current touches, advances the tap timer,
 * hands over to InLevel or InLevelSelection by game state, and then keeps the touches as the
 * previous frame's, from which drags and pinches are measured. With one finger in a level being
 * played, IsTap goes first because it records the start point that IsHold compares against;
 * lights, helicopter and camera then share its answer. The hold timer and lastHoldCheck carry a
 * long press across frames until no finger is down. KeyControls reuses TapLight, PanRequest and
 * CancelOldGlide, so changes there reach the keyboard too.
 */
namespace Junctara.Interaction;

/// <summary>
/// Turns the player's fingers into game actions: in a level it taps lights, switches a held
/// crossing all red, drives the helicopter and moves the camera; in the level selection it
/// scrolls and taps the buttons; in every scene it handles the back key.
/// </summary>
public sealed class Controls : Behaviour
{
    const float TapTime = 0.33f;
    const float TapDistance = 10f;
    const float HoldDelay = 0.2f;
    const float AllRedFillTime = 0.3f;
    const float RayLength = 4000f;
    const float SelectionRayLength = 1000f;
    const float DragGain = 15f;
    const float ClampedDrag = 100f;
    const float FrameNormaliser = 0.033333335f;
    const float RotationGain = 30f;
    const float PinchGain = 0.75f;
    const float GlideOverrideAge = 0.25f;
    const float SelectionTop = 110f;
    const float SelectionRowHeight = 90f;
    const float SelectionRowsPerLevel = 0.25f;
    const float SelectionBottomMargin = -110f;

    CameraB cameraB;
    LevelSelectionCam lscameraB;
    List<Touch> touchPositions = new();
    List<Touch> prevTouchPositions = new();
    float elapsedTime;
    Vector2 tapStartPosition;
    bool lastHoldCheck;
    GameObject holdGO;
    float holdTime;
    AllRedMenu arm;
    /// <summary>
    /// -999 means the buttons are not counted yet; the first drag in the level selection replaces
    /// it.
    /// </summary>
    int noLevels = -999;
    float slideSpeed;

    protected internal override void Start()
    {
        touchPositions = new List<Touch>();
        prevTouchPositions = new List<Touch>();
        var main = Camera.main;
        if (main != null)
        {
            cameraB = main.GetComponent<CameraB>();
            lscameraB = main.GetComponent<LevelSelectionCam>();
        }
        var allRed = GameObject.Find(SceneContract.Name.AllRedMenu);
        if (allRed != null) arm = allRed.GetComponent<AllRedMenu>();
    }

    protected internal override void Update()
    {
        // The back key goes first, so a state it changes already decides which branch handles this
        // frame's touches.
        if (Input.GetBackKeyDown()) BackKey();
        touchPositions.Clear();
        touchPositions.AddRange(Input.Touches);
        elapsedTime += Time.deltaTime;
        if (GlobalVariables.currentGameState == GameState.InGame) InLevel();
        else if (GlobalVariables.currentGameState == GameState.LevelSelection) InLevelSelection();
        // Saved only after the handlers have run, so that they still see the frame before.
        prevTouchPositions.Clear();
        prevTouchPositions.AddRange(touchPositions);
    }

    /// <summary>Also where a touch's start is recorded; a touch that began over the UI never counts.</summary>
    bool IsTap(Touch touch)
    {
        switch (touch.phase)
        {
            case TouchPhase.Began:
                // The timer restarts at 0 for a normal touch. Over the UI it starts at 1, already
                // past TapTime, so the test on lifting fails however short the touch was.
                elapsedTime = EventSystem.IsPointerOverGameObject(touch.fingerId) ? 1f : 0f;
                tapStartPosition = touch.position;
                return false;
            case TouchPhase.Ended:
                return elapsedTime < TapTime && Vector2.Distance(tapStartPosition, touch.position) < TapDistance;
            default:
                return false;
        }
    }

    /// <summary>
    /// Two percent of the screen width, for example 38.4 pixels on a screen 1920 wide.
    /// </summary>
    static float HoldRadius => Screen.width / 100f * 2f;

    /// <summary>
    /// Compares the finger's present place with the start that IsTap recorded, so IsTap must have
    /// seen the touch begin. Time plays no part here; AllRedGesture does the waiting.
    /// </summary>
    bool IsHold() => Input.touchCount == 1 && Vector2.Distance(Input.GetTouch(0).position, tapStartPosition) < HoldRadius;

    static bool Playing => GlobalVariables.currentInGameState == InGameState.Playing;

    void InLevel()
    {
        if (ruleVars.won || ruleVars.lost) return;
        switch (touchPositions.Count)
        {
            case 2:
                // Fingers that just went down have no earlier place, even when others lifted the frame before.
                if (prevTouchPositions.Count <= 1 || touchPositions.Exists(t => t.phase == TouchPhase.Began)) ReplacePrevious();
                if (Playing) RotateAndZoom();
                break;
            case 1:
                if (!Playing) break;
                var touch = touchPositions[0];
                bool tap = IsTap(touch);
                HandleLights(touch, tap);
                HandleHelicopter(touch, tap);
                HandleCamera(touch, tap);
                break;
            // holdTime is cleared nowhere else, so a finger that strays out of the hold radius and
            // comes back resumes its count.
            case 0:
                lastHoldCheck = false;
                holdTime = 0f;
                prevTouchPositions.Clear();
                break;
        }
    }

    void ReplacePrevious()
    {
        prevTouchPositions.Clear();
        prevTouchPositions.AddRange(touchPositions);
    }

    void RotateAndZoom()
    {
        var v = touchPositions[0].position - touchPositions[1].position;
        var w = prevTouchPositions[0].position - prevTouchPositions[1].position;
        var camera = CameraB.mainCameraB;
        if (camera == null) return;
        // RotationGain times a frame of 1/30 second is 1, so there the camera is asked to turn as
        // far as the fingers did; at 1/60 second it is half of that.
        camera.RotateCameraByAngle(SignedAngle(w, v) * RotationGain * Time.smoothDeltaTime);
        // Fingers moving from 180 to 200 pixels apart give a zoom of 15; moving back from 200 to
        // 180 gives -15.
        float d = MathF.Abs(v.Length() - w.Length()) * PinchGain;
        camera.Zoom(v.LengthSquared() < w.LengthSquared() ? -d : d);
    }

    /// <summary>Degrees from one vector to the other the shortest way, counter-clockwise positive.</summary>
    internal static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Mathf.Rad2Deg;

    static bool RayFromMain(Vector2 screen, float length, int mask, out RaycastHit hit)
    {
        // An out parameter needs a value on every path, and without a main camera the raycast
        // below is skipped.
        hit = default;
        var main = Camera.main;
        return main != null && Physics.Raycast(main.ScreenPointToRay(screen), out hit, length, mask);
    }

    void HandleLights(Touch touch, bool tap)
    {
        // A tap exists only in the frame the finger lifts, whereas the hold below is tested in
        // each frame, so the two gestures are checked independently.
        if (tap && RayFromMain(touch.position, RayLength, SceneContract.Mask.Lights, out var hit))
        {
            var light = hit.collider.gameObject.GetComponent<TrafficLightB>();
            if (light != null) TapLight(light);
        }
        if (IsHold() && CrossingUnderFinger()) AllRedGesture(touch);
    }

    /// <summary>A tap on a light: one lane toggles, several open the sign.</summary>
    internal static void TapLight(TrafficLightB light)
    {
        if (light.green.Length == 1)
        {
            light.ToggleLights(0, false);
            return;
        }
        var tlc = TrafficLightControl.tlc;
        tlc.gameObject.SetActive(true);
        tlc.SetUp(light);
        tlc.Show();
        // Leaving Playing makes InLevel ignore one-finger and two-finger gestures from the next
        // frame on, and makes the back key hide the sign instead of pausing.
        GlobalVariables.currentInGameState = InGameState.TLMenu;
        light.Select();
    }

    void AllRedGesture(Touch touch)
    {
        holdTime += Time.smoothDeltaTime;
        // Nothing shows for the first 0.2 seconds, which keeps short taps from flashing the
        // all-red menu. A cleared holdGO ends the gesture here after the crossing has been
        // switched.
        if (holdTime <= HoldDelay || holdGO == null || arm == null) return;
        arm.Hold(touch.position, AllRedFillTime);
        // The switch waits for a full ring, so lifting the finger earlier leaves the crossing as
        // it was.
        if (arm.radial.fillAmount < 1f) return;
        var crossing = holdGO.GetComponent<CrossingB>();
        // CrossingUnderFinger accepts either a crossing itself or a light whose parent is one, so
        // the parent is the only other place to look.
        if (crossing == null) crossing = holdGO.transform.parent.gameObject.GetComponent<CrossingB>();
        crossing.RedCrossing();
        arm.Pulse();
        arm.Hide();
        // Stays cleared until the fingers lift, so one hold switches a crossing once.
        holdGO = null;
    }

    /// <summary>Does the held object belong to a crossing with a green lane? The finding holds until every finger lifts.</summary>
    bool CrossingUnderFinger()
    {
        // After a find the ray is not cast again, and the answer stays true even once the crossing
        // has no green lane left. It is the cleared holdGO that prevents a second switch.
        if (lastHoldCheck) return true;
        if (RayFromMain(Input.GetTouch(0).position, RayLength, SceneContract.Mask.Lights, out var hit))
        {
            var go = hit.collider.gameObject;
            var crossing = go.GetComponent<CrossingB>();
            if (crossing != null)
            {
                lastHoldCheck = true;
                holdGO = go;
                if (crossing.HasGreen()) return true;
            }
            if (go.GetComponent<TrafficLightB>() != null)
            {
                lastHoldCheck = true;
                holdGO = go;
                var parent = go.transform.parent;
                var parentCrossing = parent == null ? null : parent.gameObject.GetComponent<CrossingB>();
                if (parentCrossing != null && parentCrossing.HasGreen()) return true;
            }
        }
        // Also undoes the marks set above for a crossing without a green lane, so the next held
        // frame looks afresh and can still pick it up once a lane turns green.
        lastHoldCheck = false;
        holdGO = null;
        return false;
    }

    static void HandleHelicopter(Touch touch, bool tap)
    {
        var heli = HelicopterB.Heli;
        if (!tap || heli == null || !RayFromMain(touch.position, RayLength, SceneContract.Mask.Helicopter, out var hit)) return;
        var go = hit.collider.gameObject;
        // Whatever else the helicopter mask hits is treated as a waypoint.
        if (go.name == SceneContract.Name.Helicopter) heli.Select();
        else heli.ActivateWaypoint(go.GetComponent<HeliGoalPoint>());
        Input.ResetInputAxes();
    }

    void HandleCamera(Touch touch, bool tap)
    {
        // A finger still within the hold radius does not pan, so a long press on a crossing keeps
        // the view steady.
        if (cameraB == null || IsHold() || tap) return;
        if (touch.phase == TouchPhase.Ended)
        {
            cameraB.SmoothFade();
            return;
        }
        // With no previous finger, or with several, entry 0 is missing or may belong to another
        // finger. Starting from the present touch makes the first delta zero instead of a jump.
        if (prevTouchPositions.Count == 0 || prevTouchPositions.Count >= 2) ReplacePrevious();
        CancelOldGlide(cameraB);
        // Previous minus current: the camera moves against the finger, so the ground seems to
        // follow it.
        var delta = prevTouchPositions[0].position - touch.position;
        float clamp = Screen.width / 8f;
        // A longer drag is cut to 100 pixels, not to the limit itself. On a screen 1920 wide the
        // limit is 240, so 200 pixels stay 200 but 300 become 100.
        if (delta.LengthSquared() > clamp * clamp) delta = Vector2.Normalize(delta) * ClampedDrag;
        cameraB.camAcc = PanRequest(cameraB, delta);
    }

    /// <summary>The camera's pan, world units per second, for a drag of <paramref name="delta"/> pixels in this frame.</summary>
    internal static Vector3 PanRequest(CameraB camera, Vector2 delta)
    {
        var p = Vector3.Transform(new Vector3(delta.X * DragGain, delta.Y * DragGain, 0f), Camera.main.transform.rotation);
        // Dropping the height keeps the pan level although the camera looks down at an angle.
        p.Y = 0f;
        float d = Vector3.Distance(camera.lookAt, camera.transform.position);
        // Pans faster from farther away: the factor is 0.6 at a distance of 250 and 2.35 at 1000.
        p *= (d - 250f) / 750f * 1.75f + 0.6f;
        // Turns pixels per frame into a speed: 10 pixels within 1/60 second ask for twice the
        // speed of 10 pixels within 1/30.
        return p * (FrameNormaliser / Time.smoothDeltaTime);
    }

    /// <summary>Panning takes over from a glide once the glide is older than a quarter of a second.</summary>
    internal static void CancelOldGlide(CameraB camera)
    {
        if (camera.autoMoveDelay > GlideOverrideAge) camera.autoMove = false;
    }

    void InLevelSelection()
    {
        if (touchPositions.Count == 1)
        {
            var touch = touchPositions[0];
            if (IsTap(touch)) TapLevelSelection(touch);
            else DragLevelSelection(touch);
        }
        else SlideLevelSelection();
    }

    static void TapLevelSelection(Touch touch)
    {
        if (!RayFromMain(touch.position, SelectionRayLength, Physics.AllLayers, out var hit)) return;
        var go = hit.collider.gameObject;
        if (go.name == SceneContract.Name.Tutorial)
        {
            GlobalVariables.currentInGameState = InGameState.Playing;
            GlobalVariables.currentGameState = GameState.InGame;
            GlobalVariables.LoadNewLevel(SceneList.TutorialName(1));
            return;
        }
        if (EventSystem.IsPointerOverGameObject(touch.fingerId)) return;
        var button = go.GetComponent<LevelButton>();
        // A hit without a LevelButton flips endless mode; a button whose id is above
        // unlockedLevels does nothing.
        if (button == null) GlobalVariables.endlessMode = !GlobalVariables.endlessMode;
        else if (GlobalVariables.unlockedLevels >= button.id) button.LoadLevel();
    }

    void DragLevelSelection(Touch touch)
    {
        if (noLevels == -999) noLevels = GameObject.FindGameObjectsWithTag(SceneContract.Tag.Button).Length;
        if (prevTouchPositions.Count == 0) ReplacePrevious();
        float dy = prevTouchPositions[0].position.Y - touch.position.Y;
        if (lscameraB == null)
        {
            lscameraB = Camera.main.GetComponent<LevelSelectionCam>();
            return;
        }
        float y = lscameraB.lookAt.Y + dy;
        // Each button adds a quarter of a row. With 20 buttons this is (-5 - 1) * 90 - 110 = -650.
        float bottom = (-noLevels * SelectionRowsPerLevel - 1f) * SelectionRowHeight + SelectionBottomMargin;
        // The limits are tested with the whole finger movement, but the list moves by half of it.
        if (y < SelectionTop && y > bottom) lscameraB.lookAt.Y += dy * 0.5f;
        // Averages in half the finger's movement: a steady 20 pixels a frame gives 5, then 7.5,
        // then 8.75, nearing 10. A finger held still halves the speed each frame, so lifting it
        // then hardly slides the list.
        slideSpeed = (dy * 0.5f + slideSpeed) * 0.5f;
    }

    void SlideLevelSelection()
    {
        // The speed stays 0 until a drag has set it, and by then the buttons have been counted, so
        // the limit below never uses -999.
        if (MathF.Abs(slideSpeed) <= 0.1f || lscameraB == null) return;
        float a = lscameraB.lookAt.Y + slideSpeed;
        if (a < SelectionTop && a > -noLevels * SelectionRowsPerLevel * SelectionRowHeight) lscameraB.lookAt.Y = a;
        // At 1/60 second a frame this keeps about 93 percent of the speed each time, until the
        // check at the top ends the slide.
        if (MathF.Abs(slideSpeed) > 0.1f) slideSpeed *= 1f - 4f * Time.smoothDeltaTime;
        else slideSpeed = 0f;
    }

    void BackKey()
    {
        switch (GlobalVariables.currentGameState)
        {
            case GameState.InGame:
                BackInLevel();
                break;
            case GameState.LevelSelection:
                GlobalVariables.currentGameState = GameState.MainMenu;
                SceneManager.LoadScene(SceneList.MainMenu);
                break;
            case GameState.MainMenu:
                MainMenuUI.mmui?.BackKey();
                break;
        }
    }

    static void BackInLevel()
    {
        switch (GlobalVariables.currentInGameState)
        {
            case InGameState.TLMenu:
                if (TrafficLightControl.tlc.show) TrafficLightControl.tlc.Hide();
                break;
            case InGameState.Paused:
                MMShield.s.ToggleMenu(99);
                PauseMenu.pm.gameObject.SetActive(true);
                PauseMenu.pm.Hide();
                break;
            case InGameState.Playing:
            case InGameState.SloMo:
                // A finished level is left rather than paused, with the stats saved before the
                // main menu loads.
                if (ruleVars.won || ruleVars.lost)
                {
                    GlobalVariables.SaveStats();
                    GlobalVariables.LoadNewLevel(SceneList.MainMenu);
                    return;
                }
                // The level's help pages take the key, even before they have come in.
                if (IGTutorial.current != null) return;
                PauseMenu.pm.gameObject.SetActive(true);
                PauseMenu.pm.Show();
                MMShield.s.ToggleMenu(0);
                break;
        }
    }
}
