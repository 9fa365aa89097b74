namespace Junctara.Events;

/// <summary>A target marker of the helicopter over a spawn point.</summary>
public sealed class HeliGoalPoint : Behaviour
{
}
