namespace Junctara.Platform;

/// <summary>Scene-wide drawing settings.</summary>
public static class RenderSettings
{
    /// <summary>The material drawn as the sky behind everything; empty for the camera's background colour.</summary>
    public static Material skybox;
}
