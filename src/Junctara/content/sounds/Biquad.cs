/*
 * Filters a signal one sample at a time. A static factory turns a cutoff and q into coefficients,
 * the constructor scales them, and Process runs the recurrence over the last two inputs and
 * outputs. That history lives in the instance, so give each signal its own filter and feed it
 * samples in order.
 */
namespace Junctara.Content;

/// <summary>A second-order filter section (the common audio cookbook forms).</summary>
public sealed class Biquad
{
    readonly float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    Biquad(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        // Dividing by a0 here lets Process leave it out of the recurrence.
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static Biquad LowPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Coefficients(hz, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Coefficients(hz, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad BandPass(float hz, float q)
    {
        var (cos, alpha) = Coefficients(hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    static (float cos, float alpha) Coefficients(float hz, float q)
    {
        // The clamp keeps the frequency between 10 Hz and 45% of the sample rate, below the
        // half-rate limit.
        float w = MathF.Tau * Math.Clamp(hz, 10f, Synth.Rate * 0.45f) / Synth.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * q));
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
