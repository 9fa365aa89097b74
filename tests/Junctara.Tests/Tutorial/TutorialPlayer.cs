using Junctara.Tutorial;

namespace Junctara.Tests.Tutorial;

/// <summary>
/// Plays the tutorial as a desktop player would, through the scripted feed's mouse: it clicks Next on
/// each panel and then does what the panel asked (drags, turns, zooms, clicks lights, holds a crossing,
/// flies the helicopter, holds the button through the tour), one panel after another.
/// </summary>
sealed class TutorialPlayer
{
    public const float Step = 1f / 60f;
    static readonly Vector2 Middle = new(640f, 450f);
    /// <summary>A spot of sky at the top of the screen, away from every HUD part.</summary>
    static readonly Vector2 Sky = new(640f, 690f);

    public readonly ScriptedInputFeed Feed = new();
    /// <summary>Every scene the player has seen and the steps it did there, in order.</summary>
    public readonly List<string> Log = new();
    readonly HashSet<(string, int)> done = new();
    bool pendingSign, pendingHeli, pendingWay;
    Func<bool> pickedWay;

    public TutorialPlayer() => Input.Feed = Feed;

    static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>Plays frames until the level selection shows or the limit passes; true when it got there.</summary>
    public bool PlayToLevelSelection(float limitSeconds)
    {
        for (int frame = 0; frame < limitSeconds / Step; frame++)
        {
            World.Current.Frame(Step);
            if (Scene == SceneList.LevelSelection) return true;
            if (Feed.Pending == 0 && !FollowUp()) Decide();
        }
        return false;
    }

    void Decide()
    {
        var twc = GameObject.Find(SceneContract.Name.TutorialWinConditions)?.GetComponent<TutorialWinConditions>();
        if (twc == null || twc.currentPanelID >= twc.tutPanels.Count) return;
        var panel = twc.tutPanels[twc.currentPanelID];
        var next = panel.gameObject.GetComponentInChildren<TutorialNextButton>();
        if (panel.interactable && panel.alpha >= 0.99f)
        {
            Click(next.GetComponent<RectTransform>().GetScreenRect().center);
            Feed.Mouse(Up(Middle));
            Wait(20);
        }
        else if (twc.winConditions.Count > 0 && done.Add((Scene, twc.currentPanelID)))
        {
            Log.Add(Scene + " " + next.winCondition);
            Act(next.winCondition);
        }
    }

    void Act(string step)
    {
        switch (step)
        {
            case "cameraMoved": Drag(new Vector2(400f, 450f), new Vector2(700f, 480f), 40); break;
            case "cameraRotated": Turn(Middle, 80f, 40); break;
            case "cameraZoomed": Wheel(3); break;
            case "simpleTLToggle": Click(OnScreen(TapCentre(GameObject.Find(SceneContract.Name.TrafficLight)))); break;
            case "complexTLToggle": SwitchAllLanesOnTheSign(); break;
            case "allTLOff": Hold(OnScreen(GameObject.FindObjectOfType<CrossingB>().transform.position), 90); break;
            case "heliHovered": FlyTheHelicopter(); break;
            case "ambulanceFinished": PickTheOtherWay(); break;
            case "interfaceTour": Hold(Sky, StepsOf(16f)); break;
        }
    }

    void SwitchAllLanesOnTheSign()
    {
        Click(OnScreen(TapCentre(GameObject.Find(SceneContract.Name.TrafficLightL))));
        // The sign moves into place when it opens, so its buttons are looked up once it stands.
        Wait(40);
        pendingSign = true;
    }

    void FlyTheHelicopter()
    {
        Click(OnScreen(HelicopterB.Heli.transform.position));
        Wait(30);
        pendingHeli = true;
    }

    /// <summary>The way not picked yet: its marker is shown once the ambulance is announced, after the camera has glided there.</summary>
    void PickTheOtherWay()
    {
        Wait(90);
        pendingWay = true;
    }

    /// <summary>Whether the player's click on the red route marker picked that way.</summary>
    public bool PickedTheOtherWay => pickedWay != null && pickedWay();

    /// <summary>Steps that need the world as an earlier step left it; true when one was queued.</summary>
    bool FollowUp()
    {
        if (pendingSign)
        {
            pendingSign = false;
            var allGreen = TrafficLightControl.tlc.lights.Single(l => l.id == 4);
            var box = allGreen.GetComponent<BoxCollider>();
            var s = UICam.uicam.c.WorldToScreenPoint(allGreen.transform.TransformPoint(box.center));
            Click(new Vector2(s.X, s.Y));
            Wait(30);
            Click(new Vector2(100f, 600f));
            Wait(30);
        }
        else if (pendingWay)
        {
            pendingWay = false;
            var other = GameObject.FindObjectsOfType<EmergencyWaypoint>().First(p => p.R.enabled);
            Click(OnScreen(TapCentre(other.gameObject)));
            Wait(10);
            pickedWay = () => other.activeWP;
        }
        else if (pendingHeli)
        {
            pendingHeli = false;
            var target = GameObject.FindObjectsOfType<HeliGoalPoint>().First();
            Click(OnScreen(target.transform.position));
            Wait(30);
        }
        else return false;
        return true;
    }

    static int StepsOf(float seconds) => (int)(seconds / Step);

    static Vector3 TapCentre(GameObject light)
    {
        var box = light.GetComponent<BoxCollider>();
        return light.transform.TransformPoint(box.center);
    }

    static Vector2 OnScreen(Vector3 world)
    {
        var s = Camera.main.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    static PointerState Up(Vector2 at) => new() { position = at, onWindow = true };

    static PointerState Left(Vector2 at) => Up(at) with { leftDown = true };

    void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) Feed.Mouse(Up(Middle));
    }

    void Click(Vector2 at)
    {
        Feed.Mouse(Left(at));
        Feed.Mouse(Up(at));
    }

    void Hold(Vector2 at, int frames)
    {
        for (int i = 0; i < frames; i++) Feed.Mouse(Left(at));
        Feed.Mouse(Up(at));
    }

    void Drag(Vector2 from, Vector2 to, int frames)
    {
        for (int i = 0; i <= frames; i++) Feed.Mouse(Left(Vector2.Lerp(from, to, i / (float)frames)));
        Feed.Mouse(Up(to));
    }

    void Turn(Vector2 at, float dx, int frames)
    {
        for (int i = 0; i <= frames; i++) Feed.Mouse(Up(at + new Vector2(dx * i / frames, 0f)) with { rightDown = true });
        for (int i = 0; i < 30; i++) Feed.Mouse(Up(at + new Vector2(dx, 0f)) with { rightDown = true });
        Feed.Mouse(Up(at));
    }

    void Wheel(int clicks)
    {
        for (int i = 0; i < clicks; i++)
        {
            Feed.Mouse(Up(Middle) with { wheel = 1f });
            Wait(5);
        }
        Wait(20);
    }
}
