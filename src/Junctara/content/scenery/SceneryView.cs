namespace Junctara.Content.Scenery;

/// <summary>Where the main camera looks on the ground, and how far: weather and fireworks stay in view at any zoom.</summary>
public static class SceneryView
{
    /// <summary>The distance at which the weather is drawn at its own size; farther views get it larger.</summary>
    public const float ReferenceDistance = 300f;

    /// <summary>The point of the ground plane in the middle of the view, or the level's centre without a camera.</summary>
    public static Vector3 LookPoint(out float distance)
    {
        var cam = Camera.main;
        if (cam == null)
        {
            distance = ReferenceDistance;
            return Surface.center;
        }
        var eye = cam.transform.position;
        var ahead = cam.transform.forward;
        float ground = Surface.center.Y;
        if (ahead.Y > -0.05f)
        {
            distance = ReferenceDistance;
            return new Vector3(eye.X, ground, eye.Z) + new Vector3(ahead.X, 0, ahead.Z) * ReferenceDistance;
        }
        distance = (ground - eye.Y) / ahead.Y;
        return eye + ahead * distance;
    }

    /// <summary>The top of the streets, or the level's ground in a scene without street height points.</summary>
    public static float StreetTop => Surface.ymax >= Surface.ymin ? Surface.ymax : Surface.center.Y;

    /// <summary>The size of the weather for a view from <paramref name="distance"/>.</summary>
    public static float Scale(float distance) => Mathf.Clamp(distance / ReferenceDistance, 0.4f, 4f);

    /// <summary>A point of the level's rectangle, kept <paramref name="inset"/> (a share of its size) away from the edges.</summary>
    public static Vector3 PointInLevel(Random random, float inset, float y)
    {
        float w = Surface.xmax - Surface.xmin, d = Surface.zmax - Surface.zmin;
        float x = Surface.xmin + w * (inset + (1f - 2f * inset) * random.NextSingle());
        float z = Surface.zmin + d * (inset + (1f - 2f * inset) * random.NextSingle());
        return new Vector3(x, y, z);
    }
}
