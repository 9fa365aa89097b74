/*
 * Holds a slider's range, value and change event; nothing here clamps the value.
 */
namespace Junctara.Platform.UI;

public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public float value;
    public readonly UIEvent<float> onValueChanged = new();
}
