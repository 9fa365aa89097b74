namespace Junctara.Content;

/// <summary>A tram line of a level file: the rail ends it runs between and its schedule.</summary>
public sealed class TramLine
{
    public char from, to;
    public float spawnTime = 30f;
    public float showTime = 15f;
    public int line;
    /// <summary>Map cells of the two ends (row, column), set by the checks.</summary>
    public (int row, int column) start, end;
}
