namespace Junctara.Traffic;

/// <summary>Marks a street-height sample point ("SurfacePoint", tagged "Streets").</summary>
public sealed class SurfacePointB : Behaviour
{
}
