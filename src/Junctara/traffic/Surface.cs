namespace Junctara.Traffic;

/// <summary>The level's ground surface; publishes the level rectangle and the sun placement.</summary>
public sealed class Surface : Behaviour
{
    public static float xmin, xmax, zmin, zmax;
    public static float lightAngle;
    public static Vector3 lightSourcePosition;
}
