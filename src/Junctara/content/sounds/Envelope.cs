namespace Junctara.Content;

/// <summary>Envelope shapes as functions of time in seconds.</summary>
public static class Envelope
{
    public static float Attack(float t, float attack) => attack <= 0f ? 1f : MathF.Min(1f, t / attack);

    /// <summary>Attack, hold at full level, then release, for a note of <paramref name="length"/> seconds.</summary>
    public static Func<float, float> Note(float length, float attack, float release) => t =>
    {
        if (t < attack) return t / attack;
        if (t > length - release) return MathF.Max(0f, (length - t) / release);
        return 1f;
    };

    public static Func<float, float> Decay(float attack, float decay) => t => Attack(t, attack) * MathF.Exp(-t / decay);

    /// <summary>Rises and falls once over <paramref name="length"/> (a raised sine).</summary>
    public static Func<float, float> Swell(float length) => t =>
        t <= 0f || t >= length ? 0f : 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / length);
}
