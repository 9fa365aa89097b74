namespace Junctara.Platform;

/// <summary>The window's raw pointer, keys and touch points, gathered since the previous read.</summary>
public interface IRawInputSource
{
    /// <summary>The pointer and keys since the last read; the device's touch points go to <paramref name="touchPoints"/>.</summary>
    PointerState Read(List<(int id, Vector2 position)> touchPoints);

    /// <summary>The game's keys pressed since the last read, and those held now; call before <see cref="Read"/>.</summary>
    void ReadKeys(HashSet<Key> pressed, HashSet<Key> held) { }
}
