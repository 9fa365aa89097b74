namespace Junctara.Content;

/// <summary>Something that plays one note into a mix: <paramref name="held"/> seconds, then its release.</summary>
public interface IInstrument
{
    void Play(MusicMix mix, float start, float held, float midi, float velocity);
}

public static class Pitch
{
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
