namespace Junctara.Content;

/// <summary>The instruments of the soundtrack.</summary>
public static class MusicPatches
{
    /// <summary>A warm string pad: three detuned saws behind a slowly opening filter.</summary>
    public static readonly Patch Pad = new(Wave.Saw, 3, 12f, 0f,
        new Adsr(0.4f, 0.6f, 0.8f, 1f), 600f, 900f, new Adsr(0.9f, 1.5f, 0.4f, 1f), 0.15f, 0.3f, 0f, 0.12f, 0.6f, 0f);

    /// <summary>A round, plucked synth bass with a sine sub.</summary>
    public static readonly Patch Bass = new(Wave.Saw, 1, 0f, 0.8f,
        new Adsr(0.004f, 0.25f, 0.6f, 0.06f), 220f, 900f, new Adsr(0.002f, 0.15f, 0f, 0.05f), 0.35f, 0.5f, 0f, 0.42f, 0.05f, 0f);

    /// <summary>A singing square lead with a delayed vibrato and an echo.</summary>
    public static readonly Patch Lead = new(Wave.Square, 2, 6f, 0f,
        new Adsr(0.012f, 0.2f, 0.75f, 0.18f), 900f, 2200f, new Adsr(0.01f, 0.3f, 0.3f, 0.2f), 0.25f, 0.6f, 14f, 0.24f, 0.35f, 0.3f);

    /// <summary>A short bright pluck for chord stabs and arpeggios.</summary>
    public static readonly Patch Pluck = new(Wave.Saw, 2, 8f, 0f,
        new Adsr(0.003f, 0.25f, 0f, 0.1f), 400f, 3000f, new Adsr(0.002f, 0.12f, 0f, 0.1f), 0.3f, 0.4f, 0f, 0.15f, 0.4f, 0.25f);

    /// <summary>A soft flute-like lead for the menus.</summary>
    public static readonly Patch SoftLead = new(Wave.Triangle, 2, 5f, 0f,
        new Adsr(0.03f, 0.2f, 0.8f, 0.3f), 1500f, 1500f, new Adsr(0.05f, 0.4f, 0.5f, 0.3f), 0.1f, 0.3f, 10f, 0.3f, 0.45f, 0.25f);

    public static readonly FmPatch ElectricPiano = new(1f, 1.8f, 0.25f, new Adsr(0.003f, 0.1f, 1f, 0.3f), 1.6f, 0.2f, 0.45f, 0.15f);

    public static readonly FmPatch MusicBox = new(3.5f, 2.2f, 0.12f, new Adsr(0.002f, 0.05f, 1f, 0.6f), 0.9f, 0.2f, 0.55f, 0.3f);
}
