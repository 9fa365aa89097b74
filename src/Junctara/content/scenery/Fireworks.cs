namespace Junctara.Content.Scenery;

/// <summary>
/// Fireworks over the town once the level is won: bursts of sparks in four colours for a few
/// seconds, one after another, each with its bang. The sparks are the particles of one system per
/// colour, thrown out in a ball and falling as they fade.
/// </summary>
public sealed class Fireworks : Behaviour
{
    const int Sparks = 90;
    static readonly Color[] Colours =
    {
        new(1f, 0.35f, 0.3f), new(1f, 0.85f, 0.35f), new(0.45f, 1f, 0.5f), new(0.55f, 0.65f, 1f),
    };

    public float showTime = 6f;
    public float clock;
    public float nextBurst;
    /// <summary>Bursts are still being sent up.</summary>
    public bool playing;
    /// <summary>The show of this level has begun (it is given once).</summary>
    public bool shown;
    public List<ParticleSystem> systems = new();
    public AudioSource bang;
    public Random random;

    public static Fireworks Add(Transform root)
    {
        var go = new GameObject("Fireworks");
        go.transform.SetParent(root, false);
        var show = go.AddComponent<Fireworks>();
        show.random = new Random(SceneryBuilder.Random.Next());
        foreach (var colour in Colours)
        {
            var sparks = new GameObject("Sparks");
            sparks.transform.SetParent(go.transform, false);
            var ps = sparks.AddComponent<ParticleSystem>();
            ps.startColor = colour;
            ps.endColor = colour.WithAlpha(0f);
            ps.emissionEnabled = false;
            ps.playOnAwake = false;
            ps.gravity = new Vector3(0, -14f, 0);
            show.systems.Add(ps);
        }
        show.bang = go.AddComponent<AudioSource>();
        show.bang.clip = Resources.Load<AudioClip>(FireworkSound.ClipName);
        show.bang.volume = 0.6f;
        return show;
    }

    /// <summary>Sparks are still in the air, or more are to come.</summary>
    public bool Active => playing || systems.Exists(s => s.particles.Count > 0);

    protected internal override void Update()
    {
        if (!shown && ruleVars.won) Begin();
        if (!playing) return;
        // The win menus may stop the game's time; the show goes on.
        clock += Time.unscaledDeltaTime;
        while (playing && clock >= nextBurst)
        {
            Burst();
            nextBurst += 0.3f + 0.35f * random.NextSingle();
            if (nextBurst > showTime) playing = false;
        }
    }

    void Begin()
    {
        shown = playing = true;
        clock = nextBurst = 0f;
    }

    void Burst()
    {
        var centre = BurstPoint(out float distance);
        float s = SceneryView.Scale(distance);
        var ps = systems[random.Next(systems.Count)];
        ps.startSize = 4f * s;
        float power = (42f + 18f * random.NextSingle()) * s;
        for (int i = 0; i < Sparks; i++)
        {
            ps.particles.Add(new ParticleSystem.Particle
            {
                position = centre,
                velocity = InBall() * power,
                life = 1.1f + 0.7f * random.NextSingle(),
            });
        }
        if (GlobalVariables.sounds && bang.clip != null) bang.PlayOneShot(bang.clip);
    }

    /// <summary>
    /// Over the town, to the left or right of the middle of the view: the won level's card and
    /// shield stand in the middle.
    /// </summary>
    Vector3 BurstPoint(out float distance)
    {
        var look = SceneryView.LookPoint(out distance);
        var cam = Camera.main;
        if (cam == null) return look + new Vector3(0, 0.2f * distance, 0);
        var t = cam.transform;
        float halfHeight = distance * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float halfWidth = halfHeight * Screen.width / MathF.Max(1f, Screen.height);
        float side = (random.Next(2) == 0 ? -1f : 1f) * (0.6f + 0.25f * random.NextSingle());
        float up = -0.1f + 0.6f * random.NextSingle();
        return t.position + t.forward * distance + t.right * (side * halfWidth) + t.up * (up * halfHeight);
    }

    /// <summary>A direction in a ball, most sparks near its shell so the burst shows a ring.</summary>
    Vector3 InBall()
    {
        float z = 2f * random.NextSingle() - 1f, a = MathF.Tau * random.NextSingle();
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a)) * (0.75f + 0.25f * random.NextSingle());
    }
}
