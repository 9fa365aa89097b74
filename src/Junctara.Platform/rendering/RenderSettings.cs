namespace Junctara.Platform;

/// <summary>Scene-wide drawing settings; every scene load starts from the defaults.</summary>
public static class RenderSettings
{
    /// <summary>The material drawn as the sky behind everything; empty for the camera's background colour.</summary>
    public static Material skybox;
    /// <summary>Distance haze: lit surfaces blend into <see cref="fogColor"/> from fogStart to fogEnd.</summary>
    public static bool fog;
    public static Color fogColor;
    public static float fogStart, fogEnd;
    /// <summary>The ambient light from above and from below; each light's ambient share scales them.</summary>
    public static Color ambientSkyColor, ambientGroundColor;

    static RenderSettings() => Reset();

    public static void Reset()
    {
        skybox = null;
        fog = false;
        fogColor = new Color(0.78f, 0.86f, 0.92f);
        fogStart = 300f;
        fogEnd = 1000f;
        ambientSkyColor = Color.white;
        ambientGroundColor = Color.white;
    }
}
