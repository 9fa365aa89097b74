/*
 * Turns each decoration cell of a level into zero or more placements. Place hashes the cell's row
 * and column, then House, Tree and Jitter cut different bits out of that number for size, variant,
 * turn and offset. Nothing random or stored is involved, so changing the hash or a shift changes
 * the look of existing levels.
 */
namespace Junctara.Content;

/// <summary>
/// Fills decoration cells with houses, trees and parks. Variety comes from a hash of the cell,
/// so a level always looks the same.
/// </summary>
static class DecorationLayout
{
    public static List<DecorationPlacement> Place(LevelDefinition def, Func<int, int, Vector3> cellCentre)
    {
        var items = new List<DecorationPlacement>();
        foreach (var cell in def.decoration)
        {
            uint h = Hash(cell.row, cell.column);
            var centre = cellCentre(cell.row, cell.column);
            switch (cell.kind)
            {
                case "House": items.Add(House(centre, h)); break;
                case "Trees":
                    // An even hash gives 2 trees, an odd one 3. The loop index enters the hash, so
                    // trees of one cell differ in place and look.
                    int count = 2 + (int)(h % 2);
                    for (int i = 0; i < count; i++) items.Add(Tree(centre + Jitter(Hash(cell.row, cell.column, i), 13f), Hash(i, cell.row, cell.column)));
                    break;
                case "Park":
                    items.Add(new DecorationPlacement { kind = "Park", variant = (int)(h % 3), position = centre, size = new Vector3(LaneRule.Cell - 4, 0, LaneRule.Cell - 4) });
                    break;
                // Nothing is placed for the platform; HelicopterReader.PlatformPosition finds its
                // cell itself.
                case HelicopterReader.BaseKind: break;
                default:
                    if (h % 4 == 0) items.Add(Tree(centre + Jitter(h, 12f), h >> 3));
                    break;
            }
        }
        return items;
    }

    static DecorationPlacement House(Vector3 centre, uint h)
    {
        // Width runs from 16 to 24, depth from 14 to 22, and height is 9 or 15.
        float width = 16 + h % 9, depth = 14 + (h >> 4) % 9, height = (h >> 8) % 2 == 0 ? 9 : 15;
        return new DecorationPlacement
        {
            kind = "House", variant = (int)((h >> 12) % 16), position = centre + Jitter(h >> 16, 2f),
            yaw = (h >> 20) % 2 * 90, size = new Vector3(width, height, depth),
        };
    }

    static DecorationPlacement Tree(Vector3 at, uint h)
    {
        float scale = 0.8f + h % 6 * 0.1f;
        return new DecorationPlacement { kind = "Tree", variant = (int)((h >> 4) % 2), position = at, yaw = h % 360, size = new Vector3(scale) };
    }

    /// <summary>
    /// Each axis moves by at most half the range: 13 gives -6.5 to 6.5.
    /// </summary>
    static Vector3 Jitter(uint h, float range) =>
        new(((h % 101) / 100f - 0.5f) * range, 0, (((h >> 8) % 101) / 100f - 0.5f) * range);

    static uint Hash(int a, int b, int c = 0)
    {
        uint h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)(c * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return h ^ (h >> 15);
    }
}
