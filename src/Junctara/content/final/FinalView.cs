namespace Junctara.Content.Final;

/// <summary>A camera view of the tour: the point looked at, the distance to it and the direction it is seen from.</summary>
public readonly record struct FinalView(Vector3 lookAt, float distance, float yaw, float pitch)
{
    public Vector3 Position
    {
        get
        {
            float y = yaw * Mathf.Deg2Rad, p = pitch * Mathf.Deg2Rad;
            return lookAt + new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p)) * distance;
        }
    }

    /// <summary>Part way from one view to the next; the yaw turns the short way round.</summary>
    public static FinalView Between(FinalView a, FinalView b, float t)
    {
        float turn = ((b.yaw - a.yaw) % 360 + 540) % 360 - 180;
        return new FinalView(Vector3.Lerp(a.lookAt, b.lookAt, t), a.distance + (b.distance - a.distance) * t, a.yaw + turn * t,
            a.pitch + (b.pitch - a.pitch) * t);
    }
}
