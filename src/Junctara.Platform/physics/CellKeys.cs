namespace Junctara.Platform;

/// <summary>
/// Hashes the packed column keys of the grids. The default hash of a long folds its halves
/// together, so every column whose x and z give the same bits in both halves met in one bucket,
/// and a town's lookups grew with the square of its size.
/// </summary>
internal sealed class CellKeys : IEqualityComparer<long>
{
    public static readonly CellKeys Instance = new();

    public bool Equals(long a, long b) => a == b;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
