namespace Junctara.Content.Scenery;

/// <summary>
/// The weather clock: dry spells, and now and then a shower that comes in, lasts half a minute or
/// so and moves on, dimming the sun and greying the distance while it falls. A winter town's shower is snow, and some snow
/// keeps falling between its showers.
/// </summary>
public sealed class RainShower : Behaviour
{
    const float FadeTime = 5f, Dimming = 0.35f;
    static readonly Color Overcast = new(0.55f, 0.58f, 0.62f);

    public float showerChance;
    public float steadyFall;
    public float dryTime;
    public float showerTime;
    public float clock;
    public bool showering;
    /// <summary>How much of the shower is falling now, 0 to 1.</summary>
    public float shower;
    public float sunIntensity;
    public Color haze;
    public Light sun;
    public Precipitation fall;
    public Random random;

    public static RainShower Add(Transform root, WorldTheme theme, Light sun, Random random)
    {
        var go = new GameObject("Weather");
        go.transform.SetParent(root, false);
        var rain = go.AddComponent<RainShower>();
        rain.showerChance = theme.showerChance;
        rain.steadyFall = theme.steadyFall;
        rain.sun = sun;
        rain.sunIntensity = theme.sunIntensity;
        rain.haze = theme.haze;
        rain.random = random;
        rain.dryTime = 15f + 30f * random.NextSingle();
        rain.fall = Precipitation.Add(go.transform, theme.fall, random);
        rain.fall.strength = theme.steadyFall;
        if (theme.lightning && theme.fall == Precipitation.Kind.Rain) LightningFlash.Add(go, rain, sun);
        return rain;
    }

    /// <summary>A shower in full flow, heavy enough for lightning.</summary>
    public bool Stormy => shower > 0.7f;

    protected internal override void Update()
    {
        clock += Time.deltaTime;
        if (showering) Shower();
        else if (clock >= dryTime) EndDrySpell();
        fall.strength = MathF.Max(steadyFall, shower);
        sun.intensity = sunIntensity * (1f - Dimming * shower);
        // The distance greys over while it pours.
        RenderSettings.fogColor = Color.Lerp(haze, Overcast, 0.5f * shower);
    }

    void EndDrySpell()
    {
        clock = 0f;
        if (random.NextSingle() < showerChance) Begin(20f + 25f * random.NextSingle());
        else dryTime = 30f + 50f * random.NextSingle();
    }

    /// <summary>Starts a shower of <paramref name="seconds"/> now.</summary>
    public void Begin(float seconds)
    {
        clock = 0f;
        showering = true;
        showerTime = seconds;
    }

    void Shower()
    {
        shower = Mathf.Clamp01(MathF.Min(clock, showerTime - clock) / FadeTime);
        if (clock < showerTime) return;
        showering = false;
        shower = 0f;
        clock = 0f;
        dryTime = 40f + 60f * random.NextSingle();
    }
}
