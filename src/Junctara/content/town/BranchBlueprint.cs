namespace Junctara.Content;

/// <summary>A waypoint with several successors that a level file can give probabilities to.</summary>
public sealed class BranchBlueprint
{
    public int waypoint;
    /// <summary>One label per successor, in successor order ("L", "S", "R" or lane numbers).</summary>
    public string[] labels;
}
