/*
 * Builds one mesh of crossed, see-through strips per level and fades it through its material.
 * BuildTemplate supplies the object; Awake moves it under the scenery root, if there is one, and
 * Start reads the sun's direction once, so later turns of the sun do not move the shafts. Update
 * then changes only the material's alpha.
 */
using Junctara.UI;

namespace Junctara.Content.Scenery;

/// <summary>
/// Soft shafts of sunlight slanting down onto the town along the sun's direction, brightest a
/// little above the roofs and fading out upwards; they swell and ebb slowly.
/// </summary>
public sealed class LightRays : Behaviour
{
    const float Length = 300f;
    static readonly Color Light = new(1f, 0.95f, 0.78f);

    public float minAlpha = 0.07f, maxAlpha = 0.17f;
    /// <summary>Seconds from faint to bright.</summary>
    public float swellTime = 5f;
    public float clock;
    Material material;

    public static GameObject BuildTemplate()
    {
        var root = GameObject.CreateTemplate(SceneContract.Name.LightRays);
        root.AddComponent<LightRays>();
        return root;
    }

    protected internal override void Awake() => SceneryBuilder.Adopt(transform);

    protected internal override void Start()
    {
        // Shared with the other scenery: an extra draw here shifts what later users of this source
        // get.
        var random = SceneryBuilder.Random;
        var sun = GameObject.Find(SceneContract.Name.DirectionalLight);
        var down = sun != null ? sun.transform.forward : Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.3f));
        var m = new SoftMesh();
        // Next(3) gives 0 to 2, so 4 to 6 shafts.
        int shafts = 4 + random.Next(3);
        for (int i = 0; i < shafts; i++)
            AddShaft(m, SceneryView.PointInLevel(random, 0.15f, SceneryView.StreetTop), down, 18f + 26f * random.NextSingle());
        material = MaterialKit.Glow("LightRays", Light, minAlpha);
        ModelKit.Show(gameObject, m.ToMesh(SceneContract.Name.LightRays), material).castShadows = false;
        clock = random.NextSingle() * swellTime;
    }

    /// <summary>Two crossed strips along the ray, so the shaft has body from any side.</summary>
    static void AddShaft(SoftMesh m, Vector3 foot, Vector3 down, float width)
    {
        var up = -down * Length;
        // Needs a ray that is not vertical: the cross product with Y would be zero and have no
        // direction.
        var across = Vector3.Normalize(Vector3.Cross(down, Vector3.UnitY)) * width / 2;
        var across2 = Vector3.Normalize(Vector3.Cross(down, across)) * width / 2;
        foreach (var side in new[] { across, across2 })
        {
            // The brightest edge lies 0.3 * 300 = 90 units up the ray from the foot.
            Vector3 low = foot, mid = foot + up * 0.3f, top = foot + up;
            var dim = Color.white.WithAlpha(0.25f);
            var full = Color.white;
            var none = Color.white.WithAlpha(0f);
            m.AddTwoSidedQuad(low - side, dim, mid - side, full, mid + side, full, low + side, dim);
            m.AddTwoSidedQuad(mid - side, full, top - side, none, top + side, none, mid + side, full);
        }
    }

    protected internal override void Update()
    {
        if (material == null) return;
        clock += Time.deltaTime;
        // Runs 0 to 2 and is folded at 1: at clock 7.5 with swellTime 5, phase 1.5 becomes 0.5,
        // halfway back to faint.
        float phase = Mathf.Repeat(clock / swellTime, 2f);
        float t = Ease.Quintic(phase < 1f ? phase : 2f - phase);
        material.color = material.color.WithAlpha(Ease.Lerp(minAlpha, maxAlpha, t));
    }
}
