namespace Junctara.Content;

/// <summary>A filter whose centre may move every sample: the swept band of whooshes and wind.</summary>
public sealed class StateVariableFilter
{
    readonly float damping;
    float low, band;

    public StateVariableFilter(float q) => damping = 1f / q;

    /// <summary>The band-passed output around <paramref name="hz"/>.</summary>
    public float Band(float x, float hz)
    {
        float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(hz, 20f, Synth.Rate / 6f) / Synth.Rate);
        low += f * band;
        float high = x - low - damping * band;
        band += f * high;
        return band;
    }
}
