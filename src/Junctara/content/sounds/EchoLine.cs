namespace Junctara.Content;

/// <summary>A feedback delay whose repeats grow darker, as a tape echo's do.</summary>
public sealed class EchoLine
{
    readonly float[] line;
    readonly float feedback;
    readonly Biquad darken = Biquad.LowPass(2500f);
    int at;

    public EchoLine(int samples, float feedback)
    {
        line = new float[Math.Max(1, samples)];
        this.feedback = feedback;
    }

    /// <summary>The repeat that comes out at this sample.</summary>
    public float Last { get; private set; }

    public float Process(float x)
    {
        Last = line[at];
        line[at] = x + darken.Process(Last) * feedback;
        at = (at + 1) % line.Length;
        return Last;
    }
}
