namespace Junctara.Results;

/// <summary>
/// The 3D sign shown once the time is up: it flies in, tells how far the car count must fall,
/// and flies off again. A tap sends it away at once.
/// </summary>
public sealed class LevelWonButton : Behaviour
{
    static readonly Vector3 RestPosition = new(0f, 0f, 250f);

    public static LevelWonButton lwb;

    internal static void ResetStatics() => lwb = null;

    public AutoMove am;
    public int step;
    public TextMesh t;
    public Renderer r;
    public float d;

    protected internal override void Start()
    {
        lwb = this;
        am = GetComponent<AutoMove>();
        t = GetComponentInChildren<TextMesh>(true);
        r = GetComponentInChildren<Renderer>(true);
        gameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        Animate();
        CheckTouch();
        HoldInPause();
    }

    void Animate()
    {
        if (am.playing) return;
        if (step == 0) JoinUiCamera();
        var parent = transform.parent;
        switch (step)
        {
            case 0:
                // Straight above its resting place the sign stays at its resting distance; from behind
                // the camera it would sweep past the lens, far wider than the screen.
                transform.position = parent.TransformPoint(RestPosition) + 5f * Vector3.UnitY;
                am.Play(RestPosition, 3f, true);
                step = 1;
                t.text = "Reduce Car Count to " + Rules.r.noToWin + " to win this Level.";
                break;
            case 1:
                d += Time.smoothDeltaTime;
                if (d > 1f) step = 2;
                break;
            case 2:
                am.Play(parent.position - 5f * parent.forward + 250f * Vector3.UnitY, 1f, true);
                step = 3;
                break;
            default:
                gameObject.SetActive(false);
                break;
        }
    }

    // A level may hold a second UI camera; the sign belongs to the one that takes its taps.
    void JoinUiCamera()
    {
        var ui = UICam.uicam;
        if (ui != null && transform.parent != ui.transform) transform.SetParent(ui.transform, false);
    }

    void CheckTouch()
    {
        if (!am.playing || Input.touchCount == 0 || r == null || !r.isVisible) return;
        var ui = UICam.uicam;
        if (ui == null || !Physics.Raycast(ui.c.ScreenPointToRay(Input.GetTouch(0).position), out _, 500f, SceneContract.Mask.Menu)) return;
        var main = Camera.main;
        var away = main.ScreenPointToRay(new Vector2(Screen.width / 2f + 50f, Screen.height + 400f));
        am.Play(main.transform.position + 750f * away.direction, 0.5f, false);
        step = 5;
        Input.ResetInputAxes();
    }

    // The sign moves on unscaled time, so the pause must hold it explicitly.
    void HoldInPause()
    {
        bool paused = GlobalVariables.currentInGameState == InGameState.Paused;
        am.enabled = !paused;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(!paused);
    }
}
