namespace Junctara.Platform.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>May the toggle that is on be clicked off, leaving none on.</summary>
    public bool allowSwitchOff;

    internal void TurnOffOthers(Toggle on)
    {
        foreach (var s in Selectable.allSelectables.ToArray())
            if (s is Toggle t && t != on && t.group == this) t.Set(false);
    }
}
