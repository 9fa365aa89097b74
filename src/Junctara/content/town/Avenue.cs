namespace Junctara.Content;

/// <summary>
/// A long straight over 3 cells across and several along, for up to three lanes each way. Its
/// axis is the middle column's, so it meets straights and crossings on that column; lanes get
/// a waypoint every two cells, as a run of straights would give them.
/// </summary>
public static class Avenue
{
    public const string Kind = "Avenue";
    public const int CellsAcross = 3;
    public const int ShortestCells = 2, LongestCells = 12, DefaultCells = 4;
    public const int MostLanesEachWay = 3;
    const int CellsPerWaypoint = 2;

    public static PieceBlueprint Build(int cells, int forwardLanes, int backLanes)
    {
        var piece = new PieceBlueprint { name = Kind, cellsX = CellsAcross, cellsZ = cells };
        float h = cells * LaneRule.Cell / 2;
        var keys = new List<LaneKey>();
        for (int c = 0; c < cells; c += CellsPerWaypoint) keys.Add(new(new Vector3(0, 0, -h + c * LaneRule.Cell), Vector3.UnitZ));
        keys.Add(new(new Vector3(0, 0, h), Vector3.UnitZ));
        LaneRun.Road(piece, keys, forwardLanes, backLanes, cells);
        return piece;
    }
}
