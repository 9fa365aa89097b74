namespace Junctara.Events;

/// <summary>
/// The helicopter button: it swings in ten seconds before the helicopter is ready and counts
/// down, flashes "Ready" three times with a pling each, warns "Fuel" / "Low" when the tank runs
/// short in flight, and swings out otherwise. A press brings the camera to the helicopter.
/// </summary>
public sealed class HeliButton : Behaviour
{
    public const string ReadyText = "Ready";
    public const string FuelText = "Fuel";
    public const string LowText = "Low";
    const float ShowBeforeReady = 10f;
    const float SwingTime = 1.5f;
    const float FlashTime = 0.5f;
    const int Flashes = 3;
    const float LowFuel = 0.15f;

    public TweenRotation anim;
    public HelicopterB heli;
    public Text l;
    public bool movedIn;
    public bool animStarted;
    public float animDelay;
    public float textAnimTime;
    public int readyBlinkCounter;
    public float readyBlinkTime = 1f;

    protected internal override void Start()
    {
        var go = GameObject.Find(SceneContract.Name.Helicopter);
        if (go == null)
        {
            Destroy(gameObject);
            return;
        }
        heli = go.GetComponent<HelicopterB>();
        l = gameObject.GetComponentInChildren<Text>(true);
        anim = GetComponent<TweenRotation>();
        movedIn = false;
    }

    protected internal override void Update()
    {
        if (heli == null)
        {
            Destroy(gameObject);
            return;
        }
        if (ruleVars.won || ruleVars.lost || ruleVars.preWin)
        {
            if (movedIn && !animStarted) Swing(false);
        }
        else if (heli.flyState == FlyState.landed && RefuelTime <= ShowBeforeReady) Refuelling();
        else if (heli.flyState is FlyState.flying or FlyState.hovering && heli.currentFuel < LowFuel * heli.fuelForSeconds) WarnLowFuel();
        else Idle();
        if (!animStarted) return;
        animDelay += Time.deltaTime;
        if (animDelay > SwingTime) animStarted = false;
    }

    /// <summary>Seconds until the tank is full at the refuelling rate.</summary>
    float RefuelTime => (heli.fuelForSeconds - heli.currentFuel) / heli.rechargeBoost;

    void Refuelling()
    {
        if (!movedIn && !animStarted) Swing(true);
        if (heli.fuelForSeconds - heli.currentFuel > 0.25f)
        {
            string seconds = ((int)RefuelTime).ToString();
            if (l.text != seconds) l.text = seconds;
            return;
        }
        if (readyBlinkCounter >= Flashes) return;
        readyBlinkTime += Time.smoothDeltaTime;
        if (readyBlinkTime <= FlashTime) return;
        readyBlinkTime = 0f;
        if (l.text == ReadyText)
        {
            l.text = "";
            return;
        }
        l.text = ReadyText;
        AlertSoundManager.asm.PlayPling();
        readyBlinkCounter++;
    }

    void WarnLowFuel()
    {
        if (!movedIn && !animStarted) Swing(true);
        textAnimTime += Time.deltaTime;
        if (textAnimTime >= 2f) textAnimTime = 0f;
        if (textAnimTime < 1f)
        {
            if (l.text == FuelText) return;
            l.text = FuelText;
            AlertSoundManager.asm.PlayPling();
        }
        else l.text = LowText;
    }

    void Idle()
    {
        l.text = "";
        if (!movedIn || animStarted) return;
        Swing(false);
        readyBlinkCounter = 0;
        readyBlinkTime = 1f;
    }

    void Swing(bool into)
    {
        anim.Play(into ? Vector3.Zero : new Vector3(0f, 90f, 0f));
        movedIn = into;
        animStarted = true;
        animDelay = 0f;
    }

    /// <summary>Brings the camera over the helicopter; the helicopter itself starts only by a tap on it.</summary>
    public void Click()
    {
        TrafficLightControl.CloseIfShown();
        animDelay = 0f;
        if (heli != null && CameraB.mainCameraB != null)
        {
            var p = heli.transform.position;
            CameraB.mainCameraB.AutoMoveToPosition(new Vector3(p.X, Surface.ymax, p.Z));
        }
        Input.ResetInputAxes();
    }
}
