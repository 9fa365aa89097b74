namespace Junctara.Content;

/// <summary>Timbres as harmonic amplitude lists.</summary>
public static class Harmonics
{
    public static readonly float[] Sine = { 1f };
    /// <summary>Odd harmonics falling quickly: a soft, hollow tone.</summary>
    public static readonly float[] SoftSquare = { 1f, 0f, 0.3f, 0f, 0.12f, 0f, 0.05f };
    /// <summary>All harmonics falling as 1/k, trimmed: bright but not buzzy.</summary>
    public static readonly float[] Brass = { 1f, 0.55f, 0.4f, 0.28f, 0.2f, 0.13f, 0.08f, 0.05f };
    public static readonly float[] Rumble = { 1f, 0.7f, 0.5f, 0.35f, 0.25f, 0.18f, 0.12f, 0.08f, 0.05f, 0.03f };
    public static readonly float[] Voice = { 1f, 0.8f, 0.35f, 0.15f, 0.06f };
}
