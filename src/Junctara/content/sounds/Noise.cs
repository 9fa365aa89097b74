namespace Junctara.Content;

/// <summary>Deterministic white noise in [-1, 1] (xorshift), so every start-up makes the same clips.</summary>
public sealed class Noise
{
    uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    public float Range(float min, float max) => min + (Next() * 0.5f + 0.5f) * (max - min);
}
