namespace Junctara.Content;

/// <summary>Attack, decay, sustain level and release of a played note (seconds).</summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release)
{
    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t >= held) return Holding(held) * MathF.Max(0f, 1f - (t - held) / release);
        return Holding(t);
    }

    float Holding(float t)
    {
        if (t < attack) return t / attack;
        float d = t - attack;
        return d < decay ? 1f - (1f - sustain) * d / decay : sustain;
    }
}
