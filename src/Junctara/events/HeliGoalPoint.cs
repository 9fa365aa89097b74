namespace Junctara.Events;

/// <summary>
/// A target marker of the helicopter over a spawn point: red while it can be picked, yellow
/// when picked (or near the pick), green while its spawn point is thinned. It grows in when
/// shown, shrinks away when put away and bursts a few sparks in its colour.
/// </summary>
public sealed class HeliGoalPoint : Behaviour
{
    static readonly Color Red = new(0.9f, 0.2f, 0.15f);
    static readonly Color Yellow = new(1f, 0.8f, 0.1f);
    static readonly Color Green = new(0.25f, 0.85f, 0.3f);
    const float Thin = 0.01f;

    public SpawnpointB connectedSP;
    public HelicopterB hb;
    public Renderer R, Y, G;
    public ParticleSystem ps;
    public BoxCollider bc;
    public float psPlayTime, scaleVal, scaleTime, orientationUpdateTime;
    public bool fadeIn, fadeOut;

    public void SetUp(SpawnpointB spb, HelicopterB h)
    {
        connectedSP = spb;
        hb = h;
        transform.position = spb.transform.position;
        transform.rotation = spb.transform.rotation;
        Show(null);
        bc = GetComponent<BoxCollider>();
        bc.enabled = false;
        ps.emissionEnabled = false;
    }

    /// <summary>Shows the marker, red unless it is thinned or picked, and lets it take taps.</summary>
    public void Activate()
    {
        if (!connectedSP.heliReduction && !Y.enabled)
        {
            Show(R);
            ScaleSigns(new Vector3(Thin, 1f, 1f));
            scaleVal = Thin;
            scaleTime = 0f;
            fadeIn = true;
            fadeOut = false;
        }
        bc.enabled = true;
        StartPS();
    }

    public void DeActivate()
    {
        scaleVal = 1f;
        scaleTime = 0f;
        fadeOut = true;
        fadeIn = false;
        bc.enabled = false;
        ps.emissionEnabled = false;
    }

    public void Select() => Show(Y);

    public void DeSelect() => Show(R);

    public void Hovered() => Show(G);

    /// <summary>A short burst in the colour of the sign that shows; none when no sign is in view.</summary>
    public void StartPS()
    {
        psPlayTime = 0f;
        if (Seen(R)) ps.startColor = Red;
        else if (Seen(Y)) ps.startColor = Yellow;
        else if (Seen(G)) ps.startColor = Green;
        else return;
        ps.emissionEnabled = true;
        ps.Play();
    }

    protected internal override void Update()
    {
        float dt = Time.smoothDeltaTime;
        if ((ruleVars.won || ruleVars.lost || ruleVars.preWin) && AnyShown && !fadeOut) DeActivate();
        if (bc != null && bc.enabled)
        {
            psPlayTime += dt;
            if (psPlayTime > 1f) ps.emissionEnabled = false;
        }
        if (fadeIn) Grow(dt);
        if (fadeOut) Shrink(dt);
        Orient(dt);
    }

    void Grow(float dt)
    {
        scaleTime += 2f * dt;
        scaleVal = Mathf.Lerp(Thin, 1f, scaleTime);
        ScaleSigns(new Vector3(scaleVal, 1f, 1f));
        if (scaleVal <= 0.95f) return;
        fadeIn = false;
        ScaleSigns(Vector3.One);
    }

    void Shrink(float dt)
    {
        scaleTime += 3f * dt;
        scaleVal = Mathf.Lerp(1f, Thin, scaleTime);
        ScaleSigns(new Vector3(scaleVal, 1f, 1f));
        if (scaleVal >= 0.05f) return;
        fadeOut = false;
        Show(null);
        ps.emissionEnabled = false;
    }

    /// <summary>Once a second the marker turns its face up or down, toward the side the camera looks from.</summary>
    void Orient(float dt)
    {
        orientationUpdateTime += dt;
        if (orientationUpdateTime < 1f) return;
        orientationUpdateTime = 0f;
        var cam = Camera.main;
        if (cam == null || !(Seen(R) || Seen(Y) || Seen(G))) return;
        var eye = cam.transform.position;
        var at = transform.position;
        bool above = Vector3.DistanceSquared(eye, at + transform.up) < Vector3.DistanceSquared(eye, at);
        transform.localScale = above ? Vector3.One : new Vector3(1f, -1f, 1f);
    }

    bool AnyShown => R.enabled || Y.enabled || G.enabled;

    static bool Seen(Renderer r) => r.enabled && r.isVisible;

    void Show(Renderer shown)
    {
        R.enabled = R == shown;
        Y.enabled = Y == shown;
        G.enabled = G == shown;
    }

    void ScaleSigns(Vector3 scale)
    {
        R.transform.localScale = scale;
        Y.transform.localScale = scale;
        G.transform.localScale = scale;
    }
}
