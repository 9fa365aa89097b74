namespace Junctara.Content;

/// <summary>A blueprint and the heading (degrees about up) it is placed with.</summary>
public sealed record KitPiece(PieceBlueprint blueprint, float yaw);
