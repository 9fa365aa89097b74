namespace Junctara.State;

/// <summary>
/// The advertising services the game talks to. The desktop build shows no adverts, so every
/// call is accepted and nothing happens.
/// </summary>
public static class AdServices
{
    /// <summary>Stops banners and interstitials for a scene change.</summary>
    public static void StopAllServices() { }

    /// <summary>Takes the banner off the screen.</summary>
    public static void RemoveBanner() { }
}
