namespace Junctara.State;

/// <summary>Lifetime play statistics; registers itself as <see cref="Collector"/>.</summary>
public sealed class StatCollector : Behaviour
{
    public static StatCollector Collector;

    public int crashes;

    internal static void ResetStatics() => Collector = null;
}
