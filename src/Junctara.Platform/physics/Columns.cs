namespace Junctara.Platform;

/// <summary>
/// Square columns of the ground plane, each listing the items filed over it. A range of columns
/// is given as the lowest and highest column on each axis; bounds that would cover too many
/// columns, or are not finite, get no range and are the owner's to keep apart.
/// </summary>
internal sealed class Columns<T>
{
    const float Size = 8f;
    const int MaxPerBox = 64;
    const int Limit = 1 << 20;

    readonly Dictionary<long, List<T>> cells = new(CellKeys.Instance);
    readonly IEqualityComparer<T> same;

    public Columns(IEqualityComparer<T> same) => this.same = same;

    public void Clear() => cells.Clear();

    /// <summary>The columns under the bounds grown by the slack on every side.</summary>
    public static (int x0, int z0, int x1, int z1)? Under(Bounds b, float slack)
    {
        if (!float.IsFinite(b.min.X + b.min.Z + b.max.X + b.max.Z)) return null;
        var r = (Of(b.min.X - slack), Of(b.min.Z - slack), Of(b.max.X + slack), Of(b.max.Z + slack));
        return (long)(r.Item3 - r.Item1 + 1) * (r.Item4 - r.Item2 + 1) > MaxPerBox ? null : r;
    }

    /// <summary>The column a coordinate falls in, clamped far beyond any level.</summary>
    public static int Of(float v)
    {
        float c = MathF.Floor(v / Size);
        return c >= Limit ? Limit : c <= -Limit ? -Limit : (int)c;
    }

    public void File(T item, (int x0, int z0, int x1, int z1) r)
    {
        for (int x = r.x0; x <= r.x1; x++)
            for (int z = r.z0; z <= r.z1; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = new List<T>();
                    cells[key] = list;
                }
                list.Add(item);
            }
    }

    public void Unfile(T item, (int x0, int z0, int x1, int z1) r)
    {
        for (int x = r.x0; x <= r.x1; x++)
            for (int z = r.z0; z <= r.z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++)
                    if (same.Equals(list[i], item))
                    {
                        list.RemoveAt(i);
                        break;
                    }
            }
    }

    /// <summary>The items filed over one column, or none.</summary>
    public List<T> At(int x, int z) => cells.TryGetValue(Key(x, z), out var list) ? list : null;

    static long Key(int x, int z) => ((long)(x + Limit) << 32) | (uint)(z + Limit);
}
