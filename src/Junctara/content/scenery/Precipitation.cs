namespace Junctara.Content.Scenery;

/// <summary>
/// Rain or snow round the point the camera looks at: one still mesh of drops, drawn twice one
/// above the other and sliding down; when it has slid a whole height it starts over, which looks
/// the same. It grows with the view, so a far view still sees it fall everywhere.
/// </summary>
public sealed class Precipitation : Behaviour
{
    /// <summary>Both copies together stay below the camera, whose height is about three quarters of its distance.</summary>
    const float Width = 360f, Height = 100f;

    public Kind kind;
    /// <summary>0 nothing falls, 1 a full shower.</summary>
    public float strength;
    public float maxAlpha;
    public float fallSpeed;
    public float sway;
    public float fallen;
    public Renderer upper, lower;

    public static Precipitation Add(Transform parent, Kind kind, Random random)
    {
        var go = new GameObject(kind + "Fall");
        go.transform.SetParent(parent, false);
        var fall = go.AddComponent<Precipitation>();
        fall.kind = kind;
        bool snow = kind == Kind.Snow;
        fall.fallSpeed = snow ? 11f : 95f;
        fall.sway = snow ? 4f : 0f;
        fall.maxAlpha = snow ? 0.95f : 0.45f;
        var mesh = snow ? Flakes(random) : Drops(random);
        var color = snow ? Color.white : new Color(0.72f, 0.78f, 0.88f);
        var material = MaterialKit.Glow(kind + "Fall", color, fall.maxAlpha);
        fall.lower = Copy(go, mesh, material, 0f);
        fall.upper = Copy(go, mesh, material, Height);
        return fall;
    }

    static Renderer Copy(GameObject parent, Mesh mesh, Material material, float y)
    {
        var copy = new GameObject("Layer");
        copy.transform.SetParent(parent.transform, false);
        copy.transform.localPosition = new Vector3(0, y, 0);
        var r = ModelKit.Show(copy, mesh, material);
        r.castShadows = false;
        return r;
    }

    static Vector3 Anywhere(Random random) =>
        new((random.NextSingle() - 0.5f) * Width, random.NextSingle() * Height, (random.NextSingle() - 0.5f) * Width);

    /// <summary>Thin streaks, each turned its own way, the tail fading out upwards and leaning a little with the wind.</summary>
    static Mesh Drops(Random random)
    {
        var m = new SoftMesh();
        var lean = new Vector3(0.6f, 6f, 0.3f);
        var tail = Color.white.WithAlpha(0f);
        for (int i = 0; i < 500; i++)
        {
            var p = Anywhere(random);
            float a = random.NextSingle() * MathF.PI;
            var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.2f;
            m.AddTwoSidedQuad(p - side, Color.white, p - side + lean, tail, p + side + lean, tail, p + side, Color.white);
        }
        return m.ToMesh("RainDrops");
    }

    /// <summary>Small flat flakes facing up: the camera always looks down on them.</summary>
    static Mesh Flakes(Random random)
    {
        var m = new SoftMesh();
        var c = Color.white;
        for (int i = 0; i < 700; i++)
        {
            var p = Anywhere(random);
            float s = 0.35f + 0.3f * random.NextSingle();
            Vector3 n = p + new Vector3(0, 0, s), e = p + new Vector3(s, 0, 0), so = p - new Vector3(0, 0, s), w = p - new Vector3(s, 0, 0);
            m.AddTriangle(w, c, n, c, e, c);
            m.AddTriangle(w, c, e, c, so, c);
        }
        return m.ToMesh("SnowFlakes");
    }

    protected internal override void Update()
    {
        bool falling = strength > 0.01f;
        upper.enabled = lower.enabled = falling;
        if (!falling) return;
        var look = SceneryView.LookPoint(out float distance);
        transform.position = look;
        transform.localScale = new Vector3(SceneryView.Scale(distance));
        fallen = Mathf.Repeat(fallen + fallSpeed * Time.deltaTime, Height);
        float drift = sway * MathF.Sin(Time.time * 0.7f);
        lower.transform.localPosition = new Vector3(drift, -fallen, 0);
        upper.transform.localPosition = new Vector3(drift, Height - fallen, 0);
        lower.sharedMaterial.color = lower.sharedMaterial.color.WithAlpha(maxAlpha * strength);
    }

    public enum Kind { Rain, Snow }
}
