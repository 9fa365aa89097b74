/*
 * Panels name their steps as strings; addWinCondition turns a name into a test and addUpdateCall
 * into a repeated call or an event started at once. Update runs the tests each frame and shows the
 * next panel when they all hold in the same frame. Most tests keep latches and clocks in fields of
 * this class, so they carry on from frame to frame. Some fields are shared: TLUpdateTime2 by
 * complexTLToggle, allTLOff and heliHovered, ambulanceUpdateDelay by ambulanceFinished and
 * trainLeft. Tests that share a clock would take each other's ticks if registered together.
 */
namespace Junctara.Tutorial;

/// <summary>The registry of named steps and the tests behind the win conditions.</summary>
public sealed partial class TutorialWinConditions
{
    const float CameraStepHold = 2f;
    const float MoveHold = 2.5f;
    const float LightHold = 2f;
    const float AmbulanceHold = 5f;
    const float TramHold = 3f;
    const float SceneStopHold = 2f;
    const float BackToMenuDelay = 3f;
    const float EndFadeSpeed = 0.125f;
    const float HeliFuel = 20f;
    const float HeliRecharge = 2f;

    /// <summary>The names a panel may give as its win condition.</summary>
    public static readonly IReadOnlyList<string> WinConditionNames = new[]
    {
        "immediateNextStep", "cameraMoved", "cameraRotated", "cameraZoomed", "simpleTLToggle", "complexTLToggle", "allTLOff",
        "truckHonk", "ambulanceFinished", "trainLeft", "heliHovered", "interfaceTour", "showNextScene", "activateArea", "backToMenu",
    };

    /// <summary>The names a panel may give as its update call; the empty name asks for none.</summary>
    public static readonly IReadOnlyList<string> UpdateCallNames = new[]
    {
        "simpleDragControls", "simpleRotationControls", "simpleZoomControls", "RotateCamera", "spawnTruck", "emergencyCar", "spawnTrain",
    };

    public void addWinCondition(string c)
    {
        winCondition test = c switch
        {
            "immediateNextStep" => () => true,
            "cameraMoved" => cameraMoved,
            "cameraRotated" => cameraRotated,
            "cameraZoomed" => cameraZoomed,
            "simpleTLToggle" => simpleTLToggle,
            "complexTLToggle" => complexTLToggle,
            "allTLOff" => allTLOff,
            "truckHonk" => truckHonk,
            "ambulanceFinished" => ambulanceFinished,
            "trainLeft" => trainLeft,
            "heliHovered" => heliHovered,
            "interfaceTour" => () => ipManager != null && ipManager.tourEnded,
            "showNextScene" => showNextScene,
            "activateArea" => activateArea,
            "backToMenu" => backToMenu,
            _ => null,
        };
        // An unknown or empty name adds no test, and while the list is empty Update does not move
        // on to another panel.
        if (test == null) return;
        // One-time preparation belongs here, since the test itself runs every frame.
        if (c == "heliHovered") PrepareHelicopter();
        else if (c == "interfaceTour" && ipManager != null) ipManager.StartTour();
        else if (c == "showNextScene") sceneShowDelay = 0f;
        winConditions.Add(test);
    }

    public void addUpdateCall(string c)
    {
        // Added calls stay through later panels until resetCalls, and a name given twice runs
        // twice a frame. Update runs them only while updatesEnabled is set, but the three spawn
        // events happen here at once.
        switch (c)
        {
            case "simpleDragControls":
                if (cameraB != null) cameraB.GetBounds();
                updateCalls.Add(SimpleDrag);
                break;
            case "simpleRotationControls": updateCalls.Add(SimpleRotation); break;
            case "simpleZoomControls": updateCalls.Add(SimpleZoom); break;
            case "RotateCamera": updateCalls.Add(RotateCamera); break;
            case "spawnTruck": SpawnTruck(); break;
            case "emergencyCar": ActivateEmergencyCar(); break;
            case "spawnTrain": SpawnTrain(); break;
        }
    }

    static bool NoFingerDown => Input.touchCount == 0;

    /// <summary>A camera step is done some time after it was first made, once the fingers have lifted; the camera then goes back to the middle.</summary>
    bool CameraStepDone(bool made, ref float since, float dt, float hold)
    {
        if (!made) return false;
        since += dt;
        // The clock also runs while a finger is down. With a hold of 2.5, a drag that lasts 4
        // seconds completes the step on the first frame after the finger lifts.
        if (since <= hold || !NoFingerDown) return false;
        GlideTo(Surface.center);
        return true;
    }

    bool cameraMoved() => CameraStepDone(moved, ref timeSinceMove, Time.smoothDeltaTime, MoveHold);

    bool cameraRotated() => CameraStepDone(rotated, ref timeSinceRotation, Time.deltaTime, CameraStepHold);

    bool cameraZoomed() => CameraStepDone(zoomed, ref timeSinceZoom, Time.smoothDeltaTime, CameraStepHold);

    /// <summary>Advances a polling clock; true when it has passed its period, which restarts it.</summary>
    static bool Poll(ref float clock, float period)
    {
        clock += Time.smoothDeltaTime;
        if (clock <= period) return false;
        // The overshoot is dropped, so ticks come slightly more than a period apart.
        clock = 0f;
        return true;
    }

    bool simpleTLToggle()
    {
        if (Poll(ref TLUpdateTime, 1f))
        {
            var light = GameObject.Find(SceneContract.Name.TrafficLight)?.GetComponent<TrafficLightB>();
            // Latched at a poll: green has to be showing when the one-second tick comes, but the
            // light may turn red again afterwards without undoing the step.
            if (light != null && light.green[0]) tlGreen = true;
        }
        if (!tlGreen) return false;
        TLreturnDelay += Time.smoothDeltaTime;
        return TLreturnDelay > LightHold;
    }

    static IEnumerable<TrafficLightB> SeveralLaneLights() =>
        GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets)
            .Where(go => go.name == SceneContract.Name.TrafficLightL)
            .Select(go => go.GetComponent<TrafficLightB>())
            .Where(tl => tl != null);

    bool complexTLToggle()
    {
        if (Poll(ref TLUpdateTime2, 2f))
        {
            var menu = TrafficLightControl.tlc;
            bool menuClosed = menu == null || menu.hide;
            // One light with all its lanes green at the same tick is enough, and a missing menu
            // counts as closed.
            if (menuClosed && SeveralLaneLights().Any(tl => tl.green.All(g => g))) tlGreen2 = true;
        }
        if (!tlGreen2) return false;
        TLreturnDelay2 += Time.smoothDeltaTime;
        return TLreturnDelay2 > LightHold;
    }

    bool allTLOff()
    {
        // Reads the lanes' states, not the lamps, so yellow does not matter. With no such light in
        // the scene the test passes.
        if (Poll(ref TLUpdateTime2, 2f)) allRed = SeveralLaneLights().All(tl => !tl.green.Any(g => g));
        if (allRed) allRedDelay += Time.deltaTime;
        return allRedDelay >= 1f;
    }

    bool ambulanceFinished()
    {
        // Poll stands first so that the clock advances every frame and the scene is searched only
        // on a tick. Once seen, the car may vanish: the step ends about five seconds after the
        // sighting, not when the ambulance has left.
        if (Poll(ref ambulanceUpdateDelay, 1f) && GameObject.Find(SceneContract.Name.EmergencyCar) != null) ambulanceAppeared = true;
        if (!ambulanceAppeared) return false;
        ambDelay += Time.deltaTime;
        if (ambDelay <= AmbulanceHold) return false;
        var label = GameObject.Find(SceneContract.Name.EmergencyLabelCopy)?.GetComponent<CanvasGroup>();
        if (label != null) label.alpha = 0f;
        return true;
    }

    bool trainLeft()
    {
        // As with the ambulance, the three seconds count from the first sighting of the tram, not
        // from its departure.
        if (!trainAppeared && Poll(ref ambulanceUpdateDelay, 1f) && GameObject.Find(SceneContract.Name.Tram) != null) trainAppeared = true;
        if (!trainAppeared) return false;
        tramDisDelay += Time.smoothDeltaTime;
        return tramDisDelay > TramHold;
    }

    /// <summary>
    /// Each read searches the scene, so callers keep the result in a local.
    /// </summary>
    static CanvasGroup FuelBar => GameObject.Find(SceneContract.Name.HelicopterFuelBar)?.GetComponent<CanvasGroup>();

    void PrepareHelicopter()
    {
        var heli = GameObject.Find(SceneContract.Name.Helicopter)?.GetComponent<HelicopterB>();
        if (heli != null)
        {
            heli.currentFuel = HeliFuel;
            heli.rechargeBoost = HeliRecharge;
        }
        var bar = FuelBar;
        if (bar != null) bar.alpha = 1f;
    }

    bool heliHovered()
    {
        // True only in the very frame of a tick, so a second condition beside it would have to
        // hold in that same frame.
        if (!Poll(ref TLUpdateTime2, 2f)) return false;
        bool thinned = GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets)
            .Where(go => go.name == SceneContract.Name.Spawnpoint)
            .Select(go => go.GetComponent<SpawnpointB>())
            .Any(sp => sp != null && sp.heliReduction);
        if (!thinned) return false;
        var bar = FuelBar;
        if (bar != null) bar.alpha = 0f;
        return true;
    }

    bool showNextScene()
    {
        // Zero marks a fresh stop, set when the condition is registered. currentSceneID starts at
        // -1, so the first stop is 0; past the last stop the camera stays put but the two seconds
        // still pass.
        if (sceneShowDelay == 0f)
        {
            currentSceneID += 1;
            if (currentSceneID < scenePositions.Count) GlideTo(scenePositions[currentSceneID]);
        }
        sceneShowDelay += Time.smoothDeltaTime;
        return sceneShowDelay >= SceneStopHold;
    }

    bool activateArea()
    {
        // AllTrue runs every test regardless of the others, so the load starts on the first check
        // and no other condition can hold it back.
        GlobalVariables.LoadNewLevel(SceneList.TutorialName(currentLevel + 1));
        return true;
    }

    bool backToMenu()
    {
        backToMenuDelay += Time.deltaTime;
        if (backToMenuDelay < BackToMenuDelay) return false;
        GlobalVariables.currentGameState = GameState.LevelSelection;
        GlobalVariables.tutorialCompleted = true;
        // Only a player with nothing unlocked is raised to 1; higher progress is kept. These
        // values are set before the save is called.
        if (GlobalVariables.unlockedLevels == 0) GlobalVariables.unlockedLevels = 1;
        GlobalVariables.saveLevelProgress();
        var fader = GameObject.Find(SceneContract.Name.GlobalFader)?.GetComponent<CameraFade>();
        // The speed is set before the level load is requested; a scene without a fader still
        // returns to the menu.
        if (fader != null) fader.fadeSpeed = EndFadeSpeed;
        GlobalVariables.LoadNewLevel(SceneList.LevelSelection);
        return true;
    }
}
