namespace Junctara.Content;

/// <summary>
/// Two 30-degree bends over 2 x 3 cells that move a road over by one cell: it enters at the
/// south edge of the left column, bends right, runs a short diagonal, bends back and leaves at
/// the north edge of the right column (mirrored: from the right column to the left one).
/// </summary>
public static class ShiftBend
{
    public const string Kind = "Shift30";
    const float Angle = 30f;

    public static PieceBlueprint Build(int forwardLanes, int backLanes, bool toLeft)
    {
        var piece = new PieceBlueprint { name = Kind, cellsX = 2, cellsZ = 3 };
        LaneRun.Road(piece, Keys(toLeft ? -1 : 1), forwardLanes, backLanes, 3);
        return piece;
    }

    /// <summary>
    /// Entry, both ends of the diagonal, exit. Each bend is an arc of radius R; with the diagonal
    /// of length L they shift the road by one cell over three: R(1 - cos a) + L sin(a)/2 = Cell/2
    /// and R sin a + L cos(a)/2 = 1.5 Cell.
    /// </summary>
    static LaneKey[] Keys(float side)
    {
        float a = Angle * Mathf.Deg2Rad;
        float halfShift = LaneRule.Cell / 2, halfRun = LaneRule.Cell * 1.5f;
        float det = (1 - MathF.Cos(a)) * MathF.Cos(a) / 2 - MathF.Sin(a) * MathF.Sin(a) / 2;
        float radius = (halfShift * MathF.Cos(a) / 2 - halfRun * MathF.Sin(a) / 2) / det;
        float diagonal = (halfShift - radius * (1 - MathF.Cos(a))) * 2 / MathF.Sin(a);
        var slant = new Vector3(side * MathF.Sin(a), 0, MathF.Cos(a));
        var half = slant * diagonal / 2;
        return new LaneKey[]
        {
            new(new Vector3(-side * halfShift, 0, -halfRun), Vector3.UnitZ),
            new(-half, slant),
            new(half, slant),
            new(new Vector3(side * halfShift, 0, halfRun), Vector3.UnitZ),
        };
    }
}
