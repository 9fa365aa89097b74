namespace Junctara.Platform.UI;

/// <summary>An on/off switch; a click flips it. In a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable
{
    public bool isOn;
    public UIEvent<bool> onValueChanged = new();
    /// <summary>The check mark, drawn only while on.</summary>
    public Graphic graphic;
    public ToggleGroup group;

    /// <summary>Switches the toggle, telling the handlers when the state changed and <paramref name="notify"/> is set.</summary>
    public void Set(bool value, bool notify = true)
    {
        if (isOn == value) return;
        isOn = value;
        RefreshVisuals();
        if (value && group != null) group.TurnOffOthers(this);
        if (notify) onValueChanged.Invoke(value);
    }

    internal override void Click()
    {
        if (isOn && group != null && !group.allowSwitchOff) return;
        Set(!isOn);
    }

    internal override void RefreshVisuals()
    {
        base.RefreshVisuals();
        if (graphic != null) graphic.hiddenByToggle = !isOn;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        onValueChanged = onValueChanged.Copy();
    }
}
