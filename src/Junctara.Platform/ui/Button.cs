namespace Junctara.Platform.UI;

/// <summary>Calls its handlers when a press that began on it ends on it.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick = new();

    internal override void Click() => onClick.Invoke();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        onClick = onClick.Copy();
    }
}
