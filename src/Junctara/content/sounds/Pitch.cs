namespace Junctara.Content;

public static class Pitch
{
    /// <summary>The frequency of a midi note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
