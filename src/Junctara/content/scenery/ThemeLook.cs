namespace Junctara.Content.Scenery;

/// <summary>
/// Puts a theme on the town: the sun, the air, the sky and the recoloured town materials. The
/// materials are shared by every scene, so the drawn colours come back when the scene goes.
/// </summary>
public sealed class ThemeLook : Behaviour
{
    public WorldTheme theme;

    /// <summary>Themes the town at once, so that its first frame already shows the theme.</summary>
    public static ThemeLook Apply(WorldTheme theme, Light sun, float levelDiagonal)
    {
        var look = sun.gameObject.AddComponent<ThemeLook>();
        look.theme = theme;
        sun.color = theme.sunColor;
        sun.intensity = theme.sunIntensity;
        sun.ambient = theme.ambient;
        Lower(sun.transform, theme.sunHeight, levelDiagonal);
        RenderSettings.fogColor = theme.haze;
        RenderSettings.ambientSkyColor = theme.ambientSky;
        RenderSettings.ambientGroundColor = theme.ambientGround;
        Resources.Load<Material>(TownLook.SkyMaterial).color = theme.skyTop;
        Paint(theme);
        return look;
    }

    /// <summary>The same compass bearing, a flatter fall: shadows keep their direction and grow long.</summary>
    static void Lower(Transform sun, float height, float levelDiagonal)
    {
        if (height >= 1f) return;
        var d = sun.forward;
        var low = Vector3.Normalize(new Vector3(d.X, d.Y * height, d.Z));
        sun.rotation = Mathf.LookRotation(low);
        sun.position = -low * levelDiagonal;
    }

    static void Paint(WorldTheme theme)
    {
        foreach (var m in WorldTheme.Recoloured)
        {
            var material = TownMaterials.Get(m);
            var tint = theme.TintOf(m);
            material.color = tint.color;
            material.emission = tint.emission;
        }
    }

    protected internal override void Start()
    {
        if (Camera.main != null) Camera.main.backgroundColor = theme.haze;
    }

    protected internal override void OnDestroy()
    {
        Paint(WorldTheme.Summer);
        Resources.Load<Material>(TownLook.SkyMaterial).color = TownLook.SkyTop;
    }
}
