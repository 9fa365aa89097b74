namespace Junctara.Content.Scenery;

/// <summary>A new colour for one of the town's materials, with a glow of its own for lit windows.</summary>
public readonly record struct MaterialTint(Color color, Color emission);

/// <summary>
/// One of the four looks of the town: the sun, the air and the sky, new colours for the ground,
/// trees and roofs, and the weather it brings. Summer is the town as it was drawn.
/// </summary>
public sealed class WorldTheme
{
    public string name;
    public Color sunColor;
    public float sunIntensity;
    public float ambient;
    /// <summary>How high the sun stands: 1 as the town is built, lower for a long evening light.</summary>
    public float sunHeight = 1f;
    public Color skyTop;
    public Color haze;
    public Color ambientSky;
    public Color ambientGround;
    public Color clouds = Color.white;
    public Dictionary<TownMaterial, MaterialTint> tints = new();
    /// <summary>What falls from the sky in the theme's showers.</summary>
    public Precipitation.Kind fall = Precipitation.Kind.Rain;
    /// <summary>Chance, per dry spell that ends, that a shower follows.</summary>
    public float showerChance;
    /// <summary>Snow or rain that keeps falling between showers (0 to 1).</summary>
    public float steadyFall;
    public bool lightning;

    public const string SummerName = "summer", AutumnName = "autumn", WinterName = "winter", EveningName = "evening";

    public static readonly WorldTheme Summer = new()
    {
        name = SummerName,
        sunColor = TownLook.SunColor,
        sunIntensity = TownLook.SunIntensity,
        ambient = TownLook.SunAmbient,
        skyTop = TownLook.SkyTop,
        haze = TownLook.Haze,
        ambientSky = TownLook.AmbientSky,
        ambientGround = TownLook.AmbientGround,
        showerChance = 0.35f,
        lightning = true,
    };

    public static readonly WorldTheme Autumn = new()
    {
        name = AutumnName,
        sunColor = new Color(1f, 0.88f, 0.70f),
        sunIntensity = 0.72f,
        ambient = 0.44f,
        skyTop = new Color(0.42f, 0.55f, 0.72f),
        haze = new Color(0.80f, 0.78f, 0.72f),
        ambientSky = new Color(0.66f, 0.66f, 0.70f),
        ambientGround = new Color(0.50f, 0.42f, 0.30f),
        tints = Tints(
            (TownMaterial.Grass, new Color(0.55f, 0.58f, 0.30f)),
            (TownMaterial.ParkLawn, new Color(0.62f, 0.62f, 0.32f)),
            (TownMaterial.Leaves, new Color(0.78f, 0.36f, 0.14f)),
            (TownMaterial.LeavesLight, new Color(0.90f, 0.62f, 0.18f))),
        showerChance = 0.6f,
        lightning = true,
    };

    public static readonly WorldTheme Winter = new()
    {
        name = WinterName,
        sunColor = new Color(0.92f, 0.95f, 1f),
        sunIntensity = 0.62f,
        ambient = 0.55f,
        skyTop = new Color(0.58f, 0.66f, 0.78f),
        haze = new Color(0.86f, 0.89f, 0.93f),
        ambientSky = new Color(0.72f, 0.76f, 0.84f),
        ambientGround = new Color(0.70f, 0.72f, 0.76f),
        clouds = new Color(0.90f, 0.92f, 0.95f),
        tints = WinterTints(),
        fall = Precipitation.Kind.Snow,
        showerChance = 0.5f,
        steadyFall = 0.45f,
    };

    public static readonly WorldTheme Evening = new()
    {
        name = EveningName,
        sunColor = new Color(1f, 0.64f, 0.38f),
        sunIntensity = 0.76f,
        ambient = 0.42f,
        sunHeight = 0.35f,
        skyTop = new Color(0.20f, 0.22f, 0.42f),
        haze = new Color(0.64f, 0.52f, 0.56f),
        ambientSky = new Color(0.52f, 0.48f, 0.66f),
        clouds = new Color(1f, 0.80f, 0.72f),
        ambientGround = new Color(0.40f, 0.30f, 0.26f),
        tints = Tints((TownMaterial.Window, new Color(1f, 0.82f, 0.45f))),
        showerChance = 0.25f,
        lightning = true,
    };

    public static readonly IReadOnlyList<WorldTheme> All = new[] { Summer, Autumn, Winter, Evening };

    public static WorldTheme Named(string name) => All.FirstOrDefault(t => t.name == name);

    /// <summary>Every material some theme recolours; a theme leaves the ones it does not name as they were drawn.</summary>
    public static IEnumerable<TownMaterial> Recoloured => All.SelectMany(t => t.tints.Keys).Distinct();

    /// <summary>The colour and glow this theme gives a material.</summary>
    public MaterialTint TintOf(TownMaterial m) => tints.TryGetValue(m, out var tint) ? tint : new MaterialTint(m.color, Color.black);

    /// <summary>Lit windows glow with their own colour: evening windows show from afar.</summary>
    static Dictionary<TownMaterial, MaterialTint> Tints(params (TownMaterial m, Color c)[] list) =>
        list.ToDictionary(e => e.m, e => new MaterialTint(e.c, e.m == TownMaterial.Window ? e.c * 0.8f : Color.black));

    static Dictionary<TownMaterial, MaterialTint> WinterTints()
    {
        var snow = new Color(0.93f, 0.95f, 0.98f);
        var list = new List<(TownMaterial, Color)>
        {
            (TownMaterial.Grass, snow),
            (TownMaterial.ParkLawn, new Color(0.90f, 0.93f, 0.97f)),
            (TownMaterial.Path, new Color(0.80f, 0.80f, 0.82f)),
            (TownMaterial.Sidewalk, new Color(0.84f, 0.86f, 0.89f)),
            (TownMaterial.Leaves, new Color(0.72f, 0.82f, 0.80f)),
            (TownMaterial.LeavesLight, new Color(0.84f, 0.88f, 0.90f)),
            (TownMaterial.Water, new Color(0.72f, 0.84f, 0.92f)),
        };
        list.AddRange(TownMaterial.Roofs.Select(r => (r, snow)));
        return Tints(list.ToArray());
    }
}
