/*
 * Turns a mono signal into its reverberation alone, one sample per call. The eight combs run side
 * by side on the same input and their sum passes through four all-passes in turn. The delay lines
 * carry over between calls, so each signal needs its own instance, fed in order.
 */
namespace Junctara.Content;

/// <summary>A small mono room: damped parallel combs into series all-passes.</summary>
public sealed class Reverb
{
    static readonly int[] CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    static readonly int[] AllPassLengths = { 556, 441, 341, 225 };
    const float Feedback = 0.8f, Damping = 0.3f, AllPassGain = 0.5f;

    readonly float[][] combs = CombLengths.Select(n => new float[n]).ToArray();
    readonly float[] combLow = new float[CombLengths.Length];
    readonly int[] combAt = new int[CombLengths.Length];
    readonly float[][] allPasses = AllPassLengths.Select(n => new float[n]).ToArray();
    readonly int[] allPassAt = new int[AllPassLengths.Length];

    public float Process(float x)
    {
        float sum = 0f;
        for (int c = 0; c < combs.Length; c++)
        {
            var line = combs[c];
            // The slot holds the oldest sample and is overwritten below, so the line's length is
            // its delay: 1116 samples are about 25 ms.
            float y = line[combAt[c]];
            // A one-pole low-pass inside the feedback loop, which makes high frequencies die away
            // sooner than low ones.
            combLow[c] = y * (1f - Damping) + combLow[c] * Damping;
            line[combAt[c]] = x * 0.015f + combLow[c] * Feedback;
            combAt[c] = (combAt[c] + 1) % line.Length;
            sum += y;
        }
        for (int a = 0; a < allPasses.Length; a++)
        {
            var line = allPasses[a];
            float held = line[allPassAt[a]];
            line[allPassAt[a]] = sum + held * AllPassGain;
            sum = held - sum;
            allPassAt[a] = (allPassAt[a] + 1) % line.Length;
        }
        return sum;
    }
}
