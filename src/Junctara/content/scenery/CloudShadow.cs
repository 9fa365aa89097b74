namespace Junctara.Content.Scenery;

/// <summary>
/// The shadow of a big cloud out of view, sliding over the town with the level's wind and coming
/// back in on the far side. The level surface puts one up now and then.
/// </summary>
public sealed class CloudShadow : Behaviour
{
    /// <summary>Just above the streets and kerbs, so the shade falls on them too.</summary>
    public const float GroundOffset = 0.35f;
    const float Radius = 130f;
    public static readonly Color Shade = new(0.04f, 0.07f, 0.10f, 0.28f);

    public float speed;

    /// <summary>The template: a soft dark patch, wide as a few blocks.</summary>
    public static GameObject BuildTemplate()
    {
        var root = GameObject.CreateTemplate(SceneContract.Name.CloudShadow);
        var m = new SoftMesh();
        var random = new Random(3);
        m.AddSoftDisc(Vector3.Zero, Radius, 0.3f, Color.white, random, 18);
        m.AddSoftDisc(new Vector3(Radius * 0.6f, 0, Radius * 0.3f), Radius * 0.6f, 0.2f, Color.white.WithAlpha(0.7f), random);
        ModelKit.Show(root, m.ToMesh(SceneContract.Name.CloudShadow), new Material("CloudShadow") { color = Shade, unlit = true }).castShadows = false;
        root.AddComponent<CloudShadow>();
        return root;
    }

    protected internal override void Awake() => SceneryBuilder.Adopt(transform);

    protected internal override void Start()
    {
        var random = SceneryBuilder.Random;
        transform.position = SceneryView.PointInLevel(random, 0.1f, SceneryView.StreetTop + GroundOffset);
        transform.rotation = Mathf.Euler(0, random.NextSingle() * 360f, 0);
        speed = 3f + 0.6f * Surface.windDirection.Length();
    }

    protected internal override void Update()
    {
        var wind = Mathf.NormalizeSafe(Surface.windDirection);
        if (wind == Vector3.Zero) return;
        var p = transform.position + wind * speed * Time.deltaTime;
        float halfX = (Surface.xmax - Surface.xmin) / 2 + Radius, halfZ = (Surface.zmax - Surface.zmin) / 2 + Radius;
        p.X = CloudDrift.Wrap(p.X, Surface.center.X, halfX);
        p.Z = CloudDrift.Wrap(p.Z, Surface.center.Z, halfZ);
        transform.position = p;
    }
}
