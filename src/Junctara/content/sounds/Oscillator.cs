namespace Junctara.Content;

/// <summary>
/// A phase-accumulating oscillator; saw and square get their jumps smoothed (poly-BLEP) so that
/// high notes do not alias into a buzz.
/// </summary>
public struct Oscillator
{
    float phase;

    public Oscillator(float startPhase) => phase = startPhase;

    public float Next(Wave wave, float hz)
    {
        float dt = hz / Synth.Rate;
        float t = phase;
        phase += dt;
        if (phase >= 1f) phase -= 1f;
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * t),
            Wave.Triangle => 1f - 4f * MathF.Abs(t - 0.5f),
            Wave.Saw => 2f * t - 1f - Blep(t, dt),
            _ => (t < 0.5f ? 1f : -1f) + Blep(t, dt) - Blep((t + 0.5f) % 1f, dt),
        };
    }

    static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
