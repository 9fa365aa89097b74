namespace Junctara.Platform;

/// <summary>The frame clocks. The world advances them once per frame.</summary>
public static class Time
{
    const int SmoothingFrames = 10;
    static readonly float[] recent = new float[SmoothingFrames];
    static int recentCount, recentNext;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime { get; private set; }
    /// <summary>Unscaled frame time averaged over the recent frames, then scaled.</summary>
    public static float smoothDeltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float timeScale { get; set; } = 1f;
    public static int frameCount { get; private set; }
    /// <summary>Scaled seconds since the start.</summary>
    public static float time => (float)timeAsDouble;
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    /// <summary>The sums themselves: a float sum of frame steps stops growing after about six days.</summary>
    public static double timeAsDouble { get; private set; }
    public static double unscaledTimeAsDouble { get; private set; }

    /// <summary>Frame time reported before the first frame and used to seed the average.</summary>
    public static float DefaultStep { get; set; } = 1f / 60f;

    internal static void Advance(float unscaledSeconds)
    {
        unscaledDeltaTime = unscaledSeconds;
        recent[recentNext] = unscaledSeconds;
        recentNext = (recentNext + 1) % SmoothingFrames;
        if (recentCount < SmoothingFrames) recentCount++;
        float sum = 0f;
        for (int i = 0; i < recentCount; i++) sum += recent[i];
        deltaTime = unscaledSeconds * timeScale;
        smoothDeltaTime = sum / recentCount * timeScale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += unscaledSeconds;
        frameCount++;
    }

    internal static void Reset()
    {
        Array.Clear(recent);
        recentCount = recentNext = 0;
        deltaTime = smoothDeltaTime = unscaledDeltaTime = 0f;
        timeScale = 1f;
        frameCount = 0;
        timeAsDouble = unscaledTimeAsDouble = 0;
    }
}
