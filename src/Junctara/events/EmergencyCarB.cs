namespace Junctara.Events;

/// <summary>The emergency vehicle's time budget.</summary>
public sealed class EmergencyCarB : Behaviour
{
    public float eTime;
    public bool timeSet;

    /// <summary>A spawn point's fixed limit replaces the budget from the route; 1 s or less means none.</summary>
    public void SetTime(float t)
    {
        if (t <= 1f) return;
        eTime = t;
        timeSet = true;
    }
}
