/*
 * Holds an on/off state and the event for its changes.
 */
namespace Junctara.Platform.UI;

public sealed class Toggle : Selectable
{
    public bool isOn;
    public readonly UIEvent<bool> onValueChanged = new();
}
