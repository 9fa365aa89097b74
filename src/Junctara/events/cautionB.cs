/*
 * Counts down in steps over a stopped truck and, at zero, sets the waiting time of the cars in
 * range. ConnectToCar must run before SetUpLevel, because the main sign hands its truck and its
 * current time to the extra signs it creates there. Each sign then runs its own Update, which ends
 * it, shrinks it or lets it tick, depending on the level, the truck and the truck's speed. Only
 * the main sign reports to truckHonkButton and explodes; the extra ones just disappear at zero.
 */
namespace Junctara.Events;

/// <summary>
/// The countdown sign over an annoyed hazard truck. It turns yellow at 6 and red at 3; at 0 the
/// main sign explodes and annoys every car around it. A truck that drives on makes it shrink away.
/// Higher escalation levels add extra signs beside the truck and widen the explosion.
/// </summary>
public sealed class cautionB : Behaviour
{
    public const string CautionTemplateName = "Caution/Caution";
    public const float RadiusSqPerLevel = 16900f;
    public const float ExtraOffset = 15f;
    const float VanishSpeed = 12f;
    const float TutorialTick = 0.6f;

    public float elapsedTime;
    /// <summary>
    /// Steps left, not seconds; TickInterval sets how long a step lasts.
    /// </summary>
    public int time = 10;
    /// <summary>
    /// bounce is on while a pulse runs; increase marks its growing half.
    /// </summary>
    public bool bounce, increase;
    public List<GameObject> addCautions = new();
    public CarB connectedCarB;
    /// <summary>
    /// True for an extra sign, false for the main one.
    /// </summary>
    public bool addCaution;
    public int eLevel;
    public float offset;
    public ParticleSystem ps;
    public bool tutorial;
    public Renderer r;

    protected internal override void Start()
    {
        bounce = increase = true;
        ps = GetComponent<ParticleSystem>();
        r = GetComponentInChildren<Renderer>(true);
        // The menus' towns have no level clock to pace the sign; they tick as quickly as the tutorial.
        tutorial = SceneList.InTutorial || SceneManager.GetActiveScene().buildIndex < SceneList.FirstTutorialIndex;
    }

    public void ConnectToCar(CarB Car)
    {
        connectedCarB = Car;
        transform.position = Car.transform.position;
    }

    public void SetUpLevel(int level, bool aC)
    {
        // Levels 3 and 4 share a stage: 1, 2, 3, 4, 5 become 1, 2, 3, 3, 4. This value sets the
        // number of extra signs, the radius and the explosion effect.
        eLevel = level > 3 ? level - 1 : level;
        addCaution = aC;
        if (!addCaution) SpawnAdditionalCautions();
    }

    /// <summary>The explosion radius of an escalation level: 130 units times its square root.</summary>
    public static float Radius(int level) => MathF.Sqrt(level * RadiusSqPerLevel);

    public void SpawnAdditionalCautions()
    {
        addCautions = new List<GameObject>();
        if (truckHonkButton.thb != null) truckHonkButton.thb.AddCaution(this);
        // The main sign counts as one of the stage's signs, so stage 1 adds none and stage 3 adds
        // two.
        for (int i = 0; i < eLevel - 1; i++)
        {
            var copy = Instantiate(CautionTemplateName);
            copy.name = SceneContract.Name.Caution;
            var sign = copy.GetComponent<cautionB>();
            sign.ConnectToCar(connectedCarB);
            sign.time = time;
            sign.eLevel = 0;
            // Set directly instead of through SetUpLevel, so a copy neither creates further signs
            // nor registers with the button.
            sign.addCaution = true;
            sign.offset = i == 0 ? ExtraOffset : -ExtraOffset;
            addCautions.Add(copy);
        }
    }

    protected internal override void Update()
    {
        if (ruleVars.lost)
        {
            Destroy(gameObject);
            return;
        }
        elapsedTime += Time.smoothDeltaTime;
        // The truck is gone, so the sign leaves without an explosion; the code below needs a live
        // truck.
        if (!connectedCarB)
        {
            Leave(false);
            return;
        }
        if (connectedCarB.speedMultiplyer > VanishSpeed) Vanish();
        else CountDown();
        if (r != null && r.isVisible) Follow();
    }

    void Vanish()
    {
        // Shrinks per frame: from a scale of one, the squared length falls from 3 to below 0.1 in
        // 17 frames.
        transform.localScale *= 0.9f;
        transform.Rotate(0f, 360f * Time.deltaTime, 0f);
        if (transform.localScale.LengthSquared() < 0.1f) Leave(false);
    }

    void Leave(bool exploded)
    {
        // Extra signs were never added to the button, so only the main one is removed from it.
        if (!addCaution && truckHonkButton.thb != null) truckHonkButton.thb.RemoveCaution(this, exploded);
        Destroy(gameObject);
    }

    /// <summary>
    /// Seconds per step: a levelTime of 60 gives 1.25, and 0 gives 0.75.
    /// </summary>
    float TickInterval => tutorial ? TutorialTick : ruleVars.levelTime / 120f + 0.75f;

    void CountDown()
    {
        if (elapsedTime <= TickInterval) return;
        elapsedTime = 0f;
        time -= 1;
        if (time <= 0)
        {
            // Must come before Leave, which destroys this sign; extra signs skip it so that a
            // truck explodes once.
            if (!addCaution) Explode();
            Leave(true);
        }
        else if (time is 10 or 6 or 3)
        {
            // The texture changes only at these steps. With the default start of 10 the first step
            // already gives 9, so the 10 case needs a higher start.
            ChangeMoodTex(time);
            bounce = increase = true;
            if (connectedCarB.closeDetail && GlobalVariables.highQuality) RestartParticles();
        }
    }

    void RestartParticles()
    {
        if (ps == null) return;
        if (time == 3) ps.startColor = Color.red;
        else if (time == 6) ps.startColor = Color.yellow;
        ps.Play();
    }

    /// <summary>Every car within the level's radius turns annoyed at once; the truck may count down again.</summary>
    public void Explode()
    {
        var at = transform.position;
        // Compared with squared distances, which saves a root per car; stage 2 gives 33800, a
        // radius of about 184.
        float radiusSq = eLevel * RadiusSqPerLevel;
        foreach (var car in Rules.Cars)
            if (Vector3.DistanceSquared(car.transform.position, at) < radiusSq) car.waitingTime = ruleVars.redTime * 1.2f;
        connectedCarB.ReEnableCC();
        Instantiate(ExplosionName(eLevel), at, Mathf.Euler(-90f, 0f, 0f));
        if (GlobalVariables.sounds) PlayShipHorn();
    }

    public static string ExplosionName(int level) => "Caution/redExplosionP" + level;

    void PlayShipHorn()
    {
        // The horn plays on the truck because the sign is destroyed right after exploding, which
        // would cut off a sound of its own.
        var truck = connectedCarB.gameObject;
        var source = truck.GetComponent<AudioSource>() ?? truck.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>("ShipHorn" + GameRandom.Range(1, 3));
        source.loop = false;
        source.spatialBlend = 1f;
        source.maxDistance = 2000f;
        connectedCarB.audioSource = true;
        source.Play();
    }

    /// <summary>Over the truck, turned to the camera, pulsing after each change.</summary>
    void Follow()
    {
        if (bounce) Bounce();
        var cam = Camera.main;
        // Only the camera's yaw is taken, so the sign stays upright.
        if (cam != null) transform.rotation = Mathf.Euler(0f, cam.transform.eulerAngles.Y, 0f);
        // The offset runs along the world's x axis, whichever way the truck or camera faces.
        transform.position = connectedCarB.transform.position + new Vector3(offset, 0f, 0f);
    }

    public void Bounce()
    {
        float dt = Time.deltaTime;
        var scale = transform.localScale;
        if (increase)
        {
            transform.localScale = scale * (1f + 5f * dt);
            // The limit is a squared length: a main sign grows to about 1.73 per axis, an extra
            // one to about 1.53.
            if (transform.localScale.LengthSquared() > (addCaution ? 7f : 9f)) increase = false;
            return;
        }
        transform.localScale = scale * (1f - 5f * dt);
        // A length of 1.5 is about 0.87 per axis, so the sign dips just below normal size before
        // it is set back to exactly one, which keeps pulses from adding up.
        if (transform.localScale.Length() > 1.5f) return;
        transform.localScale = Vector3.One;
        bounce = false;
    }

    public void ChangeMoodTex(int newTime)
    {
        // Any value other than 10 or 6 gets the red texture.
        string suffix = newTime == 10 ? "_G" : newTime == 6 ? "_Y" : "_R";
        if (r != null) r.material.mainTexture = Resources.Load<Texture2D>("Caution/caution" + suffix);
    }
}
