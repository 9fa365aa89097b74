namespace Junctara.Events;

/// <summary>The level's helicopter; the touch input hands it the player's taps.</summary>
public sealed class HelicopterB : Behaviour
{
    public static HelicopterB Heli;

    internal static void ResetStatics() => Heli = null;

    /// <summary>The target marker the player tapped last.</summary>
    public HeliGoalPoint goalPoint;
    public bool selected;

    protected internal override void Start() => Heli = this;

    /// <summary>The player's "go" on the helicopter.</summary>
    public void Select() => selected = true;

    /// <summary>Flies to the tapped target marker.</summary>
    public void ActivateWaypoint(HeliGoalPoint h) => goalPoint = h;
}
