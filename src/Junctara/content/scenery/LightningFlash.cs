namespace Junctara.Content.Scenery;

/// <summary>
/// Lightning in a heavy shower: every few seconds a bolt stands for a moment somewhere in view and
/// the whole town flickers bright, twice, as the ambient light jumps and dies away, and it thunders.
/// </summary>
public sealed class LightningFlash : Behaviour
{
    const float BoltTime = 0.22f, FlashTime = 0.5f, BoltHeight = 240f;

    public RainShower shower;
    public Light sun;
    public float ambient;
    public float nextStrike;
    public float clock;
    /// <summary>Seconds since the last strike; past <see cref="FlashTime"/> nothing shows.</summary>
    public float sinceStrike = FlashTime;
    public Renderer bolt;
    public AudioSource thunder;

    public static LightningFlash Add(GameObject weather, RainShower shower, Light sun)
    {
        var flash = weather.AddComponent<LightningFlash>();
        flash.shower = shower;
        flash.sun = sun;
        flash.ambient = sun.ambient;
        flash.nextStrike = 2f;
        var go = new GameObject("Bolt");
        go.transform.SetParent(weather.transform, false);
        flash.bolt = ModelKit.Show(go, BoltMesh(shower.random), MaterialKit.Glow("Bolt", new Color(0.92f, 0.94f, 1f), 0.9f));
        flash.bolt.castShadows = false;
        flash.bolt.enabled = false;
        flash.thunder = weather.AddComponent<AudioSource>();
        flash.thunder.clip = Resources.Load<AudioClip>(ThunderSound.ClipName);
        flash.thunder.volume = 0.7f;
        return flash;
    }

    /// <summary>A jagged line from the cloud base to the ground, with one fork.</summary>
    static Mesh BoltMesh(Random random)
    {
        var m = new SoftMesh();
        var c = Color.white;
        var p = new Vector3(0, BoltHeight, 0);
        for (int i = 0; i < 9; i++)
        {
            var next = new Vector3(p.X + (random.NextSingle() - 0.5f) * 36f, BoltHeight * (1f - (i + 1) / 9f), p.Z + (random.NextSingle() - 0.5f) * 20f);
            Segment(m, p, next, 2.2f - i * 0.15f, c);
            if (i == 3) Segment(m, next, next + new Vector3(30f, -55f, 8f), 1.2f, c);
            p = next;
        }
        return m.ToMesh("Bolt");
    }

    static void Segment(SoftMesh m, Vector3 a, Vector3 b, float width, Color c)
    {
        foreach (var side in new[] { new Vector3(width / 2, 0, 0), new Vector3(0, 0, width / 2) })
            m.AddTwoSidedQuad(a - side, c, b - side, c, b + side, c, a + side, c);
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        sinceStrike += dt;
        if (shower.Stormy)
        {
            clock += dt;
            if (clock >= nextStrike) Strike();
        }
        bolt.enabled = sinceStrike < BoltTime;
        sun.ambient = ambient + 1.1f * Brightness(sinceStrike);
    }

    /// <summary>Strikes now, somewhere in view.</summary>
    public void Strike()
    {
        var random = shower.random;
        clock = 0f;
        nextStrike = 4f + 7f * random.NextSingle();
        sinceStrike = 0f;
        var look = SceneryView.LookPoint(out float distance);
        float s = SceneryView.Scale(distance);
        var offset = new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * (0.5f * distance);
        bolt.transform.position = look + offset;
        bolt.transform.rotation = Mathf.Euler(0, random.NextSingle() * 360f, 0);
        bolt.transform.localScale = new Vector3(s);
        if (GlobalVariables.sounds && thunder.clip != null) thunder.PlayOneShot(thunder.clip);
    }

    /// <summary>The flicker: a first flash, a short dip, a second flash, then it dies away.</summary>
    public static float Brightness(float t)
    {
        if (t < 0.07f) return 1f;
        if (t < 0.13f) return 0.25f;
        if (t < 0.2f) return 0.8f;
        return t < FlashTime ? 0.8f * (FlashTime - t) / (FlashTime - 0.2f) : 0f;
    }
}
