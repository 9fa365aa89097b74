namespace Junctara.Traffic;

/// <summary>
/// Switches for measuring the traffic under load. With <see cref="noCrashes"/> set, car contacts
/// neither crash the cars nor lose the level, so a crowded town keeps flowing. Off in play.
/// </summary>
public static class TrafficStress
{
    public static bool noCrashes;

    internal static void ResetStatics() => noCrashes = false;
}
