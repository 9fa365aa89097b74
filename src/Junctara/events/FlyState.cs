namespace Junctara.Events;

/// <summary>What the helicopter is doing; the values are stored and compared as integers.</summary>
public enum FlyState
{
    landed = 0,
    starting = 1,
    flying = 2,
    landing = 3,
    hovering = 4,
}
