namespace Junctara.Content;

/// <summary>The town's light and air: a warm sun, soft ambient light, a sky and haze in the distance.</summary>
public static class TownLook
{
    public static readonly Color SkyTop = new(0.36f, 0.58f, 0.86f);
    public static readonly Color Haze = new(0.78f, 0.86f, 0.92f);
    public static readonly Color SunColor = new(1f, 0.95f, 0.85f);
    public static readonly Color AmbientSky = new(0.62f, 0.70f, 0.82f);
    public static readonly Color AmbientGround = new(0.45f, 0.42f, 0.36f);
    public const float SunIntensity = 0.8f, SunAmbient = 0.42f;
    public const string SkyMaterial = "Sky";

    /// <summary>The "Sky" material the level surface puts up: its colour is the zenith of the gradient.</summary>
    public static void Register() => Resources.Register(SkyMaterial, () => MaterialKit.Lit(SkyMaterial, SkyTop));

    /// <summary>Haze from a little past the level's far half onwards, so the edges of the map fade softly.</summary>
    public static void Apply(Light sun, float levelDiagonal)
    {
        sun.color = SunColor;
        sun.intensity = SunIntensity;
        sun.ambient = SunAmbient;
        sun.shadows = GlobalVariables.highQuality;
        RenderSettings.fog = true;
        RenderSettings.fogColor = Haze;
        RenderSettings.fogStart = levelDiagonal * 0.75f;
        RenderSettings.fogEnd = levelDiagonal * 1.6f;
        RenderSettings.ambientSkyColor = AmbientSky;
        RenderSettings.ambientGroundColor = AmbientGround;
    }
}
