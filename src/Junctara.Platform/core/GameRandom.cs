namespace Junctara.Platform;

/// <summary>
/// The game's seedable random source, with a stream of its own for visual effects, so that a
/// burst of particles never changes which cars come next.
/// </summary>
public static class GameRandom
{
    const int StartSeed = 1;
    const int EffectSalt = 0x5EED;

    static Random rng = new(StartSeed);
    static Random effects = new(StartSeed ^ EffectSalt);

    /// <summary>The seed of the current streams, for looks that want a choice of their own from it.</summary>
    public static int CurrentSeed { get; private set; } = StartSeed;

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        rng = new Random(seed);
        effects = new Random(seed ^ EffectSalt);
    }

    internal static void Reset() => Seed(StartSeed);

    /// <summary>A whole number from the half-open range [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A real number from the closed range [min, max].</summary>
    public static float Range(float min, float max)
    {
        double u = rng.Next(0, 1 << 24) / (double)((1 << 24) - 1);
        return (float)(min + (max - min) * u);
    }

    /// <summary>A real number from [min, max] for looks only.</summary>
    public static float EffectRange(float min, float max) => (float)(min + (max - min) * effects.NextDouble());

    /// <summary>A real number from [0, 1].</summary>
    public static float value => Range(0f, 1f);

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, 2f * MathF.PI);
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
