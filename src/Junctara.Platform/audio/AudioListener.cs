namespace Junctara.Platform;

/// <summary>The ear: the main camera's position and the global volume.</summary>
public static class AudioListener
{
    public static float volume = 1f;
}
