/*
 * Adds to Selectable a click event that lasts as long as the button.
 */
namespace Junctara.Platform.UI;

public sealed class Button : Selectable
{
    public readonly UIEvent onClick = new();
}
