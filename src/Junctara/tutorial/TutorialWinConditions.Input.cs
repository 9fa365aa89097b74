namespace Junctara.Tutorial;

/// <summary>
/// The first scene's own input, a simpler twin of the regular one: a drag pans, two fingers turn
/// and pinch, a tap on a light toggles it, and the back key opens and closes the pause menu.
/// </summary>
public sealed partial class TutorialWinConditions
{
    const float DragGain = 15f;
    const float ClampedDrag = 100f;
    const float PinchGain = 0.75f;
    const float MovedSq = 10f;
    const float TapTime = 0.33f;
    const float TapDistance = 10f;
    const float TapRayLength = 4000f;

    bool backWasDown;
    float tapStartTime;
    Vector2 tapStart;

    static bool InLevel => GlobalVariables.currentGameState == GameState.InGame;

    static bool Playing => GlobalVariables.currentInGameState == InGameState.Playing;

    /// <summary>Once per press: a key held down, or reported again before it was let go, acts only once.</summary>
    void BackKey()
    {
        bool down = Input.GetBackKeyDown();
        bool press = down && !backWasDown;
        backWasDown = down;
        if (!press || !InLevel) return;
        TrafficLightControl.CloseIfShown();
        var pause = PauseMenu.pm;
        if (pause == null) return;
        switch (GlobalVariables.currentInGameState)
        {
            case InGameState.Playing:
                pause.gameObject.SetActive(true);
                pause.Show();
                MMShield.s?.ToggleMenu(0);
                break;
            case InGameState.Paused:
                pause.gameObject.SetActive(true);
                pause.Hide();
                MMShield.s?.ToggleMenu(99);
                break;
        }
    }

    void SimpleDrag()
    {
        if (!InLevel || cameraB == null) return;
        if (touchPositions.Count == 0)
        {
            prevTouchPositions.Clear();
            return;
        }
        if (touchPositions.Count != 1) return;
        var touch = touchPositions[0];
        if (EventSystem.IsPointerOverGameObject(touch.fingerId)) return;
        TapLight(touch);
        if (touch.phase == TouchPhase.Ended)
        {
            cameraB.SmoothFade();
            return;
        }
        if (prevTouchPositions.Count == 0 || prevTouchPositions.Count >= 2) prevTouchPositions = touchPositions.ToList();
        cameraB.DeactivateAutoMove();
        var delta = prevTouchPositions[0].position - touch.position;
        float clamp = Screen.width / 8f;
        if (delta.LengthSquared() > clamp * clamp) delta = Vector2.Normalize(delta) * ClampedDrag;
        var v = Vector3.Transform(new Vector3(delta.X, 0f, delta.Y) * DragGain, cameraB.transform.rotation);
        v.Y = 0f;
        float d = Vector3.Distance(cameraB.transform.position, cameraB.lookAt);
        v *= (d - 250f) / 750f * 1.25f + 1f;
        cameraB.camAcc = v;
        if (v.LengthSquared() > MovedSq) moved = true;
    }

    /// <summary>A short touch that ends where it began, over a light, toggles the light as the regular input does.</summary>
    void TapLight(Touch touch)
    {
        if (touch.phase == TouchPhase.Began)
        {
            tapStart = touch.position;
            tapStartTime = Time.unscaledTime;
            return;
        }
        if (touch.phase != TouchPhase.Ended || !Playing) return;
        if (Time.unscaledTime - tapStartTime >= TapTime || Vector2.Distance(tapStart, touch.position) >= TapDistance) return;
        var main = Camera.main;
        if (main == null || !Physics.Raycast(main.ScreenPointToRay(touch.position), out var hit, TapRayLength, SceneContract.Mask.Lights)) return;
        var light = hit.collider.gameObject.GetComponent<TrafficLightB>();
        if (light != null) Controls.TapLight(light);
    }

    /// <summary>Two fingers that have just come down have no earlier place yet.</summary>
    bool TwoFingers()
    {
        if (touchPositions.Count != 2) return false;
        if (prevTouchPositions.Count <= 1) prevTouchPositions = touchPositions.ToList();
        return Playing && cameraB != null;
    }

    void SimpleRotation()
    {
        if (!TwoFingers()) return;
        var now = touchPositions[0].position - touchPositions[1].position;
        var before = prevTouchPositions[0].position - prevTouchPositions[1].position;
        cameraB.RotateCameraByAngle(Controls.SignedAngle(before, now));
        rotated = true;
    }

    void SimpleZoom()
    {
        if (!TwoFingers()) return;
        float now = Vector2.Distance(touchPositions[0].position, touchPositions[1].position);
        float before = Vector2.Distance(prevTouchPositions[0].position, prevTouchPositions[1].position);
        float change = PinchGain * MathF.Abs(now - before);
        cameraB.Zoom(now < before ? -change : change);
        zoomed = true;
    }
}
