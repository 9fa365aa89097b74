namespace Junctara.Content;

/// <summary>A resonant low-pass (trapezoidal state-variable form) whose cutoff may move every sample.</summary>
public struct LowPassFilter
{
    float ic1, ic2;
    readonly float k;

    /// <summary><paramref name="resonance"/> from 0 (flat) towards 1 (ringing).</summary>
    public LowPassFilter(float resonance)
    {
        ic1 = ic2 = 0f;
        k = 2f - 1.9f * Math.Clamp(resonance, 0f, 1f);
    }

    public float Process(float x, float cutoff)
    {
        float g = Tan(MathF.PI * Math.Clamp(cutoff, 20f, Synth.Rate * 0.42f) / Synth.Rate);
        float a1 = 1f / (1f + g * (g + k)), a2 = g * a1, a3 = g * a2;
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return v2;
    }

    /// <summary>A rational tangent, within a per cent up to the highest cutoff and far cheaper per sample.</summary>
    static float Tan(float x)
    {
        float x2 = x * x;
        return x * (15f - x2) / (15f - 6f * x2);
    }
}
