namespace Junctara.Content.Scenery;

/// <summary>
/// A soft cloud high over the town, drifting slowly with the wind and coming back in on the far
/// side once it has left the fields round the map; its shadow moves with it on the ground. Seen
/// from below (a close camera) a cloud is not drawn at all, so it never hides the streets up close.
/// </summary>
public sealed class CloudDrift : Behaviour
{
    const float Margin = 220f;
    const float PuffAlpha = 0.55f;
    static readonly Color Shade = new(0.05f, 0.08f, 0.12f, 0.2f);

    public float speed = 6f;
    /// <summary>The wind when the surface has set none (no high quality): the cloud's own.</summary>
    public Vector3 ownWind = Vector3.UnitX;
    /// <summary>Half the size of the area the cloud wraps round in, about the map's centre.</summary>
    public Vector2 reach;

    public static void AddClouds(Transform root, LevelLayout layout, Color colour, Random random)
    {
        var reach = new Vector2(layout.surfaceSize.X, layout.surfaceSize.Z) / 2 + new Vector2(Margin);
        var wind = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) + new Vector3(0.01f, 0, 0));
        var puff = new Material("CloudPuff") { color = colour.WithAlpha(PuffAlpha), unlit = true };
        var shade = new Material("CloudShade") { color = Shade, unlit = true };
        int count = 3 + random.Next(2);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(Range(random, -reach.X, reach.X), Range(random, 110f, 150f), Range(random, -reach.Y, reach.Y));
            var cloud = new GameObject("DriftingCloud");
            cloud.transform.SetParent(root, false);
            cloud.transform.position = at;
            ModelKit.Show(cloud, CloudMesh(random), puff).castShadows = false;
            var drift = cloud.AddComponent<CloudDrift>();
            drift.speed = Range(random, 4f, 8f);
            drift.ownWind = wind;
            drift.reach = reach;
            AddShadow(cloud, at.Y, shade, random);
        }
    }

    static float Range(Random random, float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>A few puffs side by side, the middle ones higher.</summary>
    static Mesh CloudMesh(Random random)
    {
        var m = new SoftMesh();
        int puffs = 3 + random.Next(2);
        for (int i = 0; i < puffs; i++)
        {
            float along = (i - (puffs - 1) / 2f) * 30f;
            var centre = new Vector3(along, 8f - MathF.Abs(along) * 0.1f, Range(random, -14f, 14f));
            m.AddSoftDisc(centre, Range(random, 26f, 42f), 0.45f, Color.white, random);
        }
        return m.ToMesh("Cloud");
    }

    /// <summary>Straight below, on the ground, where a high midday sun would put it.</summary>
    static void AddShadow(GameObject cloud, float height, Material shade, Random random)
    {
        var m = new SoftMesh();
        m.AddSoftDisc(Vector3.Zero, 85f, 0.35f, Color.white, random);
        var shadow = new GameObject("CloudGroundShadow");
        shadow.transform.SetParent(cloud.transform, false);
        shadow.transform.localPosition = new Vector3(0, CloudShadow.GroundOffset - height, 0);
        ModelKit.Show(shadow, m.ToMesh("CloudGroundShadow"), shade).castShadows = false;
    }

    protected internal override void Update()
    {
        var wind = Surface.windDirection.LengthSquared() > 0f ? Vector3.Normalize(Surface.windDirection) : ownWind;
        var p = transform.position + wind * speed * Time.deltaTime;
        p.X = Wrap(p.X, Surface.center.X, reach.X);
        p.Z = Wrap(p.Z, Surface.center.Z, reach.Y);
        transform.position = p;
    }

    /// <summary>Out on one side, back in on the other.</summary>
    public static float Wrap(float v, float centre, float half)
    {
        float span = 2f * half;
        return centre - half + Mathf.Repeat(v - (centre - half), span);
    }
}
