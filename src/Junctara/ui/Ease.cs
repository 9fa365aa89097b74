namespace Junctara.UI;

/// <summary>The one easing curve of every tween, and the progress step they share.</summary>
public static class Ease
{
    /// <summary>6t^5 - 15t^4 + 10t^3: flat start and flat end.</summary>
    public static float Quintic(float t) => t * t * t * (t * (6f * t - 15f) + 10f);

    /// <summary>
    /// Progress after one frame. A frame without time adds nothing, so a zero-length
    /// tween waits for the first running frame instead of turning its progress into NaN.
    /// </summary>
    public static float Advance(float progress, float frameTime, float duration) =>
        frameTime > 0f ? progress + frameTime / duration : progress;

    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
}
