namespace Junctara.Traffic;

/// <summary>Marks a street-height sample point (<see cref="SceneContract.Name.SurfacePoint"/>, tagged <see cref="SceneContract.Tag.Streets"/>).</summary>
public sealed class SurfacePointB : Behaviour
{
}
