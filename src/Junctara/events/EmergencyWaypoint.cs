/*
 * Handles one selectable route point. Start enters it in the spawner's list and hides it; Activate
 * then shows the red or green sign according to activeWP and lets it take taps. While a sign is
 * shown, Update runs the particles, the size animation, the taps and the orientation. A tap leads
 * to Choose, which settles activeWP across the spawner's list before telling the spawner. Once
 * kill is set, the sign shrinks away, and the point is destroyed or, in endless mode, kept hidden
 * for another Activate.
 */
namespace Junctara.Events;

/// <summary>
/// A route point of an emergency spawner: a red sign off the route, a green one on it, with a
/// particle burst every few seconds. A tap selects it alone and rebuilds the route through it.
/// </summary>
public sealed class EmergencyWaypoint : Behaviour
{
    const float TapRayLength = 4000f;
    const float TapTime = 0.5f;
    const float BurstEvery = 4f, BurstLength = 1f;
    const float KillDelay = 1f;
    const float Hidden = 0.01f;

    public static readonly Color Red = new(0.95f, 0.18f, 0.15f);
    public static readonly Color Green = new(0.2f, 0.9f, 0.3f);

    public GameObject waypoint;
    public bool activeWP;
    public GameObject invisibleFollowWP;
    public emergencySpawnpointB spB;
    public bool kill;
    public ParticleSystem ps;
    public BoxCollider elementCollider;
    public Renderer R, G;
    public float psPlayTime, psPauseTime;
    public float scaleVal, scaleTime;
    public float updateOrientationTime;
    public bool fadeIn, fadeOut;
    public float killTimer;

    bool SignShown => R.enabled || G.enabled;

    protected internal override void Start()
    {
        elementCollider = GetComponent<BoxCollider>();
        spB.inputEmergencyWaypoint.Add(this);
        elementCollider.enabled = false;
        R.enabled = false;
        G.enabled = false;
        ps.emissionEnabled = false;
    }

    public void Activate()
    {
        // The sign is chosen before StartPS runs, because the particle colour is read from
        // R.enabled.
        if (activeWP) Select();
        else DeSelect();
        ScaleSigns(Hidden);
        fadeIn = true;
        // DeActivate can leave fadeOut set on a hidden point; uncleared, it would shrink the sign
        // again as soon as it had grown.
        fadeOut = false;
        scaleVal = Hidden;
        scaleTime = 0f;
        elementCollider.enabled = true;
        StartPS();
    }

    /// <summary>
    /// Only starts the shrinking; UpdateAnimation ends it, and outside endless mode destroys the
    /// object at that moment. The collider is left as it is, so a caller that wants taps to stop at
    /// once turns it off itself.
    /// </summary>
    public void DeActivate()
    {
        fadeOut = true;
        scaleVal = 1f;
        scaleTime = 0f;
        ps.emissionEnabled = false;
    }

    public void Select()
    {
        R.enabled = false;
        G.enabled = true;
    }

    public void DeSelect()
    {
        R.enabled = true;
        G.enabled = false;
    }

    public void StartPS()
    {
        psPlayTime = 0f;
        psPauseTime = 0f;
        ps.startColor = R.enabled ? Red : Green;
        ps.emissionEnabled = true;
    }

    protected internal override void Update()
    {
        // Runs before the SignShown check so that the countdown also goes on for a hidden point.
        // True means the object was destroyed and the rest of Update must not run.
        if (kill && KillStep()) return;
        if (!SignShown) return;
        if (ruleVars.lost || ruleVars.won || ruleVars.preWin) kill = true;
        UpdateParticles();
        UpdateAnimation();
        if (!kill)
        {
            UpdateControls();
            UpdateOrientation();
        }
        else if (!fadeOut)
        {
            // UpdateAnimation serves fadeIn first, so a sign still growing would reach full size
            // before it shrank.
            fadeIn = false;
            elementCollider.enabled = false;
            ps.Stop();
            DeActivate();
        }
    }

    /// <summary>A second after the vehicle has left, the point goes; endless mode keeps it for the next emergency.</summary>
    bool KillStep()
    {
        killTimer += Time.smoothDeltaTime;
        if (killTimer <= KillDelay) return false;
        if (!GlobalVariables.endlessMode)
        {
            Destroy(gameObject);
            return true;
        }
        DeActivate();
        kill = false;
        killTimer = 0f;
        return false;
    }

    void UpdateParticles()
    {
        if (!elementCollider.enabled)
        {
            ps.emissionEnabled = false;
            return;
        }
        psPlayTime += Time.smoothDeltaTime;
        psPauseTime += Time.smoothDeltaTime;
        // StartPS zeroes both timers, so emission runs for the first second of each cycle and then
        // rests until four seconds have passed.
        if (psPauseTime > BurstEvery) StartPS();
        if (psPlayTime > BurstLength) ps.emissionEnabled = false;
    }

    void UpdateAnimation()
    {
        if (fadeIn)
        {
            // The width passes 0.95 at a scaleTime of about 0.95, so growing takes about 0.47 s
            // before it snaps to full width.
            scaleTime += 2f * Time.smoothDeltaTime;
            scaleVal = Mathf.Lerp(Hidden, 1f, scaleTime);
            ScaleSigns(scaleVal);
            if (scaleVal <= 0.95f) return;
            fadeIn = false;
            ScaleSigns(1f);
        }
        else if (fadeOut)
        {
            // The width drops below 0.05 at a scaleTime of about 0.96, after 0.32 s, well within
            // KillDelay.
            scaleTime += 3f * Time.smoothDeltaTime;
            scaleVal = Mathf.Lerp(1f, Hidden, scaleTime);
            ScaleSigns(scaleVal);
            if (scaleVal >= 0.05f) return;
            fadeOut = false;
            if (!GlobalVariables.endlessMode)
            {
                Destroy(gameObject);
                return;
            }
            R.enabled = false;
            G.enabled = false;
            elementCollider.enabled = false;
        }
    }

    void ScaleSigns(float x)
    {
        R.transform.localScale = new Vector3(x, 1f, 1f);
        G.transform.localScale = new Vector3(x, 1f, 1f);
    }

    /// <summary>A short tap on this point makes it the spawner's only selected point.</summary>
    public void UpdateControls()
    {
        if (Input.touchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Ended || touch.deltaTime >= TapTime) return;
        var cam = Camera.main;
        if (cam != null && elementCollider.Raycast(cam.ScreenPointToRay(touch.position), TapRayLength, out _)) Choose();
    }

    /// <summary>Selects this point alone and rebuilds the route through it.</summary>
    public void Choose()
    {
        foreach (var other in spB.inputEmergencyWaypoint)
        {
            if (other == this) continue;
            other.activeWP = false;
            other.DeSelect();
        }
        activeWP = true;
        Select();
        spB.ChangeUserPointSelection();
    }

    /// <summary>Once a second the sign turns its face to the side the camera looks from.</summary>
    public void UpdateOrientation()
    {
        updateOrientationTime += Time.smoothDeltaTime;
        if (updateOrientationTime < 1f) return;
        updateOrientationTime = 0f;
        var cam = Camera.main;
        if (cam == null || !(R.isVisible || G.isVisible)) return;
        var camPos = cam.transform.position;
        var pos = transform.position;
        // With the camera 10 units along up, the squared distances are 100 and 81, so y is -1;
        // from the opposite side, 100 against 121 gives 1.
        float y = Vector3.DistanceSquared(camPos, pos) < Vector3.DistanceSquared(camPos, pos + transform.up) ? 1f : -1f;
        if (transform.localScale.Y != y) transform.localScale = new Vector3(1f, y, 1f);
    }
}
