/*
 * Pairs a sample array with its rate, from which the length in seconds follows: 22050 samples at
 * 44100 last 0.5 s.
 */
namespace Junctara.Platform;

/// <summary>Mono PCM samples in memory (-1 to 1).</summary>
public sealed class AudioClip : EngineObject
{
    public readonly float[] samples;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int frequency = 44100)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public float length => frequency == 0 ? 0f : samples.Length / (float)frequency;
}
