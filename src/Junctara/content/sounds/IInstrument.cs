namespace Junctara.Content;

/// <summary>Something that plays notes into a mix.</summary>
public interface IInstrument
{
    /// <summary>One note, sounding <paramref name="held"/> seconds and then through its release.</summary>
    void Play(MusicMix mix, float start, float held, float midi, float velocity);
}
